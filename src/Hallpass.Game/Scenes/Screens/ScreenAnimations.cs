using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Scenes.Screens;

/// <summary>
/// The screens' animator: one short clip per trigger. End screens pop in (fade and a springy scale), the top
/// bar slides down at start, and the ready screen eases in when play continues. A mini-game may add states of its own.
/// </summary>
public static class ScreenAnimations
{
    /// <summary>Seconds from the "miniGameCompleted" trigger until the card starts to pop in.</summary>
    public const float CardAfter = 0.15f;
    /// <summary>Seconds from the trigger until the card is fully in: a prompt on top waits this long.</summary>
    public const float CardIn = CardAfter + 0.4f;

    public static Animator Attach(GameObject screens)
    {
        var c = new AnimatorController();
        c.AddState("idle", new AnimationClip("idle", 1f), loop: true);
        c.AddState("start", new AnimationClip("start", 0.45f)
            .Float<RectTransform>("TopBar", (rt, y) => rt.AnchoredPosition = new Vector2(0, y), Curve.Smooth((0f, 260f), (0.45f, 0f)))
            .Alpha("Ready", Curve.Linear((0f, 0f), (0.35f, 1f))));
        // One layer at a time: the mini-game's banner (finished by now) fades out, then the card pops in.
        c.AddState("miniGameCompleted", new AnimationClip("Completed", CardAfter + 0.4f)
            .Alpha("CompletedParts", Curve.Linear((0f, 1f), (CardAfter, 0f)))
            .Alpha("Completed", Curve.Linear((0f, 0f), (CardAfter, 0f), (CardAfter + 0.2f, 1f)))
            .LocalScale("Completed/Card", CurveMode.Smooth, (0f, new Vector3(0.6f, 0.6f, 1)), (CardAfter, new Vector3(0.6f, 0.6f, 1)),
                (CardAfter + 0.24f, new Vector3(1.06f, 1.06f, 1)), (CardAfter + 0.4f, Vector3.One)));
        c.AddState("miniGameFailed", Pop("Failed", 0.35f));
        c.AddState("watchAndGet", Pop("WatchAndGet", 0.4f));
        // Continue: the completed card fades away, then goes; the ready screen of the next level fades in.
        c.AddState("continue", new AnimationClip("continue", 0.3f)
            .Alpha("Completed", Curve.Linear((0f, 1f), (0.2f, 0f)))
            // The mini-game's own completion panel went when the card came; it is back to full once hidden, for next time.
            .Alpha("CompletedParts", Curve.Linear((0f, 0f), (0.21f, 0f), (0.24f, 1f)))
            .Alpha("Ready", Curve.Linear((0f, 0f), (0.3f, 1f)))
            .Event(0.2f, "MiniGameCompletedFalse"));
        foreach (var trigger in new[] { "start", "miniGameCompleted", "miniGameFailed", "watchAndGet", "continue" })
        {
            c.AddTransitionFromAny(trigger).OnTrigger(trigger);
            c.AddTransition(trigger, "idle").AfterExitTime();
        }
        return screens.AddComponent(new Animator(c));
    }

    static AnimationClip Pop(string panel, float length) => new AnimationClip(panel, length)
        .Alpha(panel, Curve.Linear((0f, 0f), (length * 0.5f, 1f)))
        .LocalScale(panel + "/Card", CurveMode.Smooth,
            (0f, new Vector3(0.6f, 0.6f, 1)), (length * 0.6f, new Vector3(1.06f, 1.06f, 1)), (length, Vector3.One));
}

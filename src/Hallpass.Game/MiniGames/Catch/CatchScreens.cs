using System.Numerics;
using Hallpass.Game.Input;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game.MiniGames.Catch;

/// <summary>
/// Catch's parts of the screens: on the ready screen the hint and a ghost of the joystick showing the drag; while
/// playing the bar of kids to catch at the top and the joystick near the bottom; the win banner. None of them
/// takes taps: the joystick reads the pointer wherever it is pressed.
/// </summary>
public static class CatchScreens
{
    /// <summary>
    /// Where the joystick's box sits, from the bottom of the screen (its centre is half a size higher), and its size
    /// (canvas units). It rests low in the middle, just over the banner, and is small enough that at its pressed
    /// scale it stays under the player's ring at the start spot in a portrait or a landscape window.
    /// </summary>
    public static readonly Vector2 JoystickHome = new(0, 156);
    public const float AreaSize = 340f, KnobSize = 152f;
    public const float RestScale = 0.75f;

    public sealed record Built(ProgressBars Bars, GameObject StickObject, JoystickController Joystick);

    public static Built Build(GameSceneContext ctx)
    {
        Ready(ctx.ReadyPanels[CatchModule.Number]);
        var built = Playing(ctx.PlayingPanels[CatchModule.Number]);
        ScreenParts.WinBanner(ctx.CompletedPanels[CatchModule.Number], "CatchBanner", "Got them all!", 92f, 780f);
        Failed(ctx.FailedPanels[CatchModule.Number]);
        return built;
    }

    static void Ready(RectTransform panel)
    {
        var hint = ScreenParts.ReadyHint(panel, "CatchHint", "Drag to run!", "Catch your classmates, dodge the teachers", titleSize: 100f,
            howToSize: 44f);
        // The title stands a little right, to make room for the joystick beside it.
        hint.Transform.Find("Title")!.GameObject.GetComponent<Label>()!.RectTransform.AnchoredPosition = new Vector2(60, 0);

        // A little joystick beside the title, its knob swinging to show the drag.
        var icon = Ui.Rect(hint, "JoystickIcon", Anchors.Center, new Vector2(130, 130), new Vector2(-335, 56));
        UiDecor.Circle(icon, "Area", Anchors.Center, 120, Palette.White.WithAlpha(0.6f));
        var knob = UiDecor.Circle(icon, "Knob", Anchors.Center, 62, Palette.Accent);
        UiDecor.Circle(knob, "Dot", Anchors.Center, 20, Palette.White);
        float r = 30f;
        var swing = new AnimationClip("joystickHint", 2.4f).LocalPosition("Knob", CurveMode.Smooth,
            (0f, Vector3.Zero), (0.5f, new Vector3(r, 0, 0)), (1.0f, Vector3.Zero), (1.2f, Vector3.Zero),
            (1.7f, new Vector3(0, r, 0)), (2.2f, Vector3.Zero), (2.4f, Vector3.Zero));
        icon.GameObject.AddComponent(new Animator(new AnimatorController().AddState("swing", swing, loop: true)));
    }

    /// <summary>Why the level was lost, over the failed card: a red pill with a whistle.</summary>
    static void Failed(RectTransform panel)
    {
        var holder = Ui.Rect(panel, "CaughtByTeacher", Anchors.Top, new Vector2(860, 150), new Vector2(0, -260));
        Ui.Group(holder);
        var pill = Ui.Panel(holder, "Pill", Anchors.Stretch, Vector2.Zero, Palette.Negative, 75);
        pill.RaycastTarget = false;
        var title = Ui.Label(pill, "Text", Anchors.Center, "A teacher caught you!", 68, Palette.White, bold: true);
        title.OutlineColor = Palette.Ink.WithAlpha(0.35f);
        title.OutlineWidth = 4;
        holder.GameObject.AddComponent(new Animator(ScreenParts.Pop("CaughtByTeacher", 0.3f)));
    }

    static Built Playing(RectTransform panel)
    {
        var bars = ProgressBars.Build(panel, "StudentsToCatch", Anchors.Top, new Vector2(0, -260), Palette.Accent);
        var holder = Ui.Rect(panel, "Joystick", Anchors.Bottom, new Vector2(AreaSize, AreaSize), JoystickHome);
        var area = Ui.Circle(holder, "Area", Anchors.Center, AreaSize, Palette.White.WithAlpha(0.45f));
        area.RaycastTarget = false;
        area.Transform.LocalScale = new Vector3(RestScale, RestScale, 1);
        var ring = Ui.Circle(area, "Ring", Anchors.Center, AreaSize * 0.62f, Palette.Ink.WithAlpha(0.12f));
        ring.RaycastTarget = false;
        var knob = Ui.Circle(holder, "Knob", Anchors.Center, KnobSize, Palette.Accent.WithAlpha(0.9f));
        knob.RaycastTarget = false;
        knob.Transform.LocalScale = new Vector3(RestScale, RestScale, 1);
        Ui.Circle(knob, "Dot", Anchors.Center, KnobSize * 0.3f, Palette.White).RaycastTarget = false;
        var joystick = area.GameObject.AddComponent(new JoystickController { KnobObject = knob.GameObject });
        return new Built(bars, holder.GameObject, joystick);
    }
}

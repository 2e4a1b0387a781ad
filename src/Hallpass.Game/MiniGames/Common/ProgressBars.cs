using System.Numerics;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game.MiniGames.Common;

/// <summary>
/// A mini-game's progress bar: four alternative bars of 2, 3, 4 and 5 steps, of which the level shows the one
/// that matches its count. Each step is a slot with a mark; a finished step shows the next mark in every bar
/// and fires that mark's trigger "anim" (a springy pop).
/// </summary>
public sealed class ProgressBars
{
    public const int FewestSteps = 2, MostSteps = 5;

    /// <summary>The bars for 2, 3, 4 and 5 steps, in that order.</summary>
    public GameObject[] Bars { get; } = new GameObject[MostSteps - FewestSteps + 1];

    /// <summary>The marks of each bar, step by step (index 0 is the bar of 2 steps).</summary>
    public GameObject?[][] Marks { get; } = new GameObject?[MostSteps - FewestSteps + 1][];

    /// <summary>The index of the bar that a count of <paramref name="steps"/> shows; any count but 2, 3 and 4 shows the longest.</summary>
    public static int IndexFor(int steps) => steps >= FewestSteps && steps < MostSteps ? steps - FewestSteps : MostSteps - FewestSteps;

    /// <summary>Hides every bar of <paramref name="bars"/> but the one for <paramref name="steps"/>.</summary>
    public static void Show(IReadOnlyList<GameObject?> bars, int steps)
    {
        foreach (var b in bars) b?.SetActive(false);
        if (IndexFor(steps) < bars.Count) bars[IndexFor(steps)]?.SetActive(true);
    }

    public GameObject Bar(int steps) => Bars[Math.Clamp(steps, FewestSteps, MostSteps) - FewestSteps];
    public GameObject?[] MarksOf(int steps) => Marks[Math.Clamp(steps, FewestSteps, MostSteps) - FewestSteps];

    const float Slot = 116f, Dot = 92f, Pad = 34f;

    static readonly Lazy<AnimatorController> MarkAnimation = new(() =>
    {
        var c = new AnimatorController();
        c.AddState("idle", null);
        c.AddState("anim", new AnimationClip("markPop", 0.3f)
            .LocalScale("", CurveMode.Smooth, (0f, new Vector3(0.2f, 0.2f, 1)), (0.18f, new Vector3(1.25f, 1.25f, 1)), (0.3f, Vector3.One)));
        c.AddTransitionFromAny("anim").OnTrigger("anim");
        return c;
    });

    /// <summary>Builds the four bars centred at <paramref name="position"/> under <paramref name="parent"/>, all hidden.</summary>
    public static ProgressBars Build(UiParent parent, string name, Anchors anchors, Vector2 position, Color markColor, string markText = "\u2713")
    {
        var set = new ProgressBars();
        for (int steps = FewestSteps; steps <= MostSteps; steps++)
        {
            float width = steps * Slot + Pad;
            var back = UiDecor.Panel(parent, name + steps, anchors, new Vector2(width, Slot + 18), Palette.PanelShade, (Slot + 18) / 2, position);
            var list = new GameObject?[steps];
            for (int i = 0; i < steps; i++)
            {
                var at = new Vector2(-width / 2 + Pad / 2 + Slot * (i + 0.5f), 0);
                var hole = UiDecor.Circle(back, "Slot" + i, Anchors.Center, Dot, Palette.White.WithAlpha(0.3f), at);
                var mark = UiDecor.Circle(hole, "Mark", Anchors.Center, Dot, markColor);
                Ui.Label(mark, "Tick", Anchors.Center, markText, Dot * 0.62f, Palette.White, bold: true);
                mark.GameObject.AddComponent(new Animator(MarkAnimation.Value));
                mark.GameObject.SetActive(false);
                list[i] = mark.GameObject;
            }
            back.GameObject.SetActive(false);
            set.Bars[steps - FewestSteps] = back.GameObject;
            set.Marks[steps - FewestSteps] = list;
        }
        return set;
    }
}

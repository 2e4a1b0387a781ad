using System.Numerics;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game.MiniGames.Common;

/// <summary>
/// Interface parts the mini-games' screens share: the ready hint, the counter pill, the win banner and the
/// pop-in of hints and counters. None of them takes taps, so every tap reaches the game.
/// </summary>
public static class ScreenParts
{
    /// <summary>The ready screen's hint: a big outlined title and the first move in a pill under it, popping in.</summary>
    public static RectTransform ReadyHint(RectTransform panel, string name, string title, string howTo, float titleSize = 96f,
        float howToSize = 50f, float y = -250f)
    {
        var hint = Ui.Rect(panel, name, Anchors.Top, new Vector2(1000, 240), new Vector2(0, y));
        Ui.Group(hint);
        var heading = Ui.Label(hint, "Title", Anchors.Top, title, titleSize, Palette.White, bold: true);
        heading.OutlineColor = Palette.Ink;
        heading.OutlineWidth = 8;
        // A line too long for the widest pill is set smaller, so that it stays inside the pill and the screen.
        const float widest = 1000, margin = 110;
        float measured = UiFont.Measure(howTo, howToSize, true).X;
        if (measured + margin > widest) howToSize *= (widest - margin) / measured;
        float width = MathF.Min(widest, MathF.Ceiling(UiFont.Measure(howTo, howToSize, true).X) + margin);
        var pill = UiDecor.Panel(hint, "HowTo", Anchors.Top, new Vector2(width, 96), Palette.PanelShade, 48, new Vector2(0, -titleSize * 1.35f));
        Ui.Label(pill, "Text", Anchors.Center, howTo, howToSize, Palette.White, bold: true);
        hint.GameObject.AddComponent(new Animator(Pop(name, 0.3f)));
        return hint;
    }

    /// <summary>
    /// The playing overlay's counter: a pill with an icon on its left (drawn by <paramref name="icon"/> into the
    /// given holder) and the count beside it, popping in when it appears; <paramref name="y"/> is its offset from the
    /// top (a second counter stands under the first).
    /// </summary>
    public static CounterPill CounterPill(RectTransform panel, string name, float width, Action<RectTransform> icon, string firstText,
        Func<int, int, string> format, bool popsOnRise, float textWidth, float textOffset, float fontSize = 66f, float y = -250f)
    {
        var holder = Ui.Rect(panel, name, Anchors.Top, new Vector2(width, 120), new Vector2(0, y));
        Ui.Group(holder);
        var pill = UiDecor.Panel(holder, "Pill", Anchors.Stretch, Vector2.Zero, Palette.PanelShade, 60);
        icon(pill.RectTransform);
        var count = Ui.Label(pill, "Count", Anchors.Center, firstText, fontSize, Palette.White, new Vector2(textWidth, 110), new Vector2(textOffset, 0), bold: true);
        var counter = holder.GameObject.AddComponent(new CounterPill { CountText = count, PopTarget = pill.Transform, Format = format, PopsOnRise = popsOnRise });
        holder.GameObject.AddComponent(new Animator(Pop(name, 0.25f)));
        return counter;
    }

    /// <summary>The green win banner with three stars that springs in each time the completion panel shows.</summary>
    public static RectTransform WinBanner(RectTransform panel, string name, string text, float fontSize = 96f, float width = 760f)
    {
        var banner = Ui.Rect(panel, name, Anchors.Top, new Vector2(width + 60, 300), new Vector2(0, -240));
        Ui.Group(banner);
        var card = UiDecor.Panel(banner, "Card", Anchors.Bottom, new Vector2(width, 170), Palette.Positive, 85, Vector2.Zero);
        Ui.Label(card, "Text", Anchors.Center, text, fontSize, Palette.White, bold: true);
        for (int i = 0; i < 3; i++)
        {
            var star = Ui.Label(banner, "Star" + i, Anchors.Top, "\u2605", i == 1 ? 150 : 110, Palette.Gold,
                position: new Vector2((i - 1) * 170, i == 1 ? 20 : -10), bold: true);
            star.OutlineColor = Palette.GoldDark;
            star.OutlineWidth = 6;
        }
        var clip = new AnimationClip(name, 0.75f)
            .Alpha("", Curve.Linear((0f, 0f), (0.15f, 1f)))
            .LocalScale("", CurveMode.Smooth, (0f, new Vector3(0.4f, 0.4f, 1)), (0.25f, new Vector3(1.12f, 1.12f, 1)), (0.45f, Vector3.One));
        for (int i = 0; i < 3; i++)
        {
            float d = 0.15f + i * 0.1f;
            clip.LocalScale("Star" + i, CurveMode.Smooth, (0f, new Vector3(0.01f, 0.01f, 1)), (d, new Vector3(0.01f, 0.01f, 1)),
                (d + 0.14f, new Vector3(1.3f, 1.3f, 1)), (d + 0.26f, Vector3.One));
        }
        banner.GameObject.AddComponent(new Animator(Once(clip)));
        return banner;
    }

    /// <summary>
    /// Why a level was lost, in a red band of its own right above the failed card (the card is 760 high about the
    /// screen's centre), so nothing of the set behind competes with it. Pops in with the failed screen.
    /// </summary>
    public static RectTransform FailReason(RectTransform panel, string name, string text)
    {
        var band = Ui.Rect(panel, name, Anchors.Center, new Vector2(800, 130), new Vector2(0, 470));
        Ui.Group(band);
        var face = UiDecor.Panel(band, "Band", Anchors.Stretch, Vector2.Zero, Palette.Negative, 65);
        Ui.Label(face, "Text", Anchors.Center, text, 58, Palette.White, bold: true);
        band.GameObject.AddComponent(new Animator(Pop(name, 0.3f)));
        return band;
    }

    /// <summary>A fade and a springy scale, played every time the part is shown.</summary>
    public static AnimatorController Pop(string name, float length) => Once(new AnimationClip(name, length + 0.1f)
        .Alpha("", Curve.Linear((0f, 0f), (length * 0.6f, 1f)))
        .LocalScale("", CurveMode.Smooth, (0f, new Vector3(0.7f, 0.7f, 1)), (length * 0.65f, new Vector3(1.06f, 1.06f, 1)), (length, Vector3.One)));

    // A part that is shown again restarts its animator in the default state, so the first state plays on every
    // appearance; the clip runs a little past its last key so that it ends exactly at rest.
    public static AnimatorController Once(AnimationClip clip)
    {
        var c = new AnimatorController().AddState("appear", clip).AddState("shown", null);
        c.AddTransition("appear", "shown").AfterExitTime();
        return c;
    }
}

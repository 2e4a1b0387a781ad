using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>Interface parts the mini-games' screens share: the win banner and the pop-in of hints and counters.</summary>
public static class ScreenParts
{
    /// <summary>The green win banner with three stars that springs in each time the completion panel shows.</summary>
    public static RectTransform winBanner(RectTransform panel, string name, string text, float fontSize = 96f, float width = 760f)
    {
        var banner = Ui.Rect(panel, name, Anchors.Top, new Vector2(width + 60, 300), new Vector2(0, -240));
        Ui.Group(banner);
        var card = Ui.Panel(banner, "Card", Anchors.Bottom, new Vector2(width, 170), Palette.Positive, 85, Vector2.Zero);
        card.RaycastTarget = false;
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
        banner.GameObject.AddComponent(new Animator(once(clip)));
        return banner;
    }

    /// <summary>
    /// Why a level was lost, in a red band of its own right above the failed card (the card is 760 high about the
    /// screen's centre), so nothing of the set behind competes with it. Pops in with the failed screen.
    /// </summary>
    public static RectTransform failReason(RectTransform panel, string name, string text)
    {
        var band = Ui.Rect(panel, name, Anchors.Center, new Vector2(800, 130), new Vector2(0, 470));
        Ui.Group(band);
        var face = Ui.Panel(band, "Band", Anchors.Stretch, Vector2.Zero, Palette.Negative, 65);
        face.RaycastTarget = false;
        Ui.Label(face, "Text", Anchors.Center, text, 58, Palette.White, bold: true);
        band.GameObject.AddComponent(new Animator(pop(name, 0.3f)));
        return band;
    }

    /// <summary>A fade and a springy scale, played every time the part is shown.</summary>
    public static AnimatorController pop(string name, float length) => once(new AnimationClip(name, length + 0.1f)
        .Alpha("", Curve.Linear((0f, 0f), (length * 0.6f, 1f)))
        .LocalScale("", CurveMode.Smooth, (0f, new Vector3(0.7f, 0.7f, 1)), (length * 0.65f, new Vector3(1.06f, 1.06f, 1)), (length, Vector3.One)));

    // A part that is shown again restarts its animator in the default state, so the first state plays on every
    // appearance; the clip runs a little past its last key so that it ends exactly at rest.
    public static AnimatorController once(AnimationClip clip)
    {
        var c = new AnimatorController().AddState("appear", clip).AddState("shown", null);
        c.AddTransition("appear", "shown").AfterExitTime();
        return c;
    }
}

using System.Numerics;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Scenes.Screens;

/// <summary>The game's look for interface parts: cards, big buttons, pills and badges in one style.</summary>
public static class UiKit
{
    public const float ButtonHeight = 170f;
    public const float TitleSize = 92f;
    public const float BodySize = 60f;

    /// <summary>A full-screen dimming layer that also catches taps, so nothing behind a card is pressed.</summary>
    public static Image Shade(UiParent parent, string name = "Shade")
    {
        var shade = Ui.Image(parent, name, Anchors.Stretch, Vector2.Zero, Palette.PanelShade);
        return shade;
    }

    /// <summary>
    /// The shade behind a dialog that opens over another card: darker than a card's own, so the card under it
    /// reads as set aside, and like it, it takes every tap meant for what is under it.
    /// </summary>
    public static Image DialogShade(UiParent parent) => Ui.Image(parent, "Shade", Anchors.Stretch, Vector2.Zero, Palette.DialogShade);

    /// <summary>A white rounded card with a soft darker rim below it.</summary>
    public static Image Card(UiParent parent, string name, Vector2 size, Vector2 position = default)
    {
        var root = Ui.Rect(parent, name, Anchors.Center, size, position);
        Ui.Panel(root, "Rim", Anchors.Stretch, Vector2.Zero, Palette.CardRim, 56f).RectTransform.AnchoredPosition = new Vector2(0, -14);
        var face = Ui.Panel(root, "Face", Anchors.Stretch, Vector2.Zero, Palette.PanelLight, 56f);
        return face;
    }

    public static Label Title(UiParent parent, string name, string text, float y, Color? color = null, float size = TitleSize) =>
        Ui.Label(parent, name, Anchors.Top, text, size, color ?? Palette.Ink, position: new Vector2(0, y), bold: true);

    /// <summary>A big rounded button with a darker lip, a bold caption and optional icon text to its left.</summary>
    /// <summary>How far a big button's darker lip shows under its face.</summary>
    public const float LipDrop = 12f;

    public static Button BigButton(UiParent parent, string name, string text, Color color, Color lip, Action onClick,
        Vector2 size, Vector2 position, Anchors? anchors = null, float fontSize = 66f)
    {
        var holder = Ui.Rect(parent, name + "Holder", anchors ?? Anchors.Center, size, position);
        Ui.Panel(holder, "Lip", Anchors.Stretch, Vector2.Zero, lip, size.Y / 2.4f).RectTransform.AnchoredPosition = new Vector2(0, -LipDrop);
        var button = Ui.Button(holder, name, Anchors.Stretch, Vector2.Zero, color, text, onClick, fontSize: fontSize, cornerRadius: size.Y / 2.4f);
        var caption = button.GameObject.Transform.Find("Label")?.GameObject.GetComponent<Label>();
        if (caption != null) caption.OutlineColor = Color.Clear;
        return button;
    }

    public static Button AccentButton(UiParent parent, string name, string text, Action onClick, Vector2 position, float width = 600f) =>
        BigButton(parent, name, text, Palette.Accent, Palette.AccentDark, onClick, new Vector2(width, ButtonHeight), position);

    public static Button VideoButton(UiParent parent, string name, string text, Action onClick, Vector2 position, float width = 600f)
    {
        var b = BigButton(parent, name, "    " + text, Palette.Video, Palette.VideoDark, onClick, new Vector2(width, ButtonHeight), position);
        PlayIcon(b, new Vector2(-width / 2 + 90, 0), 70);
        return b;
    }

    /// <summary>A "play video" badge: a white circle with a triangle-ish mark.</summary>
    public static void PlayIcon(UiParent parent, Vector2 position, float size)
    {
        var disc = UiDecor.Circle(parent, "PlayIcon", Anchors.Center, size, Palette.White, position);
        var tri = Ui.Label(disc, "Mark", Anchors.Center, "\u25B6", size * 0.62f, Palette.Video, position: new Vector2(size * 0.04f, 0), bold: true);
    }

    /// <summary>
    /// The grey cover shown over a video button while no video is ready. It takes the tap itself (so the video
    /// button underneath is not pressed) and explains why, through <paramref name="onTap"/>.
    /// </summary>
    public static GameObject NoVideoMarker(Button videoButton, Action? onTap = null)
    {
        // The cover reaches down over the button's lip too, in a grey lip of its own: no purple shows under it.
        float radius = ButtonHeight / 2.4f;
        var cover = Ui.Button(videoButton, "NoVideo", Anchors.Stretch, Vector2.Zero, Palette.DisabledDark, null, onTap, cornerRadius: radius);
        cover.RectTransform.SizeDelta = new Vector2(0, LipDrop);
        cover.RectTransform.AnchoredPosition = new Vector2(0, -LipDrop / 2);
        var face = UiDecor.Panel(cover, "Face", Anchors.Stretch, Vector2.Zero, Palette.Disabled, radius);
        face.RectTransform.SizeDelta = new Vector2(0, -LipDrop);
        face.RectTransform.AnchoredPosition = new Vector2(0, LipDrop / 2);
        Ui.Label(cover, "Text", Anchors.Center, "No video yet", 50, Palette.White, position: new Vector2(0, LipDrop / 2), bold: true);
        return cover.GameObject;
    }

    /// <summary>A coin: gold disc with a lighter face.</summary>
    public static Image Coin(UiParent parent, string name, float size, Vector2 position, Anchors? anchors = null)
    {
        var coin = UiDecor.Circle(parent, name, anchors ?? Anchors.Center, size, Palette.GoldDark, position);
        var face = UiDecor.Circle(coin, "Face", Anchors.Center, size * 0.78f, Palette.Gold);
        Ui.Label(face, "Mark", Anchors.Center, "$", size * 0.5f, Palette.GoldDark, bold: true);
        return coin;
    }

    public static Button TextButton(UiParent parent, string name, string text, Action onClick, Vector2 position, Color? color = null)
    {
        var b = Ui.Button(parent, name, Anchors.Center, new Vector2(420, 120), Color.Clear, text, onClick, position, fontSize: 54,
            textColor: color ?? Palette.InkSoft);
        return b;
    }
}

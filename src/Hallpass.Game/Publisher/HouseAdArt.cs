using System.Numerics;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Game.Scenes.Screens;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Publisher;

/// <summary>
/// The pieces of our own ads, drawn from shapes in the game's palette: the "house ad" tag, the poster card with
/// its little school, and the round close button. Nothing here draws from the random generator.
/// </summary>
public static class HouseAdArt
{
    public const float CloseButtonSize = 130f;

    public static Image Tag(UiParent parent, string text, Vector2 position, Anchors? anchors = null, float fontSize = 40f)
    {
        var size = UiFont.Measure(text, fontSize, bold: true);
        var tag = UiDecor.Panel(parent, "Tag", anchors ?? Anchors.Top, new Vector2(size.X + 64, fontSize + 36), Palette.Gold, (fontSize + 36) / 2, position);
        Ui.Label(tag, "Text", Anchors.Center, text, fontSize, Palette.Ink, bold: true);
        return tag;
    }

    /// <summary>
    /// A white poster card: tag, title, school picture and tagline. The card itself is a button (a tap on the ad),
    /// returned so the caller can wire it.
    /// </summary>
    public static Button Poster(UiParent parent, string name, Vector2 size, Vector2 position, string tagline)
    {
        var face = UiKit.Card(parent, name, size, position);
        var button = face.GameObject.AddComponent<Button>();
        button.PressedScale = 0.98f;
        Tag(face, "HOUSE AD", new Vector2(0, -60));
        UiKit.Title(face, "Title", GameInfo.Name, -150, Palette.Ink, 140);
        School(face, new Vector2(0, size.Y / 2 - 575));
        var line = Ui.Label(face, "Tagline", Anchors.Top, tagline, 56, Palette.Ink, position: new Vector2(0, -835), bold: true);
        return button;
    }

    /// <summary>A little school: building, tower with a clock, flag, windows, door, lawn and sun (about 600 × 460).</summary>
    public static RectTransform School(UiParent parent, Vector2 position)
    {
        var art = Ui.Rect(parent, "School", Anchors.Center, new Vector2(600, 460), position);
        void Part(string n, Vector2 s, Vector2 p, Color c, float r = 14f) =>
            UiDecor.Panel(art, n, Anchors.Center, s, c, r, p);
        void Disc(string n, float d, Vector2 p, Color c) => UiDecor.Circle(art, n, Anchors.Center, d, c, p);

        Disc("Sun", 96, new Vector2(-230, 180), Palette.Gold);
        Disc("Cloud1", 70, new Vector2(150, 206), Palette.Wall);
        Disc("Cloud2", 90, new Vector2(196, 216), Palette.Wall);
        Disc("Cloud3", 64, new Vector2(242, 204), Palette.Wall);
        Part("Lawn", new Vector2(600, 60), new Vector2(0, -200), Palette.Grass, 30);
        Part("Building", new Vector2(440, 260), new Vector2(0, -60), Palette.Red, 20);
        Part("Roof", new Vector2(480, 44), new Vector2(0, 80), Palette.WoodDark, 18);
        Part("Tower", new Vector2(160, 120), new Vector2(0, 150), Palette.Red, 16);
        Part("TowerRoof", new Vector2(190, 36), new Vector2(0, 222), Palette.WoodDark, 16);
        Part("Pole", new Vector2(8, 56), new Vector2(205, 128), Palette.Dark, 4);
        Part("Flag", new Vector2(48, 30), new Vector2(229, 141), Palette.Blue, 6);
        Disc("Clock", 86, new Vector2(0, 148), Palette.White);
        Part("HandUp", new Vector2(8, 30), new Vector2(0, 160), Palette.Ink, 4);
        Part("HandSide", new Vector2(24, 8), new Vector2(10, 148), Palette.Ink, 4);
        foreach (var (x, y) in new[] { (-150f, 0f), (-50f, 0f), (50f, 0f), (150f, 0f), (-150f, -110f), (150f, -110f) })
            Part("Window", new Vector2(76, 66), new Vector2(x, y), Palette.Yellow, 12);
        Part("Door", new Vector2(100, 124), new Vector2(0, -128), Palette.Wood, 14);
        Disc("Knob", 14, new Vector2(30, -128), Palette.GoldDark);
        return art;
    }

    /// <summary>A round dark close button with an X; returns the button (its holder is the button's own object).</summary>
    public static Button CloseButton(UiParent parent, string name, Action onClick, Vector2 position, Anchors? anchors = null)
    {
        var b = Ui.Button(parent, name, anchors ?? Anchors.TopRight, new Vector2(CloseButtonSize), Palette.Dark.WithAlpha(0.6f), null, onClick,
            position, cornerRadius: CloseButtonSize / 2);
        ((Image)b.TargetGraphic!).Shape = ImageShape.Circle;
        Ui.Label(b, "X", Anchors.Center, "X", 66, Palette.White, bold: true);
        return b;
    }
}

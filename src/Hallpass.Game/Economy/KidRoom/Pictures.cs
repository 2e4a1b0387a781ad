using System.Numerics;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Economy.KidRoom;

/// <summary>
/// Drawing helpers for the item pictures on the screens: flat shapes in a 200 × 200 box around the centre
/// (y up), none of which takes taps, so a picture never stands between a finger and its button.
/// </summary>
public static class Pictures
{
    /// <summary>A picture's box: an empty rectangle of 200 × 200 units at the parent's centre.</summary>
    public static RectTransform Frame(UiParent parent, string name)
    {
        var rt = Ui.Rect(parent, name, Anchors.Center, new Vector2(200, 200));
        return rt;
    }

    public static Image Rect(UiParent p, float x, float y, float w, float h, Color c, float radius = 0, float degrees = 0)
    {
        var img = radius > 0
            ? UiDecor.Panel(p, "Part", Anchors.Center, new Vector2(w, h), c, radius, new Vector2(x, y))
            : UiDecor.Image(p, "Part", Anchors.Center, new Vector2(w, h), c, new Vector2(x, y));
        if (degrees != 0) img.Transform.LocalRotation = MathX.FromEulerDegrees(0, 0, degrees);
        return img;
    }

    public static Image Circle(UiParent p, float x, float y, float d, Color c)
    {
        var img = UiDecor.Circle(p, "Part", Anchors.Center, d, c, new Vector2(x, y));
        return img;
    }

    public static Image Oval(UiParent p, float x, float y, float w, float h, Color c)
    {
        var img = UiDecor.Image(p, "Part", Anchors.Center, new Vector2(w, h), c, new Vector2(x, y));
        img.Shape = ImageShape.Circle;
        return img;
    }

    public static Label Text(UiParent p, float x, float y, string s, float size, Color c)
    {
        var l = Ui.Label(p, "Text", Anchors.Center, s, size, c, position: new Vector2(x, y), bold: true);
        return l;
    }
}

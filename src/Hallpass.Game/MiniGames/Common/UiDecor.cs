using System.Numerics;
using Hallpass.Game.Scenes.Screens;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.MiniGames.Common;

/// <summary>
/// The interface builder for parts that only show: panels, images and circles made here take no taps unless
/// asked (<c>takesTaps</c>), so a tap on a hint, a counter or a badge reaches the game or the button behind it.
/// Buttons, and layers that must catch taps (a dimming shade), come from <see cref="Ui"/> and <see cref="UiKit"/>.
/// </summary>
public static class UiDecor
{
    public static Image Panel(UiParent parent, string name, Anchors anchors, Vector2 size, Color color, float cornerRadius = 32f,
        Vector2 position = default, bool takesTaps = false) =>
        Quiet(Ui.Panel(parent, name, anchors, size, color, cornerRadius, position), takesTaps);

    public static Image Image(UiParent parent, string name, Anchors anchors, Vector2 size, Color color, Vector2 position = default,
        bool takesTaps = false) =>
        Quiet(Ui.Image(parent, name, anchors, size, color, position), takesTaps);

    public static Image Circle(UiParent parent, string name, Anchors anchors, float diameter, Color color, Vector2 position = default,
        bool takesTaps = false) =>
        Quiet(Ui.Circle(parent, name, anchors, diameter, color, position), takesTaps);

    public static Image RadialFill(UiParent parent, string name, Anchors anchors, float diameter, Color color, float amount = 1f,
        Vector2 position = default, bool takesTaps = false) =>
        Quiet(Ui.RadialFill(parent, name, anchors, diameter, color, amount, position), takesTaps);

    static Image Quiet(Image image, bool takesTaps)
    {
        image.RaycastTarget = takesTaps;
        return image;
    }
}

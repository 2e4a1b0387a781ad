using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Flow.Autoplay;

/// <summary>Presses the screens' buttons the way a finger does: a tap at the button's middle through the pointer script.</summary>
public sealed class ScreenPresser(Runtime runtime)
{
    /// <summary>A short human pause after each press, before the next look at the screen.</summary>
    public float ButtonPause { get; set; }
    /// <summary>Seconds left of the pause after the last press.</summary>
    public float Pause { get; set; }

    /// <summary>Taps the centre of the visible, interactable button of that name under <paramref name="root"/>.</summary>
    public bool PressIn(GameObject root, string buttonName)
    {
        var button = AutoplayScreens.FindButton(root, buttonName);
        if (button == null) return false;
        Press(button);
        return true;
    }

    public void Press(Button button)
    {
        runtime.UI.UpdateLayout();
        var rect = button.RectTransform.ScreenRect;
        runtime.PointerScript.Tap(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        Pause = ButtonPause;
    }
}

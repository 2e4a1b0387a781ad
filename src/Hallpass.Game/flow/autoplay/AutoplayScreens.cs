using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>What the autoplay driver reads off the screen: buttons on show, and panels that cover the game.</summary>
public static class AutoplayScreens
{
    /// <summary>The visible, interactable button named <paramref name="name"/> under <paramref name="root"/>.</summary>
    public static Button? findButton(GameObject root, string name)
    {
        if (!root.ActiveInHierarchy) return null;
        foreach (var b in root.GetComponentsInChildren<Button>())
            if (b.GameObject.Name == name && b.IsInteractable && b.GameObject.ActiveInHierarchy) return b;
        return null;
    }

    /// <summary>An ad card covers the screen; <paramref name="close"/> is its close button once a player could press it.</summary>
    public static bool adOnScreen(Runtime runtime, out Button? close)
    {
        close = null;
        var showing = runtime.Services.Ads.Showing;
        if (showing == null) return false;
        foreach (var canvas in runtime.UI.Canvases)
        {
            var b = findButton(canvas.GameObject, "AdCloseButton");
            if (b != null) { close = b; break; }
        }
        return true;
    }
}

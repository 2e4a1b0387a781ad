using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Flow.Autoplay;

/// <summary>What the autoplay driver reads off the screen: buttons on show, and panels that cover the game.</summary>
public static class AutoplayScreens
{
    /// <summary>The visible, interactable button named <paramref name="name"/> under <paramref name="root"/>.</summary>
    public static Button? FindButton(GameObject root, string name)
    {
        if (!root.ActiveInHierarchy) return null;
        return FindIn(root, name);
    }

    // Depth first, an object's own buttons before its children's, inactive subtrees skipped: the order of
    // GetComponentsInChildren, without building the array on every frame a screen is looked at.
    static Button? FindIn(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy) return null;
        if (go.Name == name)
        {
            var comps = go.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Button { IsDestroyed: false } b && b.IsInteractable) return b;
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (FindIn(children[i].GameObject, name) is { } found) return found;
        return null;
    }

    /// <summary>An ad card covers the screen; <paramref name="close"/> is its close button once a player could press it.</summary>
    public static bool AdOnScreen(Runtime runtime, out Button? close)
    {
        close = null;
        var showing = runtime.Services.Ads.Showing;
        if (showing == null) return false;
        foreach (var canvas in runtime.UI.Canvases)
        {
            var b = FindButton(canvas.GameObject, "AdCloseButton");
            if (b != null) { close = b; break; }
        }
        return true;
    }
}

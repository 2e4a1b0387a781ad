using Hallpass.Game.Feedback;
using Hallpass.Platform;
using Hallpass.Platform.Services;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Flow.Screens;

/// <summary>Panels that open at once but are seen later, so that one layer shows at a time.</summary>
public static class PanelFade
{
    /// <summary>A panel that is open but fades in only after <paramref name="seconds"/>; it takes no taps before.</summary>
    public static void ShowAfter(Runtime runtime, GameObject panel, float seconds)
    {
        var group = panel.GetComponent<CanvasGroup>();
        if (group == null) return;
        group.Alpha = 0;
        group.Interactable = false;
        runtime.Tweens.Alpha(group, 1f, 0.2f).SetDelay(seconds).SetLink(panel)
            .OnStart(() => GameSound.Play(SoundEffect.Pop))
            .OnComplete(() => group.Interactable = true);
    }
}

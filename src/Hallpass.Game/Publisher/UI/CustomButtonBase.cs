using Hallpass.Platform;
using Hallpass.Platform.Tweening;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Publisher.UI;

/// <summary>
/// A button that pulses when pressed: it grows to 1.1 times its size in 0.1 s and shrinks back in 0.12 s, and takes
/// no presses until the pulse is over.
/// </summary>
public class CustomButtonBase : Behaviour
{
    /// <summary>The button widget on the same object; taken when enabled.</summary>
    public Button? Button { get; set; }
    /// <summary>For <see cref="CustomActionButton"/>: run the action 0.15 s after the press instead of at once.</summary>
    public bool Delayed { get; set; }

    protected override void OnEnable() => Button = GetComponent<Button>();

    protected override void OnDisable() => Button?.OnClick.RemoveAllListeners();

    public virtual void OnButtonPressed()
    {
        if (Button == null) return;
        OnClickButtonAnimation(Button.Transform, Button.Transform.LocalScale.X);
    }

    public void OnClickButtonAnimation(Transform t, float defaultScale)
    {
        var b = Button;
        if (b != null) b.Interactable = false;
        var tweens = Runtime.Tweens;
        tweens.Scale(t, defaultScale * 1.1f, 0.1f).SetEase(Ease.Linear).OnComplete(() =>
            tweens.Scale(t, defaultScale, 0.12f).SetEase(Ease.Linear).OnComplete(() =>
            {
                if (b != null) b.Interactable = true;
            }));
    }
}

using Hallpass.Platform.UI;

namespace Hallpass.Game.Publisher.UI;

/// <summary>A pulsing button that runs its <see cref="Action"/> listeners when pressed, at once or 0.15 s later.</summary>
public class CustomActionButton : CustomButtonBase
{
    public const float ActionDelay = 0.15f;

    /// <summary>What a press does (listeners without arguments, wired in set-up).</summary>
    public UiEvent Action { get; } = new();

    // Disabling removes every click listener (the base step), so enabling again leaves exactly one.
    protected override void OnEnable()
    {
        base.OnEnable();
        Button?.OnClick.AddListener(OnButtonPressed);
    }

    public override void OnButtonPressed()
    {
        base.OnButtonPressed();
        if (Delayed) Invoke(DelayedAction, ActionDelay);
        else Action.Invoke();
    }

    public void DelayedAction() => Action.Invoke();
}

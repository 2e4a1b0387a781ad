namespace Hallpass.Platform.UI;

/// <summary>
/// A pressable element: <see cref="OnClick"/> fires when the pointer is released over it after going down on it,
/// while it is interactable (its own flag and every <see cref="CanvasGroup"/> above). While held it tints its
/// target graphic and shrinks a little about its pivot; when not interactable it shows the disabled tint. The
/// look is visual only: it touches neither the graphic's colour nor the Transform's scale, so tweens stay free.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    Graphic? targetGraphic;
    Color tint = Color.White;
    float scale = 1f;
    bool shown;

    public UiEvent OnClick { get; } = new();
    public bool Interactable { get; set; } = true;
    /// <summary>Esc presses this button while it can be reached (Back, Close, No thanks).</summary>
    public bool IsCancel { get; set; }
    /// <summary>
    /// Where the keys' focus starts while this button can be reached and none other is in focus, so that Enter
    /// presses it: a card's main way on (Continue, Try again), never a paid or video offer beside it.
    /// </summary>
    public bool IsDefault { get; set; }

    public Color NormalTint { get; set; } = Color.White;
    public Color PressedTint { get; set; } = new(0.82f, 0.82f, 0.82f);
    public Color DisabledTint { get; set; } = new(0.72f, 0.72f, 0.72f, 0.6f);
    /// <summary>Scale about the pivot while pressed.</summary>
    public float PressedScale { get; set; } = 0.94f;
    /// <summary>Seconds a change of look takes.</summary>
    public float TransitionTime { get; set; } = 0.08f;

    /// <summary>The graphic that takes the tint; the one on the button's own object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ?? RectTransform.Graphic;
        set => targetGraphic = value;
    }

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>Its own flag and every group above it allow presses (as of the last layout pass).</summary>
    public bool IsInteractable => Interactable && RectTransform.InteractableOk;

    /// <summary>Shown pressed: held down on it with the pointer still over it.</summary>
    public bool IsPressed { get; private set; }

    internal Color CurrentTint => tint;

    public void OnPointerDown(PointerEventData eventData) { }
    public void OnPointerUp(PointerEventData eventData) { }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable) return;
        Runtime.UI.NotifyButtonClicked(this);
        OnClick.Invoke();
    }

    internal void Animate(bool pressed, float dt)
    {
        bool disabled = !IsInteractable;
        IsPressed = pressed && !disabled;
        var wantTint = disabled ? DisabledTint : IsPressed ? PressedTint : NormalTint;
        float wantScale = IsPressed ? PressedScale : 1f;
        if (!shown || TransitionTime <= 0)
        {
            tint = wantTint;
            scale = wantScale;
            shown = true;
        }
        else if (tint != wantTint || scale != wantScale) // most buttons rest at their look: nothing to move
        {
            float step = dt / TransitionTime;
            tint = new Color(
                MathX.MoveTowards(tint.R, wantTint.R, step), MathX.MoveTowards(tint.G, wantTint.G, step),
                MathX.MoveTowards(tint.B, wantTint.B, step), MathX.MoveTowards(tint.A, wantTint.A, step));
            scale = MathX.MoveTowards(scale, wantScale, step * MathF.Abs(1f - PressedScale));
        }
        RectTransform.VisualScale = scale;
        if (TargetGraphic is { } g) g.TintedBy = this;
    }

    protected internal override void OnAttached()
    {
        RectTransform = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        RectTransform.Button = this;
        Runtime.UI.ButtonAdded(this);
    }

    protected internal override void OnDetached()
    {
        Runtime.UI.ButtonRemoved(this);
        if (RectTransform.Button == this) RectTransform.Button = null;
        RectTransform.VisualScale = 1f;
    }
}

namespace Hallpass.Platform.UI;

/// <summary>
/// Base of what an interface object shows: one graphic an object. Its colour's alpha is multiplied by every
/// <see cref="CanvasGroup"/> above it. Adding a graphic adds a <see cref="UI.RectTransform"/> when there is none.
/// </summary>
public abstract class Graphic : Component, Tweening.IAlphaTarget
{
    internal Button? TintedBy { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's own alpha (what alpha tweens drive).</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Takes pointer hits (and counts for <see cref="UiSystem.IsPointerOverUI"/>).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A disabled graphic is neither drawn nor hit; its children are unaffected.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (GameObject is { ActiveInHierarchy: true }) Runtime.UI.LayoutChanged();
        }
    }
    bool enabled = true;

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>Whether a point in the rectangle's own space (relative to the pivot) is on the graphic.</summary>
    internal virtual bool HitLocal(UiRect rect, System.Numerics.Vector2 local) => rect.Contains(local);

    protected internal override void OnAttached()
    {
        RectTransform = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        if (RectTransform.Graphic != null && RectTransform.Graphic != this)
            throw new InvalidOperationException($"'{GameObject.Name}' already shows a {RectTransform.Graphic.GetType().Name}; use a child object.");
        RectTransform.Graphic = this;
    }

    protected internal override void OnDetached()
    {
        if (RectTransform.Graphic == this) RectTransform.Graphic = null;
    }
}

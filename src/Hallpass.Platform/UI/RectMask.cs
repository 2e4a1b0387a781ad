namespace Hallpass.Platform.UI;

/// <summary>
/// Clips everything below its object to its rectangle (the screen-aligned bounds of it, when turned): children
/// outside are not drawn there and take no hits there. Masks nest by intersecting.
/// </summary>
public sealed class RectMask : Component
{
    bool enabled = true;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (GameObject != null) Runtime.UI.LayoutChanged();
        }
    }

    public RectTransform RectTransform { get; private set; } = null!;

    protected internal override void OnAttached()
    {
        RectTransform = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        RectTransform.Mask = this;
    }

    protected internal override void OnDetached()
    {
        if (RectTransform.Mask == this) RectTransform.Mask = null;
    }
}

namespace Hallpass.Platform.UI;

/// <summary>
/// Settings for a whole subtree: an opacity multiplied into every graphic below (groups nest by multiplying),
/// and whether the subtree takes pointer input. A subtree that is not interactable or does not block raycasts
/// is passed through by the pointer: its elements get no events and do not count as "over the interface".
/// </summary>
public sealed class CanvasGroup : Component, Tweening.IAlphaTarget
{
    float alpha = 1f;
    bool interactable = true, blocksRaycasts = true;

    public float Alpha
    {
        get => alpha;
        set => Set(ref alpha, float.IsNaN(value) ? 0 : MathX.Clamp01(value));
    }

    public bool Interactable { get => interactable; set => Set(ref interactable, value); }
    public bool BlocksRaycasts { get => blocksRaycasts; set => Set(ref blocksRaycasts, value); }

    void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        // Only the subtree's opacity and pointer state change: a partial pass redoes it.
        if (GameObject is { ActiveInHierarchy: true }) Runtime.UI.SubtreeChanged(RectTransform);
    }

    public RectTransform RectTransform { get; private set; } = null!;

    protected internal override void OnAttached()
    {
        RectTransform = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        RectTransform.Group = this;
    }

    protected internal override void OnDetached()
    {
        if (RectTransform.Group == this) RectTransform.Group = null;
    }
}

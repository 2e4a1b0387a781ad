namespace Hallpass.Platform.UI;

/// <summary>Where a built element goes: any object, its Transform or one of its components (a canvas, a panel).</summary>
public readonly struct UiParent
{
    public Transform Transform { get; }

    public UiParent(Transform transform) => Transform = transform ?? throw new ArgumentNullException(nameof(transform));

    public static implicit operator UiParent(Transform transform) => new(transform);
    public static implicit operator UiParent(GameObject obj) => new(obj.Transform);
    public static implicit operator UiParent(Component component) => new(component.Transform);
}

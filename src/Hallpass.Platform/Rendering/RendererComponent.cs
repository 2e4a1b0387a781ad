namespace Hallpass.Platform;

/// <summary>Base of everything a host draws; registered with <see cref="RenderWorld"/> while it lives.</summary>
public abstract class RendererComponent : Component
{
    public bool Enabled { get; set; } = true;
    public bool IsVisible => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal int RenderSlot { get; set; } = -1; // in its RenderWorld list

    protected internal override void OnAttached() => Runtime.Render.Register(this);
    protected internal override void OnDetached() => Runtime.Render.Unregister(this);
}

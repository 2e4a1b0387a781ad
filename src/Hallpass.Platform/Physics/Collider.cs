using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hallpass.Platform.Physics;

/// <summary>
/// Base of the box, sphere and capsule colliders. A collider under a <see cref="Rigidbody"/> (on its object or a
/// child) moves with that body; one without is static. Sizes are scaled by the object's world scale.
/// Changes to shape, trigger flag or scale rebuild the collider before the next step, which restarts its contacts.
/// </summary>
public abstract class Collider : Component
{
    bool isTrigger;
    bool enabled = true;
    Vector3 center;
    PhysicsMaterial? material;

    // World bookkeeping, owned by PhysicsWorld.
    internal int Id { get; set; }                  // 0 until registered; creation order, used for deterministic event order
    internal PhysicsBody? Body { get; set; }       // the body holding this collider's shape, null while out of the world
    internal RigidBodyShape? Shape { get; set; }
    internal PhysicsBody? OwnBody { get; set; }    // the static body of a collider without a Rigidbody
    internal Vector3 BuiltScale { get; set; }
    internal bool Pending { get; set; }
    internal int IgnoreCount { get; set; }
    internal bool Registered { get; set; }

    /// <summary>A trigger reports overlaps (<see cref="ITriggerEnterHandler"/>) and pushes nothing; ray casts skip it.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger != value) { isTrigger = value; ShapeChanged(); } }
    }

    /// <summary>A disabled collider takes no part in contacts, triggers or queries.</summary>
    public bool Enabled
    {
        get => enabled;
        set { if (enabled != value) { enabled = value; StateChanged(); } }
    }

    /// <summary>Centre of the shape in the object's local space (scaled with the object).</summary>
    public Vector3 Center
    {
        get => center;
        set { if (center != value) { center = value; ShapeChanged(); } }
    }

    /// <summary>Friction and bounce; <see cref="PhysicsMaterial.Default"/> when null.</summary>
    public PhysicsMaterial? Material
    {
        get => material;
        set { material = value; if (Body != null) Runtime.Physics.MaterialChanged(Body); }
    }

    internal PhysicsMaterial EffectiveMaterial => material ?? PhysicsMaterial.Default;

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Rigidbody ?? GameObject?.GetComponentInParent<Rigidbody>();

    /// <summary>In the world right now: attached, enabled, on an active object and not destroyed.</summary>
    internal bool IsLive => Registered && enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>A new simulation shape of this collider at the given world scale, without offset. Tagged shapes carry
    /// this collider so the world can find it from a shape.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale, bool tagged);

    /// <summary>Call when a value that defines the shape changed.</summary>
    protected void ShapeChanged()
    {
        if (Registered) Runtime.Physics.ColliderChanged(this, rebuild: true);
    }

    void StateChanged()
    {
        if (Registered) Runtime.Physics.ColliderChanged(this, rebuild: false);
    }

    protected internal override void OnAttached() => Runtime.Physics.Register(this);
    protected internal override void OnDetached() => Runtime.Physics.Unregister(this);
    protected internal override void OnActiveChanged(bool active) => StateChanged();

    /// <summary>Sizes never reach zero: a collider scaled to nothing (a pop-in tween at its start) stays a speck.</summary>
    internal const float MinExtent = 1e-3f;

    internal static float Extent(float value) => float.IsFinite(value) ? MathF.Max(MathF.Abs(value), MinExtent) : MinExtent;
}

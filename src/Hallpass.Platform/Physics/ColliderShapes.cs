using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hallpass.Platform.Physics;

// Simulation shapes that know their collider, so filters, queries and triggers get from a shape to the game's
// component with one type test instead of a lookup. Plain subclasses when the shape sits at its body's origin,
// an offset wrapper otherwise (a centre, or a collider on a child of the body).

internal interface IColliderShape
{
    Collider Collider { get; }
}

internal sealed class BoxProxy(Collider collider, JVector size) : BoxShape(size), IColliderShape
{
    public Collider Collider { get; } = collider;
}

internal sealed class SphereProxy(Collider collider, float radius) : SphereShape(radius), IColliderShape
{
    public Collider Collider { get; } = collider;
}

internal sealed class CapsuleProxy(Collider collider, float radius, float length) : CapsuleShape(radius, length), IColliderShape
{
    public Collider Collider { get; } = collider;
}

internal sealed class OffsetProxy(Collider collider, RigidBodyShape shape, JVector translation, JMatrix rotation)
    : TransformedShape(shape, translation, rotation), IColliderShape
{
    public Collider Collider { get; } = collider;
}

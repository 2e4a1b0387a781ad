using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hallpass.Platform.Physics;

/// <summary>
/// A capsule along the local y axis: a cylinder with round caps. <see cref="Height"/> is tip to tip; a height of
/// less than two radii is a sphere. The radius scales with the larger of the x and z scales.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    float radius = 0.5f;
    float height = 2f;

    /// <summary>Radius in local units; 0.5 unless set.</summary>
    public float Radius
    {
        get => radius;
        set { if (radius != value) { radius = value; ShapeChanged(); } }
    }

    /// <summary>Total height including both caps, in local units; 2 unless set.</summary>
    public float Height
    {
        get => height;
        set { if (height != value) { height = value; ShapeChanged(); } }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, bool tagged)
    {
        float r = Extent(radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));
        float h = float.IsFinite(height) ? MathF.Abs(height * scale.Y) : 0;
        float length = MathF.Max(0, h - 2 * r);
        return tagged ? new CapsuleProxy(this, r, length) : new CapsuleShape(r, length);
    }
}

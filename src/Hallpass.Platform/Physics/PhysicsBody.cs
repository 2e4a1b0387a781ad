using Jitter2.Dynamics;

namespace Hallpass.Platform.Physics;

/// <summary>
/// One simulated body and what it stands for: the transform it follows and writes, the <see cref="Rigidbody"/>
/// (null for the static body of a lone collider) and the colliders whose shapes it carries.
/// </summary>
internal sealed class PhysicsBody
{
    public readonly RigidBody Body;
    public readonly Transform Transform;
    public readonly Rigidbody? Rigidbody;
    public readonly List<Collider> Colliders = new(1);

    /// <summary><see cref="Transform.Version"/> when the body and transform last agreed; another value means the game moved it.</summary>
    public int SyncedVersion { get; set; }
    /// <summary>The solver's hold of a <see cref="Physics.Rigidbody.FreezeHeight"/> body on its level, while it has one.</summary>
    public Jitter2.Dynamics.Constraints.PointOnPlane? HeightHold { get; set; }

    /// <summary>Awake after the last step.</summary>
    public bool WasActive { get; set; }

    public PhysicsBody(RigidBody body, Transform transform, Rigidbody? rigidbody)
    {
        Body = body;
        Transform = transform;
        Rigidbody = rigidbody;
        body.Tag = this;
    }

    /// <summary>Dynamic or kinematic: something that moves in the simulation.</summary>
    public bool IsMoving => Rigidbody != null && Rigidbody.BodyType != RigidbodyType.Static;

    public Collider? FindCollider(ulong shapeId1, ulong shapeId2)
    {
        foreach (var c in Colliders)
        {
            var id = c.Shape!.ShapeId;
            if (id == shapeId1 || id == shapeId2) return c;
        }
        return null;
    }
}

using System.Numerics;

namespace Hallpass.Platform.Physics;

/// <summary>
/// A contact that began, as seen from one of the two colliders.
/// </summary>
/// <param name="Collider">The other collider.</param>
/// <param name="Point">Where the two touch, in world space (the mean of the contact points).</param>
/// <param name="Normal">Unit contact normal pointing from the other collider toward this one: the way this one is pushed.</param>
/// <param name="RelativeVelocity">This body's velocity minus the other's at the contact point, just before the contact was resolved.</param>
public readonly record struct Collision(Collider Collider, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)
{
    public GameObject GameObject => Collider.GameObject;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}

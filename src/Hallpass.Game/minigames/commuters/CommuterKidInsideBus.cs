using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Physics;

namespace Hallpass.Game;

/// <summary>
/// A kid already seated in an arriving bus: part of the bus while it drives (its body left out of the physics), an
/// obstacle for the kids rushing in once it has stopped, and thrown out when the bus explodes.
/// </summary>
public sealed class CommuterKidInsideBus : GameBehaviour
{
    public const float jitterX = 0.005f, jitterZ = 0.015f;

    public Rigidbody rigid = null!;
    public GameObject player = null!;
    /// <summary>The body's shape when a burst bus throws it; it stands as a ball, as the waiting kids do.</summary>
    public CapsuleCollider capsuleCollider = null!;
    public SphereCollider standingCollider = null!;
    public PhysicsMaterial materialExplosion = new() { Friction = 0.6f, Bounciness = 0.35f };
    public bool exploded;

    Transform body = null!, visual = null!;

    protected override void Awake()
    {
        body = rigid.Transform;
        visual = player.Transform;
        rigid.IsKinematic = true;
        body.LocalPosition += new Vector3(Random.Range(-jitterX, jitterX), 0, Random.Range(-jitterZ, jitterZ));
        CommuterKid.placeFigure(visual, body, thrown: false);
    }

    /// <summary>The bus has stopped: the figure takes part in the crowd's physics.</summary>
    public void setKidPosition()
    {
        body.GameObject.SetActive(true);
        rigid.IsKinematic = false;
        standingCollider.Enabled = true;
    }

    /// <summary>The doors close: the figure rides as part of the bus again, with no body to carry along.</summary>
    public void busClosing()
    {
        rigid.IsKinematic = true;
        body.GameObject.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        CommuterKid.placeFigure(visual, body, thrown: exploded);
    }

    public void busExploded()
    {
        var manager = CommutersManager.instance;
        body.GameObject.SetActive(true);
        Transform.SetParent(manager.busParent, worldPositionStays: true);
        rigid.IsKinematic = false;
        rigid.UseGravity = true;
        rigid.FreezeRotation = false;
        rigid.FreezeHeight = false;
        exploded = true;
        rigid.Mass = CommuterKid.thrownMass;
        CommuterKid.throwShape(standingCollider, capsuleCollider, materialExplosion, null);
        var d = CommuterKid.away(body.Position, manager.explosionCenterPoint.Position);
        rigid.AddImpulse(d * Random.Range(1f, 2f) + Vector3.UnitY * Random.Range(3f, 4f));
        rigid.AddAngularImpulse(d * Random.Range(2f, 3f));
    }
}

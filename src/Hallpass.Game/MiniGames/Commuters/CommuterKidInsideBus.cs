using System.Numerics;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.Physics;

namespace Hallpass.Game.MiniGames.Commuters;

/// <summary>
/// A kid already seated in an arriving bus: part of the bus while it drives (its body left out of the physics), an
/// obstacle for the kids rushing in once it has stopped, and thrown out when the bus explodes.
/// </summary>
public sealed class CommuterKidInsideBus : GameBehaviour, IManagedBy<CommutersManager>
{
    /// <summary>The mini-game it works for; handed over when its object is built.</summary>
    public CommutersManager Manager { get; set; } = null!;

    public const float JitterX = 0.005f, JitterZ = 0.015f;

    public Rigidbody Rigid { get; set; } = null!;
    public GameObject Player { get; set; } = null!;
    /// <summary>The body's shape when a burst bus throws it; it stands as a ball, as the waiting kids do.</summary>
    public CapsuleCollider CapsuleCollider { get; set; } = null!;
    public SphereCollider StandingCollider { get; set; } = null!;
    public PhysicsMaterial MaterialExplosion { get; set; } = new() { Friction = 0.6f, Bounciness = 0.35f };
    public bool Exploded { get; set; }

    Transform body = null!, visual = null!;

    protected override void Awake()
    {
        body = Rigid.Transform;
        visual = Player.Transform;
        Rigid.IsKinematic = true;
        body.LocalPosition += new Vector3(Random.Range(-JitterX, JitterX), 0, Random.Range(-JitterZ, JitterZ));
        CommuterKid.PlaceFigure(visual, body, thrown: false);
    }

    /// <summary>The bus has stopped: the figure takes part in the crowd's physics.</summary>
    public void SetKidPosition()
    {
        body.GameObject.SetActive(true);
        Rigid.IsKinematic = false;
        StandingCollider.Enabled = true;
    }

    /// <summary>The doors close: the figure rides as part of the bus again, with no body to carry along.</summary>
    public void BusClosing()
    {
        Rigid.IsKinematic = true;
        body.GameObject.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        CommuterKid.PlaceFigure(visual, body, thrown: Exploded);
    }

    public void BusExploded()
    {
        var manager = Manager;
        body.GameObject.SetActive(true);
        Transform.SetParent(manager.BusParent, worldPositionStays: true);
        Rigid.IsKinematic = false;
        Rigid.UseGravity = true;
        Rigid.FreezeRotation = false;
        Rigid.FreezeHeight = false;
        Exploded = true;
        Rigid.Mass = CommuterKid.ThrownMass;
        CommuterKid.ThrowShape(StandingCollider, CapsuleCollider, MaterialExplosion, null);
        var d = CommuterKid.Away(body.Position, manager.ExplosionCenterPoint.Position);
        Rigid.AddImpulse(d * Random.Range(1f, 2f) + Vector3.UnitY * Random.Range(3f, 4f));
        Rigid.AddAngularImpulse(d * Random.Range(2f, 3f));
    }
}

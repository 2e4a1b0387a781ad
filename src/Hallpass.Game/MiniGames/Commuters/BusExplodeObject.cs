using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Physics;

namespace Hallpass.Game.MiniGames.Commuters;

/// <summary>A loose part of the bus (a panel, the roof, a wheel) that flies off when the bus explodes.</summary>
public sealed class BusExplodeObject : GameBehaviour
{
    public Rigidbody? Rigid { get; set; }
    public BoxCollider? MeshCol { get; set; }
    public bool HasMesh { get; set; } = true;

    public void BusExploded()
    {
        // The part only joins the physics now: a bus carries a dozen of them, and none has anything to do before.
        Rigid ??= GameObject.AddComponent(new Rigidbody { IsKinematic = true });
        if (HasMesh && MeshCol != null) MeshCol.Enabled = true;
        Rigid.IsKinematic = false;
        Rigid.UseGravity = true;
        Rigid.AddImpulse(new Vector3(-1, 0, 0) * Random.Range(1f, 2f) + new Vector3(0, 1, 0) * Random.Range(2f, 3f));
    }
}

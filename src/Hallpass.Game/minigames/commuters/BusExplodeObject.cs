using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Physics;

namespace Hallpass.Game;

/// <summary>A loose part of the bus (a panel, the roof, a wheel) that flies off when the bus explodes.</summary>
public sealed class BusExplodeObject : GameBehaviour
{
    public Rigidbody? rigid;
    public BoxCollider? meshCol;
    public bool hasMesh = true;

    public void busExploded()
    {
        // The part only joins the physics now: a bus carries a dozen of them, and none has anything to do before.
        rigid ??= GameObject.AddComponent(new Rigidbody { IsKinematic = true });
        if (hasMesh && meshCol != null) meshCol.Enabled = true;
        rigid.IsKinematic = false;
        rigid.UseGravity = true;
        rigid.AddImpulse(new Vector3(-1, 0, 0) * Random.Range(1f, 2f) + new Vector3(0, 1, 0) * Random.Range(2f, 3f));
    }
}

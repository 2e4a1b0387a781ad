using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Physics;

namespace Hallpass.Game;

/// <summary>
/// The templates of the people at the stop: a waiting kid (a capsule body that runs and a figure that follows it)
/// and a figure seated in a bus. Each copy takes a look of the crowd at random.
/// </summary>
public static class CommutersCast
{
    public const float bodyRadius = 0.15f, bodyHeight = 0.8f;

    static readonly Material figureMaterial = Palette.Mat(Palette.White);

    public static Template kid() => new("CommuterKid", root =>
    {
        var rt = root.Runtime;
        var looks = CommutersCrowdLooks.all(rt);
        var look = looks[rt.Random.Range(0, looks.Length)];
        var body = rt.CreateObject("Body", root.Transform);
        body.Transform.LocalPosition = new Vector3(0, CommuterKid.lift, 0);
        // The kids stand on the pavement without weight (the solver holds their height); the damping is the
        // ground's grip, so that a kid left coasting comes to rest.
        var rigid = body.AddComponent(new Rigidbody { FreezeRotation = true, FreezeHeight = true, UseGravity = false, LinearDamping = 1.5f });
        var (standing, capsule) = shapes(body, standingEnabled: true);
        var player = rt.CreateObject("Player", root.Transform);
        // Waiting kids look roughly toward the road.
        player.Transform.LocalRotation = MathX.FromEulerDegrees(new Vector3(0, 180 + rt.Random.Range(-35f, 35f), 0));
        var figure = figureOf(player.Transform, look);
        var stride = player.AddComponent(new CommuterKidStride { rigid = rigid, figure = figure, look = look });
        var key = Key.build(player.Transform);
        key.Transform.LocalPosition = new Vector3(0, 0.62f, 0);
        key.Transform.LocalScale = new Vector3(0.8f);
        key.GameObject.SetActive(false);
        var kid = root.AddComponent(new CommuterKid { rigid = rigid, player = player, capsuleCollider = capsule, standingCollider = standing, key = key, stride = stride });
        body.AddComponent(new KidCommuterCollider { commuterKid = kid });
    });

    /// <summary>A seated figure at <paramref name="slot"/> in the bus body, hidden until the bus shows it.</summary>
    public static GameObject seated(Transform busBody, string name, Vector3 slot, CommutersCrowdLooks.Look look, float yaw)
    {
        var rt = busBody.GameObject.Runtime;
        var root = Shapes.Group(busBody, name, slot);
        var body = rt.CreateObject("Body", root.Transform);
        body.Transform.LocalPosition = new Vector3(0, CommuterKid.lift, 0);
        var rigid = body.AddComponent(new Rigidbody { FreezeRotation = true, FreezeHeight = true, UseGravity = false, IsKinematic = true, LinearDamping = 3f });
        var (standing, capsule) = shapes(body, standingEnabled: false);
        var player = rt.CreateObject("Player", root.Transform);
        player.Transform.LocalRotation = MathX.FromEulerDegrees(new Vector3(0, yaw, 0));
        // Under the bus's roof a seated kid's shadow would not show: it is not drawn into the shadow map either.
        figureOf(player.Transform, look).CastShadows = false;
        root.AddComponent(new CommuterKidInsideBus { rigid = rigid, player = player, capsuleCollider = capsule, standingCollider = standing });
        // The body joins the physics only while the bus stands at the stop.
        body.SetActive(false);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// A body's two shapes, both centred on the body (which stands at the capsule's middle, so that the solver meets a
    /// plain ball): the ball it stands as and the capsule it tumbles as (off).
    /// </summary>
    static (SphereCollider standing, CapsuleCollider thrown) shapes(GameObject body, bool standingEnabled)
    {
        var standing = body.AddComponent(new SphereCollider { Radius = bodyRadius, Enabled = standingEnabled, Material = CommutersStop.slippery });
        var thrown = body.AddComponent(new CapsuleCollider { Radius = bodyRadius, Height = bodyHeight, Enabled = false, Material = CommutersStop.slippery });
        return (standing, thrown);
    }

    static MeshRenderer figureOf(Transform player, CommutersCrowdLooks.Look look)
    {
        var go = player.GameObject.Runtime.CreateObject("Figure", player);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = look.pose(false, player.GameObject.Runtime.Render.Quality);
        r.Material = figureMaterial;
        return r;
    }
}

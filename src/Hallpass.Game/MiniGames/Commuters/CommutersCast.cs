using System.Numerics;
using Hallpass.Game.Economy.Keys;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Physics;

namespace Hallpass.Game.MiniGames.Commuters;

/// <summary>
/// The templates of the people at the stop: a waiting kid (a capsule body that runs and a figure that follows it)
/// and a figure seated in a bus. Each copy takes a look of the crowd at random.
/// </summary>
public static class CommutersCast
{
    public const float BodyRadius = 0.15f, BodyHeight = 0.8f;

    static readonly Material FigureMaterial = Palette.Mat(Palette.White);

    public static Template Kid(CommutersManager manager) => new("CommuterKid", root =>
    {
        var rt = root.Runtime;
        var looks = CommutersCrowdLooks.All(rt);
        var look = looks[rt.Random.Range(0, looks.Length)];
        var body = rt.CreateObject("Body", root.Transform);
        body.Transform.LocalPosition = new Vector3(0, CommuterKid.Lift, 0);
        // The kids stand on the pavement without weight (the solver holds their height); the damping is the
        // ground's grip, so that a kid left coasting comes to rest.
        var rigid = body.AddComponent(new Rigidbody { FreezeRotation = true, FreezeHeight = true, UseGravity = false, LinearDamping = 1.5f });
        var (standing, capsule) = ShapesOf(body, standingEnabled: true);
        var player = rt.CreateObject("Player", root.Transform);
        // Waiting kids look roughly toward the road.
        player.Transform.LocalRotation = MathX.FromEulerDegrees(new Vector3(0, 180 + rt.Random.Range(-35f, 35f), 0));
        var figure = FigureOf(player.Transform, look);
        var stride = player.AddComponent(new CommuterKidStride { Rigid = rigid, Figure = figure, Look = look });
        var key = Key.Build(player.Transform);
        key.Transform.LocalPosition = new Vector3(0, 0.62f, 0);
        key.Transform.LocalScale = new Vector3(0.8f);
        key.GameObject.SetActive(false);
        var kid = root.AddComponent(new CommuterKid { Manager = manager, Rigid = rigid, Player = player, CapsuleCollider = capsule, StandingCollider = standing, Key = key, Stride = stride });
        body.AddComponent(new KidCommuterCollider { CommuterKid = kid });
    });

    /// <summary>A seated figure at <paramref name="slot"/> in the bus body, hidden until the bus shows it.</summary>
    public static GameObject Seated(Transform busBody, string name, Vector3 slot, CommutersCrowdLooks.Look look, float yaw)
    {
        var rt = busBody.GameObject.Runtime;
        var root = Shapes.Group(busBody, name, slot);
        var body = rt.CreateObject("Body", root.Transform);
        body.Transform.LocalPosition = new Vector3(0, CommuterKid.Lift, 0);
        var rigid = body.AddComponent(new Rigidbody { FreezeRotation = true, FreezeHeight = true, UseGravity = false, IsKinematic = true, LinearDamping = 3f });
        var (standing, capsule) = ShapesOf(body, standingEnabled: false);
        var player = rt.CreateObject("Player", root.Transform);
        player.Transform.LocalRotation = MathX.FromEulerDegrees(new Vector3(0, yaw, 0));
        // Under the bus's roof a seated kid's shadow would not show: it is not drawn into the shadow map either.
        FigureOf(player.Transform, look).CastShadows = false;
        root.AddComponent(new CommuterKidInsideBus { Rigid = rigid, Player = player, CapsuleCollider = capsule, StandingCollider = standing });
        // The body joins the physics only while the bus stands at the stop.
        body.SetActive(false);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// A body's two shapes, both centred on the body (which stands at the capsule's middle, so that the solver meets a
    /// plain ball): the ball it stands as and the capsule it tumbles as (off).
    /// </summary>
    static (SphereCollider standing, CapsuleCollider thrown) ShapesOf(GameObject body, bool standingEnabled)
    {
        var standing = body.AddComponent(new SphereCollider { Radius = BodyRadius, Enabled = standingEnabled, Material = CommutersStop.Slippery });
        var thrown = body.AddComponent(new CapsuleCollider { Radius = BodyRadius, Height = BodyHeight, Enabled = false, Material = CommutersStop.Slippery });
        return (standing, thrown);
    }

    static MeshRenderer FigureOf(Transform player, CommutersCrowdLooks.Look look)
    {
        var go = player.GameObject.Runtime.CreateObject("Figure", player);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = look.Pose(false, player.GameObject.Runtime.Render.Quality);
        r.Material = FigureMaterial;
        return r;
    }
}

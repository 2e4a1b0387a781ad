using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;

namespace Hallpass.Game;

/// <summary>
/// Commuters' part of the game scene: the manager, the two streets, the stop with its kids' waypoints and the
/// bus's walls, the kid and bus templates, the confetti, the screen parts and the camera view.
/// </summary>
public sealed class CommutersModule : IMiniGameModule
{
    /// <summary>The camera stands over the pavement behind the crowd and looks down across it at the bus.</summary>
    public static readonly Vector3 cameraPosition = new(-2.6f, 13.5f, -13.8f);
    public static readonly Vector3 cameraTarget = new(-1.9f, 0f, -2.4f);
    public const float fieldOfView = 50f, tallFieldOfView = 58f;

    public MiniGameTraits traits => MiniGameTraits.Commuters;

    public IMiniGame build(GameSceneContext ctx)
    {
        var set = ctx.Sets[MiniGameId.Commuters].Transform;
        var manager = ctx.Runtime.CreateObject("CommutersManager", set).AddComponent<CommutersManager>();
        buildSet(set, manager);

        var confetti = Shapes.Group(set, "Confetti", new Vector3(-2.5f, 1.2f, -3f)).AddComponent(ParticleEffect.Confetti());
        ctx.AfterBuild(() => MiniGamesManager.instance.conffettiExplosion.Add(confetti));

        CommutersScreens.build(ctx, manager);

        var look = cameraTarget - cameraPosition;
        float pitch = MathF.Atan2(look.Y, MathF.Sqrt(look.X * look.X + look.Z * look.Z)) * MathX.Rad2Deg;
        float yaw = MathF.Atan2(-look.X, -look.Z) * MathX.Rad2Deg;
        ctx.SetView(MiniGameId.Commuters, cameraPosition, new Vector3(pitch, yaw, 0), fieldOfView, tallFieldOfView);
        return manager;
    }

    /// <summary>The streets, the stop and the templates, wired into <paramref name="manager"/> (also used alone by benchmarks).</summary>
    public static void buildSet(Transform set, CommutersManager manager)
    {
        manager.playgroundType = CommutersStreets.build(set);
        foreach (var p in manager.playgroundType) p.SetActive(false);
        CommutersStop.build(set, manager);
        manager.commuterKid = CommutersCast.kid();
        manager.bus = CommutersBusModel.template();
    }

    public IMiniGameAutoplayer createAutoplayer() => new CommutersAutoplayer();
}

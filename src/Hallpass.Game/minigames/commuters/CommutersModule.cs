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

        ctx.SetViewLookingAt(MiniGameId.Commuters, cameraPosition, cameraTarget, fieldOfView, tallFieldOfView);
        // The bus at the stop (roof included) and the pavement the crowd waits on: fixed places, so the view holds
        // still while buses come and go.
        ctx.SetFraming(MiniGameId.Commuters, new SetFraming { keyPoints = () => framePoints, top = 360f });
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

    static readonly Vector3[] framePoints = framed();

    static Vector3[] framed()
    {
        float half = CommutersBusModel.length / 2, w = CommutersBusModel.width / 2, h = CommutersBusModel.roofTop;
        return
        [
            new(-half, 0, -w), new(half * 0.35f, 0, -w), new(-half, h, 0), new(half * 0.35f, h, 0),
            new(CommutersStop.minX, 0, CommutersStop.minZ), new(CommutersStop.maxX, 0, CommutersStop.minZ),
            new(CommutersStop.minX, 0, CommutersStop.maxZ), new(CommutersStop.maxX + 1f, 0, CommutersStop.minZ),
        ];
    }

    public IMiniGameAutoplayer createAutoplayer() => new CommutersAutoplayer();
}

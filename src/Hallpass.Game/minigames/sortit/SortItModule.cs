using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;

namespace Hallpass.Game;

/// <summary>
/// Sort It's part of the game scene: the manager, the table backgrounds with their tube racks, the ball
/// template, the confetti, the screen parts and the camera view.
/// </summary>
public sealed class SortItModule : IMiniGameModule
{
    /// <summary>The camera looks down a little onto the rack, centred on the middle of the two rows.</summary>
    public static readonly Vector3 cameraPosition = new(0, 7.2f, 12.6f);
    public static readonly Vector3 cameraTarget = new(0, 3.2f, 0);
    public const float fieldOfView = 59f;
    public const float tallFieldOfView = 55f;

    public MiniGameTraits traits => MiniGameTraits.SortIt;

    public IMiniGame build(GameSceneContext ctx)
    {
        var set = ctx.Sets[MiniGameId.SortIt].Transform;
        var manager = ctx.Runtime.CreateObject("SortItManager", set).AddComponent<SortItManager>();

        var lab = SortItLab.build(set);
        var classroom = SortItClassroom.build(set);
        manager.playgroundType = [lab.background, classroom.background];
        manager.tubesPrefab = [lab.tubes.GameObject, classroom.tubes.GameObject];
        foreach (var b in manager.playgroundType) b.SetActive(false);
        manager.sortItBall = SortItModels.ball();
        manager.howManyDifferentColors = SortItModels.ballColours.Length;

        var confetti = Shapes.Group(set, "Confetti", new Vector3(0, 0.5f, 2.6f))
            .AddComponent(ParticleEffect.Confetti(SortItModels.ballColours, 160));
        ctx.AfterBuild(() => MiniGamesManager.instance.conffettiExplosion.Add(confetti));

        SortItScreens.build(ctx, manager);

        ctx.SetViewLookingAt(MiniGameId.SortIt, cameraPosition, cameraTarget, fieldOfView, tallFieldOfView);
        // This level's tubes, whatever the rack.
        ctx.SetFraming(MiniGameId.SortIt, new SetFraming
        {
            keyPoints = () => SetFraming.cornersOf(manager.tubes.Where(t => t != null).Select(t => t.GameObject)),
            top = 420f,
        });
        return manager;
    }

    public IMiniGameAutoplayer createAutoplayer() => new SortItAutoplayer();
}

using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;

namespace Hallpass.Game;

/// <summary>
/// Paper toss's part of the game scene: the manager, the classroom and the office with their bucket spots, the
/// bucket, the launcher on the desk, the confetti, the screen parts and the camera view from behind the desk.
/// </summary>
public sealed class PaperTossModule : IMiniGameModule
{
    /// <summary>The camera stands behind the player's desk, a little above it, looking down the room to the bins.</summary>
    public static readonly Vector3 cameraPosition = new(0, 4.4f, 4.2f);
    public static readonly Vector3 cameraTarget = new(0, 0f, -3.1f);
    public const float fieldOfView = 60f, tallFieldOfView = 70f;

    public MiniGameTraits traits => MiniGameTraits.PaperToss;

    public IMiniGame build(GameSceneContext ctx)
    {
        var set = ctx.Sets[MiniGameId.PaperToss].Transform;
        var manager = ctx.Runtime.CreateObject("PaperTossManager", set).AddComponent<PaperTossManager>();
        var rooms = new[] { PaperTossRooms.classroom(set), PaperTossRooms.office(set) };
        manager.playgroundType = rooms.Select(r => r.root).ToList();
        manager.bucketsParent = rooms.Select(r => r.spots).ToList();
        foreach (var r in rooms) r.root.SetActive(false);

        var bucket = PaperTossModels.bucket(set);
        manager.bucketObj = bucket.root;
        manager.bucketExplosion.Add(bucket.burst);
        bucket.root.Transform.Position = rooms[0].spots.GetChild(0).Position;

        var launcher = PaperTossModels.launcher(set, PaperTossRooms.launcherAt);
        launcher.launcher.bucketOutline.AddRange(bucket.outlines);
        launcher.launcher.papersHolder = set;
        manager.paperTossLauncher = launcher.launcher;

        var confetti = Shapes.Group(set, "Confetti", new Vector3(0, 0.8f, -2.5f)).AddComponent(ParticleEffect.Confetti());
        ctx.AfterBuild(() => MiniGamesManager.instance.conffettiExplosion.Add(confetti));

        PaperTossScreens.build(ctx, manager);

        var look = cameraTarget - cameraPosition;
        float pitch = MathF.Atan2(look.Y, MathF.Sqrt(look.X * look.X + look.Z * look.Z)) * MathX.Rad2Deg;
        ctx.SetView(MiniGameId.PaperToss, cameraPosition, new Vector3(pitch, 0, 0), fieldOfView, tallFieldOfView);
        return manager;
    }

    public IMiniGameAutoplayer createAutoplayer() => new PaperTossAutoplayer();
}

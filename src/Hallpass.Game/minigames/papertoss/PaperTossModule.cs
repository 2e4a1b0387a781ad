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

        ctx.SetViewLookingAt(MiniGameId.PaperToss, cameraPosition, cameraTarget, fieldOfView, tallFieldOfView);
        // The player's desk top and the bucket at every spot it may jump to in the shown room. The desk's near edge
        // may pass behind the ready screen's round buttons.
        ctx.SetFraming(MiniGameId.PaperToss, new SetFraming
        {
            keyPoints = () => lane(manager),
            top = 560f, // clear of the papers-left pill under the dunks bar
            bottom = 320f,
        });
        return manager;
    }

    static IEnumerable<Vector3> lane(PaperTossManager manager)
    {
        var room = manager.playgroundType.FirstOrDefault(r => r.ActiveInHierarchy);
        var desk = room?.Transform.Find("PlayerDesk/Top")?.GameObject;
        if (desk != null)
            foreach (var p in SetFraming.cornersOf([desk])) yield return p;
        var bucket = SetFraming.cornersOf([manager.bucketObj]).ToList();
        var spots = manager.bucketsParent.FirstOrDefault(s => s.GameObject.ActiveInHierarchy);
        if (spots == null) yield break;
        var at = manager.bucketObj.Transform.Position;
        for (int i = 0; i < spots.ChildCount; i++)
            foreach (var p in bucket) yield return p - at + spots.GetChild(i).Position;
    }

    public IMiniGameAutoplayer createAutoplayer() => new PaperTossAutoplayer();
}

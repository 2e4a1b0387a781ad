using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.Framing;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Services;

namespace Hallpass.Game.MiniGames.PaperToss;

/// <summary>
/// Paper toss's part of the game scene: the manager, the classroom and the office with their bucket spots, the
/// bucket, the launcher on the desk, the confetti, the screen parts and the camera view from behind the desk.
/// </summary>
public sealed class PaperTossModule : IMiniGameModule
{
    /// <summary>The camera stands behind the player's desk, a little above it, looking down the room to the bins.</summary>
    public static readonly Vector3 CameraPosition = new(0, 4.4f, 4.2f);
    public static readonly Vector3 CameraTarget = new(0, 0f, -3.1f);
    public const float FieldOfView = 60f, TallFieldOfView = 70f;

    /// <summary>PaperToss's number (saves and the remote rotation order store it).</summary>
    public const int Number = 6;

    /// <summary>PaperToss's traits, which its manager reports with.</summary>
    public static readonly MiniGameTraits Standard = new() { Id = Number, Name = "PaperToss", KeyHint = "Arrows: aim till the bin lights \u00b7 Space: throw", CanFail = true, FailureEvent = "paperTossFailed", FailureToken = "cm4ukw", ClearLeftovers = RemovePapers };

    public MiniGameTraits Traits => Standard;
    public IReadOnlyList<string> SaveKeys => PaperTossSaveKeys.All;
    public IReadOnlyList<SoundEffect> Sounds { get; } = [SoundEffect.Whoosh, SoundEffect.BallDrop];

    /// <summary>The bucket where it stands and the player's desk in the shown room.</summary>
    public IEnumerable<GameObject> KeyObjects(Runtime runtime)
    {
        var m = runtime.Single<PaperTossManager>()!;
        return [m.BucketObj, m.Rooms.Single(r => r.ActiveInHierarchy).Transform.Find("PlayerDesk")!.GameObject];
    }

    // Thrown paper balls stay where they landed until another mini-game is prepared.
    static void RemovePapers(Runtime runtime)
    {
        foreach (var paper in runtime.FindObjectsOfType<IThrownPaper>(includeInactive: true))
            runtime.Destroy(((Component)paper).GameObject);
    }

    public IMiniGame Build(GameSceneContext ctx)
    {
        var set = ctx.Sets[Number].Transform;
        var manager = ctx.Runtime.CreateObject("PaperTossManager", set).AddComponent<PaperTossManager>();
        var rooms = new[] { PaperTossRooms.Classroom(set), PaperTossRooms.Office(set) };
        manager.Rooms = rooms.Select(r => r.Root).ToList();
        manager.BucketsParent = rooms.Select(r => r.Spots).ToList();
        foreach (var r in rooms) r.Root.SetActive(false);

        var bucket = PaperTossModels.BuildBucket(set);
        manager.BucketObj = bucket.Root;
        manager.BucketExplosion.Add(bucket.Burst);
        bucket.Root.Transform.Position = rooms[0].Spots.GetChild(0).Position;

        var launcher = PaperTossModels.BuildLauncher(set, PaperTossRooms.LauncherAt);
        launcher.Behaviour.BucketOutline.AddRange(bucket.Outlines);
        launcher.Behaviour.PapersHolder = set;
        manager.PaperTossLauncher = launcher.Behaviour;

        var confetti = Shapes.Group(set, "Confetti", new Vector3(0, 0.8f, -2.5f)).AddComponent(ParticleEffect.Confetti());
        ctx.AfterBuild(() => ctx.Levels.ConfettiExplosion.Add(confetti));

        PaperTossScreens.Build(ctx, manager);

        ctx.SetViewLookingAt(Number, CameraPosition, CameraTarget, FieldOfView, TallFieldOfView);
        // The player's desk top and the bucket at every spot it may jump to in the shown room. The desk's near edge
        // may pass behind the ready screen's round buttons.
        ctx.SetFraming(Number, new SetFraming
        {
            KeyPoints = () => Lane(manager),
            Top = 560f, // clear of the papers-left pill under the dunks bar
            Bottom = 320f,
        });
        ManagedBy.HandOver(ctx.Sets[Number], manager);
        manager.Pickups = ctx.Pickups;
        return manager;
    }

    static IEnumerable<Vector3> Lane(PaperTossManager manager)
    {
        var room = manager.Rooms.FirstOrDefault(r => r.ActiveInHierarchy);
        var desk = room?.Transform.Find("PlayerDesk/Top")?.GameObject;
        if (desk != null)
            foreach (var p in SetFraming.CornersOf([desk])) yield return p;
        var bucket = SetFraming.CornersOf([manager.BucketObj]).ToList();
        var spots = manager.BucketsParent.FirstOrDefault(s => s.GameObject.ActiveInHierarchy);
        if (spots == null) yield break;
        var at = manager.BucketObj.Transform.Position;
        for (int i = 0; i < spots.ChildCount; i++)
            foreach (var p in bucket) yield return p - at + spots.GetChild(i).Position;
    }

    public IMiniGameAutoplayer CreateAutoplayer() => new PaperTossAutoplayer();
}

using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.Framing;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Services;

namespace Hallpass.Game.MiniGames.SortIt;

/// <summary>
/// Sort It's part of the game scene: the manager, the table backgrounds with their tube racks, the ball
/// template, the confetti, the screen parts and the camera view.
/// </summary>
public sealed class SortItModule : IMiniGameModule
{
    /// <summary>The camera looks down a little onto the rack, centred on the middle of the two rows.</summary>
    public static readonly Vector3 CameraPosition = new(0, 7.2f, 12.6f);
    public static readonly Vector3 CameraTarget = new(0, 3.2f, 0);
    public const float FieldOfView = 59f;
    public const float TallFieldOfView = 55f;

    /// <summary>SortIt's number (saves and the remote rotation order store it).</summary>
    public const int Number = 7;

    /// <summary>SortIt's traits, which its manager reports with.</summary>
    public static readonly MiniGameTraits Standard = new() { Id = Number, Name = "SortIt", KeyHint = "Number keys, or arrows and Space: pick a tube", CompletedScreenDelay = 1.25f };

    public MiniGameTraits Traits => Standard;
    public IReadOnlyList<string> SaveKeys => SortItSaveKeys.All;
    public IReadOnlyList<SoundEffect> Sounds { get; } = [SoundEffect.BallDrop];

    /// <summary>The tubes.</summary>
    public IEnumerable<GameObject> KeyObjects(Runtime runtime) => runtime.Single<SortItManager>()!.Tubes.Select(t => t.GameObject);

    public IMiniGame Build(GameSceneContext ctx)
    {
        var set = ctx.Sets[Number].Transform;
        var manager = ctx.Runtime.CreateObject("SortItManager", set).AddComponent<SortItManager>();

        var lab = SortItLab.Build(set);
        var classroom = SortItClassroom.Build(set);
        manager.Rooms = [lab.background, classroom.background];
        manager.TubesPrefab = [lab.tubes.GameObject, classroom.tubes.GameObject];
        foreach (var b in manager.Rooms) b.SetActive(false);
        manager.SortItBall = SortItModels.Ball();
        manager.HowManyDifferentColors = SortItModels.BallColours.Length;

        var confetti = Shapes.Group(set, "Confetti", new Vector3(0, 0.5f, 2.6f))
            .AddComponent(ParticleEffect.Confetti(SortItModels.BallColours, 160));
        ctx.AfterBuild(() => ctx.Levels.ConfettiExplosion.Add(confetti));

        SortItScreens.Build(ctx, manager);

        ctx.SetViewLookingAt(Number, CameraPosition, CameraTarget, FieldOfView, TallFieldOfView);
        // This level's tubes, whatever the rack, and the top of a ball lifted over each.
        ctx.SetFraming(Number, new SetFraming
        {
            KeyPoints = () => SetFraming.CornersOf(manager.Tubes.Where(t => t != null).Select(t => t.GameObject)).Concat(LiftedBalls(manager)),
            Top = 390f, // a lifted ball just under the sorted-tubes pill
        });
        ManagedBy.HandOver(ctx.Sets[Number], manager);
        return manager;
    }

    public IMiniGameAutoplayer CreateAutoplayer() => new SortItAutoplayer();

    static IEnumerable<Vector3> LiftedBalls(SortItManager manager) =>
        manager.Tubes.Where(t => t?.OutsidePosition != null).Select(t => t.OutsidePosition.Position + new Vector3(0, SortItModels.BallDiameter / 2, 0));
}

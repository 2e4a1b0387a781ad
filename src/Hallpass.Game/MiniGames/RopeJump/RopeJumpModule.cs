using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.Framing;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Services;

namespace Hallpass.Game.MiniGames.RopeJump;

/// <summary>
/// Rope jump's part of the game scene: the manager, the two playgrounds, the turners with their rope, the row
/// of jumping kids, the confetti, the screen parts and the camera view.
/// </summary>
public sealed class RopeJumpModule : IMiniGameModule
{
    /// <summary>The camera stands in front of the row and a little to its right, looking down onto the rope.</summary>
    public static readonly Vector3 CameraPosition = new(2.0f, 4.0f, 9.0f);
    public static readonly Vector3 CameraTarget = new(0.1f, 1.15f, -1.0f);
    public const float FieldOfView = 66f, TallFieldOfView = 76f;

    /// <summary>RopeJump's number (saves and the remote rotation order store it).</summary>
    public const int Number = 5;

    /// <summary>RopeJump's traits, which its manager reports with.</summary>
    public static readonly MiniGameTraits Standard = new() { Id = Number, Name = "RopeJump", KeyHint = "Space: jump when the ring turns green", CanFail = true, FailedScreenWaits = true, FailureEvent = "ropeJumpFailed", FailureToken = "jkytgu" };

    public MiniGameTraits Traits => Standard;
    public IReadOnlyList<string> SaveKeys => RopeJumpSaveKeys.All;
    public IReadOnlyList<SoundEffect> Sounds { get; } = [SoundEffect.Jump];

    /// <summary>Both turners, the player and the kids in the row.</summary>
    public IEnumerable<GameObject> KeyObjects(Runtime runtime)
    {
        var m = runtime.Single<RopeJumpManager>()!;
        return m.Rope.Turners.Select(t => t.GameObject).Append(m.Player).Concat(m.OtherKids);
    }

    public IMiniGame Build(GameSceneContext ctx)
    {
        var set = ctx.Sets[Number].Transform;
        var manager = ctx.Runtime.CreateObject("RopeJumpManager", set).AddComponent<RopeJumpManager>();
        manager.Playgrounds = RopeJumpPlaygrounds.Build(set);
        foreach (var p in manager.Playgrounds) p.SetActive(false);
        var cast = RopeJumpCast.Build(set);
        manager.Player = cast.Player;
        manager.OtherKids = cast.OtherKids;
        manager.Rope = cast.Rope;
        manager.PlayerPos = cast.PlayerPos;
        manager.OtherKidsPosition = cast.Spots;
        manager.KidShirts = cast.Shirts;
        manager.RagdollShirts = cast.RagdollShirts;
        manager.OtherKidsMats = Palette.Shirts.Where(c => c != Palette.Orange).Select(c => Palette.Mat(c)).ToList();

        var confetti = Shapes.Group(set, "Confetti", new Vector3(0, 1.2f, 0.6f)).AddComponent(ParticleEffect.Confetti());
        ctx.AfterBuild(() => ctx.Levels.ConfettiExplosion.Add(confetti));

        RopeJumpScreens.Build(ctx, manager);

        ctx.SetViewLookingAt(Number, CameraPosition, CameraTarget, FieldOfView, TallFieldOfView);
        // The whole row: both turners, the player and the kids in this level (hidden ones are skipped).
        ctx.SetFraming(Number, new SetFraming
        {
            KeyPoints = () => SetFraming.CornersOf(manager.Rope.Turners.Select(t => t.GameObject).Append(manager.Player).Concat(manager.OtherKids)),
            Top = 400f,
        });
        ManagedBy.HandOver(ctx.Sets[Number], manager);
        return manager;
    }

    public IMiniGameAutoplayer CreateAutoplayer() => new RopeJumpAutoplayer();
}

using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.Framing;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Animation;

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

    public MiniGameTraits Traits => MiniGameTraits.RopeJump;

    public IMiniGame Build(GameSceneContext ctx)
    {
        var set = ctx.Sets[MiniGameId.RopeJump].Transform;
        var manager = ctx.Runtime.CreateObject("RopeJumpManager", set).AddComponent<RopeJumpManager>();
        manager.PlaygroundType = RopeJumpPlaygrounds.Build(set);
        foreach (var p in manager.PlaygroundType) p.SetActive(false);
        var cast = RopeJumpCast.Build(set);
        manager.Player = cast.Player;
        manager.OtherKids = cast.OtherKids;
        manager.Rope = cast.Rope;
        manager.PlayerPos = cast.PlayerPos;
        manager.OtherKidsPosition = cast.Spots;
        manager.RendOtherStudent = cast.Shirts;
        manager.RendRagdollStudent = cast.RagdollShirts;
        manager.OtherKidsMats = Palette.Shirts.Where(c => c != Palette.Orange).Select(c => Palette.Mat(c)).ToList();

        var confetti = Shapes.Group(set, "Confetti", new Vector3(0, 1.2f, 0.6f)).AddComponent(ParticleEffect.Confetti());
        ctx.AfterBuild(() => MiniGamesManager.Instance.ConffettiExplosion.Add(confetti));

        RopeJumpScreens.Build(ctx, manager);

        ctx.SetViewLookingAt(MiniGameId.RopeJump, CameraPosition, CameraTarget, FieldOfView, TallFieldOfView);
        // The whole row: both turners, the player and the kids in this level (hidden ones are skipped).
        ctx.SetFraming(MiniGameId.RopeJump, new SetFraming
        {
            KeyPoints = () => SetFraming.CornersOf(manager.Rope.Turners.Select(t => t.GameObject).Append(manager.Player).Concat(manager.OtherKids)),
            Top = 400f,
        });
        return manager;
    }

    public IMiniGameAutoplayer CreateAutoplayer() => new RopeJumpAutoplayer();
}

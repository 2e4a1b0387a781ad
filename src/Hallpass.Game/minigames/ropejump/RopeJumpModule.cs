using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;

namespace Hallpass.Game;

/// <summary>
/// Rope jump's part of the game scene: the manager, the two playgrounds, the turners with their rope, the row
/// of jumping kids, the confetti, the screen parts and the camera view.
/// </summary>
public sealed class RopeJumpModule : IMiniGameModule
{
    /// <summary>The camera stands in front of the row and a little to its right, looking down onto the rope.</summary>
    public static readonly Vector3 cameraPosition = new(2.0f, 4.0f, 9.0f);
    public static readonly Vector3 cameraTarget = new(0.1f, 1.15f, -1.0f);
    public const float fieldOfView = 66f, tallFieldOfView = 76f;

    public MiniGameTraits traits => MiniGameTraits.RopeJump;

    public IMiniGame build(GameSceneContext ctx)
    {
        var set = ctx.Sets[MiniGameId.RopeJump].Transform;
        var manager = ctx.Runtime.CreateObject("RopeJumpManager", set).AddComponent<RopeJumpManager>();
        manager.playgroundType = RopeJumpPlaygrounds.build(set);
        foreach (var p in manager.playgroundType) p.SetActive(false);
        var cast = RopeJumpCast.build(set);
        manager.player = cast.player;
        manager.otherKids = cast.otherKids;
        manager.rope = cast.rope;
        manager.playerPos = cast.playerPos;
        manager.otherKidsPosition = cast.spots;
        manager.rendOtherStudent = cast.shirts;
        manager.rendRagdollStudent = cast.ragdollShirts;
        manager.otherKidsMats = Palette.Shirts.Where(c => c != Palette.Orange).Select(c => Palette.Mat(c)).ToList();

        var confetti = Shapes.Group(set, "Confetti", new Vector3(0, 1.2f, 0.6f)).AddComponent(ParticleEffect.Confetti());
        ctx.AfterBuild(() => MiniGamesManager.instance.conffettiExplosion.Add(confetti));

        RopeJumpScreens.build(ctx, manager);

        ctx.SetViewLookingAt(MiniGameId.RopeJump, cameraPosition, cameraTarget, fieldOfView, tallFieldOfView);
        // The whole row: both turners, the player and the kids in this level (hidden ones are skipped).
        ctx.SetFraming(MiniGameId.RopeJump, new SetFraming
        {
            keyPoints = () => SetFraming.cornersOf(manager.rope.turners.Select(t => t.GameObject).Append(manager.player).Concat(manager.otherKids)),
            top = 400f,
        });
        return manager;
    }

    public IMiniGameAutoplayer createAutoplayer() => new RopeJumpAutoplayer();
}

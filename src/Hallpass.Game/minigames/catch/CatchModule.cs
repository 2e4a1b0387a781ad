using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;

namespace Hallpass.Game;

/// <summary>
/// Catch's part of the game scene: the manager, the two yards, the cast with its spawn points, the joystick and
/// the bar on the screens, the confetti and the camera, which looks down the playground from behind the
/// player's start so that pushing the joystick up runs away from the camera.
/// </summary>
public sealed class CatchModule : IMiniGameModule
{
    public static readonly Vector3 cameraPosition = new(10.2f, 10.6f, 0f);
    public static readonly Vector3 cameraTarget = new(-0.2f, 0f, 0f);
    public const float fieldOfView = 55f, tallFieldOfView = 62f;

    public MiniGameTraits traits => MiniGameTraits.Catch;

    public IMiniGame build(GameSceneContext ctx)
    {
        var set = ctx.Sets[MiniGameId.Catch].Transform;
        var manager = ctx.Runtime.CreateObject("CatchManager", set).AddComponent<CatchManager>();
        manager.playgroundType = CatchYard.build(set);
        foreach (var p in manager.playgroundType) p.SetActive(false);
        var cast = CatchCast.build(set);
        manager.player = cast.player;
        manager.playerAnimator = cast.playerAnimator;
        manager.otherKids = cast.kids;
        manager.teachers = cast.teachers;
        manager.randomPosition = cast.spots;
        manager.playerPos = cast.playerPos;
        manager.rendOtherStudent = cast.shirts;
        manager.initialMat = CatchCast.kidShirts.Select(c => Palette.Mat(c)).ToList();
        // Caught kids wear the gold of the player's team; the player keeps its orange and its ring.
        manager.finalMat = Palette.Mat(Palette.Gold);
        cast.player.AddComponent(new CatchKid { manager = manager });

        var screens = CatchScreens.build(ctx);
        var bars = screens.bars;
        manager.studentsToCatch2 = bars.bar(2);
        manager.studentsToCatch3 = bars.bar(3);
        manager.studentsToCatch4 = bars.bar(4);
        manager.studentsToCatch5 = bars.bar(5);
        manager.finishedStudentsObj2 = bars.marksOf(2);
        manager.finishedStudentsObj3 = bars.marksOf(3);
        manager.finishedStudentsObj4 = bars.marksOf(4);
        manager.finishedStudentsObj5 = bars.marksOf(5);
        manager.joyStick = screens.joyStick;
        manager.joystickController = screens.joystick;
        screens.joystick.player = cast.player;
        screens.joystick.anim = cast.playerAnimator;

        var confetti = Shapes.Group(set, "Confetti", new Vector3(2.5f, 1.5f, 0)).AddComponent(ParticleEffect.Confetti());
        ctx.AfterBuild(() => MiniGamesManager.instance.conffettiExplosion.Add(confetti));

        ctx.SetViewLookingAt(MiniGameId.Catch, cameraPosition, cameraTarget, fieldOfView, tallFieldOfView);
        // The whole playground, with room above its lines for the heads of the kids who stand on them.
        ctx.SetFraming(MiniGameId.Catch, new SetFraming
        {
            keyPoints = () => playground(manager.playgroundType),
            top = 400f,
        });
        return manager;
    }

    /// <summary>What a kid standing on the shown yard's boundary lines covers.</summary>
    static IEnumerable<Vector3> playground(IEnumerable<GameObject> yards)
    {
        var lines = yards.Where(y => y.ActiveInHierarchy)
            .SelectMany(y => boundary.Select(n => y.Transform.Find(n)?.GameObject).OfType<GameObject>());
        foreach (var p in SetFraming.cornersOf(lines))
        {
            yield return p;
            yield return p + new Vector3(0, kidHeight, 0);
        }
    }

    static readonly string[] boundary = { "LineLeft", "LineRight", "LineFar", "LineNear" };
    const float kidHeight = 1.7f;

    public IMiniGameAutoplayer? createAutoplayer() => new CatchAutoplayer();
}

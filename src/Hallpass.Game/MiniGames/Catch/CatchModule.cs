using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.Framing;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Services;

namespace Hallpass.Game.MiniGames.Catch;

/// <summary>
/// Catch's part of the game scene: the manager, the two yards, the cast with its spawn points, the joystick and
/// the bar on the screens, the confetti and the camera, which looks down the playground from behind the
/// player's start so that pushing the joystick up runs away from the camera.
/// </summary>
public sealed class CatchModule : IMiniGameModule
{
    public static readonly Vector3 CameraPosition = new(10.2f, 10.6f, 0f);
    public static readonly Vector3 CameraTarget = new(-0.2f, 0f, 0f);
    public const float FieldOfView = 55f, TallFieldOfView = 62f;

    /// <summary>Catch's number (saves and the remote rotation order store it).</summary>
    public const int Number = 2;

    /// <summary>Catch's traits, which its manager reports with.</summary>
    public static readonly MiniGameTraits Standard = new() { Id = Number, Name = "Catch", KeyHint = "Arrows or WASD: run \u00b7 Esc: pause", CanFail = true, FailureEvent = "catchFailed", FailureToken = "grpxei" };

    public MiniGameTraits Traits => Standard;
    public IReadOnlyList<string> SaveKeys => CatchSaveKeys.All;
    public IReadOnlyList<SoundEffect> Sounds { get; } = [SoundEffect.Pop, SoundEffect.BallDrop];

    static readonly string[] YardLines = ["LineLeft", "LineRight", "LineFar", "LineNear"];

    /// <summary>The shown yard's boundary lines and everyone on the playground.</summary>
    public IEnumerable<GameObject> KeyObjects(Runtime runtime)
    {
        var m = runtime.Single<CatchManager>()!;
        return m.Yards.Where(y => y.ActiveInHierarchy)
            .SelectMany(y => YardLines.Select(n => y.Transform.Find(n)!.GameObject))
            .Append(m.Player).Concat(m.OtherKids).Concat(m.Teachers);
    }

    public IMiniGame Build(GameSceneContext ctx)
    {
        var set = ctx.Sets[Number].Transform;
        var manager = ctx.Runtime.CreateObject("CatchManager", set).AddComponent<CatchManager>();
        manager.Yards = CatchYard.Build(set);
        foreach (var p in manager.Yards) p.SetActive(false);
        var cast = CatchCast.Build(set);
        manager.Player = cast.Player;
        manager.PlayerAnimator = cast.PlayerAnimator;
        manager.OtherKids = cast.Kids;
        manager.Teachers = cast.Teachers;
        manager.RandomPosition = cast.Spots;
        manager.PlayerPos = cast.PlayerPos;
        manager.RendOtherStudent = cast.Shirts;
        manager.InitialMat = CatchCast.KidShirts.Select(c => Palette.Mat(c)).ToList();
        // Caught kids wear the gold of the player's team; the player keeps its orange and its ring.
        manager.FinalMat = Palette.Mat(Palette.Gold);
        cast.Player.AddComponent(new CatchKid { Manager = manager });

        var screens = CatchScreens.Build(ctx);
        var bars = screens.Bars;
        manager.Bars = bars.Bars;
        manager.BarMarks = bars.Marks;
        manager.JoyStick = screens.StickObject;
        manager.JoystickController = screens.Joystick;
        screens.Joystick.Player = cast.Player;
        screens.Joystick.Anim = cast.PlayerAnimator;

        var confetti = Shapes.Group(set, "Confetti", new Vector3(2.5f, 1.5f, 0)).AddComponent(ParticleEffect.Confetti());
        ctx.AfterBuild(() => ctx.Levels.ConfettiExplosion.Add(confetti));

        ctx.SetViewLookingAt(Number, CameraPosition, CameraTarget, FieldOfView, TallFieldOfView);
        // The whole playground, with room above its lines for the heads of the kids who stand on them.
        ctx.SetFraming(Number, new SetFraming
        {
            KeyPoints = () => Playground(manager.Yards),
            Top = 400f,
        });
        ManagedBy.HandOver(ctx.Sets[Number], manager);
        return manager;
    }

    /// <summary>What a kid standing on the shown yard's boundary lines covers.</summary>
    static IEnumerable<Vector3> Playground(IEnumerable<GameObject> yards)
    {
        var lines = yards.Where(y => y.ActiveInHierarchy)
            .SelectMany(y => Boundary.Select(n => y.Transform.Find(n)?.GameObject).OfType<GameObject>());
        foreach (var p in SetFraming.CornersOf(lines))
        {
            yield return p;
            yield return p + new Vector3(0, KidHeight, 0);
        }
    }

    static readonly string[] Boundary = { "LineLeft", "LineRight", "LineFar", "LineNear" };
    const float KidHeight = 1.7f;

    public IMiniGameAutoplayer? CreateAutoplayer() => new CatchAutoplayer();
}

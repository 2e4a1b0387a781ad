using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;

namespace Hallpass.Game;

/// <summary>The exam's part of the game scene: its manager, the classroom and the class, its screens and its camera.</summary>
public sealed class ExamModule : IMiniGameModule
{
    public MiniGameTraits traits => MiniGameTraits.Exam;

    /// <summary>Where the camera looks at the class from: behind and above the student, the board at the top.</summary>
    public static readonly Vector3 cameraPosition = new(0, 6.0f, 5.6f);
    public static readonly Vector3 cameraAngles = new(-33.5f, 0, 0);
    public const float fieldOfView = 60f, tallFieldOfView = 68f;

    public IMiniGame build(GameSceneContext ctx)
    {
        var set = ctx.Sets[MiniGameId.Exam].Transform;
        // The manager sits outside the set, so it wakes with the scene and reads its counters at start.
        var manager = ctx.Runtime.CreateObject("ExamManager", ctx.World).AddComponent<ExamManager>();
        var room = ExamClassroom.build(set);
        var people = ExamClass.build(set);
        ExamScreens.build(ctx, manager, people);

        manager.examText = room.title;
        manager.teachers = people.teachers;
        manager.teacherAnimator = people.teacherAnimators;
        manager.borderWallMat = room.trims;
        manager.groundMat = room.floors;
        manager.borderWallMatsLevels = ExamThemes.all.Select(t => new Material("examTrim", t.trim)).ToArray();
        manager.groundMatsLevels = ExamThemes.all.Select(t => new Material("examFloor", t.floor)).ToArray();
        manager.camColors = ExamThemes.all.Select(t => t.background).ToArray();
        manager.cam = ctx.Camera;

        var confetti = ParticleEffect.Confetti();
        var burst = Shapes.Group(set, "Confetti", people.student.Transform.Position + new Vector3(0, 1.6f, -0.4f));
        manager.confettis.Add(burst.AddComponent(confetti));
        ctx.AfterBuild(() => MiniGamesManager.instance.ownWinConfetti.Add(confetti));

        ctx.SetView(MiniGameId.Exam, cameraPosition, cameraAngles, fieldOfView, tallFieldOfView);
        // The player, the classmates to copy from and the teacher at the front.
        ctx.SetFraming(MiniGameId.Exam, new SetFraming
        {
            keyPoints = () => SetFraming.cornersOf(people.classmates.Append(people.student).Concat(people.teachers)),
            top = 420f,
        });
        return manager;
    }

    public IMiniGameAutoplayer createAutoplayer() => new ExamAutoplayer();
}

using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.Framing;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Services;

namespace Hallpass.Game.MiniGames.Exam;

/// <summary>The exam's part of the game scene: its manager, the classroom and the class, its screens and its camera.</summary>
public sealed class ExamModule : IMiniGameModule
{
    /// <summary>Exam's number (saves and the remote rotation order store it).</summary>
    public const int Number = 0;

    /// <summary>Exam's traits, which its manager reports with.</summary>
    public static readonly MiniGameTraits Standard = new() { Id = Number, Name = "Exam", KeyHint = "Arrows: choose \u00b7 hold Space: copy \u00b7 let go at the rays", CanFail = true, FailureEvent = "examFailed", FailureToken = "n9uox2" };

    public MiniGameTraits Traits => Standard;
    public IReadOnlyList<string> SaveKeys => ExamSaveKeys.All;
    public IReadOnlyList<SoundEffect> Sounds { get; } = [];

    /// <summary>Where the camera looks at the class from: behind and above the student, the board at the top.</summary>
    public static readonly Vector3 CameraPosition = new(0, 6.0f, 5.6f);
    public static readonly Vector3 CameraAngles = new(-33.5f, 0, 0);
    public const float FieldOfView = 60f, TallFieldOfView = 68f;

    /// <summary>The student, the classmates and the teachers.</summary>
    public IEnumerable<GameObject> KeyObjects(Runtime runtime) =>
        runtime.FindObjectsOfType<StudentExam>().Select(s => s.GameObject)
            .Concat(runtime.FindObjectsOfType<OtherTeenStudent>().Select(s => s.GameObject))
            .Concat(runtime.FindObjectsOfType<Teacher>().Select(t => t.GameObject));

    public IMiniGame Build(GameSceneContext ctx)
    {
        var set = ctx.Sets[Number].Transform;
        // The manager sits outside the set, so it wakes with the scene and reads its counters at start.
        var manager = ctx.Runtime.CreateObject("ExamManager", ctx.World).AddComponent<ExamManager>();
        var room = ExamClassroom.Build(set);
        var people = ExamClass.Build(set);
        ExamScreens.Build(ctx, manager, people);

        manager.ExamText = room.Title;
        manager.Teachers = people.Teachers;
        manager.TeacherAnimator = people.TeacherAnimators;
        manager.BorderWallMat = room.Trims;
        manager.GroundMat = room.Floors;
        manager.BorderWallMatsLevels = ExamThemes.All.Select(t => new Material("examTrim", t.Trim)).ToArray();
        manager.GroundMatsLevels = ExamThemes.All.Select(t => new Material("examFloor", t.Floor)).ToArray();
        manager.CamColors = ExamThemes.All.Select(t => t.Background).ToArray();
        manager.Cam = ctx.Camera;

        var confetti = ParticleEffect.Confetti();
        var burst = Shapes.Group(set, "Confetti", people.Student.Transform.Position + new Vector3(0, 1.6f, -0.4f));
        manager.Confettis.Add(burst.AddComponent(confetti));
        ctx.AfterBuild(() => ctx.Levels.OwnWinConfetti.Add(confetti));

        // The class and its screens are handed the exam they belong to.
        manager.Student = people.Exam;
        manager.Look = people.Look;
        people.Look.Student = people.Exam;
        ManagedBy.HandOver(ctx.Sets[Number], manager);
        foreach (var part in ctx.Sets[Number].GetComponentsInChildren<OtherStudents>(includeInactive: true))
        {
            part.StudentExam ??= people.Exam;
            part.StudentLook ??= people.Look;
        }
        foreach (var stamp in ctx.Screen.GameObject.GetComponentsInChildren<ExamStamp>(includeInactive: true)) stamp.Student = people.Exam;

        ctx.SetView(Number, CameraPosition, CameraAngles, FieldOfView, TallFieldOfView);
        // The player, the classmates to copy from and the teacher at the front, and the blackboard with the exam's
        // title and the letter cards behind the teacher (in a wide window they would otherwise rise under the hint).
        ctx.SetFraming(Number, new SetFraming
        {
            KeyPoints = () => SetFraming.CornersOf(people.Classmates.Append(people.Student).Concat(people.Teachers).Concat(room.FrontWall)),
            Top = 450f, // clear of the classmates-to-copy pill in play
        });
        return manager;
    }

    public IMiniGameAutoplayer CreateAutoplayer() => new ExamAutoplayer();
}

/*
 * Drives the copying of classmates with a simulated finger and checks grades, timers, progress
 * ticks and the crosshair. Each test starts a host on a chosen exam row, begins the exam, then
 * presses, moves or releases while the simulation runs. State is read from StudentExam for
 * copying, ExamManager for the teachers' looks and MiniGamesManager for passing or failing.
 * Settings that a test changes on StudentExam are set before the exam begins.
 */
using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.Exam;
using Hallpass.Platform.Services;

namespace Hallpass.Game.Tests.Exam;

public class ExamCopyTests
{
    /// <summary>
    /// Classmate numbers, used both to place the finger and to index the per-classmate arrays such
    /// as Copied and CopyTimerStudent.
    /// </summary>
    const int Ahead = 4, FrontLeft = 1, Left = 0;

    [Fact]
    public void Copying_one_classmate_gives_three_grade_steps_at_the_set_moments_and_five_give_fifteen()
    {
        using var host = ExamRun.Start(5, ExamRun.ExamOnly(9));
        var exam = The<StudentExam>();
        // Twenty distinct labels keep fifteen steps below the top index of 19, and make each label
        // spell out its grade number, so three steps must read G3.
        exam.Grades = Enumerable.Range(0, 20).Select(i => "G" + i).ToArray();
        ExamRun.StartExam(host);
        var steps = new List<float>();
        int labels = 0;
        var finger = ExamRun.FingerOn(host, Ahead);
        host.Press(finger);
        // The cap of 100 moves ends the loop if the classmate is never finished; the step count
        // below then fails instead of the test hanging.
        for (int i = 0; i < 100 && exam.FinishedStudents == 0; i++)
        {
            int grade = exam.CurrentGrade;
            host.Move(finger);
            // A step is stamped with the copy timer, except the one that completes the classmate,
            // which is stamped with the full copy time. The three stamps should be 0.4, 0.8 and
            // 1.0.
            if (exam.CurrentGrade > grade) steps.Add(exam.Copied[Ahead] ? exam.CopyTimeStudent : exam.CopyTimerStudent[Ahead]);
            labels = host.FindAll<GradeTextScript>().Count(g => !g.IsDestroyed);
        }
        Assert.Equal(3, steps.Count);
        Assert.Equal(0.4f, steps[0], 0.03f);
        Assert.Equal(0.8f, steps[1], 0.03f);
        Assert.Equal(1.0f, steps[2], 0.03f);
        // The first step and the finish float a grade up from the classmate; the steady climb in between does not.
        Assert.Equal(2, labels);
        Assert.Equal(new[] { "G3", "G3" }, exam.GradeText.Select(l => l.Text));

        // The other four: the same three steps each, however the looks break the copying up.
        host.Release();
        Assert.Equal(ExamRun.Outcome.Passed, ExamRun.Play(host, new ExamAutoplayer()));
        Assert.Equal(5, exam.FinishedStudents);
        // Five classmates at three steps each give 15, so breaks caused by looks neither lose a
        // step nor add one.
        Assert.Equal(15, exam.CurrentGrade);
    }

    [Fact]
    public void The_grade_stops_at_the_top_label()
    {
        using var host = ExamRun.Start(5, ExamRun.ExamOnly(12));
        Assert.Equal(ExamRun.Outcome.Passed, ExamRun.Play(host, new ExamAutoplayer()));
        var exam = The<StudentExam>();
        // Row 12 asks for five classmates, which is worth fifteen steps, yet the grade must end on
        // the last index of Grades and not run past it.
        Assert.Equal(exam.Grades.Length - 1, exam.CurrentGrade);
        Assert.Equal(exam.Grades[^1], exam.GradeText[0].Text);
    }

    [Fact]
    public void A_finger_lifted_before_the_copy_begins_still_copies_until_the_delayed_stop()
    {
        using var host = ExamRun.Start(5, ExamRun.ExamOnly(0));
        var exam = The<StudentExam>();
        ExamRun.StartExam(host);
        host.Press(ExamRun.FingerOn(host, Ahead));
        float aimed = host.Runtime.Time.Time;
        // Five frames must be shorter than DelayToCopy, so the finger goes up while the copy is
        // only scheduled; the two asserts after the release confirm that.
        host.RunFrames(5);
        host.Release();
        float released = host.Runtime.Time.Time;
        Assert.False(exam.Copying);
        Assert.True(released - aimed < exam.DelayToCopy);

        Assert.True(host.RunUntil(() => exam.Copying, 1), "the scheduled copy did not run");
        Assert.True(host.Runtime.Time.Time >= aimed + exam.DelayToCopy - 0.001f);
        Assert.True(exam.CopyingStudent[Ahead]);
        Assert.True(host.RunUntil(() => !exam.Copying, 1));
        // Start and stop are delayed by the same amount, so copying runs from aimed + delay to
        // released + delay. That window is as long as the press was, which the timer check below
        // relies on.
        Assert.InRange(host.Runtime.Time.Time - released, exam.DelayToCopy - 0.001f, exam.DelayToCopy + 0.05f);
        // It copied for about as long as the finger was down.
        Assert.InRange(exam.CopyTimerStudent[Ahead], 0.04f, released - aimed + 0.04f);
        Assert.All(exam.CopyingStudent, c => Assert.False(c));
    }

    [Fact]
    public void Copying_while_a_teacher_looks_fails_the_exam_once_and_advances_nothing()
    {
        var store = ExamRun.ExamOnly(0);
        using var host = ExamRun.Start(5, store);
        ExamRun.StartExam(host);
        var finger = ExamRun.FingerOn(host, FrontLeft);
        host.Press(finger);
        // Level 0 needs two classmates; hold on one until its paper is done and the teacher turns round.
        Assert.True(host.RunUntil(() => The<StudentExam>().Copied[FrontLeft], 2));
        var flow = The<MiniGamesManager>();
        Assert.True(host.RunUntil(() => flow.FinishedMiniGame, 6), "holding on through a look was not caught");
        // Holding on after the catch gives a second failure the chance to happen; the log line and
        // the journal event must still appear once.
        ExamRun.Hold(host, finger, 1.5f);

        var manager = The<ExamManager>();
        Assert.False(manager.TakingExam);
        Assert.False(The<StudentLook>().CrossHair!.GameObject.ActiveSelf);
        Assert.Equal(1, host.LogLines.Count(l => l == "examFailed exam manager"));
        string token = ExamModule.Standard.FailureToken!;
        Assert.Equal(1, host.Events.Count(e => e.Service == JournalServices.Attribution && e.Name == token));
        Assert.Equal(0, flow.CurrentLevel);
        // A pass would have stored row 1. The theme key was never written, so reading it gives the
        // -1 default.
        Assert.Equal(0, store.GetInt(ExamSaveKeys.LevelExam, -1));
        Assert.Equal(-1, store.GetInt(ExamSaveKeys.LevelExamType, -1));
        Assert.Equal(1, The<StudentExam>().FinishedStudents);
        // Half a second after the catch the teachers go back to the board.
        Assert.Equal("idle", manager.TeacherAnimator[0]!.CurrentStateName);
    }

    [Fact]
    public void A_second_chance_carries_on_with_the_classmates_already_copied()
    {
        using var host = ExamRun.Start(5, ExamRun.ExamOnly(9));
        var exam = The<StudentExam>();
        ExamRun.StartExam(host);
        host.Press(ExamRun.FingerOn(host, Ahead));
        Assert.True(host.RunUntil(() => exam.Copied[Ahead], 2));
        host.Move(ExamRun.FingerOn(host, FrontLeft));
        Assert.True(host.RunUntil(() => exam.Copied[FrontLeft], 2));
        // A little of the third, then caught starting on it again while the teacher looks.
        var left = ExamRun.FingerOn(host, Left);
        host.Move(left);
        Assert.True(host.RunUntil(() => exam.CopyTimerStudent[Left] > 0.2f, 1));
        host.Release();
        var flow = The<MiniGamesManager>();
        // The finger is up while waiting for the look, so nothing is caught until the press that
        // follows, which lands while copying is unsafe.
        Assert.True(host.RunUntil(() => !The<ExamManager>().CanCheat, 4));
        host.Press(left);
        Assert.True(host.RunUntil(() => flow.FinishedMiniGame, 1));
        host.Release();
        // The second of waiting lets any delayed start or stop run out before the grade, timer and
        // ticks are recorded for comparison.
        host.RunSeconds(1);
        int grade = exam.CurrentGrade;
        float leftCopied = exam.CopyTimerStudent[Left];
        // The bar for five classmates has five ticks, and with two classmates finished the first
        // two are on.
        var ticks = exam.BarMarks[ProgressBars.IndexFor(5)].Select(t => t!.ActiveSelf).ToArray();
        Assert.Equal(new[] { true, true, false, false, false }, ticks);

        flow.SecondChanceMiniGame();
        host.RunFrames(2);
        Assert.True(flow.WaitingToPlayMiniGame);
        Assert.Equal(2, exam.FinishedStudents);
        Assert.Equal(grade, exam.CurrentGrade);
        // Compared without a tolerance: the partial time must be carried over untouched, neither
        // reset nor rounded to a grade step.
        Assert.Equal(leftCopied, exam.CopyTimerStudent[Left]);
        Assert.Equal(ticks, exam.BarMarks[ProgressBars.IndexFor(5)].Select(t => t!.ActiveSelf));
        Assert.True(exam.Copied[Ahead] && exam.Copied[FrontLeft]);

        // Three more finish the exam, and the partly copied one needs only the rest.
        Assert.Equal(ExamRun.Outcome.Passed, ExamRun.Play(host, new ExamAutoplayer()));
        Assert.Equal(5, exam.FinishedStudents);
        Assert.True(exam.BarMarks[ProgressBars.IndexFor(5)].All(t => t!.ActiveSelf));
    }

    [Fact]
    public void In_endless_mode_no_classmate_is_ever_done_and_the_top_grade_passes()
    {
        using var host = ExamRun.Start(5, ExamRun.ExamOnly(0));
        var exam = The<StudentExam>();
        exam.CanCopySameStudentInfinitely = true;
        ExamRun.StartExam(host);
        host.Press(ExamRun.FingerOn(host, Ahead));
        var flow = The<MiniGamesManager>();
        // Waiting for either a pass or a failure means that being caught ends the wait at once and
        // shows up in the next assert.
        Assert.True(host.RunUntil(() => flow.CurrentLevel == 1 || flow.FinishedMiniGame, 8));
        Assert.Equal(1, flow.CurrentLevel);
        Assert.Equal(0, exam.FinishedStudents);
        Assert.False(exam.Copied[Ahead]);
        Assert.Equal(exam.Grades.Length - 1, exam.CurrentGrade);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1000)]
    public void The_crosshair_sits_a_seventh_of_the_screen_above_the_finger_and_goes_home_on_release(int width, int height)
    {
        using var host = GameHost.Start(5, ExamRun.ExamOnly(0), width: width, height: height);
        host.RunSeconds(1.6f);
        ExamRun.StartExam(host);
        var look = The<StudentLook>();
        var finger = ExamRun.FingerOn(host, Left);
        host.Press(finger);
        ExamRun.Hold(host, finger, 0.5f);
        var cross = look.CrossHair!.Transform.Position;
        Assert.Equal(finger.X, cross.X, 0.01f);
        // The division is between whole numbers: 960 / 7 gives 137 and 1000 / 7 gives 142. With a
        // tolerance of 0.01, an offset of 137.14 would fail.
        Assert.Equal(finger.Y + height / 7, cross.Y, 0.01f);
        // Aiming left turns the line and the head that way.
        Assert.True(look.Angle > 20 && look.NewAngle > 20);
        Assert.True(look.Mask!.SizeDelta.Y > 0);

        host.Release();
        Assert.True(Vector3.Distance(look.StudentPosition!.Transform.Position, look.CrossHair.Transform.Position) < 0.01f, "the crosshair did not go home");
        // Angle drops to zero on release, while NewAngle is given a second to settle and need only
        // come within half a degree.
        Assert.Equal(0, look.Angle);
        host.RunSeconds(1);
        Assert.Equal(0, look.NewAngle, 0.5f);
        Assert.Equal(0, look.Mask.SizeDelta.Y);
    }
}

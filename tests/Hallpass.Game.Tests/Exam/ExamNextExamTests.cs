using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Exam;

namespace Hallpass.Game.Tests.Exam;

/// <summary>What one exam leaves behind: nothing of it may show or act in the next one.</summary>
public class ExamNextExamTests
{
    const int Ahead = 4, FrontLeft = 1, Left = 0;

    [Fact]
    public void The_next_exam_starts_from_an_F_with_empty_fills_and_its_teacher_at_the_board()
    {
        // Row 2 has only teacher 1 at the front: the absent main teacher is handed its look all the same.
        using var host = ExamRun.Start(5, ExamRun.ExamOnly(2));
        var exam = The<StudentExam>();
        var manager = The<ExamManager>();
        ExamRun.StartExam(host);
        var main = manager.TeacherAnimator[0]!;
        Assert.True(main.IsTriggerPending("anim"));
        Assert.Equal(ExamRun.Outcome.Passed, ExamRun.Play(host, new ExamAutoplayer()));
        Assert.NotEqual("F", exam.GradeNowText);
        exam.AimCopyFill!.FillAmount = 0.7f; // where a copy in progress would have left the aim
        exam.GradeFill!.FillAmount = 0.6f; // and the badge's ring

        ExamRun.ContinueToNext(host);
        Assert.Equal(3, manager.LevelExam); // row 3: the main teacher is back, on its brisker pattern
        Assert.All(exam.GradeText, l => Assert.Equal("F", l.Text));
        Assert.Equal(0, exam.GradeFill.FillAmount);
        Assert.Equal(0, exam.AimCopyFill.FillAmount);
        // The look it was handed while away does not play now: it waits at the board for the tap...
        Assert.False(main.IsTriggerPending("anim"));
        host.RunSeconds(1);
        Assert.Equal("idle", main.CurrentStateName);
        Assert.True(manager.CanCheat);
        // ...and then plays this row's pattern.
        ExamRun.StartExam(host);
        host.RunFrames(2);
        Assert.Equal("anim1", main.CurrentStateName);
    }

    [Fact]
    public void Moving_the_aim_to_another_classmate_stops_copying_the_first_and_the_fills_follow_the_copy()
    {
        using var host = ExamRun.Start(5, ExamRun.ExamOnly(9));
        var exam = The<StudentExam>();
        ExamRun.StartExam(host);
        var ahead = ExamRun.FingerOn(host, Ahead);
        host.Press(ahead);
        Assert.True(host.RunUntil(() => exam.CopyTimerStudent[Ahead] >= 0.2f, 1));
        // Halfway to the first grade step: the aim's pie and the badge's ring are half full.
        Assert.Equal(0.5f, exam.AimCopyFill!.FillAmount, 0.06f);
        Assert.Equal(0.5f, exam.GradeFill!.FillAmount, 0.06f);
        Assert.True(host.RunUntil(() => exam.CopyTimerStudent[Ahead] >= 0.6f, 1));
        // Past it (at 0.4 s) the pie starts again for the second step, and so does the ring.
        Assert.Equal(0.5f, exam.AimCopyFill.FillAmount, 0.06f);
        Assert.Equal(0.5f, exam.GradeFill.FillAmount, 0.06f);

        host.Move(ExamRun.FingerOn(host, FrontLeft));
        ExamRun.Hold(host, ExamRun.FingerOn(host, FrontLeft), exam.DelayToCopy + 0.05f);
        float stopped = exam.CopyTimerStudent[Ahead];
        ExamRun.Hold(host, ExamRun.FingerOn(host, FrontLeft), 0.3f);
        Assert.Equal(stopped, exam.CopyTimerStudent[Ahead]);
        Assert.False(exam.Copied[Ahead]);
        Assert.True(exam.CopyTimerStudent[FrontLeft] > 0.2f);
        Assert.Equal(new[] { FrontLeft }, Enumerable.Range(0, StudentExam.Classmates).Where(i => exam.CopyingStudent[i]));
    }

    [Fact]
    public void Once_caught_dragging_on_to_another_classmate_copies_nothing_and_fails_nothing_more()
    {
        using var host = ExamRun.Start(5, ExamRun.ExamOnly(0));
        var exam = The<StudentExam>();
        ExamRun.StartExam(host);
        var finger = ExamRun.FingerOn(host, FrontLeft);
        host.Press(finger);
        var flow = The<MiniGamesManager>();
        Assert.True(host.RunUntil(() => flow.FinishedMiniGame, 8), "holding on through a look was not caught");
        int grade = exam.CurrentGrade;
        float[] copied = exam.CopyTimerStudent.ToArray();

        // The finger stays down and wanders over the other classmates while the card opens.
        foreach (int other in new[] { Left, Ahead })
            ExamRun.Hold(host, ExamRun.FingerOn(host, other), 1.2f);
        Assert.False(The<ExamManager>().TakingExam);
        Assert.Equal(grade, exam.CurrentGrade);
        Assert.Equal(copied, exam.CopyTimerStudent);
        Assert.Equal(1, host.LogLines.Count(l => l == "examFailed exam manager"));
    }

    [Theory]
    // a stored counter → the row it plays (null: outside the table), the main teacher's pattern
    [InlineData(-1, null, "anim")]
    [InlineData(0, "Exam: English", "anim")]
    [InlineData(1, "Exam: Math", "anim1")]
    [InlineData(ExamLevels.Count - 1, "Exam: Math", "anim")]
    [InlineData(ExamLevels.Count, null, "anim")]
    public void Only_counters_inside_the_table_have_a_row(int levelExam, string? title, string trigger)
    {
        Assert.Equal(title, ExamLevels.At(levelExam)?.Title);
        Assert.Equal(trigger, ExamLevels.MainTrigger(levelExam));
    }
}

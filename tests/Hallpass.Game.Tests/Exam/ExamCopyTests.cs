/*
 * Covers copying from classmates: how the grade climbs, when copying starts and stops, what being
 * caught costs and what a second chance keeps. The tests steer a finger by hand with positions
 * from ExamRun.fingerOn, and some let the autoplayer finish the exam. Progress is read from
 * StudentExam, the teachers' state from ExamManager and the level flow from MiniGamesManager.
 * These are static instances, so they are read only after the host has started.
 */
using System.Numerics;
using Hallpass.Platform.Services;

namespace Hallpass.Game.Tests.Exam;

public class ExamCopyTests
{
    /// <summary>
    /// Classmate numbers, which also index copiedStudent2, copyTimerStudent and copyingStudent.
    /// </summary>
    const int Ahead = 4, FrontLeft = 1, Left = 0;

    [Fact]
    public void Copying_one_classmate_gives_three_grade_steps_at_the_set_moments_and_five_give_fifteen()
    {
        using var host = ExamRun.start(5, ExamRun.examOnly(9));
        var exam = StudentExam.instance;
        // Twenty numbered labels make the shown text reveal the grade index, and leave room above
        // the 15 steps this exam reaches.
        exam.grades = Enumerable.Range(0, 20).Select(i => "G" + i).ToArray();
        ExamRun.startExam(host);
        var steps = new List<float>();
        int labels = 0;
        var finger = ExamRun.fingerOn(host, Ahead);
        host.Press(finger);
        // The loop ends when the first classmate is done; 100 moves is only a guard against
        // copying that never finishes.
        for (int i = 0; i < 100 && exam.finishedStudents == 0; i++)
        {
            int grade = exam.currentGrade;
            host.Move(finger);
            // While copying runs, the classmate's own timer tells when the step came. The last
            // step comes with completion, where the full copying time is taken instead.
            if (exam.currentGrade > grade) steps.Add(exam.copiedStudent2[Ahead] ? exam.copyTimeStudent : exam.copyTimerStudent[Ahead]);
            // Overwritten on each pass, so after the loop it holds the number of labels alive when
            // the classmate was finished.
            labels = host.FindAll<GradeTextScript>().Count(g => !g.IsDestroyed);
        }
        Assert.Equal(3, steps.Count);
        // Steps are noticed only once per frame, so a small overshoot is allowed.
        Assert.Equal(0.4f, steps[0], 0.03f);
        Assert.Equal(0.8f, steps[1], 0.03f);
        Assert.Equal(1.0f, steps[2], 0.03f);
        // The first step and the finish float a grade up from the classmate; the steady climb in between does not.
        Assert.Equal(2, labels);
        // Three steps from grade 0 lead to index 3, and both grade labels have to show it.
        Assert.Equal(new[] { "G3", "G3" }, exam.gradeText.Select(l => l.Text));

        // The other four: the same three steps each, however the looks break the copying up.
        host.Release();
        Assert.Equal(ExamRun.Outcome.Passed, ExamRun.play(host, new ExamAutoplayer()));
        Assert.Equal(5, exam.finishedStudents);
        // Five classmates at three steps each make 15. Breaking off for a look must neither lose
        // nor repeat a step.
        Assert.Equal(15, exam.currentGrade);
    }

    [Fact]
    public void The_grade_stops_at_the_top_label()
    {
        using var host = ExamRun.start(5, ExamRun.examOnly(12));
        Assert.Equal(ExamRun.Outcome.Passed, ExamRun.play(host, new ExamAutoplayer()));
        var exam = StudentExam.instance;
        // The index stops at the last label, so reading grades by currentGrade stays within the
        // array.
        Assert.Equal(exam.grades.Length - 1, exam.currentGrade);
        Assert.Equal(exam.grades[^1], exam.gradeText[0].Text);
    }

    [Fact]
    public void A_finger_lifted_before_the_copy_begins_still_copies_until_the_delayed_stop()
    {
        using var host = ExamRun.start(5, ExamRun.examOnly(0));
        var exam = StudentExam.instance;
        ExamRun.startExam(host);
        host.Press(ExamRun.fingerOn(host, Ahead));
        // Both the scheduled start and the later stop are measured from moments noted by the test:
        // aiming here, release below.
        float aimed = host.Runtime.Time.Time;
        host.RunFrames(5);
        host.Release();
        float released = host.Runtime.Time.Time;
        Assert.False(exam.copying);
        // Guards the scenario itself: the finger must be up again before the delay has passed, or
        // the test would show an ordinary copy.
        Assert.True(released - aimed < exam.delayToCopy);

        Assert.True(host.RunUntil(() => exam.copying, 1), "the scheduled copy did not run");
        // The start is due one delay after aiming, even though the finger has already gone. The
        // 0.001 absorbs float rounding.
        Assert.True(host.Runtime.Time.Time >= aimed + exam.delayToCopy - 0.001f);
        Assert.True(exam.copyingStudent[Ahead]);
        Assert.True(host.RunUntil(() => !exam.copying, 1));
        // The stop is delayed by the same time as the start, so the copying is shifted later, not
        // cut short.
        Assert.InRange(host.Runtime.Time.Time - released, exam.delayToCopy - 0.001f, exam.delayToCopy + 0.05f);
        // It copied for about as long as the finger was down.
        Assert.InRange(exam.copyTimerStudent[Ahead], 0.04f, released - aimed + 0.04f);
        Assert.All(exam.copyingStudent, c => Assert.False(c));
    }

    [Fact]
    public void Copying_while_a_teacher_looks_fails_the_exam_once_and_advances_nothing()
    {
        var store = ExamRun.examOnly(0);
        using var host = ExamRun.start(5, store);
        ExamRun.startExam(host);
        var finger = ExamRun.fingerOn(host, FrontLeft);
        // The finger stays down from here until after the catch, so nothing but the teacher's look
        // can end the copying.
        host.Press(finger);
        // Level 0 needs two classmates; hold on one until its paper is done and the teacher turns round.
        Assert.True(host.RunUntil(() => StudentExam.instance.copiedStudent2[FrontLeft], 2));
        var flow = MiniGamesManager.instance;
        Assert.True(host.RunUntil(() => flow.finishedMiniGame, 6), "holding on through a look was not caught");
        // Holding on for another 1.5 s gives a repeated failure the chance to show up in the
        // counts below.
        ExamRun.hold(host, finger, 1.5f);

        var manager = ExamManager.instance;
        Assert.False(manager.takingExam);
        Assert.False(StudentLook.instance.crossHair!.GameObject.ActiveSelf);
        Assert.Equal(1, host.LogLines.Count(l => l == "examFailed exam manager"));
        // The attribution event is recorded under a token from the settings, not under the plain
        // name, so the token is looked up first.
        string token = host.Services.Settings.AttributionEvents["examFailed"];
        Assert.Equal(1, host.Events.Count(e => e.Service == JournalServices.Attribution && e.Name == token));
        Assert.Equal(0, flow.currentLevel);
        Assert.Equal(0, store.GetInt(SaveKeys.levelExam, -1));
        // Still the fallback value: the colour theme is written on a pass, and a failure leaves
        // its key unset.
        Assert.Equal(-1, store.GetInt(SaveKeys.levelExamType, -1));
        // The classmate finished before the catch still counts, one of the two needed.
        Assert.Equal(1, StudentExam.instance.finishedStudents);
        // Half a second after the catch the teachers go back to the board.
        Assert.Equal("idle", manager.teacherAnimator[0]!.CurrentStateName);
    }

    [Fact]
    public void A_second_chance_carries_on_with_the_classmates_already_copied()
    {
        using var host = ExamRun.start(5, ExamRun.examOnly(9));
        var exam = StudentExam.instance;
        ExamRun.startExam(host);
        host.Press(ExamRun.fingerOn(host, Ahead));
        Assert.True(host.RunUntil(() => exam.copiedStudent2[Ahead], 2));
        // The finger slides across without lifting, so the second copy starts from a move, not
        // from a new press.
        host.Move(ExamRun.fingerOn(host, FrontLeft));
        Assert.True(host.RunUntil(() => exam.copiedStudent2[FrontLeft], 2));
        // A little of the third, then caught starting on it again while the teacher looks.
        var left = ExamRun.fingerOn(host, Left);
        host.Move(left);
        Assert.True(host.RunUntil(() => exam.copyTimerStudent[Left] > 0.2f, 1));
        host.Release();
        var flow = MiniGamesManager.instance;
        // Waits for a look to begin while the finger is up, so that the next press is certain to
        // be caught.
        Assert.True(host.RunUntil(() => !ExamManager.instance.canCheat, 4));
        host.Press(left);
        Assert.True(host.RunUntil(() => flow.finishedMiniGame, 1));
        host.Release();
        host.RunSeconds(1);
        // Snapshots taken after the failure, to be compared once the second chance has been used.
        int grade = exam.currentGrade;
        float leftCopied = exam.copyTimerStudent[Left];
        var ticks = exam.finishedStudentsObj5.Select(t => t!.ActiveSelf).ToArray();
        Assert.Equal(new[] { true, true, false, false, false }, ticks);

        flow.secondChanceMiniGame();
        host.RunFrames(2);
        Assert.True(flow.waitingToPlayMiniGame);
        Assert.Equal(2, exam.finishedStudents);
        Assert.Equal(grade, exam.currentGrade);
        // Compared without tolerance: the partly filled timer must be carried over exactly as it
        // was.
        Assert.Equal(leftCopied, exam.copyTimerStudent[Left]);
        Assert.Equal(ticks, exam.finishedStudentsObj5.Select(t => t!.ActiveSelf));
        Assert.True(exam.copiedStudent2[Ahead] && exam.copiedStudent2[FrontLeft]);

        // Three more finish the exam, and the partly copied one needs only the rest.
        Assert.Equal(ExamRun.Outcome.Passed, ExamRun.play(host, new ExamAutoplayer()));
        Assert.Equal(5, exam.finishedStudents);
        Assert.True(exam.finishedStudentsObj5.All(t => t!.ActiveSelf));
    }

    [Fact]
    public void In_endless_mode_no_classmate_is_ever_done_and_the_top_grade_passes()
    {
        using var host = ExamRun.start(5, ExamRun.examOnly(0));
        var exam = StudentExam.instance;
        // Set before the exam starts, so that copying the same classmate goes on past the usual
        // finish.
        exam.canCopySameStudentInfinitely = true;
        ExamRun.startExam(host);
        host.Press(ExamRun.fingerOn(host, Ahead));
        var flow = MiniGamesManager.instance;
        // Waits for either ending, so a catch fails at the next check at once instead of running
        // out the time.
        Assert.True(host.RunUntil(() => flow.currentLevel == 1 || flow.finishedMiniGame, 8));
        Assert.Equal(1, flow.currentLevel);
        Assert.Equal(0, exam.finishedStudents);
        Assert.False(exam.copiedStudent2[Ahead]);
        // With no classmate finished, reaching the top label is what passed the exam.
        Assert.Equal(exam.grades.Length - 1, exam.currentGrade);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1000)]
    public void The_crosshair_sits_a_seventh_of_the_screen_above_the_finger_and_goes_home_on_release(int width, int height)
    {
        using var host = GameHost.Start(5, ExamRun.examOnly(0), width: width, height: height);
        // Outlasts the loading cover, which goes after 1.5 s, so the first tap reaches the exam.
        host.RunSeconds(1.6f);
        ExamRun.startExam(host);
        var look = StudentLook.instance;
        var finger = ExamRun.fingerOn(host, Left);
        host.Press(finger);
        ExamRun.hold(host, finger, 0.5f);
        var cross = look.crossHair!.Transform.Position;
        Assert.Equal(finger.X, cross.X, 0.01f);
        // This is integer division: a height of 960 gives 137 and 1000 gives 142. ExamRun.fingerOn
        // subtracts a seventh to aim, so both have to change together.
        Assert.Equal(finger.Y + height / 7, cross.Y, 0.01f);
        // Aiming left turns the line and the head that way.
        Assert.True(look.angle > 20 && look.newAngle > 20);
        Assert.True(look.mask!.SizeDelta.Y > 0);

        host.Release();
        Assert.True(Vector3.Distance(look.studentPosition!.Transform.Position, look.crossHair.Transform.Position) < 0.01f, "the crosshair did not go home");
        // The target angle drops to 0 at once, while newAngle follows it over time; hence the
        // second of waiting and the looser tolerance below.
        Assert.Equal(0, look.angle);
        host.RunSeconds(1);
        Assert.Equal(0, look.newAngle, 0.5f);
        Assert.Equal(0, look.mask.SizeDelta.Y);
    }
}

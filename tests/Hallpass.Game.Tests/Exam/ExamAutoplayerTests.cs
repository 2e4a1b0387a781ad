namespace Hallpass.Game.Tests.Exam;

public class ExamAutoplayerTests
{
    [Theory]
    // seed, first exam level, exams in a row (the last row runs over the end of the table)
    [InlineData(3, 0, 9)]
    [InlineData(11, 9, 9)]
    [InlineData(29, 18, 10)]
    public void The_autoplayer_passes_exams_in_a_row_without_being_caught(int seed, int first, int count)
    {
        var store = ExamRun.examOnly(first);
        using var host = ExamRun.start(seed, store);
        var player = new ExamAutoplayer();
        for (int i = 0; i < count; i++)
        {
            int level = (first + i) % ExamLevels.Count;
            Assert.Equal(level, ExamManager.instance.levelExam);
            var outcome = ExamRun.play(host, player);
            Assert.True(outcome == ExamRun.Outcome.Passed, $"exam level {level}: {outcome}");
            Assert.Equal(ExamManager.instance.howManyStudentsToCopy, StudentExam.instance.finishedStudents);
            ExamRun.continueToNext(host);
        }
        Assert.DoesNotContain("examFailed exam manager", host.LogLines);
        Assert.Equal(count, MiniGamesManager.instance.currentLevel);
    }

    [Theory]
    [InlineData(4, 15)]
    [InlineData(8, 25)]
    public void After_a_second_chance_the_autoplayer_finishes_the_same_exam(int seed, int levelExam)
    {
        using var host = ExamRun.start(seed, ExamRun.examOnly(levelExam));
        ExamRun.startExam(host);
        // Get caught on purpose: hold on a classmate through the first look.
        host.Press(ExamRun.fingerOn(host, 4));
        var flow = MiniGamesManager.instance;
        Assert.True(host.RunUntil(() => flow.finishedMiniGame, 8));
        host.Release();
        host.RunSeconds(1);
        flow.secondChanceMiniGame();
        Assert.Equal(ExamRun.Outcome.Passed, ExamRun.play(host, new ExamAutoplayer()));
        Assert.Equal(1, flow.currentLevel);
    }
}

/*
 * Plays whole exams with the autoplayer on a headless host. One test boots the game with autoplay
 * on and waits for it to exit by itself; the other is caught on purpose, takes the second chance
 * and hands over to the autoplayer. Results are read from the save store, the log and the level
 * counter.
 */
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.Exam;
using Hallpass.Game.Scenes;
using Hallpass.Platform.Hosting;

namespace Hallpass.Game.Tests.Exam;

public class ExamAutoplayerTests
{
    [Theory]
    // seed, first exam level, exams in a row: together they cover the whole table and run over its end
    [InlineData(3, 0, 9)]
    [InlineData(11, 9, 9)]
    [InlineData(29, 18, 10)]
    public void The_demo_passes_exams_in_a_row_without_being_caught(int seed, int first, int count)
    {
        var store = ExamRun.ExamOnly(first);
        using var host = new HeadlessHost(new HeadlessOptions
        {
            Seed = seed,
            Store = store,
            Scenes = GameScenes.With(new IMiniGameModule[] { new ExamModule() }, new GameOptions { Autoplay = true, Levels = count }),
        });
        host.Boot(GameScenes.Boot);
        // The time limit grows with the run: 360 for nine exams, 400 for ten.
        Assert.True(host.RunUntil(() => host.Runtime.ExitCode != null, 40f * count), "the demo did not finish its exams");
        Assert.Equal(0, host.Runtime.ExitCode);
        Assert.Equal(count, store.GetInt(SaveKeys.CurrentLevel, 0));
        // The third case wraps: ten passes from row 18 go past row 25 and leave row 2 stored.
        Assert.Equal((first + count) % ExamLevels.Count, store.GetInt(ExamSaveKeys.LevelExam, -1));
        Assert.DoesNotContain("examFailed exam manager", host.LogLines);
    }

    [Theory]
    [InlineData(4, 15)]
    [InlineData(8, 25)]
    public void After_a_second_chance_the_autoplayer_finishes_the_same_exam(int seed, int levelExam)
    {
        using var host = ExamRun.Start(seed, ExamRun.ExamOnly(levelExam));
        ExamRun.StartExam(host);
        // Get caught on purpose: hold on a classmate through the first look.
        host.Press(ExamRun.FingerOn(host, 4));
        var flow = The<MiniGamesManager>();
        Assert.True(host.RunUntil(() => flow.FinishedMiniGame, 8));
        host.Release();
        host.RunSeconds(1);
        flow.SecondChanceMiniGame();
        Assert.Equal(ExamRun.Outcome.Passed, ExamRun.Play(host, new ExamAutoplayer()));
        // The failed try does not count, so the level has moved by one only.
        Assert.Equal(1, flow.CurrentLevel);
    }
}

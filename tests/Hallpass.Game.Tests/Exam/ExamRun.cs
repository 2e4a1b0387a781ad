using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Screens;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.Exam;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Exam;

/// <summary>Headless exam runs: a game that plays nothing but the exam, and an autoplayer driven like the flow drives it.</summary>
static class ExamRun
{
    public enum Outcome { Passed, Failed, TimedOut }

    /// <summary>A store on which every rotation slot plays the exam, starting at exam level <paramref name="levelExam"/>.</summary>
    public static MemorySaveStore ExamOnly(int levelExam = 0)
    {
        var store = new MemorySaveStore();
        for (int slot = 1; slot < MiniGameId.Count; slot++) store.SetInt(SaveKeys.NewOrder(slot), 0);
        store.SetInt(ExamSaveKeys.LevelExam, levelExam);
        return store;
    }

    /// <summary>Starts the game and waits for the loading cover to go, so the first tap can start the exam.</summary>
    public static HeadlessHost Start(int seed, ISaveStore store)
    {
        return GameHost.Start(seed, store);
    }

    /// <summary>Lets the autoplayer play the current exam until it is passed or failed.</summary>
    public static Outcome Play(HeadlessHost host, IMiniGameAutoplayer player, float maxSeconds = 120) =>
        host.PlayWith(player, maxSeconds) switch
        {
            LevelOutcome.Won => Outcome.Passed,
            LevelOutcome.Lost => Outcome.Failed,
            _ => Outcome.TimedOut,
        };

    /// <summary>From a passed exam's completion to the next exam waiting for its first tap.</summary>
    public static void ContinueToNext(HeadlessHost host)
    {
        var flow = The<MiniGamesManager>();
        Assert.True(host.RunUntil(() => flow.FinishedMiniGame, 5), "the level-completed screen did not come");
        flow.ContinueGame();
        // The third completed level asks whether the player likes the game.
        if (TestScreens.Current.Rate.LikePanel.ActiveSelf) TestScreens.Current.Rate.LikeNo();
        // The level-completed card goes with the screens' "continue" animation.
        Assert.True(host.RunUntil(() => !TestScreens.Current.Completed.Card.ActiveSelf, 1));
    }

    /// <summary>The finger position that puts the crosshair on classmate <paramref name="number"/>'s area.</summary>
    public static Vector2 FingerOn(HeadlessHost host, int number)
    {
        var cam = host.Runtime.Render.MainCamera!;
        var area = host.FindAll<OtherStudents>().Single(a => a.Number == number);
        var s = cam.WorldToScreenPoint(area.Transform.Find("TargetArea")!.Position);
        return new Vector2(s.X, s.Y - host.Runtime.Input.ScreenHeight / 7);
    }

    /// <summary>Taps the student's own desk to start the exam.</summary>
    public static void StartExam(HeadlessHost host)
    {
        host.Tap(host.Runtime.Input.ScreenWidth / 2f, host.Runtime.Input.ScreenHeight * 0.22f);
        Assert.True(The<ExamManager>().TakingExam, "the tap did not start the exam");
    }

    /// <summary>Keeps the finger down where it is for <paramref name="seconds"/>.</summary>
    public static void Hold(HeadlessHost host, Vector2 finger, float seconds)
    {
        int frames = (int)MathF.Round(seconds / host.FrameTime);
        for (int i = 0; i < frames; i++) host.Move(finger);
    }
}

using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Exam;

/// <summary>Headless exam runs: a game that plays nothing but the exam, and an autoplayer driven like the flow drives it.</summary>
static class ExamRun
{
    public enum Outcome { Passed, Failed, TimedOut }

    /// <summary>A store on which every rotation slot plays the exam, starting at exam level <paramref name="levelExam"/>.</summary>
    public static MemorySaveStore examOnly(int levelExam = 0)
    {
        var store = new MemorySaveStore();
        for (int slot = 1; slot < MiniGameId.Count; slot++) store.SetInt(SaveKeys.newOrder(slot), 0);
        store.SetInt(SaveKeys.levelExam, levelExam);
        return store;
    }

    /// <summary>Starts the game and waits for the loading cover to go, so the first tap can start the exam.</summary>
    public static HeadlessHost start(int seed, ISaveStore store)
    {
        return GameHost.Start(seed, store);
    }

    /// <summary>Lets the autoplayer play the current exam until it is passed or failed.</summary>
    public static Outcome play(HeadlessHost host, IMiniGameAutoplayer player, float maxSeconds = 120)
    {
        var rt = host.Runtime;
        var flow = MiniGamesManager.instance;
        int level = flow.currentLevel;
        player.begin(rt);
        int frames = (int)(maxSeconds / host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if ((flow.waitingToPlayMiniGame || flow.playingMiniGame) && rt.PointerScript.Idle) player.play(rt);
            host.RunFrames(1);
            if (flow.currentLevel > level) return Outcome.Passed;
            if (flow.finishedMiniGame) return Outcome.Failed;
        }
        return Outcome.TimedOut;
    }

    /// <summary>From a passed exam's completion to the next exam waiting for its first tap.</summary>
    public static void continueToNext(HeadlessHost host)
    {
        var flow = MiniGamesManager.instance;
        Assert.True(host.RunUntil(() => flow.finishedMiniGame, 5), "the level-completed screen did not come");
        flow.continueGame();
        // The third completed level asks whether the player likes the game.
        if (Menus.instance.doYouLikeTheGameMenu.ActiveSelf) Menus.instance.likeNo();
        // The level-completed card goes with the screens' "continue" animation.
        Assert.True(host.RunUntil(() => !Menus.instance.miniGameCompletedMenu.ActiveSelf, 1));
    }

    /// <summary>The finger position that puts the crosshair on classmate <paramref name="number"/>'s area.</summary>
    public static Vector2 fingerOn(HeadlessHost host, int number)
    {
        var cam = host.Runtime.Render.MainCamera!;
        var area = host.FindAll<OtherStudents>().Single(a => a.number == number);
        var s = cam.WorldToScreenPoint(area.Transform.Find("TargetArea")!.Position);
        return new Vector2(s.X, s.Y - host.Runtime.Input.ScreenHeight / 7);
    }

    /// <summary>Taps the student's own desk to start the exam.</summary>
    public static void startExam(HeadlessHost host)
    {
        host.Tap(host.Runtime.Input.ScreenWidth / 2f, host.Runtime.Input.ScreenHeight * 0.22f);
        Assert.True(ExamManager.instance.takingExam, "the tap did not start the exam");
    }

    /// <summary>Keeps the finger down where it is for <paramref name="seconds"/>.</summary>
    public static void hold(HeadlessHost host, Vector2 finger, float seconds)
    {
        int frames = (int)MathF.Round(seconds / host.FrameTime);
        for (int i = 0; i < frames; i++) host.Move(finger);
    }
}

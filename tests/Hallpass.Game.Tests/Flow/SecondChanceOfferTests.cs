using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Exam;
using Hallpass.Game.MiniGames.RopeJump;
using Hallpass.Game.Publisher;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Flow;

public class SecondChanceOfferTests
{
    [Theory]
    [InlineData(ExamModule.Number)]
    [InlineData(RopeJumpModule.Number)]
    public void A_video_that_came_in_after_the_level_started_is_offered_at_a_quick_first_failure(int id)
    {
        var store = new MemorySaveStore();
        using var host = new TestGame { Store = store, MiniGames = TestGame.StandIns, StartOn = id }.Start();
        var flow = The<MiniGamesManager>();
        var screens = TestScreens.Current;
        host.TapToStart();
        Assert.True(flow.PlayingMiniGame);
        // The level started before the first video had loaded: the last poll said none.
        flow.VideoAvailable = false;
        flow.TimerVideoAvailable = 0;
        Assert.True(host.RunUntil(() => OrvoMAX.Instance.IsRewardedAdReady(), 5), "no video loaded");
        host.RunSeconds(0.5f); // well inside the playing poll's 3.5 s
        Assert.False(flow.VideoAvailable);

        FakeMiniGame.Of(id).Lose();
        Assert.True(host.RunUntil(() => screens.SecondChance.Panel.ActiveInHierarchy, 1.5f), "only \"Try again\" at the first failure");
    }
}

/// <summary>
/// A new player's exam on a fresh save, caught copying by the real teacher after looking around for a while: the
/// second chance is offered every time a video is there, also after a second chance already taken.
/// </summary>
public class ExamSecondChanceOfferTests
{
    const int Ahead = 4;

    [Theory]
    [InlineData(0f)]
    [InlineData(18f)]
    [InlineData(35f)]
    public void A_fresh_exam_caught_after_a_while_is_offered_a_second_chance_and_again_after_taking_it(float lookAround)
    {
        using var host = GameHost.Start(7, new MemorySaveStore());
        var flow = The<MiniGamesManager>();
        var screens = TestScreens.Current;
        Exam.ExamRun.StartExam(host);
        host.RunSeconds(lookAround);

        for (int attempt = 0; attempt < 2; attempt++)
        {
            CopyUntilCaught(host, flow);
            Assert.True(host.RunUntil(() => screens.SecondChance.Panel.ActiveInHierarchy && screens.SecondChance.Counting, 1.5f),
                $"attempt {attempt + 1}: only \"Try again\" after {host.Runtime.Time.Time:F1} s");
            // Take it: the video plays, pays, and the exam waits for its next tap.
            host.Tap(Centre(host, screens.SecondChance.Panel, "SecondChanceButton"));
            Assert.True(host.RunUntil(() => flow.WaitingToPlayMiniGame, 10), "the second chance did not resume the exam");
            Assert.True(host.RunUntil(() => host.Services.Ads.Showing == null, 3));
            Exam.ExamRun.StartExam(host);
        }
    }

    static void CopyUntilCaught(Platform.Hosting.HeadlessHost host, MiniGamesManager flow)
    {
        var finger = Exam.ExamRun.FingerOn(host, Ahead);
        host.Press(finger);
        for (int i = 0; i < 60 * 40 && !flow.FinishedMiniGame; i++) host.Move(finger);
        host.Release();
        Assert.True(flow.FinishedMiniGame && !flow.WaitingToPlayMiniGame, "the teacher never looked");
    }

    static System.Numerics.Vector2 Centre(Platform.Hosting.HeadlessHost host, Platform.GameObject root, string name)
    {
        host.Runtime.UI.UpdateLayout();
        var b = root.GetComponentsInChildren<Platform.UI.Button>().First(x => x.GameObject.Name == name);
        return b.RectTransform.ScreenRect.Center;
    }
}

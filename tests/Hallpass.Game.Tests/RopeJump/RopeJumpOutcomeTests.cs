/*
 * Plays rope jump on a headless host and checks what a win, a loss and a second chance leave
 * behind in the manager, the flow and the save store. Each test starts its host first, because
 * RopeJumpGame.Manager and The<MiniGamesManager>() look into the game running now. Game time
 * passes only while a test runs the host, for a span or until a condition holds. The flow's
 * CurrentLevel goes from 0 to 1 on a win, whereas the stored level is the row of the rope jump
 * table to play next.
 */
using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Autoplay;
using Hallpass.Game.Flow.Screens;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.RopeJump;

namespace Hallpass.Game.Tests.RopeJump;

public class RopeJumpOutcomeTests
{
    /// <summary>Jumps every turn until every other kid is down; false if that takes more than <paramref name="turns"/>.</summary>
    static bool JumpUntilAllFallen(Platform.Hosting.HeadlessHost host, int turns)
    {
        var m = RopeJumpGame.Manager;
        for (int t = 0; t < turns; t++)
        {
            // Checked before each jump, so a row already down costs no further turn. The check
            // after the loop catches a row that falls on the last turn allowed.
            if (m.FinishedKids >= m.HowManyKids) return true;
            RopeJumpGame.JumpNextTurn(host);
        }
        return m.FinishedKids >= m.HowManyKids;
    }

    [Fact]
    public void The_landing_after_the_last_kid_falls_wins_once_and_advances_the_counters()
    {
        using var host = RopeJumpGame.Start(level: 0, playground: 1, seed: 21);
        var m = RopeJumpGame.Manager;
        var flow = The<MiniGamesManager>();
        RopeJumpGame.StartPlaying(host);
        // Level 0: kid 0 cannot clear turn 4 and nobody clears turn 5, so the row is down within five turns.
        Assert.True(JumpUntilAllFallen(host, 5), $"kids still up after five turns: {m.HowManyKids - m.FinishedKids}");
        Assert.True(m.CurrentJump <= 5);
        Assert.Equal(1, flow.CurrentLevel);
        Assert.False(m.Playing);
        // The -1 is the fallback for a missing key, so a counter that was never written cannot
        // pass for a stored 0.
        Assert.Equal(1, host.Store.GetInt(RopeJumpSaveKeys.LevelRopeJump, -1));
        Assert.Equal(0, host.Store.GetInt(RopeJumpSaveKeys.PlaygroundRopeJumpType, -1));
        // The per-kid flags and the FinishedKids counter are kept separately; with 1 for each
        // fallen kid, the sum shows that they agree.
        Assert.Equal(m.HowManyKids, m.KidFinished.Sum());
        Assert.Equal("0 left", m.Hud!.CountText!.Text);

        // Taps after the win, before the level-completed card comes, report nothing more.
        for (int i = 0; i < 3; i++)
        {
            // Three taps spread over 0.45 s; a second win report would move CurrentLevel past 1.
            RopeJumpGame.Tap(host);
            host.RunSeconds(0.15f);
        }
        Assert.Equal(1, flow.CurrentLevel);
        Assert.False(m.Jumping);
        Assert.Equal(0, RopeJumpGame.FailedEvents(host));
        Assert.True(host.RunUntil(() => flow.FinishedMiniGame, 2));
        Assert.True(TestScreens.Current.Completed.Banners[RopeJumpModule.Number]!.ActiveSelf);
    }

    /// <summary>
    /// Row 12 is the last, so 12 wraps to 0 while 11 still moves on to 12. The two playgrounds
    /// alternate, and stored values outside both ranges, such as 40 and 7, go back to 0.
    /// </summary>
    [Theory]
    // stored level and playground → what a win stores
    [InlineData(12, 1, 0, 0)]
    [InlineData(11, 0, 12, 1)]
    [InlineData(40, 7, 0, 0)]
    public void A_win_advances_and_wraps_the_stored_counters(int level, int playground, int nextLevel, int nextPlayground)
    {
        using var host = RopeJumpGame.Start(level, playground);
        var m = RopeJumpGame.Manager;
        RopeJumpGame.StartPlaying(host);
        // Every other kid misses the first turn and falls while the player is in the air: the landing wins.
        m.CanJumpProbability = 0;
        // The kids draw their jumps shortly before this phase, so the zero probability has to be
        // set before the rope gets here.
        RopeJumpGame.RunToPhase(host, RopeJumpAnimations.BestTapAt);
        RopeJumpGame.Tap(host);
        Assert.True(host.RunUntil(() => m.FinishedKids == m.HowManyKids, 1));
        // The row is down but the player is still in the air, and the level must not count yet.
        // Only the landing below takes it from 0 to 1.
        Assert.True(m.Jumping);
        Assert.Equal(0, The<MiniGamesManager>().CurrentLevel);
        Assert.True(host.RunUntil(() => !m.Jumping, 1));
        Assert.Equal(1, The<MiniGamesManager>().CurrentLevel);
        Assert.Equal(nextLevel, host.Store.GetInt(RopeJumpSaveKeys.LevelRopeJump, -1));
        Assert.Equal(nextPlayground, host.Store.GetInt(RopeJumpSaveKeys.PlaygroundRopeJumpType, -1));

        // The next rope jump is set up from the new values.
        m.PrepareMiniGame();
        Assert.Equal(RopeJumpLevels.At(nextLevel).HowManyKids, m.HowManyKids);
        for (int i = 0; i < m.Playgrounds.Count; i++) Assert.Equal(i == nextPlayground, m.Playgrounds[i].ActiveSelf);
    }

    [Fact]
    public void The_second_chance_stands_the_kid_up_and_carries_on_the_same_row()
    {
        using var host = RopeJumpGame.Start(level: 9, seed: 4);
        var m = RopeJumpGame.Manager;
        var flow = The<MiniGamesManager>();
        RopeJumpGame.StartPlaying(host);
        RopeJumpGame.JumpNextTurn(host);
        RopeJumpGame.JumpNextTurn(host);
        // Miss the third turn.
        Assert.True(host.RunUntil(() => flow.FinishedMiniGame, 2));
        // Taken after the loss as copies, since comparing the live lists with themselves would
        // pass whatever the second chance changed.
        int turns = m.CurrentJump, fallen = m.FinishedKids;
        var down = m.KidFinished.ToArray();
        var places = m.OtherKids.Select(k => k.Transform.Position).ToArray();
        Assert.True(fallen > 0, "nobody fell in three turns at 45 %; pick another seed");

        // The offer opens a second after the fall; its video pays out.
        host.RunSeconds(1.1f);
        Assert.True(TestScreens.Current.SecondChance.Panel.ActiveSelf);
        // Pays the reward directly, without the button or the video.
        TestScreens.Current.SecondChance.Reward();

        // The player carries the same component as the other kids, so standing up means not
        // finished, model shown and ragdoll hidden.
        var player = m.Player.GetComponent<RopeJumpOtherKid>()!;
        Assert.False(player.Finished);
        Assert.True(player.AnimatedModel.ActiveSelf);
        Assert.False(player.Ragdoll.ActiveSelf);
        Assert.Equal(m.PlayerPos.Position, m.Player.Transform.Position);
        Assert.Equal((turns, fallen), (m.CurrentJump, m.FinishedKids));
        Assert.Equal(down, m.KidFinished);
        Assert.Equal(places, m.OtherKids.Select(k => k.Transform.Position).ToArray());
        // Only the player gets up: kids who fell earlier stay ragdolls, and the rest stay on their
        // feet.
        for (int i = 0; i < m.HowManyKids; i++)
            Assert.Equal(down[i] == 1, m.OtherKids[i].GetComponent<RopeJumpOtherKid>()!.Ragdoll.ActiveSelf);
        Assert.False(m.Playing);
        Assert.Equal(9, host.Store.GetInt(RopeJumpSaveKeys.LevelRopeJump, -1));

        // The next tap starts the rope again and the turns count on from the failed attempt.
        RopeJumpGame.StartPlaying(host);
        RopeJumpGame.JumpNextTurn(host);
        Assert.Equal(turns + 1, m.CurrentJump);
        // This extra turn may bring down the last kids and win the level, which ends play, so
        // either result is accepted.
        Assert.True(m.Playing || flow.CurrentLevel == 1);
        // The one failure is the missed third turn; the second chance and the turn after it add
        // none.
        Assert.Equal(1, RopeJumpGame.FailedEvents(host));
    }

    [Fact]
    public void The_video_button_of_the_offer_pays_out_the_second_chance_and_the_row_carries_on()
    {
        using var host = RopeJumpGame.Start(level: 9, seed: 4);
        var m = RopeJumpGame.Manager;
        var flow = The<MiniGamesManager>();
        var menus = TestScreens.Current;
        RopeJumpGame.StartPlaying(host);
        RopeJumpGame.JumpNextTurn(host);
        Assert.True(host.RunUntil(() => flow.FinishedMiniGame, 3), "the missed turn did not lose the level");
        int turns = m.CurrentJump, fallen = m.FinishedKids;

        Assert.True(host.RunUntil(() => menus.SecondChance.Panel.ActiveSelf, 1.1f), "no second-chance offer a second after the loss");
        var button = AutoplayScreens.FindButton(menus.SecondChance.Panel, "SecondChanceButton");
        Assert.NotNull(button);
        // The tap point comes from the button's laid-out rectangle, so the layout is brought up to
        // date before it is read.
        host.Runtime.UI.UpdateLayout();
        host.Tap(button.RectTransform.ScreenRect.Center);
        Assert.NotNull(host.Services.Ads.Showing);
        Assert.True(host.RunUntil(() => flow.WaitingToPlayMiniGame, 10), "the video did not pay out the second chance");
        host.PassInterruptions(); // the video closes

        Assert.False(menus.SecondChance.Panel.ActiveSelf);
        Assert.False(m.Player.GetComponent<RopeJumpOtherKid>()!.Finished);
        Assert.Equal((turns, fallen), (m.CurrentJump, m.FinishedKids));
        // The reward resumes the lost level and does not count as a win.
        Assert.Equal(0, flow.CurrentLevel);
        RopeJumpGame.StartPlaying(host);
        RopeJumpGame.JumpNextTurn(host);
        Assert.Equal(turns + 1, m.CurrentJump);
    }
}

/*
 * Checks what follows a solved Sort It puzzle: the win report, the celebration, the stored level
 * and background, and the next deal. Most tests lay out or reach a position one move from sorted,
 * make that move with two taps, and then run time forward to see each later stage. The win is
 * counted on the tap itself, while panels, animations and the completed card follow on their own
 * delays, so the order of the time steps matters. The last test covers the second chance, which
 * deals again without counting a win.
 */
using Hallpass.Platform.Animation;

namespace Hallpass.Game.Tests.SortIt;

public class SortItWinTests
{
    [Fact]
    public void The_tap_that_drops_the_last_ball_wins_at_once_and_only_once()
    {
        using var host = SortItGame.Start(level: 3);
        var m = SortItGame.Manager;
        var flow = MiniGamesManager.instance;
        SortItGame.Arrange(host, SortItGame.OneMoveFromSorted(m.numberOfTubesToFill));
        // Lifts the missing ball from tube 4; with four colours to fill, its place is in tube 3.
        SortItGame.TapTube(host, 4, 0.5f);
        var last = m.whichBallSelected!;

        // A bare tap, without waiting for the ball to land, so the checks below see the win while
        // the drop is still under way.
        host.Tap(SortItGame.ScreenPoint(host, m.tubes[3]));

        Assert.True(last.dropBallAnim, "the last ball is still on its way");
        Assert.Equal(1, flow.currentLevel);
        Assert.False(flow.playingMiniGame);
        Assert.False(m.playing);
        Assert.False(m.prepared);
        // The level goes from 3 to 4 at once. The default of -1 tells a missing row apart from a
        // stored 0.
        Assert.Equal(4, host.Store.GetInt(SaveKeys.levelSortIt, -1));
        Assert.Equal(1, host.Store.GetInt(SaveKeys.backgroundTypeSortIt, -1));
        Assert.True(Menus.instance.miniGameCompletedMenus[MiniGameId.SortIt]!.ActiveSelf);
        Assert.False(Menus.instance.miniGameCompletedMenu.ActiveSelf);

        // Taps after the win do nothing: no lift, no buzz, no second report.
        foreach (int t in new[] { 0, 3, 4 })
        {
            // Counted anew for each tube, and read before the release, so a buzz on the press
            // alone would be caught.
            int haptics = SortItGame.HapticCount(host);
            host.Press(SortItGame.ScreenPoint(host, m.tubes[t]));
            Assert.Equal(haptics, SortItGame.HapticCount(host));
            host.Release();
        }
        Assert.False(m.ballSelected);
        host.RunSeconds(0.6f);
        Assert.Equal(1, flow.currentLevel);
        Assert.False(last.dropBallAnim);
        Assert.True(m.tubes[3].completed);
        // Four colours of four balls: none is lost or doubled by the win or the extra taps.
        Assert.Equal(16, host.FindAll<SortItBall>(includeInactive: false).Count);

        // The level-completed card follows the panel 1.25 s after the win.
        Assert.False(Menus.instance.miniGameCompletedMenu.ActiveSelf);
        host.RunSeconds(0.6f);
        Assert.True(Menus.instance.miniGameCompletedMenu.ActiveSelf);
        Assert.True(flow.finishedMiniGame);
    }

    [Fact]
    public void Half_a_second_after_the_win_every_tube_and_its_balls_celebrate()
    {
        using var host = SortItGame.Start(level: 0);
        var m = SortItGame.Manager;
        SortItGame.WinWithTwoTaps(host);
        host.RunSeconds(0.45f);
        // The celebration waits half a second, so at 0.45 s no tube may have begun.
        Assert.All(m.tubes, t => Assert.False(t.lastCompletedAnim));

        // The animation states are short and need not overlap, so each tube and ball is noted when
        // seen, instead of checking them all in one frame.
        var celebrated = new HashSet<SortItTube>();
        var hopped = new HashSet<SortItBall>();
        for (int frame = 0; frame < 60; frame++)
        {
            host.RunFrames(1);
            foreach (var t in m.tubes)
            {
                if (t.animator!.IsInState("anim")) celebrated.Add(t);
                // The state name depends on the slot: the ball in slot 2 must play "anim2". Slots
                // from ballsInside upwards are empty and are not read.
                for (int i = 0; i < t.ballsInside; i++)
                    if (t.balls[i]!.animator!.IsInState("anim" + i)) hopped.Add(t.balls[i]!);
            }
        }
        // Empty tubes celebrate too, so this compares with all tubes, while the hops are counted
        // from the filled ones: 3 × 4 = 12 balls at level 0.
        Assert.Equal(m.tubes.Length, celebrated.Count);
        Assert.Equal(4 * m.numberOfTubesToFill, hopped.Count);
        Assert.All(m.tubes, t => Assert.True(t.lastCompletedAnim));

        // The block on a repeat runs out, counted in physics steps of 0.02 s once a frame.
        host.RunSeconds(1.5f * (1f / 60) / 0.02f + 0.1f);
        // The block of 1.5 s loses 0.02 per frame, which takes 75 frames, or 1.25 s at 60 frames a
        // second. The extra 0.1 s is margin.
        Assert.All(m.tubes, t => Assert.False(t.lastCompletedAnim));
    }

    // Each win advances the level (back to 0 after 10, and from a stored value off the table) and the background
    // (back to 0 after the last; a stored background beyond them shows the first and counts on from there).
    [Theory]
    [InlineData(10, 1, 1, 0, 0)]
    [InlineData(9, 0, 0, 10, 1)]
    [InlineData(42, 0, 0, 0, 1)]
    [InlineData(4, 7, 0, 5, 1)]
    public void A_win_advances_and_wraps_the_stored_counters(int level, int background, int shown, int nextLevel, int nextBackground)
    {
        // For stored values 4 and 7, playground 0 is shown at first; the win then stores level 5
        // and background 1.
        using var host = SortItGame.Start(level, background);
        var m = SortItGame.Manager;
        Assert.True(m.playgroundType[shown].ActiveSelf);
        SortItGame.WinWithTwoTaps(host);
        Assert.Equal(nextLevel, host.Store.GetInt(SaveKeys.levelSortIt, -1));
        Assert.Equal(nextBackground, host.Store.GetInt(SaveKeys.backgroundTypeSortIt, -1));

        // The next Sort It puzzle is dealt from the new values.
        m.prepareMiniGame();
        var layout = SortItLevels.layout(nextLevel);
        Assert.Equal((layout.numberOfTubesToFill, layout.totalNumberOfTubes, layout.startWithEmptyTubes),
            (m.numberOfTubesToFill, m.totalNumberOfTubes, m.startWithEmptyTubes));
        // Exactly one playground may be active, so the one shown before must have been switched
        // off.
        for (int i = 0; i < m.playgroundType.Length; i++) Assert.Equal(i == nextBackground, m.playgroundType[i].ActiveSelf);
    }

    [Fact]
    public void Playing_through_level_ten_comes_back_to_the_first_layout()
    {
        using var host = SortItGame.Start(level: 10, seed: 3);
        SortItGame.WinWithTwoTaps(host);
        // Longer than the 1.25 s delay of the completed card, so the mini-game counts as finished
        // before the test continues.
        host.RunSeconds(1.5f);
        Assert.True(MiniGamesManager.instance.finishedMiniGame);

        // Continue goes on to the next slot of the rotation (the Exam); bring Sort It back to see its next puzzle.
        host.Store.SetInt(SaveKeys.currentMiniGame, MiniGameId.SortIt);
        MiniGamesManager.instance.continueGame();
        var m = SortItGame.Manager;
        Assert.Equal(0, m.level);
        Assert.Equal((3, 5, true), (m.numberOfTubesToFill, m.totalNumberOfTubes, m.startWithEmptyTubes));
        Assert.True(m.prepared);
        // Three colours of four balls. Destroyed ones are left out so that balls of the old puzzle
        // cannot inflate the count.
        Assert.Equal(12, host.FindAll<SortItBall>(includeInactive: false).Count(b => !b.IsDestroyed));
    }

    [Fact]
    public void The_second_chance_deals_the_same_level_again_without_advancing_anything()
    {
        using var host = SortItGame.Start(level: 6);
        var m = SortItGame.Manager;
        // Leaves a ball in hand, so the new deal also has to clear the selection.
        SortItGame.TapTube(host, 0);
        string before = string.Join("|", m.tubes.Select(SortItGame.Describe));

        MiniGamesManager.instance.secondChanceMiniGame();

        Assert.True(m.prepared);
        Assert.False(m.ballSelected);
        Assert.Equal(6, m.level);
        Assert.Equal(6, host.Store.GetInt(SaveKeys.levelSortIt, -1));
        Assert.Equal(0, MiniGamesManager.instance.currentLevel);
        // Level 6 fills five tubes, so 5 × 4 = 20 live balls, matching "0/5" on the counter.
        Assert.Equal(20, host.FindAll<SortItBall>(includeInactive: false).Count(b => !b.IsDestroyed));
        Assert.NotEqual(before, string.Join("|", m.tubes.Select(SortItGame.Describe)));
        Assert.Equal("0/5", m.hud!.countText!.Text);
    }
}

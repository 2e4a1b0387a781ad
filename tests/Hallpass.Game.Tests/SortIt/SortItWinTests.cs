/*
 * Follows a win from the tap that causes it through the saved counters, the panels and the
 * celebrations to the next deal. Most tests start a chosen level and reach the win from a table
 * one move short of sorted. The tap itself ends play, saves the next level and background and
 * shows the banner; the celebrations and the level-completed card come later. The times run
 * between asserts therefore matter: a longer or shorter run changes which stage the next assert
 * sees.
 */
using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Screens;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.SortIt;
using Hallpass.Platform.Animation;

namespace Hallpass.Game.Tests.SortIt;

public class SortItWinTests
{
    [Fact]
    public void The_tap_that_drops_the_last_ball_wins_at_once_and_only_once()
    {
        using var host = SortItGame.Start(level: 3);
        host.StartWithATap();
        var m = SortItGame.Manager;
        var flow = The<MiniGamesManager>();
        // With n tubes to fill, tube n holds the last ball and tube n - 1 waits for it. Level 3
        // fills four, so the winning move goes from tube 4 to tube 3.
        SortItGame.Arrange(host, SortItGame.OneMoveFromSorted(m.NumberOfTubesToFill));
        SortItGame.TapTube(host, 4, 0.5f);
        var last = m.WhichBallSelected!;

        host.Tap(SortItGame.ScreenPoint(host, m.Tubes[3]));

        Assert.True(last.DropBallAnim, "the last ball is still on its way");
        // The flow's count starts at 0 whatever the puzzle's level, so one win makes it 1, while
        // the stored puzzle level goes from 3 to 4.
        Assert.Equal(1, flow.CurrentLevel);
        Assert.False(flow.PlayingMiniGame);
        Assert.False(m.Playing);
        Assert.False(m.Prepared);
        Assert.Equal(4, host.Store.GetInt(SortItSaveKeys.LevelSortIt, -1));
        Assert.Equal(1, host.Store.GetInt(SortItSaveKeys.BackgroundTypeSortIt, -1));
        Assert.True(TestScreens.Current.Completed.Banners[SortItModule.Number]!.ActiveSelf);
        Assert.False(TestScreens.Current.Completed.Card.ActiveSelf);

        // Taps after the win do nothing: no lift, no buzz, no second report.
        foreach (int t in new[] { 0, 3, 4 })
        {
            // Covers a sorted tube, the one just filled and the one just emptied. The count is
            // compared while the pointer is still down, so a buzz on the press itself would show.
            int haptics = SortItGame.HapticCount(host);
            host.Press(SortItGame.ScreenPoint(host, m.Tubes[t]));
            Assert.Equal(haptics, SortItGame.HapticCount(host));
            host.Release();
        }
        Assert.False(m.BallSelected);
        host.RunSeconds(0.6f);
        Assert.Equal(1, flow.CurrentLevel);
        Assert.False(last.DropBallAnim);
        Assert.True(m.Tubes[3].Completed);
        // Four tubes of four balls: the win removes none of them from the table.
        Assert.Equal(16, host.FindAll<SortItBall>(includeInactive: false).Count);

        // The level-completed card follows the panel 1.25 s after the win.
        Assert.False(TestScreens.Current.Completed.Card.ActiveSelf);
        host.RunSeconds(0.6f);
        Assert.True(TestScreens.Current.Completed.Card.ActiveSelf);
        Assert.True(flow.FinishedMiniGame);
    }

    [Fact]
    public void Half_a_second_after_the_win_every_tube_and_its_balls_celebrate()
    {
        using var host = SortItGame.Start(level: 0);
        host.StartWithATap();
        var m = SortItGame.Manager;
        SortItGame.WinWithTwoTaps(host);
        host.RunSeconds(0.45f);
        Assert.All(m.Tubes, t => Assert.False(t.LastCompletedAnim));

        // A celebration state may last only some of the frames, so each tube and ball is collected
        // when first seen and the totals are compared after the loop.
        var celebrated = new HashSet<SortItTube>();
        var hopped = new HashSet<SortItBall>();
        for (int frame = 0; frame < 60; frame++)
        {
            host.RunFrames(1);
            foreach (var t in m.Tubes)
            {
                if (t.Animator!.IsInState("anim")) celebrated.Add(t);
                // The state's name follows the slot: the ball in slot 2 has to play "anim2".
                for (int i = 0; i < t.BallsInside; i++)
                    if (t.Balls[i]!.Animator!.IsInState("anim" + i)) hopped.Add(t.Balls[i]!);
            }
        }
        // Empty tubes celebrate as well. Level 0 has five tubes, three of them to fill, so 5 tubes
        // and 12 balls are expected.
        Assert.Equal(m.Tubes.Length, celebrated.Count);
        Assert.Equal(4 * m.NumberOfTubesToFill, hopped.Count);
        Assert.All(m.Tubes, t => Assert.True(t.LastCompletedAnim));

        // The block on a repeat runs out, counted in physics steps of 0.02 s once a frame.
        host.RunSeconds(1.5f * (1f / 60) / 0.02f + 0.1f);
        // The run above is 1.35 s: 1.5 s counted down by 0.02 a frame takes 75 frames, which is
        // 1.25 s at 60 frames a second, and 0.1 s is spare.
        Assert.All(m.Tubes, t => Assert.False(t.LastCompletedAnim));
    }

    // Each win advances the level (back to 0 after 10; a stored value off the table reads as the nearest row) and the
    // background (back to 0 after the last; a stored background beyond them shows the nearest, the last).
    [Theory]
    [InlineData(0, 0, 0, 1, 1)]
    [InlineData(10, 1, 1, 0, 0)]
    [InlineData(9, 0, 0, 10, 1)]
    [InlineData(42, 0, 0, 0, 1)]
    [InlineData(4, 7, 1, 5, 0)]
    public void A_win_advances_and_wraps_the_stored_counters(int level, int background, int shown, int nextLevel, int nextBackground)
    {
        // A stored level of 42 plays as level 10 and so wraps to 0 on the win; a stored background
        // of 7 shows room 1 and wraps to room 0.
        using var host = SortItGame.Start(level, background);
        host.StartWithATap();
        var m = SortItGame.Manager;
        Assert.True(m.Rooms[shown].ActiveSelf);
        SortItGame.WinWithTwoTaps(host);
        Assert.Equal(nextLevel, host.Store.GetInt(SortItSaveKeys.LevelSortIt, -1));
        Assert.Equal(nextBackground, host.Store.GetInt(SortItSaveKeys.BackgroundTypeSortIt, -1));

        // The next Sort It puzzle is dealt from the new values.
        m.PrepareMiniGame();
        var layout = SortItLevels.Layout(nextLevel);
        Assert.Equal((layout.NumberOfTubesToFill, layout.TotalNumberOfTubes, layout.StartWithEmptyTubes),
            (m.NumberOfTubesToFill, m.TotalNumberOfTubes, m.StartWithEmptyTubes));
        // Exactly one room may be active, so the room of the puzzle just won has to be switched
        // off by the new deal.
        for (int i = 0; i < m.Rooms.Length; i++) Assert.Equal(i == nextBackground, m.Rooms[i].ActiveSelf);
    }

    [Fact]
    public void Playing_through_level_ten_comes_back_to_the_first_layout()
    {
        using var host = SortItGame.Start(level: 10, seed: 3);
        host.StartWithATap();
        SortItGame.WinWithTwoTaps(host);
        // Runs past the moment the card appears, because FinishedMiniGame is not yet true right
        // after the winning tap.
        host.RunSeconds(1.5f);
        Assert.True(The<MiniGamesManager>().FinishedMiniGame);

        // Continue goes on to the next slot of the rotation (the Exam); bring Sort It back to see its next puzzle.
        host.Store.SetInt(SaveKeys.CurrentMiniGame, SortItModule.Number);
        The<MiniGamesManager>().ContinueGame();
        var m = SortItGame.Manager;
        Assert.Equal(0, m.Level);
        Assert.Equal((3, 5, true), (m.NumberOfTubesToFill, m.TotalNumberOfTubes, m.StartWithEmptyTubes));
        Assert.True(m.Prepared);
        // Three tubes of four balls. The filter keeps balls destroyed with the last puzzle out of
        // the count.
        Assert.Equal(12, host.FindAll<SortItBall>(includeInactive: false).Count(b => !b.IsDestroyed));
    }

    [Fact]
    public void The_second_chance_deals_the_same_level_again_without_advancing_anything()
    {
        using var host = SortItGame.Start(level: 6);
        host.StartWithATap();
        var m = SortItGame.Manager;
        // Leaves a ball in hand, so the new deal also has to clear the selection.
        SortItGame.TapTube(host, 0);
        string before = string.Join("|", m.Tubes.Select(SortItGame.Describe));

        // No frame is run after this call, so the new deal must be complete when it returns.
        The<MiniGamesManager>().SecondChanceMiniGame();

        Assert.True(m.Prepared);
        Assert.False(m.BallSelected);
        Assert.Equal(6, m.Level);
        Assert.Equal(6, host.Store.GetInt(SortItSaveKeys.LevelSortIt, -1));
        Assert.Equal(0, The<MiniGamesManager>().CurrentLevel);
        // Level 6 fills five tubes, hence 20 balls; those of the abandoned deal are destroyed and
        // not counted.
        Assert.Equal(20, host.FindAll<SortItBall>(includeInactive: false).Count(b => !b.IsDestroyed));
        Assert.NotEqual(before, string.Join("|", m.Tubes.Select(SortItGame.Describe)));
        Assert.Equal("0/5", m.Hud!.CountText!.Text);
    }

    /// <summary>
    /// Frame by frame from the winning tap until every celebration has ended, in both backgrounds: no two balls
    /// overlap, neither the last one landing in its tube nor those hopping in a tube that celebrates, and no ball
    /// rises into the cork that closes a complete tube.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 1)]
    [InlineData(6, 0)]
    public void No_two_balls_overlap_as_the_win_lands(int level, int background)
    {
        using var host = SortItGame.Start(level, background);
        host.StartWithATap();
        var m = SortItGame.Manager;
        int n = m.NumberOfTubesToFill;
        SortItGame.Arrange(host, SortItGame.OneMoveFromSorted(n));
        SortItGame.TapTube(host, n, 0.5f);
        host.Tap(SortItGame.ScreenPoint(host, m.Tubes[n - 1]));
        // Taken once, with the last ball already in flight, and valid for the whole loop because
        // the win destroys no ball.
        var balls = host.FindAll<SortItBall>(includeInactive: false);
        for (int frame = 0; frame < 150; frame++)
        {
            host.RunFrames(1);
            var boxes = balls.Select(b => (name: "a ball", box: Bounds(b.Rend.GameObject))).ToList();
            int ballCount = boxes.Count;
            // Corks are added only while they show, and after the balls, so an index below
            // ballCount is a ball.
            boxes.AddRange(m.Tubes.Where(t => t.Stopper!.ActiveInHierarchy).Select(t => (name: "a cork", box: Bounds(t.Stopper!.Transform.Find("Plug")!.GameObject))));
            // The first of each pair is a ball and the second anything later in the list, which
            // compares ball with ball and ball with cork but not cork with cork.
            for (int a = 0; a < ballCount; a++)
                for (int b = a + 1; b < boxes.Count; b++)
                {
                    // The smaller maximum minus the larger minimum on each axis: heights 0 to 1
                    // and 0.9 to 1.9 give 0.1, while separate ones give a negative number. Boxes
                    // meet only if all three are positive, and up to 0.01 is accepted as touching.
                    var overlap = Vector3.Min(boxes[a].box.max, boxes[b].box.max) - Vector3.Max(boxes[a].box.min, boxes[b].box.min);
                    Assert.False(overlap.X > 0.01f && overlap.Y > 0.01f && overlap.Z > 0.01f,
                        $"frame {frame}: a ball and {boxes[b].name} overlap by {overlap.Y:0.000} up and down");
                }
        }
    }

    /// <summary>
    /// Box along the world axes around the object's corners at this moment, so it must be taken
    /// again each frame. An object with no corners would make Aggregate throw.
    /// </summary>
    static (Vector3 min, Vector3 max) Bounds(Hallpass.Platform.GameObject o)
    {
        var corners = Hallpass.Game.Framing.SetFraming.CornersOf([o]).ToList();
        return (corners.Aggregate(Vector3.Min), corners.Aggregate(Vector3.Max));
    }
}

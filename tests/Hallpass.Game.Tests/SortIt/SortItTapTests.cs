/*
 * Taps the tubes with the pointer and checks what each tap does to the held ball, the tubes'
 * contents, the win check and the vibration. The first tap of a level only starts it, so the tests
 * spend one on that before they move a ball. After it, a tap lifts the top ball when none is held;
 * with one held, the target decides whether the ball drops there, flies home or stays in hand.
 * Describe gives a tube's contents as text, so equal strings before and after a tap show that
 * nothing moved.
 */
using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.SortIt;

namespace Hallpass.Game.Tests.SortIt;

public class SortItTapTests
{
    /// <summary>
    /// Allows a thousandth of a unit, since the ball's position is a float reached through an
    /// animation.
    /// </summary>
    static bool At(SortItBall b, Platform.Transform marker) => Vector3.Distance(b.Transform.Position, marker.Position) < 1e-3f;

    [Fact]
    public void The_tap_that_starts_the_level_lifts_no_ball_and_the_next_tap_lifts_the_top_one_to_the_hover_point()
    {
        using var host = SortItGame.Start();
        var m = SortItGame.Manager;
        var flow = The<MiniGamesManager>();
        Assert.True(flow.WaitingToPlayMiniGame);
        var tube = m.Tubes[0];
        // Slots run from 0 at the bottom to 3 at the top, so this needs the deal to fill tube 0.
        var top = tube.Balls[3]!;
        string before = string.Join("|", m.Tubes.Select(SortItGame.Describe));

        SortItGame.TapTube(host, 0);

        Assert.True(flow.PlayingMiniGame);
        Assert.True(m.Playing);
        Assert.False(m.BallSelected);
        Assert.Equal(before, string.Join("|", m.Tubes.Select(SortItGame.Describe)));

        SortItGame.TapTube(host, 0);

        Assert.True(m.BallSelected);
        Assert.Same(top, m.WhichBallSelected);
        Assert.Same(tube, m.WhichTubeSelected);
        // A held ball is in no slot: the count falls from 4 to 3 and slot 3 is cleared, while
        // WhichTubeSelected keeps the tube it came from.
        Assert.Equal(3, tube.BallsInside);
        Assert.Null(tube.Balls[3]);
        Assert.False(top.PickBallAnim);
        Assert.True(At(top, tube.OutsidePosition));
    }

    [Fact]
    public void Putting_a_ball_back_restores_the_tube_and_runs_the_win_check()
    {
        using var host = SortItGame.Start();
        host.StartWithATap();
        var m = SortItGame.Manager;
        var tube = m.Tubes[1];
        string before = SortItGame.Describe(tube);
        var top = tube.Balls[3]!;

        SortItGame.TapTube(host, 1);
        SortItGame.TapTube(host, 1);

        Assert.False(m.BallSelected);
        Assert.Equal(before, SortItGame.Describe(tube));
        Assert.Same(top, tube.Balls[3]);
        Assert.False(top.DropBallAnim);
        Assert.True(At(top, tube.Positions[3]));
        // The win check finds an unsorted table here, so the put-back leaves the level count at 0.
        Assert.Equal(0, The<MiniGamesManager>().CurrentLevel);

        // A put-back is a drop like any other, so it can decide the puzzle: here every colour already stands
        // sorted (laid out by hand, nothing marked complete yet), and lifting and returning a ball wins.
        SortItGame.Arrange(host, [0, 0, 0, 0], [1, 1, 1, 1], [2, 2, 2, 2]);
        SortItGame.TapTube(host, 2, 0.5f);
        Assert.True(m.BallSelected);
        // A tenth of a second is enough because the win is counted on the tap, not when the ball
        // lands.
        SortItGame.TapTube(host, 2, 0.1f);
        Assert.Equal(1, The<MiniGamesManager>().CurrentLevel);
    }

    [Fact]
    public void A_full_tube_sends_the_held_ball_back_without_a_win_check()
    {
        using var host = SortItGame.Start();
        host.StartWithATap();
        var m = SortItGame.Manager;
        // Tubes 0 to 2 are full after an empty-start deal; tube 3 is empty.
        var home = m.Tubes[3];
        // Leaves one ball in the tube that was empty, so a ball sent home from a full tube must
        // come back to slot 0.
        SortItGame.TapTube(host, 0);
        SortItGame.TapTube(host, 3);
        var ball = home.Balls[0]!;
        string full = SortItGame.Describe(m.Tubes[1]);

        SortItGame.TapTube(host, 3, 0.3f);
        Assert.Same(ball, m.WhichBallSelected);
        SortItGame.TapTube(host, 1);

        Assert.False(m.BallSelected);
        Assert.Equal(full, SortItGame.Describe(m.Tubes[1]));
        Assert.Equal(1, home.BallsInside);
        Assert.Same(ball, home.Balls[0]);
        Assert.Same(home, ball.CurrentTube);
        Assert.True(At(ball, home.Positions[0]));

        // Sorted but not yet marked complete (laid out by hand): a drop would win, a return from a full tube does not.
        SortItGame.Arrange(host, [0, 0, 0, 0], [1, 1, 1, 1], [2, 2, 2, 2]);
        SortItGame.TapTube(host, 2, 0.5f);
        SortItGame.TapTube(host, 0);
        Assert.False(m.BallSelected);
        Assert.Equal(0, The<MiniGamesManager>().CurrentLevel);
    }

    [Fact]
    public void A_complete_tube_gives_up_no_ball_and_takes_none()
    {
        using var host = SortItGame.Start();
        host.StartWithATap();
        var m = SortItGame.Manager;
        // Tube 3 holds the one ball of colour 0 that tube 0 lacks, so the next two taps complete
        // tube 0 and the counter reads 1/3.
        SortItGame.Arrange(host, [0, 0, 0], [1, 1, 2, 2], [2, 2, 1, 1], [0]);
        SortItGame.TapTube(host, 3);
        SortItGame.TapTube(host, 0);
        Assert.True(m.Tubes[0].Completed);
        Assert.Contains("COMPLETED ANIM2 Tube0", host.LogLines);
        Assert.True(m.Tubes[0].Stopper!.ActiveSelf);
        Assert.Equal("1/3", m.Hud!.CountText!.Text);

        // With nothing held this tap would be a lift; after the lift from tube 1 below, the same
        // tap would be a drop. Both are refused.
        SortItGame.TapTube(host, 0);
        Assert.False(m.BallSelected);
        Assert.Equal(4, m.Tubes[0].BallsInside);

        SortItGame.TapTube(host, 1);
        var held = m.WhichBallSelected;
        // A complete tube ignores the tap and the ball stays in hand, unlike a full tube not
        // marked complete, which sends it home.
        SortItGame.TapTube(host, 0);
        Assert.True(m.BallSelected);
        Assert.Same(held, m.WhichBallSelected);
        Assert.Equal(4, m.Tubes[0].BallsInside);
        Assert.Equal(3, m.Tubes[1].BallsInside);
    }

    [Fact]
    public void A_dropped_ball_flies_over_to_the_entry_point_then_down_into_its_slot()
    {
        using var host = SortItGame.Start();
        host.StartWithATap();
        var m = SortItGame.Manager;
        var target = m.Tubes[3];
        SortItGame.TapTube(host, 0);
        var ball = m.WhichBallSelected!;
        // Taps directly instead of through TapTube, which also runs the host on and would hide the
        // flight that is followed frame by frame below.
        host.Tap(SortItGame.ScreenPoint(host, target));

        bool sawEntry = false;
        float lowest = float.MaxValue;
        // The limit of 120 frames ends the loop if the ball never lands, and the assert on
        // DropBallAnim after it then fails.
        for (int frame = 0; frame < 120 && ball.DropBallAnim; frame++)
        {
            host.RunFrames(1);
            var p = ball.Transform.Position;
            if (ball.DropBallPhase1) Assert.True(p.Y >= target.OutsidePositionToEnter.Position.Y - 0.35f, "phase 1 stays above the tubes");
            // Only the first frame of phase 2 is checked for X, to show that the sideways flight
            // is over before the ball goes down.
            if (ball.DropBallPhase2 && !sawEntry)
            {
                sawEntry = true;
                Assert.True(MathF.Abs(p.X - target.Transform.Position.X) < 0.3f, "phase 2 starts over the target tube");
            }
            lowest = MathF.Min(lowest, p.Y);
        }
        Assert.True(sawEntry);
        Assert.False(ball.DropBallAnim);
        Assert.True(At(ball, target.Positions[0]));
        // The lowest height seen over the whole flight, so a ball that sinks below its slot and
        // springs back fails too.
        Assert.True(lowest >= target.Positions[0].Position.Y - 1e-3f);
    }

    [Fact]
    public void A_ball_lifted_again_before_it_lands_stays_up()
    {
        using var host = SortItGame.Start();
        host.StartWithATap();
        var m = SortItGame.Manager;
        var target = m.Tubes[3];
        SortItGame.TapTube(host, 0);
        var ball = m.WhichBallSelected!;
        host.Tap(SortItGame.ScreenPoint(host, target));
        // Three frames are too few to land, which the next assert confirms before the ball is
        // lifted again.
        host.RunFrames(3);
        Assert.True(ball.DropBallAnim);

        // Tube 3 owns the ball from the moment of the drop tap, so it can be lifted while still in
        // the air. A drop left running would pull it away from the hover point.
        SortItGame.TapTube(host, 3);
        Assert.True(m.BallSelected);
        Assert.Same(ball, m.WhichBallSelected);
        Assert.True(At(ball, target.OutsidePosition));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void A_tap_beside_the_tubes_changes_nothing_and_buzzes_only_with_vibration_on(int vibration, int buzzes)
    {
        var store = new Platform.Storage.MemorySaveStore();
        // Set before the host starts, so the game finds the setting in its store from the
        // beginning.
        store.SetInt(SaveKeys.Vibration, vibration);
        using var host = SortItGame.Start(store: store);
        host.StartWithATap();
        var m = SortItGame.Manager;
        string before = string.Join("|", m.Tubes.Select(SortItGame.Describe));
        // Counted after the starting tap, so only a buzz from the tap beside the tubes makes a
        // difference.
        int haptics = SortItGame.HapticCount(host);

        host.Tap(40, 800);
        host.RunSeconds(0.5f);

        Assert.Equal(buzzes, SortItGame.HapticCount(host) - haptics);
        Assert.False(m.BallSelected);
        Assert.Equal(before, string.Join("|", m.Tubes.Select(SortItGame.Describe)));
    }

    [Fact]
    public void A_tap_on_a_control_over_the_table_moves_no_ball()
    {
        using var host = SortItGame.Start();
        host.StartWithATap();
        var m = SortItGame.Manager;
        SortItGame.TapTube(host, 0);
        SortItGame.TapTube(host, 0);
        // The settings card covers the table: a tap on it lands on the card, not on the tube behind.
        Find<SettingsScript>()!.OpenSettingsMenu();
        host.RunFrames(1);
        int haptics = SortItGame.HapticCount(host);
        // No ball is held at this point, so a tap that got through the card would lift one and
        // leave 3 in the tube.
        SortItGame.TapTube(host, 1);
        Assert.False(m.BallSelected);
        Assert.Equal(4, m.Tubes[1].BallsInside);
        Assert.Equal(haptics, SortItGame.HapticCount(host));
    }

    static T? Find<T>() where T : Platform.Component => Platform.Runtime.Current.Single<T>();
}

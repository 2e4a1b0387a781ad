using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.SortIt;
using Hallpass.Platform;

namespace Hallpass.Game.Tests.SortIt;

/// <summary>The table between puzzles and the tubes a room sets out: what one puzzle leaves for the next.</summary>
public class SortItTableTests
{
    [Fact]
    public void The_puzzle_after_a_win_shows_no_stopper_and_none_of_the_last_balls()
    {
        using var host = SortItGame.Start(level: 0, seed: 3);
        host.StartWithATap();
        var m = SortItGame.Manager;
        SortItGame.WinWithTwoTaps(host);
        host.RunSeconds(1.5f);
        Assert.True(m.Tubes[2].Stopper!.ActiveSelf, "the tube completed by the last drop is not stoppered");
        var last = host.FindAll<SortItBall>(includeInactive: true);

        // Continue goes on to the next mini-game, which hides Sort It's set; bring Sort It back for its next puzzle.
        host.Store.SetInt(SaveKeys.CurrentMiniGame, SortItModule.Number);
        The<MiniGamesManager>().ContinueGame();
        host.RunFrames(2);
        Assert.Equal(1, m.Level);
        Assert.All(m.Tubes, t => Assert.False(t.Stopper!.ActiveSelf, "a stopper of the last puzzle is still on"));
        Assert.All(m.Tubes, t => Assert.False(t.Completed));
        Assert.All(last, b => Assert.True(b.IsDestroyed, "a ball of the last puzzle is still there"));
        Assert.Equal(4 * m.NumberOfTubesToFill, host.FindAll<SortItBall>(includeInactive: true).Count);

        // Whichever arrangement a later deal sets out, the stoppered tube's among them, it stands open.
        for (int deal = 0; deal < 12; deal++)
        {
            m.PrepareMiniGame();
            host.RunFrames(1);
            Assert.DoesNotContain(host.FindAll<SortItTube>(includeInactive: false), t => t.Stopper!.ActiveInHierarchy);
        }
    }

    [Fact]
    public void A_ball_dropped_into_another_tube_goes_with_that_tube()
    {
        using var host = SortItGame.Start(level: 0);
        host.StartWithATap();
        var m = SortItGame.Manager;
        SortItGame.Arrange(host, [0, 1, 2, 0], [1, 2, 0, 1], [2, 0, 1, 2], [], []);
        var ball = m.Tubes[0].Balls[3]!;
        SortItGame.TapTube(host, 0, 0.5f);
        SortItGame.TapTube(host, 3);
        Assert.Same(ball, m.Tubes[3].Balls[0]);
        Assert.Same(m.Tubes[3], ball.CurrentTube);
        // Parented to its new tube, so it moves with that tube (a complete tube's celebration lifts it).
        Assert.Same(m.Tubes[3].TubeParent, ball.Transform.Parent);
        var before = ball.Transform.Position;
        m.Tubes[3].TubeParent.Position += new Vector3(0, 1, 0);
        Assert.Equal(before.Y + 1, ball.Transform.Position.Y, 3);
    }

    // The fourth ball dropped into a tube: one colour → the tube and its balls celebrate and it is stoppered;
    // mixed → nothing happens to it, it still takes taps.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tube_filled_with_one_colour_celebrates_and_is_stoppered_and_a_mixed_one_is_not(bool oneColour)
    {
        using var host = SortItGame.Start(level: 0);
        host.StartWithATap();
        var m = SortItGame.Manager;
        SortItGame.Arrange(host, [0, 0, 0], [1, 1, 1, 2], [2, 2, 1, 2], [oneColour ? 0 : 1], []);
        var tube = m.Tubes[0];
        bool tubeCheered = false, ballsCheered = false;
        SortItGame.TapTube(host, 3, 0.5f);
        SortItGame.TapTube(host, 0, 0f);
        host.RunUntil(() =>
        {
            tubeCheered |= tube.Animator!.IsInState("anim");
            ballsCheered |= tube.Balls.All(b => b != null && b.Animator!.CurrentStateName!.StartsWith("anim", StringComparison.Ordinal));
            return false;
        }, 1.2f);
        Assert.Equal(4, tube.BallsInside);
        Assert.Equal(oneColour, tube.Completed);
        Assert.Equal(oneColour, tube.Stopper!.ActiveSelf);
        Assert.Equal(oneColour, tubeCheered);
        Assert.Equal(oneColour, ballsCheered);
        Assert.Equal(oneColour ? "1/3" : "0/3", m.Hud!.CountText!.Text);
    }

    // A room's arrangements hold 5 to 8 tubes. A tube count it has sets out that arrangement; one it lacks takes the
    // nearest with enough tubes (the extra ones are not used), or the biggest when none has enough.
    [Theory]
    [InlineData(6, 6, 6, false)]
    [InlineData(8, 8, 8, false)]
    [InlineData(4, 5, 4, true)]
    [InlineData(2, 5, 2, true)]
    [InlineData(9, 8, 8, true)]
    [InlineData(12, 8, 8, true)]
    public void A_room_sets_out_the_arrangement_nearest_the_tubes_asked_for(int asked, int shownTubes, int inPlay, bool logged)
    {
        using var host = SortItGame.Start(level: 0);
        var m = SortItGame.Manager;
        var room = m.TubesPrefab[m.CurrentRoom].GetComponent<SortItTubesLevel>()!;
        int lines = host.LogLines.Count;
        room.FindTubes(asked);

        var shown = room.TubesPrefab.Where(a => a.ActiveSelf).ToList();
        Assert.Single(shown);
        Assert.Equal(shownTubes, shown[0].Transform.Children.Count(c => c.GameObject.GetComponent<SortItTube>() != null));
        Assert.Equal(inPlay, m.Tubes.Length);
        Assert.All(m.Tubes, t => Assert.Same(shown[0].Transform, t.Transform.Parent));
        Assert.Equal(logged, host.LogLines.Skip(lines).Any(l => l.Contains($"no arrangement of {asked} tubes", StringComparison.Ordinal)));
    }
}

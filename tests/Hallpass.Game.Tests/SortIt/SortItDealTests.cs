using Hallpass.Game.MiniGames.SortIt;

namespace Hallpass.Game.Tests.SortIt;

public class SortItDealTests
{
    // The rows that differ in kind: the easy start, the spread deals of 4, 5 and 3 colours, the hardest packed
    // deal, and stored values outside the table, which play the nearest row.
    [Theory]
    [InlineData(0, 3, 5, true)]
    [InlineData(5, 4, 6, false)]
    [InlineData(8, 5, 8, false)]
    [InlineData(9, 3, 5, false)]
    [InlineData(10, 5, 8, true)]
    [InlineData(11, 5, 8, true)] // off the table: the nearest row
    [InlineData(-4, 3, 5, true)]
    public void A_level_deals_its_row_of_the_table(int level, int colours, int tubes, bool emptyStart)
    {
        using var host = SortItGame.Start(level);
        var m = SortItGame.Manager;
        Assert.True(m.Prepared);
        Assert.False(m.Playing);
        Assert.Equal((colours, tubes, emptyStart), (m.NumberOfTubesToFill, m.TotalNumberOfTubes, m.StartWithEmptyTubes));

        // The tubes on the table are the drawn arrangement's, and the only ones that can be tapped.
        Assert.Equal(tubes, m.Tubes.Length);
        Assert.All(m.Tubes, t => Assert.True(t.GameObject.ActiveInHierarchy));
        Assert.Equal(tubes, host.FindAll<SortItTube>(includeInactive: false).Count);

        // Four balls of each of the distinct colours in play, each standing in its tube's slot.
        var balls = host.FindAll<SortItBall>(includeInactive: false);
        Assert.Equal(4 * colours, balls.Count);
        var inPlay = m.BallColorInUse.Take(colours).ToArray();
        Assert.Equal(colours, inPlay.Distinct().Count());
        Assert.All(inPlay, c => Assert.InRange(c, 0, m.HowManyDifferentColors - 1));
        Assert.All(inPlay, c => Assert.Equal(4, balls.Count(b => b.BallType == c)));
        foreach (var t in m.Tubes)
            for (int i = 0; i < t.BallsInside; i++)
            {
                var b = t.Balls[i]!;
                Assert.Equal(t.WhichBall[i], b.BallType);
                Assert.Same(t, b.CurrentTube);
                Assert.Same(t.TubeParent, b.Transform.Parent);
                Assert.True(System.Numerics.Vector3.Distance(t.Positions[i].Position, b.Transform.Position) < 1e-4f);
                Assert.Same(b.BallColors[b.BallType], b.Rend.Material);
            }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    public void An_empty_start_fills_exactly_the_first_tubes(int level)
    {
        using var host = SortItGame.Start(level, seed: 40 + level);
        var m = SortItGame.Manager;
        for (int i = 0; i < m.Tubes.Length; i++)
            Assert.Equal(i < m.NumberOfTubesToFill ? 4 : 0, m.Tubes[i].BallsInside);
    }

    [Fact]
    public void A_spread_deal_uses_the_empty_tubes_too()
    {
        // Level 8 spreads 20 balls over 8 tubes; over a few deals some ball must land beyond the first five tubes.
        using var host = SortItGame.Start(8);
        var m = SortItGame.Manager;
        bool beyond = false;
        for (int deal = 0; deal < 10 && !beyond; deal++)
        {
            m.PrepareMiniGame();
            beyond = m.Tubes.Skip(m.NumberOfTubesToFill).Any(t => t.BallsInside > 0);
            Assert.All(m.Tubes, t => Assert.InRange(t.BallsInside, 0, 4));
        }
        Assert.True(beyond);
    }

    [Theory]
    [InlineData(0)] // three full tubes of three colours: a tube of one colour turns up every fifty deals or so
    [InlineData(10)]
    [InlineData(9)]
    public void No_puzzle_starts_with_a_complete_tube(int level)
    {
        using var host = SortItGame.Start(level, seed: 5);
        var m = SortItGame.Manager;
        for (int deal = 0; deal < 300; deal++)
        {
            m.PrepareMiniGame();
            foreach (var t in m.Tubes)
            {
                Assert.False(t.Completed);
                bool oneColour = t.BallsInside == 4 && t.WhichBall.Distinct().Count() == 1;
                Assert.False(oneColour, $"deal {deal}: {SortItGame.Describe(t)}");
            }
            host.RunFrames(1); // lets the replaced balls go
        }
        Assert.Equal(4 * m.NumberOfTubesToFill, host.FindAll<SortItBall>(includeInactive: true).Count);
    }

    [Fact]
    public void Each_background_has_an_arrangement_for_every_tube_count_and_the_stored_background_is_shown()
    {
        using var host = SortItGame.Start(background: 1);
        var m = SortItGame.Manager;
        Assert.True(m.Rooms.Length >= 2);
        Assert.Equal(1, m.CurrentRoom);
        for (int i = 0; i < m.Rooms.Length; i++) Assert.Equal(i == 1, m.Rooms[i].ActiveSelf);

        foreach (var holder in m.TubesPrefab)
        {
            var set = holder.GetComponent<SortItTubesLevel>()!;
            set.UpdateCount();
            foreach (int count in new[] { 5, 6, 7, 8 }) Assert.Contains(count, set.TubesCount);
        }
        Assert.True(m.HowManyDifferentColors >= 5);
    }
}

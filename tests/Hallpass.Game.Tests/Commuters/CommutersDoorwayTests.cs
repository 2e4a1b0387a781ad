using Hallpass.Game.MiniGames.Commuters;

namespace Hallpass.Game.Tests.Commuters;

public class CommutersDoorwayTests
{
    [Theory]
    // seed, row: crowds of 75 to 150 kids, seated figures from 0 to 17
    [InlineData(4, 0)]
    [InlineData(3, 5)]
    [InlineData(5, 9)]
    [InlineData(1, 11)]
    [InlineData(2, 11)]
    public void A_held_rush_fills_the_bus_at_a_steady_pace_without_the_crowd_locking_at_the_door(int seed, int row)
    {
        using var host = CommutersGame.Start(row, seed: seed);
        var m = CommutersGame.Manager;
        CommutersGame.StartPlaying(host);
        CommutersGame.Press(host);
        int goal = Math.Min(m.CurrentBusCapacity - 1, 40);
        // Each next five kids through the door within a second and a half: a crowd that locks itself across the
        // doorway stops the count for good, or for seconds at a time.
        for (int next = 5; next <= goal; next += 5)
        {
            int target = next;
            Assert.True(host.RunUntil(() => m.KidsInside >= target, 1.5f), $"stuck at {m.KidsInside} of {goal} aboard");
        }
        Assert.True(m.Playing);
    }
}

/*
 * Plays whole levels from the keyboard alone, with real boarding and no counts written in, to show
 * that Space can start, hold and let go like a finger.
 */
using Hallpass.Game.Flow;
using Hallpass.Platform;
using static Hallpass.Game.Tests.SceneLookup;

namespace Hallpass.Game.Tests.Commuters;

public class CommutersKeyboardTests
{
    /// <summary>Space starts; each bus is filled by holding Space until it looks nearly full, then letting go.</summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(3, 8)]
    public void A_level_is_won_by_holding_and_letting_go_of_space(int level, int seed)
    {
        using var host = CommutersGame.Start(level, seed: seed);
        var flow = The<MiniGamesManager>();
        var m = CommutersGame.Manager;
        var rt = host.Runtime;
        CommutersGame.WaitForOpenBus(host);
        rt.KeyScript.Tap(GameKeys.Space);
        host.RunFrames(2);
        Assert.True(m.Playing, "Space did not start the level");

        for (int bus = 0; bus < 10 && flow.CurrentLevel == 0; bus++)
        {
            // If neither a bus nor a win comes within 10 s the loop ends, and the final assertion
            // reports it.
            if (!host.RunUntil(() => m.BusOpen || flow.CurrentLevel > 0, 10)) break;
            if (flow.CurrentLevel > 0) break;
            // One short of capacity avoids a burst; when fewer kids remain, the target is all of
            // them.
            int target = Math.Min(m.CurrentBusCapacity - 1, m.HowManyKids - m.TotalKidsInside);
            // HostKeys keeps Space down across frames until it is set to None.
            rt.HostKeys = GameKeys.Space;
            Assert.True(host.RunUntil(() => m.KidsInside >= target || !m.Playing, 20), $"only {m.KidsInside} of {target} boarded while Space was held");
            Assert.True(m.KidsRushing);
            rt.HostKeys = GameKeys.None;
            host.RunFrames(2);
            Assert.False(m.BusOpen); // letting go of Space closed the doors
        }
        Assert.True(host.RunUntil(() => flow.CurrentLevel == 1, 15), "the level was not won");
    }
}

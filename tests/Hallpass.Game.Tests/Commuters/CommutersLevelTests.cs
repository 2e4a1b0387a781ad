/*
 * Checks how a row of the level table becomes a playable level, and what a win writes back.
 * Starting the game prepares the stored row: kids, bus capacities, seated kids and the progress
 * bar. The tests compare these with the table, prepare a second row on the same manager to see
 * what carries over, and force wins by writing the boarding counters. The last test follows the
 * fill level of a bus into its shape and colour.
 */
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Commuters;

public class CommutersLevelTests
{
    /// <summary>
    /// In the buses listed here capacity and seated kids add up to 55, such as 50 + 5 or 27 + 28,
    /// so a fuller arrival leaves fewer places.
    /// </summary>
    [Theory]
    // row → kids, capacities, seated (bus 0 of row 0 keeps what was there)
    [InlineData(1, 95, new[] { 50, 50, 30 }, new[] { 5, 5, 25 })]
    [InlineData(5, 130, new[] { 55, 35, 32, 40, 30 }, new[] { 0, 20, 23, 15, 25 })]
    [InlineData(11, 150, new[] { 38, 35, 40, 55, 27 }, new[] { 17, 20, 15, 0, 28 })]
    [InlineData(13, 55, new[] { 27, 40 }, new[] { 28, 15 })]
    public void Preparing_a_row_makes_its_kids_buses_and_bar(int row, int kids, int[] capacity, int[] seated)
    {
        using var host = CommutersGame.Start(level: row);
        var m = CommutersGame.Manager;
        Assert.Equal(kids, m.howManyKids);
        Assert.Equal(kids, m.kids.Count);
        Assert.Equal(capacity.Length, m.howManyBuses);
        // Only the row's own entries are compared, because the arrays can hold more buses than the
        // row uses.
        Assert.Equal(capacity, m.busCapacity.Take(capacity.Length));
        Assert.Equal(seated, m.busInsideKids.Take(seated.Length));
        // The bar of as many buses shows, the others stay hidden, every slot unlit.
        var bars = new[] { m.studentsToCatch2, m.studentsToCatch3, m.studentsToCatch4, m.studentsToCatch5 };
        // Bars start at two buses, so index b stands for b + 2: a row of three buses shows bars[1]
        // alone.
        for (int b = 0; b < 4; b++) Assert.Equal(b == capacity.Length - 2, bars[b]!.ActiveSelf);
        Assert.All(new[] { m.finishedStudentsObj2, m.finishedStudentsObj3, m.finishedStudentsObj4, m.finishedStudentsObj5 }.SelectMany(s => s),
            s => Assert.False(s!.ActiveSelf));
        // The first bus arrives with its seated kids and opens; the crowd waits on the pavement.
        CommutersGame.WaitForOpenBus(host);
        var bus = m.currentBusObj!.GetComponent<Bus>()!;
        // The seated kids are figures switched on inside the bus, apart from the crowd in m.kids,
        // and do not count towards howManyKids.
        Assert.Equal(seated[0], bus.kidsInside.Count(f => f.ActiveSelf));
        Assert.Equal(seated[0], bus.kidsAvailable.Sum());
        Assert.All(m.kids, k => Assert.InRange(k.rigid.Position.Z, CommutersStop.minZ - 0.01f, CommutersStop.maxZ + 0.01f));
    }

    [Fact]
    public void Row_0_keeps_the_seated_count_its_first_bus_had_and_later_entries_keep_earlier_values()
    {
        var store = new MemorySaveStore();
        using var host = CommutersGame.Start(level: 15, store: store);
        var m = CommutersGame.Manager;
        Assert.Equal(new[] { 0, 10, 5 }, m.busInsideKids.Take(3));
        // Read before the second preparation, to prove afterwards that row 0 did not touch them.
        int fourth = m.busCapacity[3], fifth = m.busInsideKids[4];
        m.levelCommuter = 0;
        // Preparing again on the same manager is the point: the arrays are overwritten entry by
        // entry and not cleared, so values from row 15 can show through.
        m.prepareMiniGame();
        // Row 0 sets bus 1 only: bus 0 keeps row 15's 0, entries past the row keep theirs.
        Assert.Equal(new[] { 0, 15, 5 }, m.busInsideKids.Take(3));
        Assert.Equal(new[] { 55, 40 }, m.busCapacity.Take(2));
        Assert.Equal((fourth, fifth), (m.busCapacity[3], m.busInsideKids[4]));
    }

    /// <summary>
    /// Row and street advance separately. Row 15 wraps to 0, and the two streets alternate, so (15,
    /// 1) wraps both at once while (3, 1) wraps only the street.
    /// </summary>
    [Theory]
    // stored row and street → what a win stores
    [InlineData(15, 1, 0, 0)]
    [InlineData(14, 0, 15, 1)]
    [InlineData(3, 1, 4, 0)]
    public void A_win_advances_and_wraps_the_stored_row_and_street(int row, int street, int nextRow, int nextStreet)
    {
        using var host = CommutersGame.Start(level: row, background: street);
        var m = CommutersGame.Manager;
        // Exactly one street is active, the one whose index was stored.
        for (int i = 0; i < m.playgroundType.Count; i++) Assert.Equal(i == street, m.playgroundType[i].ActiveSelf);
        CommutersGame.StartPlaying(host);
        CommutersGame.Press(host);
        // Everybody is aboard: letting go completes at once, whatever buses are left.
        m.kidsInside = 1;
        m.totalKidsInside = m.howManyKids;
        CommutersGame.Release(host);
        Assert.Equal(1, MiniGamesManager.instance.currentLevel);
        Assert.Equal(nextRow, host.Store.GetInt(SaveKeys.levelCommuter, -1));
        Assert.Equal(nextStreet, host.Store.GetInt(SaveKeys.backgroundTypeCommuters, -1));
        Assert.Contains("COMPLETED!!", host.LogLines);
        Assert.False(m.playing);
        // No other bus is sent for.
        var last = m.currentBusObj;
        // Four seconds is well beyond the 1.5 s in which a next bus would normally follow.
        host.RunSeconds(4);
        Assert.Same(last, m.currentBusObj);
        Assert.Equal(0, CommutersGame.FailedEvents(host));
    }

    /// <summary>
    /// 16 is the first row past the end; the others are a negative row and one far outside.
    /// </summary>
    [Theory]
    [InlineData(16)]
    [InlineData(-3)]
    [InlineData(400)]
    public void A_stored_row_off_the_table_plays_the_first_row_to_an_end(int stored)
    {
        using var host = CommutersGame.Start(level: stored);
        var m = CommutersGame.Manager;
        Assert.Equal(CommutersLevels.at(0).kids, m.howManyKids);
        Assert.Equal(2, m.howManyBuses);
        CommutersGame.StartPlaying(host);
        CommutersGame.Press(host);
        m.kidsInside = 1;
        m.totalKidsInside = m.howManyKids;
        CommutersGame.Release(host);
        Assert.Equal(1, MiniGamesManager.instance.currentLevel);
        // The win stores 0 and not 1, so the first row comes up once more, this time from a valid
        // stored value.
        Assert.Equal(0, host.Store.GetInt(SaveKeys.levelCommuter, -1));
    }

    [Fact]
    public void The_bus_swells_and_reddens_over_its_last_25_places()
    {
        // The value is (aboard - (capacity - 25)) / 25, held between 0 and 1. For 40 aboard a bus
        // of 52 that is (40 - 27) / 25 = 0.52.
        Assert.Equal(0f, CommutersManager.fullness(15, 40));
        Assert.Equal(1f / 25, CommutersManager.fullness(16, 40), 5);
        Assert.Equal(0.52f, CommutersManager.fullness(40, 52), 5);
        Assert.Equal(1f, CommutersManager.fullness(40, 40));
        Assert.Equal(1f, CommutersManager.fullness(41, 40));

        using var host = CommutersGame.Start(level: 3);
        var m = CommutersGame.Manager;
        CommutersGame.WaitForOpenBus(host);
        var shell = m.currentBusObj!.GetComponentInChildren<DeformerBus>()!;
        var paint = m.currentBusObj!.GetComponentInChildren<BusMaterial>()!;
        var yellow = paint.yellowMat.Color;
        foreach (var (aboard, expected) in new[] { (15, 0f), (16, 1f / 25), (28, 13f / 25), (40, 1f) })
        {
            m.kidsInside = aboard;
            // One frame is enough for the manager to recompute deformLerp and for shell and paint
            // to follow it, even though play has not started.
            host.RunFrames(1);
            Assert.Equal(expected, m.deformLerp, 5);
            Assert.Equal(shell.startDeform + (shell.finalDeform - shell.startDeform) * expected, shell.bulgeDeformer!.Factor, 5);
            Assert.Equal(Platform.Color.Lerp(yellow, paint.redMat.Color, expected), paint.rend!.Color);
        }
        // A full bus is visibly fatter in the middle than at its ends.
        var roof = m.currentBusObj!.GetComponentsInChildren<Platform.MeshRenderer>().First(r => r.GameObject.Name == "Roof");
        // The loop ended with 40 of 40 aboard, so the roof is measured at its full bulge.
        Assert.True(roof.Mesh.BoundsMax.Y > 0.5f + 0.01f, "the roof did not rise");
    }
}

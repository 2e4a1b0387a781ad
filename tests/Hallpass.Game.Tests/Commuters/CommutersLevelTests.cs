/*
 * Covers how a stored row becomes a level and what a win writes back. CommutersGame.Start puts the
 * row and street in the save store, the manager prepares kids, buses and bar from that row, and a
 * win stores the next row and the other street. Wins are forced by setting TotalKidsInside to
 * HowManyKids before the release. The last test leaves the flow aside and follows the fill of a
 * bus into its shape and paint.
 */
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Commuters;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Commuters;

public class CommutersLevelTests
{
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
        Assert.Equal(kids, m.HowManyKids);
        Assert.Equal(kids, m.Kids.Count);
        Assert.Equal(capacity.Length, m.HowManyBuses);
        Assert.Equal(capacity, m.BusCapacity.Take(capacity.Length));
        Assert.Equal(seated, m.BusInsideKids.Take(seated.Length));
        // The bar of as many buses shows, the others stay hidden, every slot unlit.
        var bars = m.Bars;
        // The bars start at two buses, so bar b stands for b + 2: two buses show bar 0 and five
        // show bar 3.
        for (int b = 0; b < 4; b++) Assert.Equal(b == capacity.Length - 2, bars[b]!.ActiveSelf);
        Assert.All(m.BarMarks.SelectMany(s => s),
            s => Assert.False(s!.ActiveSelf));
        // The first bus arrives with its seated kids and opens; the crowd waits on the pavement.
        CommutersGame.WaitForOpenBus(host);
        var bus = m.CurrentBusObj!.GetComponent<Bus>()!;
        Assert.Equal(seated[0], bus.KidsInside.Count(f => f.ActiveSelf));
        // The figures shown in the seats and the bus's own KidsAvailable counts must tell the same
        // number.
        Assert.Equal(seated[0], bus.KidsAvailable.Sum());
        Assert.All(m.Kids, k => Assert.InRange(k.Rigid.Position.Z, CommutersStop.MinZ - 0.01f, CommutersStop.MaxZ + 0.01f));
    }

    [Fact]
    public void Row_0_keeps_the_seated_count_its_first_bus_had_and_later_entries_keep_earlier_values()
    {
        var store = new MemorySaveStore();
        using var host = CommutersGame.Start(level: 15, store: store);
        var m = CommutersGame.Manager;
        Assert.Equal(new[] { 0, 10, 5 }, m.BusInsideKids.Take(3));
        int fourth = m.BusCapacity[3], fifth = m.BusInsideKids[4];
        // Preparing again on the same manager is what lets the old entries carry over; they were
        // read above so that they can be compared afterwards.
        m.LevelCommuter = 0;
        m.PrepareMiniGame();
        // Row 0 sets bus 1 only: bus 0 keeps row 15's 0, entries past the row keep theirs.
        Assert.Equal(new[] { 0, 15, 5 }, m.BusInsideKids.Take(3));
        Assert.Equal(new[] { 55, 40 }, m.BusCapacity.Take(2));
        Assert.Equal((fourth, fifth), (m.BusCapacity[3], m.BusInsideKids[4]));
    }

    /// <summary>
    /// Row 15 is the last and wraps to 0, while the street flips between 0 and 1 on each win
    /// whatever the row.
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
        for (int i = 0; i < m.Streets.Count; i++) Assert.Equal(i == street, m.Streets[i].ActiveSelf);
        CommutersGame.StartPlaying(host);
        CommutersGame.Press(host);
        // Everybody is aboard: letting go completes at once, whatever buses are left.
        m.KidsInside = 1;
        m.TotalKidsInside = m.HowManyKids;
        CommutersGame.Release(host);
        Assert.Equal(1, The<MiniGamesManager>().CurrentLevel);
        Assert.Equal(nextRow, host.Store.GetInt(CommutersSaveKeys.LevelCommuter, -1));
        Assert.Equal(nextStreet, host.Store.GetInt(CommutersSaveKeys.BackgroundTypeCommuters, -1));
        Assert.Contains("COMPLETED!!", host.LogLines);
        Assert.False(m.Playing);
        // No other bus is sent for.
        var last = m.CurrentBusObj;
        // Four seconds is well beyond the 1.5 s after which the next bus comes when there is no
        // praise.
        host.RunSeconds(4);
        Assert.Same(last, m.CurrentBusObj);
        Assert.Equal(0, CommutersGame.FailedEvents(host));
    }

    [Theory]
    [InlineData(16, 15)]
    [InlineData(400, 15)]
    [InlineData(-3, 0)]
    public void A_stored_row_off_the_table_plays_the_nearest_row_and_says_so_once(int stored, int nearest)
    {
        using var host = CommutersGame.Start(level: stored);
        var m = CommutersGame.Manager;
        Assert.Equal(CommutersLevels.At(nearest).Kids, m.HowManyKids);
        // The corrected row is written back to the store, so 400 becomes 15 there as well as in
        // play.
        Assert.Equal(nearest, host.Store.GetInt(CommutersSaveKeys.LevelCommuter, -1));
        Assert.Single(host.LogLines, l => l == $"Save: 'levelCommuter' is {stored}, outside 0..15; it reads as {nearest}.");
    }

    [Fact]
    public void A_stored_row_below_the_table_plays_the_first_row_to_an_end()
    {
        using var host = CommutersGame.Start(level: -3);
        var m = CommutersGame.Manager;
        Assert.Equal(2, m.HowManyBuses);
        CommutersGame.StartPlaying(host);
        CommutersGame.Press(host);
        // At least one kid must be aboard, because letting go of an empty bus only keeps it
        // waiting.
        m.KidsInside = 1;
        m.TotalKidsInside = m.HowManyKids;
        CommutersGame.Release(host);
        Assert.Equal(1, The<MiniGamesManager>().CurrentLevel);
        // The win counts on from the corrected row 0 and so stores 1, not -2.
        Assert.Equal(1, host.Store.GetInt(CommutersSaveKeys.LevelCommuter, -1));
    }

    [Fact]
    public void The_bus_swells_and_reddens_over_its_last_25_places()
    {
        // The value is (aboard - (capacity - 25)) / 25, held between 0 and 1. For 40 of 52 that is
        // (40 - 27) / 25 = 0.52; 15 of 40 is exactly 0, and one kid over capacity stays at 1.
        Assert.Equal(0f, CommutersManager.Fullness(15, 40));
        Assert.Equal(1f / 25, CommutersManager.Fullness(16, 40), 5);
        Assert.Equal(0.52f, CommutersManager.Fullness(40, 52), 5);
        Assert.Equal(1f, CommutersManager.Fullness(40, 40));
        Assert.Equal(1f, CommutersManager.Fullness(41, 40));

        using var host = CommutersGame.Start(level: 3);
        var m = CommutersGame.Manager;
        CommutersGame.WaitForOpenBus(host);
        var shell = m.CurrentBusObj!.GetComponentInChildren<DeformerBus>()!;
        var paint = m.CurrentBusObj!.GetComponentInChildren<BusMaterial>()!;
        // Read before any count is set, as the starting colour for the blends below.
        var yellow = paint.YellowMat.Color;
        // The full bus has to come last, since the roof check after the loop measures the shape
        // this leaves behind.
        foreach (var (aboard, expected) in new[] { (15, 0f), (16, 1f / 25), (28, 13f / 25), (40, 1f) })
        {
            m.KidsInside = aboard;
            // One frame carries the new count into the bulge and the paint, which both follow the
            // same 0 to 1 value in a straight line.
            host.RunFrames(1);
            Assert.Equal(expected, m.DeformLerp, 5);
            Assert.Equal(shell.StartDeform + (shell.FinalDeform - shell.StartDeform) * expected, shell.BulgeDeformer!.Factor, 5);
            Assert.Equal(Platform.Color.Lerp(yellow, paint.RedMat.Color, expected), paint.Rend!.Color);
        }
        // A full bus is visibly fatter in the middle than at its ends.
        var roof = m.CurrentBusObj!.GetComponentsInChildren<Platform.MeshRenderer>().First(r => r.GameObject.Name == "Roof");
        Assert.True(roof.Mesh.BoundsMax.Y > 0.5f + 0.01f, "the roof did not rise");
    }
}

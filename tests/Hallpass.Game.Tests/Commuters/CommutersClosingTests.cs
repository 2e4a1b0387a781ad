/*
 * Drives the moments that end a bus's stay at the stop: letting go, holding on too long, and
 * letting go of the last bus. Each test begins with HoldingWith, which starts row 3, opens play,
 * presses, and writes the counts aboard straight onto the manager instead of waiting for kids to
 * walk in. KidsInside counts the bus at the stop and TotalKidsInside the whole level, so a test
 * that moves on to the second bus sets both again. Release then makes the manager grade the bus,
 * send it off and decide whether the level goes on, is won or fails.
 */
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Commuters;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;

namespace Hallpass.Game.Tests.Commuters;

public class CommutersClosingTests
{
    /// <summary>
    /// Picks the praise out by its wording, since other TextMesh objects may be in the scene. Null
    /// means no praise is showing, which is what the rows without a grade expect.
    /// </summary>
    static string? PraiseShown(HeadlessHost host) =>
        host.Runtime.FindObjectsOfType<TextMesh>().FirstOrDefault(t => t.Text is "Good!" or "Perfect!" or "WOW!")?.Text;

    /// <summary>A level whose first bus takes 40, open, with the finger down and <paramref name="aboard"/> counted on board.</summary>
    static HeadlessHost HoldingWith(int aboard)
    {
        var host = CommutersGame.Start(level: 3, seed: 8); // row 3: buses of 40 and 38
        CommutersGame.StartPlaying(host);
        var m = CommutersGame.Manager;
        Assert.Equal(40, m.CurrentBusCapacity);
        CommutersGame.Press(host);
        m.KidsInside = aboard;
        m.TotalKidsInside = aboard;
        return host;
    }

    /// <summary>
    /// The rows stand on both sides of each grade's edge. On this bus of 40, one free place or none
    /// (or one kid over) is "WOW!", 2 to 5 free is "Perfect!", 6 to 10 is "Good!", and 11 free
    /// earns nothing.
    /// </summary>
    [Theory]
    // kids on board of a bus of 40 → the praise, the delay before the bus shuts its doors
    [InlineData(41, "WOW!", 0.75f)]
    [InlineData(40, "WOW!", 0.75f)]
    [InlineData(39, "WOW!", 0.75f)]
    [InlineData(38, "Perfect!", 0.5f)]
    [InlineData(35, "Perfect!", 0.5f)]
    [InlineData(34, "Good!", 0f)]
    [InlineData(30, "Good!", 0f)]
    [InlineData(29, null, 0f)]
    [InlineData(1, null, 0f)]
    public void Letting_go_grades_the_bus_and_sends_it_off_after_the_praise(int aboard, string? praise, float delay)
    {
        using var host = HoldingWith(aboard);
        var m = CommutersGame.Manager;
        var bus = m.CurrentBusObj!.GetComponent<Bus>()!;
        float released = host.Runtime.Time.Time;
        CommutersGame.Release(host);
        // The manager's state changes within the release itself, before another frame is run; only
        // the doors and the next bus wait.
        Assert.False(m.BusOpen);
        Assert.Equal(1, m.CurrentBus);
        Assert.Equal(praise, PraiseShown(host));
        // The doors shut when the praise has had its moment, not before.
        if (delay > 0)
        {
            // Looks 0.05 s before the delay ends and, after the next 0.1 s, 0.05 s past it: for
            // 0.75 that is at 0.70 and 0.80.
            host.RunSeconds(delay - 0.05f);
            Assert.True(bus.Animator!.IsInState(CommutersBusModel.OpenState));
        }
        host.RunSeconds(0.1f);
        Assert.True(bus.Animator!.IsInState(CommutersBusModel.LeaveState));
        // The next bus comes 1.5 s after that, with the next capacity.
        Assert.True(host.RunUntil(() => m.CurrentBusObj != bus.GameObject, 3));
        // Timers land on frames, so the upper bound allows two and a half frames. With a delay of
        // 0.75 the next bus is due 2.25 s after the release.
        Assert.InRange(host.Runtime.Time.Time - released, delay + 1.5f - 0.001f, delay + 1.5f + 2.5f * host.FrameTime);
        Assert.Equal(38, m.CurrentBusCapacity);
        Assert.True(host.RunUntil(() => bus.IsDestroyed, 3), "the bus that left was not removed");
    }

    [Fact]
    public void Forty_two_aboard_a_bus_of_forty_while_held_bursts_it()
    {
        using var host = HoldingWith(41);
        var m = CommutersGame.Manager;
        var flow = The<MiniGamesManager>();
        host.RunFrames(2);
        Assert.True(m.Playing, "41 of 40 is still a wow, not a burst");
        // Two over capacity is the limit that bursts; raising the count of this bus alone is
        // enough, with the level's total left at 41.
        m.KidsInside = 42;
        host.RunFrames(1);
        Assert.False(m.Playing);
        Assert.Contains("busexploded", host.LogLines);
        Assert.Equal(1, CommutersGame.FailedEvents(host));
        Assert.Equal("Too many kids: the bus burst!", m.FailNote!.Text);
        // The burst takes in the manager's whole list of kids, although the 42 aboard were only
        // written into the counter.
        Assert.All(m.Kids, k => Assert.True(k.Exploded));
        Assert.All(m.Kids, k => Assert.Equal(1f, k.Rigid.Mass)); // light enough to be thrown
        Assert.All(m.BusColliders, c => Assert.False(c.ActiveSelf));
        Assert.Contains(host.Events, e => e.Service == Platform.Services.JournalServices.Haptics && e.Name.Contains("edium"));
        // The parts fly off and the kids are thrown up and out.
        var roof = m.CurrentBusObj!.GetComponentsInChildren<BusExplodeObject>().First(p => p.GameObject.Name == "Roof");
        var before = roof.Transform.Position;
        // The average height is compared, so a single kid that is blocked or lands early does not
        // decide the result.
        float kidsBefore = m.Kids.Average(k => k.Rigid.Position.Y);
        host.RunSeconds(0.3f);
        Assert.True(roof.Transform.Position.Y > before.Y && roof.Transform.Position.X < before.X, "the roof did not fly off");
        Assert.True(m.Kids.Average(k => k.Rigid.Position.Y) > kidsBefore + 0.3f, "the kids were not thrown");
        Assert.True(host.RunUntil(() => flow.FinishedMiniGame, 3));
        Assert.Equal(0, flow.CurrentLevel);
        // A failure leaves the stored row where it was; the default of -1 would give away a
        // missing key.
        Assert.Equal(3, host.Store.GetInt(CommutersSaveKeys.LevelCommuter, -1));
    }

    [Fact]
    public void Letting_go_with_nobody_aboard_keeps_the_bus_waiting()
    {
        using var host = HoldingWith(0);
        var m = CommutersGame.Manager;
        CommutersGame.Release(host);
        // One second outlasts the longest praise delay of 0.75 s, so a departure that was merely
        // delayed would show here.
        host.RunSeconds(1);
        Assert.True(m.BusOpen);
        Assert.Equal(0, m.CurrentBus);
        Assert.Null(PraiseShown(host));
        Assert.True(m.CurrentBusObj!.GetComponent<Bus>()!.Animator!.IsInState(CommutersBusModel.OpenState));
    }

    [Fact]
    public void Each_bus_but_the_last_lights_its_slot_and_the_last_one_lights_none()
    {
        using var host = HoldingWith(35); // row 3: two buses, 60 kids
        var m = CommutersGame.Manager;
        // Bar 0 is the one for a level of two buses.
        var slots = m.BarMarks[0];
        CommutersGame.Release(host);
        Assert.True(slots[0]!.ActiveSelf);
        Assert.False(slots[1]!.ActiveSelf);
        // The second and last bus takes the other 25: the level is won, and no further slot lights.
        var flow = The<MiniGamesManager>();
        CommutersGame.WaitForOpenBus(host);
        CommutersGame.Press(host);
        m.KidsInside = 25;
        m.TotalKidsInside = 60;
        CommutersGame.Release(host);
        Assert.True(host.RunUntil(() => flow.FinishedMiniGame, 3));
        Assert.Equal(1, flow.CurrentLevel);
        Assert.Equal(new[] { true, false }, slots.Take(2).Select(s => s!.ActiveSelf));
        // The hidden bars for other bus counts have their marks lit in step with the visible one.
        foreach (var bar in m.BarMarks.Skip(1))
            Assert.Equal(new[] { true, false }, bar.Take(2).Select(s => s!.ActiveSelf));
    }

    [Fact]
    public void The_last_bus_leaving_with_kids_still_waiting_fails_the_level_and_lights_no_slot()
    {
        using var host = HoldingWith(35);
        var m = CommutersGame.Manager;
        var flow = The<MiniGamesManager>();
        CommutersGame.Release(host);
        CommutersGame.WaitForOpenBus(host);
        CommutersGame.Press(host);
        // 35 and 20 make 55 of 60 kids, so five are left with no bus to come.
        m.KidsInside = 20;
        m.TotalKidsInside = 55;
        CommutersGame.Release(host);
        Assert.True(host.RunUntil(() => flow.FinishedMiniGame, 3));
        Assert.Equal(0, flow.CurrentLevel);
        Assert.Equal(1, CommutersGame.FailedEvents(host));
        Assert.Equal(new[] { true, false }, m.BarMarks[0].Take(2).Select(s => s!.ActiveSelf));
    }
}

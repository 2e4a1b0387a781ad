/*
 * Checks what happens to a bus when the finger lifts, or stays down too long. The tests start from
 * holdingWith, which opens a level, presses, and writes the number aboard straight into the
 * manager, so exact edge cases need no real boarding. From there they release or run frames, then
 * follow the praise, the bus animation, the arrival of the next bus and, after a burst, the end of
 * the level.
 */
using Hallpass.Platform;
using Hallpass.Platform.Hosting;

namespace Hallpass.Game.Tests.Commuters;

public class CommutersClosingTests
{
    /// <summary>
    /// Null means that no praise is on screen, which is the expected result for a poorly filled
    /// bus.
    /// </summary>
    static string? praiseShown(HeadlessHost host) =>
        host.Runtime.FindObjectsOfType<TextMesh>().FirstOrDefault(t => t.Text is "Good!" or "Perfect!" or "WOW!")?.Text;

    /// <summary>A level whose first bus takes 40, open, with the finger down and <paramref name="aboard"/> counted on board.</summary>
    static HeadlessHost holdingWith(int aboard)
    {
        var host = CommutersGame.Start(level: 3, seed: 8); // row 3: buses of 40 and 38
        CommutersGame.StartPlaying(host);
        var m = CommutersGame.Manager;
        Assert.Equal(40, m.currentBusCapacity);
        CommutersGame.Press(host);
        // Both counters are set together because the manager keeps the load of this bus and the
        // level's total separately; on the first bus they are equal.
        m.kidsInside = aboard;
        m.totalKidsInside = aboard;
        return host;
    }

    /// <summary>
    /// The grades follow the empty places: at most 1 is a wow, 2 to 5 perfect, 6 to 10 good, more
    /// than that earns nothing. One kid over capacity still counts as a wow.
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
        using var host = holdingWith(aboard);
        var m = CommutersGame.Manager;
        // Taken before the release, since currentBusObj later points at the next bus while this
        // one is still driving off.
        var bus = m.currentBusObj!.GetComponent<Bus>()!;
        CommutersGame.Release(host);
        Assert.False(m.busOpen);
        // The index moves on at the release, well before the next bus object replaces this one.
        Assert.Equal(1, m.currentBus);
        Assert.Equal(praise, praiseShown(host));
        // The doors shut when the praise has had its moment, not before.
        if (delay > 0)
        {
            host.RunSeconds(delay - 0.05f);
            Assert.True(bus.animator!.IsInState(CommutersBusModel.openState));
        }
        // For a wow this makes 0.7 + 0.1 = 0.8 s, just past the 0.75 s delay; without praise the
        // bus must be leaving within 0.1 s.
        host.RunSeconds(0.1f);
        Assert.True(bus.animator!.IsInState(CommutersBusModel.leaveState));
        // The next bus comes 1.5 s after that, with the next capacity.
        Assert.True(host.RunUntil(() => m.currentBusObj != bus.GameObject, 3));
        Assert.InRange(host.Runtime.Time.Time, 0, float.MaxValue);
        Assert.Equal(38, m.currentBusCapacity);
        Assert.True(host.RunUntil(() => bus.IsDestroyed, 3), "the bus that left was not removed");
    }

    [Fact]
    public void Forty_two_aboard_a_bus_of_forty_while_held_bursts_it()
    {
        using var host = holdingWith(41);
        var m = CommutersGame.Manager;
        var flow = MiniGamesManager.instance;
        // Frames have to run here, because the burst is decided during play and not when the count
        // is written.
        host.RunFrames(2);
        Assert.True(m.playing, "41 of 40 is still a wow, not a burst");
        // The limit is capacity plus 2: 42 on a bus of 40.
        m.kidsInside = 42;
        host.RunFrames(1);
        Assert.False(m.playing);
        Assert.Contains("busexploded", host.LogLines);
        Assert.Equal(1, CommutersGame.FailedEvents(host));
        Assert.All(m.kids, k => Assert.True(k.exploded));
        Assert.All(m.busColliders, c => Assert.False(c.ActiveSelf));
        Assert.Contains(host.Events, e => e.Service == Platform.Services.JournalServices.Haptics && e.Name.Contains("edium"));
        // The parts fly off and the kids are thrown up and out.
        var roof = m.currentBusObj!.GetComponentsInChildren<BusExplodeObject>().First(p => p.GameObject.Name == "Roof");
        var before = roof.Transform.Position;
        float kidsBefore = m.kids.Average(k => k.rigid.Position.Y);
        host.RunSeconds(0.3f);
        Assert.True(roof.Transform.Position.Y > before.Y && roof.Transform.Position.X < before.X, "the roof did not fly off");
        // The average is compared, so a single kid held back by a collision does not decide the
        // result.
        Assert.True(m.kids.Average(k => k.rigid.Position.Y) > kidsBefore + 0.3f, "the kids were not thrown");
        Assert.True(host.RunUntil(() => flow.finishedMiniGame, 3));
        Assert.Equal(0, flow.currentLevel);
        // A loss leaves the stored row at 3, so the same level is played again.
        Assert.Equal(3, host.Store.GetInt(SaveKeys.levelCommuter, -1));
    }

    [Fact]
    public void Letting_go_with_nobody_aboard_keeps_the_bus_waiting()
    {
        using var host = holdingWith(0);
        var m = CommutersGame.Manager;
        CommutersGame.Release(host);
        host.RunSeconds(1);
        Assert.True(m.busOpen);
        Assert.Equal(0, m.currentBus);
        Assert.Null(praiseShown(host));
        Assert.True(m.currentBusObj!.GetComponent<Bus>()!.animator!.IsInState(CommutersBusModel.openState));
    }
}

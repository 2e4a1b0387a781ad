using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Commuters;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;

namespace Hallpass.Game.Tests.Commuters;

public class CommutersClosingTests
{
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
        CommutersGame.Release(host);
        Assert.False(m.BusOpen);
        Assert.Equal(1, m.CurrentBus);
        Assert.Equal(praise, PraiseShown(host));
        // The doors shut when the praise has had its moment, not before.
        if (delay > 0)
        {
            host.RunSeconds(delay - 0.05f);
            Assert.True(bus.Animator!.IsInState(CommutersBusModel.OpenState));
        }
        host.RunSeconds(0.1f);
        Assert.True(bus.Animator!.IsInState(CommutersBusModel.LeaveState));
        // The next bus comes 1.5 s after that, with the next capacity.
        Assert.True(host.RunUntil(() => m.CurrentBusObj != bus.GameObject, 3));
        Assert.InRange(host.Runtime.Time.Time, 0, float.MaxValue);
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
        m.KidsInside = 42;
        host.RunFrames(1);
        Assert.False(m.Playing);
        Assert.Contains("busexploded", host.LogLines);
        Assert.Equal(1, CommutersGame.FailedEvents(host));
        Assert.Equal("Too many kids: the bus burst!", m.FailNote!.Text);
        Assert.All(m.Kids, k => Assert.True(k.Exploded));
        Assert.All(m.BusColliders, c => Assert.False(c.ActiveSelf));
        Assert.Contains(host.Events, e => e.Service == Platform.Services.JournalServices.Haptics && e.Name.Contains("edium"));
        // The parts fly off and the kids are thrown up and out.
        var roof = m.CurrentBusObj!.GetComponentsInChildren<BusExplodeObject>().First(p => p.GameObject.Name == "Roof");
        var before = roof.Transform.Position;
        float kidsBefore = m.Kids.Average(k => k.Rigid.Position.Y);
        host.RunSeconds(0.3f);
        Assert.True(roof.Transform.Position.Y > before.Y && roof.Transform.Position.X < before.X, "the roof did not fly off");
        Assert.True(m.Kids.Average(k => k.Rigid.Position.Y) > kidsBefore + 0.3f, "the kids were not thrown");
        Assert.True(host.RunUntil(() => flow.FinishedMiniGame, 3));
        Assert.Equal(0, flow.CurrentLevel);
        Assert.Equal(3, host.Store.GetInt(CommutersSaveKeys.LevelCommuter, -1));
    }

    [Fact]
    public void Letting_go_with_nobody_aboard_keeps_the_bus_waiting()
    {
        using var host = HoldingWith(0);
        var m = CommutersGame.Manager;
        CommutersGame.Release(host);
        host.RunSeconds(1);
        Assert.True(m.BusOpen);
        Assert.Equal(0, m.CurrentBus);
        Assert.Null(PraiseShown(host));
        Assert.True(m.CurrentBusObj!.GetComponent<Bus>()!.Animator!.IsInState(CommutersBusModel.OpenState));
    }
}

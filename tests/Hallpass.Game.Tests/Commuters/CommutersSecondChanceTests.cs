/*
 * Plays Commuters levels headless until they are lost, takes the second chance and checks the
 * state the game resumes in. CommutersGame starts and drives the host, while the assertions read
 * the live CommutersManager and, for progress, MiniGamesManager and the save store. The three
 * cases are a burst bus, a last bus that leaves kids behind, and more waiting kids than seats
 * left. The first bus's load is read back from TotalKidsInside rather than taken from the number
 * asked for, so the expected counts follow from who really boarded.
 */
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.Commuters;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Commuters;

public class CommutersSecondChanceTests
{
    /// <summary>
    /// Goes by the destroyed flag, so kids that are still listed in Kids but already destroyed do
    /// not pass for waiting ones.
    /// </summary>
    static int WaitingKids(CommutersManager m) => m.Kids.Count(k => !k.IsDestroyed);

    [Fact]
    public void After_bus_k_bursts_the_second_chance_brings_bus_k_back_with_the_kids_who_waited_for_it()
    {
        using var host = CommutersGame.Start(level: 1, seed: 12); // 95 kids; buses of 50, 50, 30
        var m = CommutersGame.Manager;
        var flow = The<MiniGamesManager>();
        CommutersGame.StartPlaying(host);
        CommutersGame.BoardAndRelease(host, 40);
        // The later expectations build on this load: with 40 aboard, 95 - 40 = 55 kids must be
        // waiting after the second chance.
        int firstLoad = m.TotalKidsInside;
        Assert.Equal(1, m.CurrentBus);
        Assert.True(m.BarMarks[ProgressBars.IndexFor(3)][0]!.ActiveSelf);
        // Bus 1 arrives; the finger stays down until it bursts.
        CommutersGame.WaitForOpenBus(host);
        CommutersGame.Press(host);
        Assert.True(host.RunUntil(() => !m.Playing, 30), "the bus did not burst");
        Assert.Contains("busexploded", host.LogLines);
        CommutersGame.TakeSecondChance(host);
        // Play stays stopped after the second chance, and both bus counters stand where they did
        // once the first bus had left.
        Assert.False(m.Playing);
        Assert.Equal(1, m.CurrentBus);
        Assert.Equal(1, m.FinishedBuses);
        Assert.Equal(95 - firstLoad, WaitingKids(m));
        Assert.Equal(firstLoad, m.TotalKidsInside);
        // Whoever had boarded the burst bus waits again, so its own load is 0 while the first
        // bus's load stays in the total.
        Assert.Equal(0, m.KidsInside);
        Assert.True(m.BarMarks[ProgressBars.IndexFor(3)][0]!.ActiveSelf, "the bar lost its lit slot");
        Assert.False(m.BarMarks[ProgressBars.IndexFor(3)][1]!.ActiveSelf);
        Assert.All(m.BusColliders, c => Assert.True(c.ActiveSelf));
        Assert.All(m.Kids, k => Assert.False(k.Exploded));
        // Nothing of the burst bus is left lying in the road: not its seated kids, thrown out of it, either.
        host.RunFrames(1);
        Assert.Single(host.Runtime.FindObjectsOfType<Bus>());
        Assert.All(host.Runtime.FindObjectsOfType<CommuterKidInsideBus>(), f => Assert.False(f.Exploded));
        Assert.Equal(50, m.CurrentBusCapacity);
        CommutersGame.WaitForOpenBus(host);
        Assert.Equal(5, m.CurrentBusObj!.GetComponent<Bus>()!.KidsInside.Count(f => f.ActiveSelf));
        Assert.Equal(1, m.Buses.Count(b => !b.IsDestroyed));
        // The stored level is still 1, as neither the burst nor the second chance completes it.
        Assert.Equal(1, host.Store.GetInt(CommutersSaveKeys.LevelCommuter, -1));
    }

    [Fact]
    public void After_the_last_bus_leaves_kids_behind_the_second_chance_brings_the_last_bus_again_and_it_can_be_won()
    {
        using var host = CommutersGame.Start(level: 13, seed: 6); // 55 kids; buses of 27 and 40
        var m = CommutersGame.Manager;
        var flow = The<MiniGamesManager>();
        CommutersGame.StartPlaying(host);
        CommutersGame.BoardAndRelease(host, 26);
        // With 26 aboard the first bus 29 kids are left; 5 board the last one, so the note must
        // then say 24.
        int left = 55 - m.TotalKidsInside;
        CommutersGame.BoardAndRelease(host, 5);
        Assert.False(m.Playing);
        Assert.Equal(2, m.CurrentBus);
        Assert.Equal(left - 5 + " kids were left at the stop!", m.FailNote!.Text);
        // The second-chance offer says it too.
        Assert.True(host.RunUntil(() => TestScreens.Current.SecondChance.Panel.ActiveInHierarchy, 3));
        Assert.Equal(m.FailNote.Text, TestScreens.Current.SecondChance.Subtitle!.Text);
        Assert.Equal(1, CommutersGame.FailedEvents(host));
        Assert.Equal(0, flow.CurrentLevel);
        CommutersGame.TakeSecondChance(host);
        // The bus index steps back from 2 to 1, and the 5 who boarded the last bus wait again, so
        // the count is left and not left - 5.
        Assert.Equal(1, m.CurrentBus);
        Assert.Equal(left, WaitingKids(m));
        Assert.Equal(40, m.CurrentBusCapacity);
        CommutersGame.StartPlaying(host);
        CommutersGame.BoardAndRelease(host, left);
        // CurrentLevel was 0 after the loss, so 1 here and a stored 14 show that the repeated bus
        // completes the level.
        Assert.Equal(1, flow.CurrentLevel);
        Assert.Equal(14, host.Store.GetInt(CommutersSaveKeys.LevelCommuter, -1));
    }

    [Fact]
    public void A_second_chance_never_brings_more_kids_than_the_buses_left_can_take()
    {
        using var host = CommutersGame.Start(level: 3, seed: 2); // 60 kids; buses of 40 and 38
        var m = CommutersGame.Manager;
        var flow = The<MiniGamesManager>();
        CommutersGame.StartPlaying(host);
        CommutersGame.BoardAndRelease(host, 8);
        // The case needs more kids waiting than the second bus has seats: with 8 aboard the first,
        // 52 wait for 38.
        Assert.True(60 - m.TotalKidsInside > 38, "too many boarded the first bus for this case");
        CommutersGame.WaitForOpenBus(host);
        Assert.Equal(60 - m.TotalKidsInside, m.SavedNumberOfKids);
        // The second bus at the stop: the counter still shows, with its seats and the kids still waiting.
        Assert.True(m.Hud!.GameObject.ActiveInHierarchy);
        Assert.Equal("38 seats \u00b7 " + (60 - m.TotalKidsInside) + " waiting", m.Hud.CountText!.Text);
        CommutersGame.BoardAndRelease(host, 20);
        CommutersGame.TakeSecondChance(host);
        // The surplus leaves the queue and is counted as carried: 52 waiting become 38 and the
        // total goes from 8 to 22, so the two still add up to 60.
        Assert.Equal(38, WaitingKids(m));
        Assert.Equal(60 - 38, m.TotalKidsInside);
        CommutersGame.StartPlaying(host);
        CommutersGame.BoardAndRelease(host, 38);
        Assert.Equal(1, flow.CurrentLevel);
    }
}

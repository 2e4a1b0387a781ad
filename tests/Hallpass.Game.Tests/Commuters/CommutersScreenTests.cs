/*
 * Reads the words a player sees through a level of two buses: the hint before play, the counter
 * while boarding and the banner after the win. Shown collects the visible labels of one panel as
 * plain strings, so it is called again after each change. The two theories call the manager's
 * static text methods directly and need no host.
 */
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Commuters;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Tests.Commuters;

public class CommutersScreenTests
{
    /// <summary>The texts a player can see on <paramref name="panel"/> right now.</summary>
    static string[] Shown(GameObject? panel)
    {
        Assert.NotNull(panel);
        // Labels on inactive objects are dropped, so a text that exists but is hidden does not
        // count as shown.
        return panel.GetComponentsInChildren<Label>().Where(l => l.GameObject.ActiveInHierarchy).Select(l => l.Text).ToArray();
    }

    [Fact]
    public void The_ready_hint_the_seat_counter_and_the_win_banner_tell_the_player_what_to_do_and_how_it_went()
    {
        using var host = CommutersGame.Start(level: 3, seed: 8); // row 3: 60 kids, buses of 40 and 38
        var screens = TestScreens.Current;
        var m = CommutersGame.Manager;
        CommutersGame.WaitForOpenBus(host);
        var ready = Shown(screens.Ready.PerMiniGame[CommutersModule.Number]);
        Assert.Contains("Hold to board!", ready);
        Assert.Contains("Let go to close the bus. Fill it up!", ready);

        CommutersGame.StartPlaying(host);
        var playing = screens.Playing.PerMiniGame[CommutersModule.Number];
        Assert.Contains("40 seats \u00b7 60 waiting", Shown(playing));
        CommutersGame.Press(host);
        // 39 aboard leaves 40 - 39 = 1 seat and 60 - 39 = 21 waiting; the frame after it lets the
        // counter catch up.
        m.KidsInside = m.TotalKidsInside = 39;
        host.RunFrames(1);
        Assert.Contains("1 seat \u00b7 21 waiting", Shown(playing));
        CommutersGame.Release(host);

        // The next bus: its own capacity on the counter, and everyone left boards it.
        CommutersGame.WaitForOpenBus(host);
        host.RunFrames(1);
        Assert.Contains("38 seats \u00b7 21 waiting", Shown(playing));
        CommutersGame.Press(host);
        m.KidsInside = 21;
        m.TotalKidsInside = 60;
        CommutersGame.Release(host);
        var flow = The<MiniGamesManager>();
        Assert.True(host.RunUntil(() => flow.FinishedMiniGame, 3));
        // The level finishes before its banner is up, so the banner gets a wait of its own.
        Assert.True(host.RunUntil(() => screens.Completed.Banners[CommutersModule.Number]!.ActiveInHierarchy, 3), "no win banner");
        Assert.Contains("All aboard!", Shown(screens.Completed.Banners[CommutersModule.Number]));
    }

    /// <summary>
    /// Only exactly one free seat takes the singular; zero and below both read "Full!", so no
    /// negative number reaches the player.
    /// </summary>
    [Theory]
    // seats free on the bus at the stop, kids still waiting → the counter
    [InlineData(40, 60, "40 seats \u00b7 60 waiting")]
    [InlineData(2, 1, "2 seats \u00b7 1 waiting")]
    [InlineData(1, 0, "1 seat \u00b7 0 waiting")]
    [InlineData(0, 5, "Full! \u00b7 5 waiting")]
    [InlineData(-1, 5, "Full! \u00b7 5 waiting")] // one over, still holding: the bus is about to burst
    public void The_counter_reads_seats_and_waiting_kids(int seats, int waiting, string text) =>
        Assert.Equal(text, CommutersManager.SeatsAndWaiting(seats, waiting));

    /// <summary>
    /// Both the noun and the verb change with the count.
    /// </summary>
    [Theory]
    [InlineData(1, "1 kid was left at the stop!")]
    [InlineData(2, "2 kids were left at the stop!")]
    [InlineData(17, "17 kids were left at the stop!")]
    public void The_failed_screen_says_how_many_were_left_at_the_stop(int left, string text) =>
        Assert.Equal(text, CommutersManager.LeftAtTheStop(left));
}

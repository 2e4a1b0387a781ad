/*
 * Lets CommutersAutoplayer play real levels and checks that it wins them without a failure event.
 * The first test runs the demo over a rotation filled with Commuters and judges the saved progress
 * and the praise earned on the way. The others cover single levels: two on other screen shapes,
 * and one where the test itself loses first, takes the second chance and then hands over to the
 * autoplayer.
 */
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.Commuters;
using Hallpass.Platform;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Commuters;

public class CommutersAutoplayerTests
{
    /// <summary>A store on which every rotation slot but the first (always the exam) plays Commuters.</summary>
    static MemorySaveStore CommutersOnly()
    {
        var store = new MemorySaveStore();
        for (int slot = 0; slot < MiniGameId.Count; slot++) store.SetInt(SaveKeys.NewOrder(slot), CommutersModule.Number);
        return store;
    }

    [Theory]
    // seed, first row, levels in a row: together they play the whole table and run over its end
    [InlineData(3, 0, 9)]
    [InlineData(18, 8, 5)]
    [InlineData(18, 13, 5)]
    public void The_demo_wins_commuters_levels_in_a_row(int seed, int first, int count)
    {
        var store = CommutersOnly();
        // With autoplay on and a number of levels given, the run ends by setting the exit code,
        // which the wait below looks for.
        using var host = CommutersGame.Start(first, seed: seed, store: store, autoplay: true, levels: count);
        // Every praise it earns, as the player sees them float up.
        var praise = new Dictionary<TextMesh, string>();
        Assert.True(host.RunUntil(() =>
        {
            // Praise texts remove themselves after a while, so they are gathered at every check.
            // Keying by TextMesh counts a text once, however many frames it stays up.
            foreach (var t in host.Runtime.FindObjectsOfType<TextMesh>())
                if (t.Text is "Good!" or "Perfect!" or "WOW!") praise.TryAdd(t, t.Text);
            return host.Runtime.ExitCode != null;
        }, 60f * count), $"the demo did not finish; at row {store.GetInt(CommutersSaveKeys.LevelCommuter, -1)}");
        Assert.Equal(0, host.Runtime.ExitCode);
        Assert.Equal(count, store.GetInt(SaveKeys.CurrentLevel, 0));
        // The rotation starts at the Commuters number, and slot 0 is the exam, which leaves the
        // Commuters row alone. With number 3 and eight slots, i = 5 gives 8 % 8 = 0, so nine
        // levels hold eight Commuters ones and play rows 0 to 7.
        int played = Enumerable.Range(0, count).Count(i => (CommutersModule.Number + i) % MiniGameId.Count != 0);
        // The row wraps to 0 after LastLevel, while CurrentLevel above counts on and includes the
        // exam.
        Assert.Equal((first + played) % (CommutersLevels.LastLevel + 1), store.GetInt(CommutersSaveKeys.LevelCommuter, -1));
        Assert.Equal(0, CommutersGame.FailedEvents(host));
        // Mostly full buses, some a little short: wows and perfects, never a bus sent off half empty.
        int wow = praise.Values.Count(p => p == "WOW!"), perfect = praise.Values.Count(p => p == "Perfect!");
        // Integer division rounds both bounds down: of 7 praises at least 3 must be wows, and at
        // least 5 wows or perfects.
        Assert.True(wow >= praise.Count / 2, $"{wow} wows of {praise.Count}");
        Assert.True(wow + perfect >= praise.Count * 3 / 4, $"{wow} wows and {perfect} perfects of {praise.Count}");
    }

    [Theory]
    [InlineData(12, 1280, 720)]
    [InlineData(5, 1080, 2160)]
    public void The_autoplayer_wins_on_other_screen_shapes(int level, int width, int height)
    {
        using var host = CommutersGame.Start(level, seed: 40 + level, autoplay: true, width: width, height: height);
        Assert.True(host.RunUntil(() => The<MiniGamesManager>().CurrentLevel == 1, 120), "the level was not won");
        Assert.Equal(0, CommutersGame.FailedEvents(host));
    }

    [Fact]
    public void After_a_burst_and_a_second_chance_the_autoplayer_finishes_the_level()
    {
        using var host = CommutersGame.Start(level: 9, seed: 14);
        var m = CommutersGame.Manager;
        var flow = The<MiniGamesManager>();
        CommutersGame.StartPlaying(host);
        // The first bus leaves properly filled, so the level is lost on the second and the second
        // chance has progress to keep.
        CommutersGame.FillAndRelease(host);
        CommutersGame.WaitForOpenBus(host);
        CommutersGame.Press(host);
        Assert.True(host.RunUntil(() => !m.Playing, 30), "the second bus did not burst");
        // The test lets go of its own press before the second chance, so that the autoplayer
        // starts with the pointer up.
        CommutersGame.Release(host);
        CommutersGame.TakeSecondChance(host);

        // As the demo driver has it: the script holds the pointer between its steps.
        var outcome = host.PlayWith(new CommutersAutoplayer(), 120, holdsPointer: true, lossSettled: () => !m.Playing);
        Assert.True(outcome == LevelOutcome.Won, $"the level was {outcome}: waiting {flow.WaitingToPlayMiniGame} playing {flow.PlayingMiniGame} " +
            $"fin {flow.FinishedMiniGame} m.playing {m.Playing} open {m.BusOpen} bus {m.CurrentBus} inside {m.KidsInside} " +
            $"tot {m.TotalKidsInside}/{m.HowManyKids} held {host.Runtime.Input.PointerHeld} idle {host.Runtime.PointerScript.Idle}");
        Assert.Equal(1, flow.CurrentLevel);
        // The one failure is the burst the test brought about, so the autoplayer added none.
        Assert.Equal(1, CommutersGame.FailedEvents(host));
        // The level began on row 9, and the win moved it on by one; the loss before it did not
        // count.
        Assert.Equal(10, host.Store.GetInt(CommutersSaveKeys.LevelCommuter, -1));
    }
}

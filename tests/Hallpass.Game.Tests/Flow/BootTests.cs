/*
 * Starts the game from empty and from damaged progress and checks that both begin on level one
 * without coins. The damaged case writes a bad row with one SqliteSaveStore, closes it, opens the
 * same folder again and starts a game on that second store. It then reads the labels, the coins
 * and the log.
 */
using Hallpass.Game.Economy.Coins;
using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Screens;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.Exam;
using Hallpass.Game.Scenes;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Tests.Flow;

public class BootTests
{
    [Fact]
    public void First_launch_reaches_the_game_scene_on_level_one_with_the_exam_and_no_coins()
    {
        using var host = new TestGame().Boot();
        Assert.Equal(GameScenes.Game, host.Runtime.ActiveSceneIndex);
        var flow = The<MiniGamesManager>();
        // Levels count from 0 here, while the label shows one more.
        Assert.Equal(0, flow.CurrentLevel);
        Assert.Equal(ExamModule.Number, flow.CurrentMiniGame);
        Assert.True(flow.WaitingToPlayMiniGame);
        Assert.All(flow.CurrentLevelText, l => Assert.Equal("Level 1", l.Text));
        Assert.Equal(0f, host.Store.GetFloat(SaveKeys.Coins, 0));
        Assert.Contains("showbanner", host.LogLines);

        // The loading cover goes after 1.5 s.
        Assert.True(TestScreens.Current.Loading.Panel.ActiveSelf);
        host.RunSeconds(1.6f);
        Assert.False(TestScreens.Current.Loading.Panel.ActiveSelf);
    }
}

public class DamagedProgressTests
{
    /// <summary>
    /// The caller owns the returned store and folder, and must dispose the store before deleting
    /// the folder. The sink is added before the store is reopened, so lines logged during the
    /// opening land in the list too.
    /// </summary>
    static (Platform.Storage.SqliteSaveStore Store, string Dir) SaveWith(Action<Platform.Storage.SqliteSaveStore> write, List<string> lines)
    {
        var dir = Path.Combine(Path.GetTempPath(), "hallpass-tests", "damaged-progress-" + Guid.NewGuid().ToString("N")[..8]);
        using (var first = new Platform.Storage.SqliteSaveStore(dir, new Platform.GameLog())) write(first);
        var log = new Platform.GameLog();
        log.AddSink(lines.Add);
        return (new Platform.Storage.SqliteSaveStore(dir, log), dir);
    }

    [Theory]
    [InlineData("a level kept as a float")]
    [InlineData("coins kept as an int")]
    [InlineData("a level below 0")]
    public void A_damaged_row_of_progress_starts_on_level_one_with_no_coins_and_says_so(string what)
    {
        var storeLines = new List<string>();
        var (store, dir) = SaveWith(s =>
        {
            if (what == "a level kept as a float") s.SetFloat(SaveKeys.CurrentLevel, 6f);
            if (what == "coins kept as an int") s.SetInt(SaveKeys.Coins, 300);
            if (what == "a level below 0") s.SetInt(SaveKeys.CurrentLevel, -4);
        }, storeLines);
        try
        {
            // The host is disposed before the store it uses, and both before the folder is
            // deleted.
            using (store)
            using (var host = GameHost.Start(store: store))
            {
                Assert.All(The<MiniGamesManager>().CurrentLevelText, l => Assert.Equal("Level 1", l.Text));
                Assert.Equal(0f, The<CoinManager>().Coins);
                // The report may come from the store's log or the game's, so both are searched; it
                // must appear once in total.
                Assert.Single(host.LogLines.Concat(storeLines), l => l.Contains("skipped key"));
            }
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }
}

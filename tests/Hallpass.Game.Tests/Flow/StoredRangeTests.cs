/*
 * Checks that a stored number outside its range is pulled to the nearest end, written back and
 * reported with one log line. The first test calls StoredRange.Read on a bare store and log. The
 * others boot whole games on a prepared MemorySaveStore and then look at the scene, the store and
 * host.LogLines. In the damaged-save test one store passes through three games in turn, so a
 * repair made in one is what the next one finds.
 */
using Hallpass.Game.Economy.Keys;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Catch;
using Hallpass.Game.MiniGames.Commuters;
using Hallpass.Game.MiniGames.Exam;
using Hallpass.Game.MiniGames.PaperToss;
using Hallpass.Game.MiniGames.RopeJump;
using Hallpass.Game.MiniGames.SortIt;
using Hallpass.Platform;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Flow;

/// <summary>Stored values out of range, as a hand-edited or damaged save holds them: one rule everywhere.</summary>
public class StoredRangeTests
{
    [Theory]
    // stored (null: never written), range → what it reads as, and whether it says so
    [InlineData(null, 0, 2, 0, false)]
    [InlineData(2, 0, 2, 2, false)]
    [InlineData(7, 0, 2, 2, true)]
    [InlineData(-1, 0, 2, 0, true)]
    [InlineData(int.MaxValue, 0, 2, 2, true)]
    [InlineData(int.MinValue, 0, 12, 0, true)]
    [InlineData(5, 0, -1, 0, true)] // no room at all (a set with no variants): the first
    public void A_value_outside_its_range_reads_as_the_nearest_inside_is_stored_back_and_logged_once(int? stored, int min, int max, int expected, bool logged)
    {
        var store = new MemorySaveStore();
        // With null the key stays unwritten, so Read falls back to the 0 it is passed. That lies
        // inside 0..2 and therefore logs nothing.
        if (stored is int s) store.SetInt("k", s);
        var lines = new List<string>();
        var log = new GameLog();
        log.AddSink(lines.Add);

        Assert.Equal(expected, StoredRange.Read(store, log, "k", 0, min, max));
        Assert.Equal(expected, StoredRange.Read(store, log, "k", 0, min, max)); // read again: sound now, no line
        // The count covers both reads: for 7 in 0..2 the first returns 2, stores it and logs, and
        // the second finds 2. A value corrected but not stored back would give two lines.
        Assert.Equal(logged ? 1 : 0, lines.Count);
        // The fallback of -99 is no expected result, so a missing key cannot pass for a corrected
        // one. In the other branch it shows that a sound value is kept and that reading an
        // unwritten key does not create it.
        if (logged) Assert.Equal(expected, store.GetInt("k", -99));
        else Assert.Equal(stored ?? -99, store.GetInt("k", -99));
    }

    /// <summary>
    /// Three games share these values, so each key is wrong in its own way: the bucket, the
    /// background and the keys lie above their ranges, the catch level and the coins below.
    /// </summary>
    static MemorySaveStore DamagedSave()
    {
        var store = new MemorySaveStore();
        store.SetInt(PaperTossSaveKeys.BucketType, 7);
        store.SetInt(CommutersSaveKeys.BackgroundTypeCommuters, int.MaxValue);
        store.SetInt(CatchSaveKeys.LevelCatch, -4);
        store.SetInt(SaveKeys.Keys, 99);
        store.SetFloat(SaveKeys.Coins, -1e9f);
        return store;
    }

    [Fact]
    public void A_damaged_save_reads_as_the_nearest_sound_game_and_says_so_once_for_each_key()
    {
        var store = DamagedSave();
        using (var host = new TestGame { Store = store, StartOn = PaperTossModule.Number }.Start())
        {
            // A bin stands in the room: the last of them.
            var bins = The<PaperTossManager>().BucketObj.GetComponent<PaperTossBucket>()!.Buckets;
            // The upper limit comes from the scene's own list, so 7 becomes the index of the last
            // bin however many there are.
            Assert.Equal(bins.Count - 1, store.GetInt(PaperTossSaveKeys.BucketType, -1));
            Assert.True(bins[^1].ActiveSelf);
            Assert.Equal(KeyManager.BarSize, store.GetInt(SaveKeys.Keys, -1));
            Assert.Equal(0f, store.GetFloat(SaveKeys.Coins, -1));
            // Coins are reported in words of their own, without the "Save:" prefix, so they are
            // matched apart from the two keys below.
            Assert.Single(host.LogLines, l => l.StartsWith("coins: the stored balance -1E+09 is below 0", StringComparison.Ordinal));
            // Assert.Single fails on no line as well as on two, so reading a key again during the
            // run must not repeat its report.
            foreach (var key in new[] { PaperTossSaveKeys.BucketType, SaveKeys.Keys })
                Assert.Single(host.LogLines, l => l.StartsWith($"Save: '{key}' is ", StringComparison.Ordinal));
        }
        using (var host = new TestGame { Store = store, StartOn = CommutersModule.Number }.Start())
        {
            // The last background, from which a win wraps to the first instead of counting on from 2147483647.
            int backgrounds = The<CommutersManager>().Streets.Count;
            Assert.Equal(backgrounds - 1, The<CommutersManager>().CurrentStreet);
            Assert.True(The<CommutersManager>().Streets[^1].ActiveSelf);
            // The line still quotes 2147483647, which shows that the paper toss run before it left
            // this key alone.
            Assert.Single(host.LogLines, l => l == $"Save: 'backgroundTypeCommuters' is 2147483647, outside 0..{backgrounds - 1}; it reads as {backgrounds - 1}.");
        }
        using (var host = new TestGame { Store = store, StartOn = CatchModule.Number }.Start())
        {
            Assert.Equal(0, store.GetInt(CatchSaveKeys.LevelCatch, -1));
            Assert.Single(host.LogLines, l => l == "Save: 'levelCatch' is -4, outside 0..12; it reads as 0.");
        }
    }

    [Fact]
    public void A_save_at_the_ends_of_its_ranges_is_read_as_it_is_and_nothing_is_said()
    {
        var store = new MemorySaveStore();
        // Each value must be accepted as it stands. For levelCatch, 12 is the top of the 0..12
        // that the damaged save's log line names, so a limit set one too low would turn it into 11
        // and log it.
        var edges = new Dictionary<string, int>
        {
            [CatchSaveKeys.LevelCatch] = 12,
            [CommutersSaveKeys.LevelCommuter] = 15,
            [PaperTossSaveKeys.LevelPaperToss] = 14,
            [RopeJumpSaveKeys.LevelRopeJump] = 12,
            [SortItSaveKeys.LevelSortIt] = 10,
            [ExamSaveKeys.LevelExam] = 25,
            [SaveKeys.Keys] = 2,
            [SaveKeys.CurrentFillBox] = 3,
        };
        foreach (var (key, value) in edges) store.SetInt(key, value);
        store.SetFloat(SaveKeys.Coins, 1e6f);
        using var host = new TestGame { Store = store }.Start();

        // Compared after the game has started, so a correction written back during boot or warm-up
        // would show here.
        foreach (var (key, value) in edges) Assert.Equal(value, store.GetInt(key, -1));
        Assert.Equal(1e6f, store.GetFloat(SaveKeys.Coins, -1));
        Assert.DoesNotContain(host.LogLines, l => l.StartsWith("Save:", StringComparison.Ordinal) || l.StartsWith("coins:", StringComparison.Ordinal));
    }
}

using System.Globalization;
using Hallpass.Game.Economy.Coins;
using Hallpass.Game.Economy.Keys;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Board;
using Hallpass.Game.MiniGames.Catch;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.Commuters;
using Hallpass.Game.MiniGames.Exam;
using Hallpass.Game.MiniGames.Organize;
using Hallpass.Game.MiniGames.PaperToss;
using Hallpass.Game.MiniGames.RopeJump;
using Hallpass.Game.MiniGames.SortIt;
using Hallpass.Game.Publisher;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Whole;

/// <summary>
/// The names under which players' progress is kept and the names of what the game reports, written out here as
/// the text they are, never through the game's own constants: a renamed key loses every player's progress, a
/// renamed event breaks the dashboards, and either must fail here.
/// </summary>
public class StoredNamesTests
{
    /// <summary>
    /// A save as this version writes it, some weeks into play: every key, its kind and value. The mini-games'
    /// rows are ones no other row of their tables matches, so the level that loads shows which was read.
    /// </summary>
    const string GoldenSave = """
        currentLevel int 40
        currentMiniGame int 3
        coins0 float 4050
        keys int 2
        currentFillBox int 3
        oneTimeOfferFill int 4
        vibration int 1
        sound int 1
        graphicsQuality int 1
        levelExam int 15
        levelExamType int 2
        levelBoard int 2
        levelCatch int 8
        playgroundType int 1
        levelCommuter int 7
        backgroundTypeCommuters int 1
        backgroundTypeLockers int 1
        completedFirstLocker int 1
        levelPaperToss int 11
        bucketType int 2
        backgroundTypePaperToss int 1
        levelRopeJump int 7
        playgroundRopeJumpType int 1
        levelSortIt int 8
        backgroundTypeSortIt int 1
        keyCaught38 int 1
        kidStuff1 int 1
        kidStuff2 int 1
        """;

    static MemorySaveStore Load()
    {
        var store = new MemorySaveStore();
        foreach (var line in GoldenSave.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var p = line.Split(' ');
            if (p[1] == "float") store.SetFloat(p[0], float.Parse(p[2], CultureInfo.InvariantCulture));
            else store.SetInt(p[0], int.Parse(p[2], CultureInfo.InvariantCulture));
        }
        return store;
    }

    static T The<T>(HeadlessHost host) where T : class => Assert.Single(host.FindAll<T>());

    static int Shown(IEnumerable<Platform.GameObject> options) => Assert.Single(options.Select((o, i) => (o, i)), x => x.o.ActiveSelf).i;

    // Mini-game, then the keys of its level and look with the values a win moves them to (each of these rows is
    // the one after the golden save's).
    [Theory]
    [InlineData(CatchModule.Number, "levelCatch", 9, "playgroundType", 0)]
    [InlineData(CommutersModule.Number, "levelCommuter", 8, "backgroundTypeCommuters", 0)]
    [InlineData(PaperTossModule.Number, "levelPaperToss", 12, "backgroundTypePaperToss", 0)]
    [InlineData(RopeJumpModule.Number, "levelRopeJump", 8, "playgroundRopeJumpType", 0)]
    [InlineData(SortItModule.Number, "levelSortIt", 9, "backgroundTypeSortIt", 0)]
    [InlineData(ExamModule.Number, "levelExam", 16, "levelExamType", 3)]
    [InlineData(BoardModule.Number, "levelBoard", 0, null, 0)]
    [InlineData(OrganizeModule.Number, "backgroundTypeLockers", 0, "completedFirstLocker", 1)]
    public void The_kept_save_loads_as_the_same_progress_and_a_win_writes_it_back_under_the_same_names(
        int miniGame, string levelKey, int nextLevel, string? lookKey, int nextLook)
    {
        var store = Load();
        using var host = new TestGame { Seed = 5, Store = store, StartOn = miniGame, Options = new GameOptions { Autoplay = true, Levels = 1 } }.Start();

        // What every level shares: the level number, the coins, the keys.
        Assert.Equal(40, The<MiniGamesManager>(host).CurrentLevel);
        Assert.Equal(4050f, The<CoinManager>(host).StoredCoins);
        Assert.Equal(2, The<KeyManager>(host).Keys);

        // The mini-game plays the stored row and look.
        switch (miniGame)
        {
            case CatchModule.Number:
                var c = The<CatchManager>(host);
                Assert.Equal((3, 2), (c.HowManyKidsToCatch, c.HowManyTeachers));
                Assert.Equal(1, Shown(c.Yards));
                break;
            case CommutersModule.Number:
                var b = The<CommutersManager>(host);
                Assert.Equal((120, 4), (b.HowManyKids, b.HowManyBuses));
                Assert.Equal(1, Shown(b.Streets));
                break;
            case PaperTossModule.Number:
                var p = The<PaperTossManager>(host);
                Assert.Equal((5, 10), (p.HowManyPapersToWin, p.TotalPapers));
                Assert.Equal(1, Shown(p.Rooms));
                Assert.Equal(2, Shown(p.BucketObj.GetComponent<PaperTossBucket>()!.Buckets));
                break;
            case RopeJumpModule.Number:
                var r = The<RopeJumpManager>(host);
                Assert.Equal((3, 80f, 9), (r.HowManyKids, r.CanJumpProbability, r.MaxJumps));
                Assert.Equal(1, Shown(r.Playgrounds));
                break;
            case SortItModule.Number:
                var s = The<SortItManager>(host);
                Assert.Equal((5, 8, false), (s.NumberOfTubesToFill, s.TotalNumberOfTubes, s.StartWithEmptyTubes));
                Assert.Equal(1, Shown(s.Rooms));
                break;
            case ExamModule.Number:
                var e = The<ExamManager>(host);
                Assert.Equal("Exam: Philosophy", e.ExamText!.Text);
                Assert.Equal(3, e.Teachers.Take(3).Count(t => t.ActiveSelf));
                break;
            case BoardModule.Number:
                Assert.Equal(2, Shown(The<BoardManager>(host).Tools));
                break;
            case OrganizeModule.Number:
                Assert.Equal(1, Shown(The<OrganizeManager>(host).Rooms));
                break;
        }

        // The demo wins the level; the row and the look move on under the same names, and with "vibration" set
        // the whole level played no haptic.
        Assert.True(host.RunUntil(() => host.Runtime.ExitCode != null, 240), "the demo did not finish the level");
        Assert.Equal(nextLevel, store.GetInt(levelKey, -1));
        if (lookKey != null) Assert.Equal(nextLook, store.GetInt(lookKey, -1));
        Assert.Equal(41, store.GetInt("currentLevel", -1));
        Assert.DoesNotContain(host.Events, ev => ev.Service == "haptics");
    }

    [Fact]
    public void A_fresh_level_reads_its_key_under_its_level_number()
    {
        // The golden save holds keyCaught38 only: at level 38 the key is gone, at 40 it is still to be found.
        var store = Load();
        store.SetInt("currentLevel", 38);
        store.SetInt("keys", 0);
        using (var host = new TestGame { Seed = 5, Store = store, StartOn = CatchModule.Number }.Start())
            Assert.DoesNotContain(host.FindAll<CatchOtherKid>(), k => k.HasKey);
        store.SetInt("currentLevel", 40);
        using (var host = new TestGame { Seed = 5, Store = store, StartOn = CatchModule.Number }.Start())
            Assert.Single(host.FindAll<CatchOtherKid>(), k => k.HasKey);
    }

    [Fact]
    public void The_business_events_keep_their_names()
    {
        // The build settings give each of these names its token; the game must ask for exactly these.
        string[] names =
        [
            "levelCompleted", "interstitialImpression", "rewardedImpression", "tripleCoinsGranted", "secondChanceGranted",
            "watchAndGetGranted", "oneTimeOfferGranted", "moreKeysGranted", "shopOpened", "itemBought",
            "examFailed", "catchFailed", "commutersFailed", "ropeJumpFailed", "paperTossFailed",
        ];
        Assert.Equal(names.Order(), AttributionEventNames.Declared.Order());
    }

    [Fact]
    public void A_played_level_reports_under_the_kept_event_names()
    {
        using var host = new TestGame { Seed = 5, StartOn = CatchModule.Number, Options = new GameOptions { Autoplay = true, Levels = 1 } }.Start();
        Assert.True(host.RunUntil(() => host.Runtime.ExitCode != null, 120), "the demo did not finish the level");
        var names = host.Events.Select(e => e.Service + " " + e.Name).ToHashSet();
        string completed = host.Services.Settings.AttributionEvents["levelCompleted"];
        Assert.Subset(names, new HashSet<string>
        {
            "app-analytics level_01_started", "app-analytics level_started", "app-analytics level_01_completed", "app-analytics level_completed",
            "game-analytics progression", "attribution " + completed, "haptics light-impact",
        });
    }
}

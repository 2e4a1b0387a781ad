/*
 * Covers the way from a wiped share to a win: the counter reports a percentage, the manager keeps
 * the best one and sizes the bar, and reaching 90 leads to one completion after a short delay.
 * Some tests wipe the real board, while others switch the counter off and feed in shares by hand
 * to get exact values. Reports count only while HavingSomeFun is true, so tests that feed shares
 * start the level or set that flag first, except where the refusal itself is tested.
 */
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Board;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Board;

public class BoardWinTests
{
    /// <summary>
    /// The level starts at 0 in these hosts, so its number equals the count of wins.
    /// </summary>
    static int Completions(Hallpass.Platform.Hosting.HeadlessHost host) => The<MiniGamesManager>().CurrentLevel;

    [Fact]
    public void Wiping_the_whole_board_wins_once_a_little_after_the_mark()
    {
        using var host = BoardGame.Start(board: 0);
        host.StartWithATap();
        var m = BoardGame.Manager;
        Assert.True(BoardGame.CleanShare < 0.02f, "a fresh board starts dirty all over");

        BoardGame.WipeRows(host, 0.0f, 1f, rows: 10);
        Assert.True(BoardGame.CleanShare >= 0.9f, $"clean share {BoardGame.CleanShare}");
        host.RunSeconds(1f);
        Assert.Equal(1, Completions(host));
        Assert.False(m.HavingSomeFun);

        // Wiping on after the win reports nothing more.
        BoardGame.WipeRows(host, 0f, 1f, rows: 3);
        host.RunSeconds(1f);
        Assert.Equal(1, Completions(host));
        // A second win would have moved the stored index on to 2.
        Assert.Equal(1, host.Store.GetInt(BoardSaveKeys.LevelBoard, -1));
    }

    [Fact]
    public void Half_a_board_does_not_win_and_the_bar_follows_the_share()
    {
        using var host = BoardGame.Start();
        host.StartWithATap();
        var m = BoardGame.Manager;
        // The five rows run at v = 0.05, 0.15 up to 0.45. The range accepted below is wide because
        // the sponge also cleans past the centre line of its last row.
        BoardGame.WipeRows(host, 0f, 0.5f, rows: 5);
        host.RunSeconds(1f);
        Assert.Equal(0, Completions(host));
        Assert.True(m.HavingSomeFun);
        Assert.InRange(m.CurrentPercentage, 40f, 65f);
        // The bar grows linearly from 15 to ScaleSize; at 50 percent it stands midway between
        // them.
        float expected = 15 + (m.ScaleSize - 15) * m.CurrentPercentage / 100f;
        Assert.Equal(expected, m.Scale!.SizeDelta.X, 0.01f);
        Assert.Equal(BoardScreens.BarHeight, m.Scale.SizeDelta.Y);
    }

    // Shares as the counter reports them, in order, and whether the level is won (always at most once).
    public static TheoryData<float[], float, bool> Reports => new()
    {
        { [89.9f], 89.9f, false },
        { [50f, 90f], 90f, true },
        { [90f, 95f, 100f], 90f, true },   // the win freezes the share at the mark
        { [60f, 30f], 60f, false },        // a share that drops does not lower the best
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Reported_shares_raise_the_best_and_win_once_at_ninety(float[] shares, float best, bool wins)
    {
        using var host = BoardGame.Start();
        host.StartWithATap();
        var m = BoardGame.Manager;
        host.Tap(BoardGame.ScreenPoint(host, 0.5f, 0.5f));
        Assert.True(m.HavingSomeFun);
        // The counter reports the real board every frame; silence it so only these shares count.
        The<Paint3DChannelCounter>().Enabled = false;
        // No frame runs between these reports, so in the third case 95 and 100 arrive while the
        // win is still pending, and the best must stay at 90.
        foreach (var s in shares) m.UpdatePercentage(s);
        Assert.Equal(best, m.CurrentPercentage);
        host.RunSeconds(0.6f);
        // Together the two checks bound the delay: no win counts by 0.6 s, and one does by 0.9 s.
        Assert.Equal(0, Completions(host));
        host.RunSeconds(0.3f);
        Assert.Equal(wins ? 1 : 0, Completions(host));
    }

    [Fact]
    public void Shares_before_the_start_count_for_nothing_and_the_bar_spans_fifteen_to_full()
    {
        using var host = BoardGame.Start();
        var m = BoardGame.Manager;
        // This is above the mark, but the level has not started, so it must neither raise the best
        // nor lead to a win.
        m.UpdatePercentage(95f);
        host.RunSeconds(1f);
        Assert.Equal(0f, m.CurrentPercentage);
        Assert.Equal(15f, m.Scale!.SizeDelta.X);
        Assert.Equal(0, Completions(host));

        // Sets the state by hand to test the sizing alone: 15 + (ScaleSize - 15) * 100 / 100 is
        // ScaleSize.
        m.HavingSomeFun = true;
        m.CurrentPercentage = 100f;
        m.CheckScale();
        Assert.Equal(m.ScaleSize, m.Scale.SizeDelta.X);
    }

    /// <summary>
    /// With one decimal, 56.789 becomes 56.7, where rounding would give 56.8. A ratio above 1 is
    /// capped, so 1.4 reads as 100.
    /// </summary>
    [Theory]
    [InlineData(1, 0.56789f, "56.7", 56.7f)]
    [InlineData(0, 0.56789f, "56", 56f)]
    [InlineData(-1, 0.5f, "50", 50f)]
    [InlineData(2, 1.4f, "100", 100f)]
    public void The_counter_shows_and_reports_the_share_truncated(int round, float ratio, string shown, float reported)
    {
        using var host = BoardGame.Start();
        host.StartWithATap();
        var m = BoardGame.Manager;
        host.Tap(BoardGame.ScreenPoint(host, 0.5f, 0.5f));
        var counter = The<Paint3DChannelCounter>();
        // Stops the per-frame reports from the real board; the direct OutputRatio call below still
        // goes through.
        counter.Enabled = false;
        counter.Round = round;
        counter.Format = "{0}";
        m.CurrentPercentage = 0;
        m.HavingSomeFun = true;
        counter.OutputRatio(ratio);
        Assert.Equal(shown, counter.CachedText!.Text);
        Assert.Equal(reported, m.CurrentPercentage, 0.001f);
    }

    [Fact]
    public void The_win_flashes_the_tray_bursts_the_confetti_and_stops_the_chalk_dust_under_the_finger()
    {
        using var host = BoardGame.Start();
        host.StartWithATap();
        var m = BoardGame.Manager;
        var sponge = The<SpongeController>();
        var flash = The<TrayFlashMat>();
        var confetti = m.ConfettisLevelCompleted[0];
        var at = BoardGame.ScreenPoint(host, 0.5f, 0.5f);
        host.Press(at); // starts the level and the dust
        host.Move(at + new System.Numerics.Vector2(20, 0));
        Assert.True(m.HavingSomeFun);
        Assert.True(sponge.SteamParticles[0].IsEmitting);

        // Reported by hand while the finger stays down, so the dust can stop only because of the
        // win, not because of a release.
        m.UpdatePercentage(95);
        host.RunSeconds(0.6f);
        Assert.False(flash.ScaleDown || flash.ScaleUp);
        Assert.False(confetti.IsPlaying);
        host.RunSeconds(0.2f); // 0.7 s after the mark
        Assert.True(flash.ScaleDown || flash.ScaleUp, "the tray does not flash");
        Assert.True(confetti.IsPlaying, "no confetti");
        Assert.True(sponge.Pressing);
        Assert.False(sponge.SteamParticles[0].IsEmitting, "the dust goes on under the finger");
    }
}

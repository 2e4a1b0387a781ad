using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Board;
using Hallpass.Game.MiniGames.RopeJump;
using Hallpass.Game.Tests.Board;
using Hallpass.Game.Tests.Organize;
using Hallpass.Game.Tests.RopeJump;
using Hallpass.Game.Tests.SortIt;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Tests.Common;

/// <summary>
/// What a player reads on each mini-game's screens: the ready hint, the counter as play starts and at the win,
/// the win banner, and for a mini-game that can be lost the reason on the failed screen. Every text is looked
/// for among the labels on show, so a part that is never built, or built with no text, fails.
/// </summary>
public class MiniGameScreensTests
{
    public sealed record Screens(
        Func<HeadlessHost> Start,
        string Title, string HowTo, string CounterAtStart,
        Action<HeadlessHost> Win, Func<string> CounterAtWin, string Banner,
        Action<HeadlessHost>? Lose = null, string? FailReason = null);

    static readonly Dictionary<string, Screens> Cases = new()
    {
        ["RopeJump"] = new(() => RopeJumpGame.Start(level: 0),
            "Tap to jump!", "Jump when the rings meet", "3 left",
            host =>
            {
                RopeJumpGame.Manager.CanJumpProbability = 0; // every kid misses the first turn
                RopeJumpGame.JumpNextTurn(host);
            }, () => "0 left", "Last one jumping!",
            host => Assert.True(host.RunUntil(() => !RopeJumpGame.Manager.Playing, 3), "standing still did not lose"),
            "The rope caught your feet!"),
        ["Board"] = new(() => BoardGame.Start(),
            "Wipe the board clean!", "Drag to scrub off the chalk", "0%",
            // The label reads the board live: the share wiped, in whole percent.
            host => BoardGame.WipeRows(host, 0f, 1f, rows: 10), () => $"{MathF.Floor(BoardGame.CleanShare * 100f):0}%", "Spotless!"),
        ["SortIt"] = new(() => SortItGame.Start(level: 0),
            "Sort the balls!", "One colour in each tube", "0/3",
            SortItGame.WinWithTwoTaps, () => "3/3", "All sorted!"),
        ["Organize"] = new(() => OrganizeGame.Start(),
            "Tidy the lockers!", "One kind in each locker", "0/3",
            host =>
            {
                host.RunSeconds(1.5f); // the doors open and the camera comes to rest
                OrganizeGame.Arrange(host, OrganizeGame.OneMoveFromWin);
                OrganizeGame.Move(host, 12, 11);
            }, () => "3/3", "All tidy!"),
    };

    public static TheoryData<string> MiniGames => new(Cases.Keys);
    public static TheoryData<string> Losable => new(Cases.Where(c => c.Value.Lose != null).Select(c => c.Key));

    static List<string> Shown(HeadlessHost host) =>
        host.Runtime.FindObjectsOfType<Label>().Where(l => l.GameObject.ActiveInHierarchy).Select(l => l.Text).ToList();

    static bool Showing(HeadlessHost host, string text) => Shown(host).Contains(text);

    /// <summary>Starts the level with a tap; returns the counter's label, found by its text in play.</summary>
    static Label StartPlaying(HeadlessHost host, Screens s)
    {
        Assert.True(Showing(host, s.Title) && Showing(host, s.HowTo), $"the ready screen shows: {string.Join(" | ", Shown(host))}");
        host.StartWithATap();
        host.RunFrames(2);
        Assert.False(Showing(host, s.Title), "the hint stays up in play");
        var counter = host.Runtime.FindObjectsOfType<Label>().FirstOrDefault(l => l.GameObject.ActiveInHierarchy && l.Text == s.CounterAtStart);
        Assert.True(counter != null, $"in play the screen shows: {string.Join(" | ", Shown(host))}");
        return counter;
    }

    [Theory]
    [MemberData(nameof(MiniGames))]
    public void The_ready_hint_the_counter_and_the_win_banner_read_as_they_should(string name)
    {
        var s = Cases[name];
        using var host = s.Start();
        var counter = StartPlaying(host, s);
        Assert.False(Showing(host, s.Banner));

        s.Win(host);
        var flow = The<MiniGamesManager>();
        Assert.True(host.RunUntil(() => flow.CurrentLevel == 1, 2), "the level was not won");
        Assert.True(host.RunUntil(() => Showing(host, s.Banner), 4), $"no \"{s.Banner}\" banner: {string.Join(" | ", Shown(host))}");
        host.RunSeconds(1f); // the last ball lands
        Assert.Equal(s.CounterAtWin(), counter.Text);
    }

    [Theory]
    [MemberData(nameof(Losable))]
    public void The_failed_screen_says_why_the_level_was_lost(string name)
    {
        var s = Cases[name];
        using var host = s.Start();
        StartPlaying(host, s);
        s.Lose!(host);
        Assert.True(host.RunUntil(() => Showing(host, s.FailReason!), 3), $"the failed screen shows: {string.Join(" | ", Shown(host))}");
        Assert.False(Showing(host, s.Banner));
    }
}

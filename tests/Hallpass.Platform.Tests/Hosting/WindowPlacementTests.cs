using Hallpass.Platform.Hosting;
using Hallpass.Platform.Tests.Support;

namespace Hallpass.Platform.Tests.Hosting;

public class WindowPlacementTests
{
    static readonly MonitorArea Left = new(0, 0, 1920, 1080);
    static readonly MonitorArea Right = new(1920, 0, 1280, 1024);

    [Fact]
    public void A_placement_is_kept_across_runs_and_a_damaged_file_reads_as_none_with_one_line()
    {
        using var dir = new TempDirectory();
        Assert.Null(WindowPlacement.Load(dir.Path));
        var kept = new WindowPlacement(370, 620, 600, 1000, true);
        kept.Save(dir.Path);
        Assert.Equal(kept, WindowPlacement.Load(dir.Path));

        var lines = new List<string>();
        foreach (var text in new[] { "{\"x\":1", "{\"x\":1,\"y\":2,\"width\":9,\"height\":900,\"fullscreen\":false}", "[]" })
        {
            File.WriteAllText(dir.File(WindowPlacement.FileName), text);
            Assert.Null(WindowPlacement.Load(dir.Path, lines.Add));
        }
        Assert.Equal(3, lines.Count);
        Assert.All(lines, l => Assert.Contains("opening at the default size", l));
    }

    public static TheoryData<WindowPlacement, WindowPlacement> Clamps => new()
    {
        // On a monitor: unchanged, on either.
        { new(100, 50, 540, 960, false), new(100, 50, 540, 960, false) },
        { new(2000, 10, 540, 960, false), new(2000, 10, 540, 960, false) },
        // Its left part hangs off the desktop, but its top still shows: left where the player put it.
        { new(-300, 100, 540, 960, false), new(-300, 100, 540, 960, false) },
        // Left on a monitor that is gone: centred on the nearest one there is, shrunk to fit it.
        { new(3500, 100, 540, 960, false), new(1920 + (1280 - 540) / 2, (1024 - 960) / 2, 540, 960, false) },
        { new(100, 5000, 600, 1400, true), new((1920 - 600) / 2, 0, 600, 1080, true) },
        // Its title bar above every monitor.
        { new(100, -500, 540, 960, false), new((1920 - 540) / 2, (1080 - 960) / 2, 540, 960, false) },
    };

    [Theory, MemberData(nameof(Clamps))]
    public void A_placement_is_brought_onto_a_monitor_that_is_there(WindowPlacement left, WindowPlacement expected) =>
        Assert.Equal(expected, left.ClampTo(new[] { Left, Right }));
}

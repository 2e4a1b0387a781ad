/*
 * Checks what GameLog lets through to its sinks, how long values and repeated complaints are
 * shortened, and how the log file and the event journal rotate. The GameLog tests collect lines in
 * memory through the Log helper. The rotation tests write real files to temporary folders and
 * close them before reading them back. Both rotations are judged by joining the kept files from
 * oldest to newest and comparing the result with what was written.
 */
using Hallpass.Platform.Services;
using Hallpass.Platform.Tests.Services;

namespace Hallpass.Platform.Tests.Logging;

public class LogTests
{
    /// <summary>
    /// Returns the list together with the log; the sink adds to that same list, so lines written
    /// later show up in it.
    /// </summary>
    static (GameLog Log, List<string> Lines) Log(bool verbose = false)
    {
        var lines = new List<string>();
        var log = new GameLog { Verbose = verbose };
        log.AddSink(lines.Add);
        return (log, lines);
    }

    [Fact]
    public void Debug_lines_are_written_only_when_verbose()
    {
        var (quiet, quietLines) = Log();
        var (verbose, verboseLines) = Log(verbose: true);
        foreach (var log in new[] { quiet, verbose })
        {
            log.Write("Save file is written again.");
            log.Debug("GA test");
        }
        Assert.Equal(new[] { "Save file is written again." }, quietLines);
        Assert.Equal(new[] { "Save file is written again.", "GA test" }, verboseLines);
    }

    [Fact]
    public void A_huge_value_costs_a_short_line_that_gives_its_size()
    {
        // Far longer than either limit, so both the value guard and the line guard have to act.
        var value = new string('x', 5_000_000);
        var safe = LogText.Safe(value);
        Assert.True(safe.Length < 300, safe);
        Assert.EndsWith("… (5,000,000 characters)", safe);

        // A line built without the guard is still cut, with its size.
        var (log, lines) = Log();
        log.Write("value: " + value);
        Assert.True(lines[0].Length < GameLog.MaxLineLength + 50);
        // The size given is that of the whole line before the cut: 7 characters of "value: " plus
        // 5,000,000.
        Assert.EndsWith("(line cut: 5,000,007 characters)", lines[0]);
    }

    /// <summary>
    /// Up to three complaints are listed in full. Beyond that, the first three are followed by one
    /// line with the number left out: 5000 gives 3 + 1 = 4 lines, the last one counting 4,997.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(5000, 4)]
    public void Many_complaints_about_one_file_give_a_few_lines(int complaints, int expectedLines)
    {
        var (log, lines) = Log();
        log.WriteSome(Enumerable.Range(0, complaints).Select(i => $"Settings: unknown key \"k{i}\" ignored.").ToList(), "Settings: x.json");
        Assert.Equal(expectedLines, lines.Count);
        if (complaints > 3) Assert.Equal($"Settings: x.json: {complaints - 3:N0} more problems like these, not listed.", lines[^1]);
    }

    [Fact]
    public void The_log_file_rotates_by_size_keeping_the_last_few_and_loses_no_recent_line()
    {
        using var dir = new TempDir();
        // The limit is 1000 bytes a file, with two older files kept beside the current one. The
        // 400 lines of 20 characters come to over 8000 bytes, so the oldest files must be dropped.
        var rotation = new RotatedFiles(1000, 2);
        var written = Enumerable.Range(0, 400).Select(i => $"line {i:D4} of the log").ToList();
        using (var file = LogFile.Open(dir.Path, rotation))
            foreach (var line in written) file.Write(line);

        var names = Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(new[] { "hallpass.log", "hallpass.log.1", "hallpass.log.2" }, names);
        // A file may pass the limit by the line that fills it; 30 bytes leaves room for one line
        // and its ending.
        foreach (var f in names) Assert.True(new FileInfo(dir.File(f!)).Length <= 1000 + 30);
        // Oldest to newest, the kept files hold the last lines in order, none missing.
        var kept = new[] { "hallpass.log.2", "hallpass.log.1", "hallpass.log" }.SelectMany(f => File.ReadAllLines(dir.File(f))).ToList();
        // Comparing with the same number of lines from the end catches a line lost or repeated at
        // a change of file.
        Assert.Equal(written.TakeLast(kept.Count), kept);
        Assert.True(kept.Count > 100);

        // A file left full by an earlier run is moved on at open.
        using (var file = LogFile.Open(dir.Path, new RotatedFiles(10, 2))) file.Write("fresh");
        // The file left by the first part is over the new limit of 10 bytes, so the new line must
        // stand alone in a fresh file.
        Assert.Equal(new[] { "fresh" }, File.ReadAllLines(dir.File("hallpass.log")));
    }

    [Fact]
    public void A_rotated_journal_splits_the_same_bytes_into_files_at_line_ends()
    {
        using var whole = new TempDir();
        using var rotated = new TempDir();
        var fixedTime = new DateTime(2026, 9, 1, 8, 0, 0, DateTimeKind.Utc);
        // The first limit, 2 to the power of 40 bytes, is never reached, so that journal stays in
        // one file. The second rotates every 2000 bytes and may keep 50 older files, enough that
        // nothing is dropped before the comparison.
        foreach (var (dir, rotation) in new[] { (whole, new RotatedFiles(1L << 40, 3)), (rotated, new RotatedFiles(2000, 50)) })
        {
            using var journal = EventJournal.Open(dir.Path, new GameLog(), rotation);
            // With a fixed time both journals write identical records, which the comparison byte
            // by byte depends on.
            journal.Clock = () => fixedTime;
            for (int i = 0; i < 300; i++) journal.Append(JournalServices.GameAnalytics, "progression", ("level", i), ("status", "Complete"));
        }
        var expected = File.ReadAllBytes(whole.File(EventJournal.FileName));
        // Puts the oldest file first: the highest number is the oldest, and the current file,
        // which has no number, counts as 0. The numbers are parsed because sorting them as text
        // would put 10 next to 1 and not after 9.
        var parts = Directory.GetFiles(rotated.Path).Select(Path.GetFileName)
            .OrderByDescending(n => n == EventJournal.FileName ? 0 : int.Parse(n![(EventJournal.FileName.Length + 1)..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // Without several files, the comparison below would pass even if rotation never happened.
        Assert.True(parts.Count > 5);
        var joined = parts.SelectMany(p => File.ReadAllBytes(rotated.File(p!))).ToArray();
        Assert.Equal(expected, joined);
        // A file that ends in a line break holds only whole records, so each one can be read
        // without its neighbour.
        foreach (var p in parts) Assert.EndsWith("\n", File.ReadAllText(rotated.File(p!)));
    }
}

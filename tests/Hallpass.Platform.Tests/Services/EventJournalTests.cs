/*
 * Checks the journal that stores service events as one JSON object per line. A journal opened on a
 * directory writes to a file and keeps nothing in memory, while one made without arguments keeps
 * its records for inspection. Most of the tests guard the line format: escaping, a single flushed
 * write per record, recovery from a half-written last line, and refusal of fields that would spoil
 * a line.
 */
using System.Text;
using System.Text.Json;
using Hallpass.Platform.Services;

namespace Hallpass.Platform.Tests.Services;

public class EventJournalTests
{
    static readonly DateTime Fixed = new(2026, 12, 23, 14, 5, 29, DateTimeKind.Utc);

    [Fact]
    public void File_holds_one_json_object_per_record_with_its_fields()
    {
        using var dir = new TempDir();
        var log = new TestLog();
        var journal = EventJournal.Open(dir.Path, log.Log);
        // Replaces the real clock so that the times read back can be compared exactly.
        journal.Clock = () => Fixed;
        journal.Append(JournalServices.GameAnalytics, "progression", ("status", "Start"), ("progression01", "level_07"));
        journal.Append(JournalServices.Ads, "load-failed", ("format", "rewarded"), ("code", 204), ("ok", false), ("gone", null));
        // These values strain the format. The line break in the name must be escaped or it would
        // split the record, NaN has no JSON number form and is written as a string, and 1L << 40
        // does not fit in 32 bits.
        journal.Append(JournalServices.AppAnalytics, "odd \"text\"\nwith é", ("ratio", 0.25f), ("bad", float.NaN), ("big", 1L << 40));
        // The journal is closed before its file is read back.
        journal.Dispose();

        var lines = File.ReadAllText(dir.File(EventJournal.FileName)).Split('\n');
        Assert.Equal("", lines[^1]); // ends with a newline
        var objects = lines[..^1].Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(3, objects.Length);
        foreach (var o in objects)
        {
            var time = o.GetProperty("time").GetDateTime();
            // DateTime equality ignores Kind, so this is checked separately; it holds only if the
            // text marks the time as UTC.
            Assert.Equal(DateTimeKind.Utc, time.Kind);
            Assert.Equal(Fixed, time);
        }
        Assert.Equal("game-analytics", objects[0].GetProperty("service").GetString());
        Assert.Equal("progression", objects[0].GetProperty("name").GetString());
        Assert.Equal("Start", objects[0].GetProperty("status").GetString());
        Assert.Equal("level_07", objects[0].GetProperty("progression01").GetString());
        Assert.Equal(204, objects[1].GetProperty("code").GetInt32());
        Assert.False(objects[1].GetProperty("ok").GetBoolean());
        Assert.Equal(JsonValueKind.Null, objects[1].GetProperty("gone").ValueKind);
        Assert.Equal("odd \"text\"\nwith é", objects[2].GetProperty("name").GetString());
        // 0.25 is exact in binary, so widening the float to double loses nothing and plain
        // equality works.
        Assert.Equal(0.25, objects[2].GetProperty("ratio").GetDouble());
        Assert.Equal("NaN", objects[2].GetProperty("bad").GetString());
        Assert.Equal(1L << 40, objects[2].GetProperty("big").GetInt64());

        // A journal on a directory keeps no copy in memory: a long run stays the same size.
        Assert.Empty(journal.Records);
        Assert.Empty(log.Lines);
    }

    /// <summary>A stream that remembers every write and whether a flush followed it.</summary>
    sealed class RecordingStream : MemoryStream
    {
        public readonly List<(byte[] Bytes, bool Flushed)> Writes = new();
        /// <summary>
        /// Sends the span overload through the array one, so a write is noted once whichever
        /// overload the caller uses.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);
        public override void Write(byte[] buffer, int offset, int count)
        {
            // The bytes are copied because the caller may reuse its buffer for the next record.
            Writes.Add((buffer.AsSpan(offset, count).ToArray(), false));
            base.Write(buffer, offset, count);
        }
        /// <summary>
        /// Marks the latest write. The entries are value tuples, so the entry is replaced as a
        /// whole; a flush before any write has nothing to mark.
        /// </summary>
        public override void Flush() { if (Writes.Count > 0) Writes[^1] = (Writes[^1].Bytes, true); }
    }

    [Fact]
    public void Every_write_is_one_whole_flushed_line_so_a_kill_leaves_only_complete_lines()
    {
        var stream = new RecordingStream();
        var journal = new EventJournal(new JournalFileWriter(stream, new GameLog(), "test"));
        // The padding grows by 7 characters per record, up to 2093, so a writer that split long
        // lines or joined short ones would break the count of 300. The n field lets the order be
        // checked.
        for (int i = 0; i < 300; i++)
            journal.Append(JournalServices.Ads, "load", ("format", "interstitial"), ("n", i), ("pad", new string('x', i * 7)));
        journal.Dispose();

        Assert.Equal(300, stream.Writes.Count);
        for (int i = 0; i < stream.Writes.Count; i++)
        {
            var (bytes, flushed) = stream.Writes[i];
            Assert.True(flushed, $"write {i} was not flushed before the next one");
            Assert.Equal((byte)'\n', bytes[^1]);
            Assert.Equal(1, bytes.Count(b => b == '\n'));
            // The final newline is cut off, and the rest must parse alone as one complete object.
            Assert.Equal(i, JsonDocument.Parse(bytes.AsMemory(0, bytes.Length - 1)).RootElement.GetProperty("n").GetInt32());
        }
    }

    [Fact]
    public void A_line_cut_short_by_an_earlier_run_does_not_swallow_this_runs_first_line()
    {
        using var dir = new TempDir();
        string path = dir.File(EventJournal.FileName);
        // Leaves one complete line followed by a fragment with no newline, as a process killed in
        // mid-write would.
        File.WriteAllText(path, "{\"time\":\"2026-12-23T10:00:00Z\",\"service\":\"ads\",\"name\":\"load\"}\n{\"time\":\"2026-12-23T10:0");
        var journal = EventJournal.Open(dir.Path, new GameLog());
        journal.Append(JournalServices.Haptics, "light-impact");
        journal.Append(JournalServices.Social, "activate-app");
        journal.Dispose();

        var lines = File.ReadAllText(path).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Four lines are the old complete one, the fragment now ended by its own newline, and the
        // two new records. Appending straight after the fragment would give three and lose the
        // first new record.
        Assert.Equal(4, lines.Length);
        Assert.ThrowsAny<JsonException>(() => JsonDocument.Parse(lines[1]));
        Assert.Equal("light-impact", JsonDocument.Parse(lines[2]).RootElement.GetProperty("name").GetString());
        Assert.Equal("activate-app", JsonDocument.Parse(lines[3]).RootElement.GetProperty("name").GetString());
    }

    [Fact]
    public void A_directory_that_cannot_hold_the_file_records_nothing_with_one_log_line()
    {
        using var dir = new TempDir();
        // A plain file stands where the directory should be, so the journal file cannot be created
        // inside it.
        string notADirectory = dir.File("plain-file");
        File.WriteAllText(notADirectory, "");
        var log = new TestLog();
        using var journal = EventJournal.Open(notADirectory, log.Log);
        journal.Append(JournalServices.Ads, "load");
        // A failed open does not fall back to keeping records in memory, and Append stays a
        // harmless no-op.
        Assert.Empty(journal.Records);
        Assert.Single(log.Lines);
    }

    public static TheoryData<(string, object?)[]> BadFields => new()
    {
        new[] { ("name", (object?)"x") },                 // would give the line two "name" keys
        new[] { ("time", (object?)"x") },
        new[] { ("a", (object?)1), ("a", (object?)2) },
        new[] { ("when", (object?)DateTime.Now) },        // not a JSON scalar we write
    };

    [Theory, MemberData(nameof(BadFields))]
    public void Fields_that_would_break_the_line_format_are_a_programming_error((string, object?)[] fields)
    {
        // This journal keeps records in memory, so the empty list afterwards proves the bad fields
        // were rejected before anything was stored.
        using var journal = new EventJournal();
        Assert.Throws<ArgumentException>(() => journal.Append(JournalServices.Ads, "x", fields));
        Assert.Empty(journal.Records);
    }
}

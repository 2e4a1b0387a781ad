/*
 * Records short runs into a temporary file, parses the text back and checks that the recording
 * gives a replay the same input, remote configuration, keys and settings at the same frames. Most
 * tests go through Record, which drives a fresh runtime with a recorder attached and returns the
 * finished text. Others edit that text or build their own, to pin down which files the parser
 * refuses and in what words. The last ones hold the parser to limits on memory and claimed length,
 * and compare reading from bytes with reading from a file.
 */
using System.Numerics;
using System.Text;
using Hallpass.Platform.Replay;
using Hallpass.Platform.Services;
using Hallpass.Platform.Storage;
using Hallpass.Platform.Tests.Support;

namespace Hallpass.Platform.Tests.Replay;

public class RecordingFileTests
{
    /// <summary>
    /// The two save rows cover both kinds of value: the flag is true for a float row, whose value
    /// sits in the last field (12.75), and false for an integer row, whose value sits in the third
    /// (3).
    /// </summary>
    static readonly RecordingHeader Header = new()
    {
        Game = "1.2.3",
        Rules = 4,
        Seed = 9,
        Clock = new DateTime(2026, 9, 1, 8, 0, 0, DateTimeKind.Utc),
        Width = 540,
        Height = 960,
        Flags = new Dictionary<string, string> { ["keys"] = "2" },
        MiniGames = new[] { "Exam", "SortIt" },
        Save = new[] { new SaveRow("coins", true, 0, 12.75f), new SaveRow("currentLevel", false, 3, 0) },
    };

    /// <summary>Plays a few frames of pointer through a recorder and returns the file's text.</summary>
    static string Record(TempDirectory dir, Action<Runtime, RunRecorder> play, IRemoteConfigSource? remote = null)
    {
        var path = dir.File("run.jsonl");
        using var rt = new Runtime(new RuntimeOptions { Seed = 1, Services = ServiceHub.CreateForTests(remote) });
        rt.Input.SetScreenSize(540, 960);
        // The inner block disposes the recorder before the file is read back. Whether the text has
        // an end line depends on the play callback: without a call to Finish the recording stops
        // at its last event.
        using (var recorder = RunRecorder.Start(path, rt, Header, remote, null))
        {
            play(rt, recorder);
        }
        return File.ReadAllText(path);
    }

    [Fact]
    public void A_recorded_run_reads_back_with_every_pointer_change_at_its_frame()
    {
        using var dir = new TempDirectory();
        var samples = new[]
        {
            new PointerSample(new Vector2(100, 200), false),
            new PointerSample(new Vector2(100, 200), false), // no change: no line
            new PointerSample(new Vector2(100, 200), true),
            new PointerSample(new Vector2(133.3f, 250.9f), true),
            new PointerSample(new Vector2(133.3f, 250.9f), false),
        };
        var store = new MemorySaveStore();
        // The level differs from the 3 in the header, so the check on FinalSave proves that the
        // closing rows come from the store given to Finish and not from the header.
        store.SetInt("currentLevel", 4);
        var text = Record(dir, (rt, recorder) =>
        {
            foreach (var s in samples) rt.Step(1 / 60f, s);
            recorder.Finish(store);
        });

        var rec = RecordingFile.Parse(Encoding.UTF8.GetBytes(text), out var problem)!;
        Assert.Null(problem);
        Assert.Equal(Header.Seed, rec.Header.Seed);
        Assert.Equal(Header.Clock, rec.Header.Clock);
        Assert.Equal(Header.Save, rec.Header.Save);
        Assert.Equal("2", rec.Header.Flags["keys"]);
        // The index in the samples is the frame number. Frame 0 moves to (100, 200), frame 1
        // repeats it, frame 2 presses, frame 3 moves while held and frame 4 releases, which leaves
        // events at 0, 2, 3 and 4.
        Assert.Equal(new long[] { 0, 2, 3, 4 }, rec.Pointer.Select(e => e.Frame));
        Assert.Equal(new[] { RecordedPointer.Move, RecordedPointer.Press, RecordedPointer.Move, RecordedPointer.Release }, rec.Pointer.Select(e => e.Kind));
        // Frames is a count, so it is one more than the last event's frame, 4.
        Assert.Equal(5, rec.Frames);
        Assert.False(rec.Truncated);
        Assert.Equal(new[] { new SaveRow("currentLevel", false, 4, 0) }, rec.FinalSave);

        // Fed back at the same size, every frame gets exactly the sample it had.
        var input = new ReplayInput(rec);
        // Frame 1 has no event of its own, so the replay has to carry the state of frame 0 forward
        // to match.
        for (int f = 0; f < samples.Length; f++) Assert.Equal(samples[f], input.Next(f));
    }

    [Fact]
    public void Points_are_kept_on_the_reference_canvas_so_another_window_size_taps_the_same_place()
    {
        // The point is the centre of a 540 x 960 window. It must come out as the centre of a 1280
        // x 720 one, although the window has gone from portrait to landscape.
        var p = Recording.ToReference(new Vector2(270, 480), 540, 960);
        Assert.Equal(new Vector2(540, 960), p);
        Assert.Equal(new Vector2(640, 360), Recording.FromReference(p, 1280, 720));
    }

    [Fact]
    public void The_remote_configuration_settles_in_the_replay_in_the_frame_it_did_in_the_run()
    {
        using var dir = new TempDirectory();
        var source = RemoteConfigSource.FromValues(new Dictionary<string, string> { ["mini_games"] = "7000000" }, readyDelaySeconds: 0.05);
        long settledAt = -1;
        var text = Record(dir, (rt, recorder) =>
        {
            for (int f = 0; f < 10; f++)
            {
                rt.Step(1 / 60f, default);
                // Readiness is read after the step, and only the first ready frame is stored,
                // because settledAt stops being negative. The replay loop below also reads after
                // its step, so both runs measure at the same point of a frame.
                if (settledAt < 0 && source.IsReady) settledAt = f;
            }
            recorder.Finish(new MemorySaveStore());
        }, source);
        var rec = RecordingFile.Parse(Encoding.UTF8.GetBytes(text), out _)!;
        Assert.Equal(settledAt, rec.RemoteConfig!.Frame);
        Assert.Equal("7000000", rec.RemoteConfig.Values!["mini_games"]);

        var replayed = new ReplayRemoteConfig(rec.RemoteConfig);
        // The replayed source enters through the same service hub as the live one did. It must
        // turn ready at the recorded frame: not ready for each f below settledAt, ready from
        // settledAt on.
        using var rt2 = new Runtime(new RuntimeOptions { Seed = 1, Services = ServiceHub.CreateForTests(replayed) });
        for (int f = 0; f < 10; f++)
        {
            rt2.Step(1 / 60f, default);
            Assert.Equal(f >= settledAt, replayed.IsReady);
        }
    }

    [Fact]
    public void A_run_killed_midway_replays_up_to_its_last_complete_line()
    {
        using var dir = new TempDirectory();
        // The callback ignores the recorder and never calls Finish, so the last line is the press
        // of frame 2 and not an end line.
        var text = Record(dir, (rt, _) =>
        {
            rt.Step(1 / 60f, new PointerSample(new Vector2(10, 10), true));
            rt.Step(1 / 60f, new PointerSample(new Vector2(10, 10), false));
            rt.Step(1 / 60f, new PointerSample(new Vector2(20, 10), true));
        });
        // Cut into the last line, as a kill during a write would.
        var cut = text[..^9];
        // The nine characters cut off include the final line break, so the third event is
        // incomplete and dropped. The press at frame 0 and the release at frame 1 remain, and the
        // length falls back to the 2 frames they cover.
        var rec = RecordingFile.Parse(Encoding.UTF8.GetBytes(cut), out var problem)!;
        Assert.Null(problem);
        Assert.True(rec.Truncated);
        Assert.Equal(2, rec.Pointer.Count);
        Assert.Equal(2, rec.Frames);
    }

    [Theory]
    [InlineData("", "no complete first line")]
    [InlineData("hello\n", "not a recording's header")]
    [InlineData("{\"recording\":\"something-else\"}\n", "not a recording's header")]
    [InlineData("{\"recording\":\"hallpass-recording\",\"format\":99}\n", "not a recording's header")]
    [InlineData("HEADER\n{\"frame\":3,\"pointer\":\"press\",\"x\":1,\"y\":2}\n{\"frame\":1,\"pointer\":\"release\",\"x\":1,\"y\":2}\n", "damaged at line 3")]
    [InlineData("HEADER\n{\"frame\":3,\"pointer\":\"wiggle\",\"x\":1,\"y\":2}\n", "damaged at line 2")]
    [InlineData("HEADER\n{\"end\":5,\"save\":[]}\n{\"frame\":6,\"pointer\":\"press\",\"x\":1,\"y\":2}\n", "lines after its end")]
    [InlineData("HEADER\n{\"end\":5,\"save\":[{\"key\":\"a\",\"kind\":\"text\",\"value\":\"1\"}]}\n", "damaged at line 2")]
    [InlineData("HEADER\n{\"frame\":3,\"keys\":2147483648}\n", "damaged at line 2")]
    [InlineData("HEADER\n{\"frame\":3,\"setting\":\"sound\"}\n", "damaged at line 2")]
    public void What_is_not_a_whole_recording_is_refused_in_one_phrase(string text, string expected)
    {
        // Attribute arguments must be constants, so the real header line can only be put in when
        // the test runs.
        text = text.Replace("HEADER", RecordingFile.HeaderLine(Header));
        Assert.Null(RecordingFile.Parse(Encoding.UTF8.GetBytes(text), out var problem));
        Assert.Contains(expected, problem);
    }

    [Fact]
    public void Keys_and_the_host_s_settings_are_kept_at_their_frames_and_a_pointer_only_recording_of_format_1_still_reads()
    {
        using var dir = new TempDirectory();
        var text = Record(dir, (rt, _) =>
        {
            rt.Step(1 / 60f, default);
            // Both key sources are set before frame 1 and are merged into one event, Space | Left.
            // Frame 2 has the same keys and adds no event. By frame 3 the two-frame hold is over
            // and the host's keys are cleared, which gives the None event.
            rt.KeyScript.Hold(GameKeys.Space, 2);
            rt.HostKeys = GameKeys.Left;
            rt.Step(1 / 60f, default);
            // Set between the second and third steps, so the recording puts it at frame 2.
            rt.HostSettings.Set("sound", 1);
            rt.Step(1 / 60f, default);
            rt.HostKeys = GameKeys.None;
            rt.Step(1 / 60f, default);
            Assert.Equal(1, rt.Store.GetInt("sound", 0)); // written at once, not only in the recording
        });
        var rec = RecordingFile.Parse(Encoding.UTF8.GetBytes(text), out var problem);
        Assert.True(rec != null, problem);
        Assert.Equal(new[] { new KeyEvent(1, GameKeys.Space | GameKeys.Left), new KeyEvent(3, GameKeys.None) }, rec!.Keys);
        Assert.Equal(new[] { new SettingEvent(2, "sound", 1) }, rec.Settings);

        var replay = new ReplayInput(rec);
        var seen = new List<GameKeys>();
        for (int f = 0; f < 4; f++) seen.Add(replay.Keys(f));
        Assert.Equal(new[] { GameKeys.None, GameKeys.Space | GameKeys.Left, GameKeys.Space | GameKeys.Left, GameKeys.None }, seen);

        var old = RecordingFile.HeaderLine(Header).Replace($"\"format\":{RecordingFile.FormatVersion}", "\"format\":1") + "\n{\"frame\":0,\"pointer\":\"press\",\"x\":1,\"y\":2}\n";
        // Replace returns its input unchanged when nothing matches. Without this check the test
        // could parse a header of the current format and prove nothing about format 1.
        Assert.Contains("\"format\":1", old);
        var oldRec = RecordingFile.Parse(Encoding.UTF8.GetBytes(old), out problem);
        Assert.True(oldRec != null, problem);
        Assert.Single(oldRec!.Pointer);
        Assert.Empty(oldRec.Keys);
    }

    [Fact]
    public void Bytes_that_are_not_text_are_not_a_recording()
    {
        // The byte 0xff never occurs in valid UTF-8. The closing line feed completes the first
        // line, so the refusal is about the encoding and not about a missing line.
        Assert.Null(RecordingFile.Parse(new byte[] { 0xff, 0xfe, 0x00, 0x0a }, out var problem));
        Assert.Contains("not UTF-8", problem);
    }

    [Fact]
    public void The_first_differing_key_is_named()
    {
        // The three unequal cases are a changed value, a key missing from the replay and a key
        // only the replay has. The extra key d holds 0 and is still reported, so presence counts
        // apart from value.
        var a = new[] { new SaveRow("a", false, 1, 0), new SaveRow("b", true, 0, 2.5f), new SaveRow("c", false, 3, 0) };
        Assert.Null(SaveRow.FirstDifference(a, a));
        Assert.StartsWith("b: expected 2.5 (float), the replay has 2.25 (float)",
            SaveRow.FirstDifference(a, new[] { a[0], new SaveRow("b", true, 0, 2.25f), a[2] }));
        Assert.StartsWith("b: expected 2.5 (float), the replay has no such key", SaveRow.FirstDifference(a, new[] { a[0], a[2] }));
        Assert.StartsWith("d: expected no such key", SaveRow.FirstDifference(a, a.Append(new SaveRow("d", false, 0, 0)).ToArray()));
    }

    /// <summary>A stream of <paramref name="length"/> bytes of one letter, made as it is read: a file of any size
    /// without the memory.</summary>
    sealed class Endless(long length, byte[]? prefix = null) : Stream
    {
        long position;
        public override int Read(byte[] buffer, int offset, int count)
        {
            // The minimum is taken as a long and cannot exceed count, so the cast loses nothing.
            // Once position reaches length it is 0, which readers take as the end of the stream.
            int n = (int)Math.Min(count, length - position);
            for (int i = 0; i < n; i++)
            {
                long at = position + i;
                // After the prefix comes only the letter x and never a line feed, so whatever line
                // the prefix leaves open runs to the end of the stream.
                buffer[offset + i] = prefix != null && at < prefix.Length ? prefix[at] : (byte)'x';
            }
            position += n;
            return n;
        }
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => length;
        public override long Position { get => position; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    [Fact]
    public void A_line_of_any_length_is_refused_at_its_cap_holding_no_more_than_that_line()
    {
        // The prefix holds a whole header line and then an event whose string is never closed, so
        // it is the second line that outgrows the cap.
        var headerLine = Encoding.UTF8.GetBytes(RecordingFile.HeaderLine(Header) + "\n{\"frame\":0,\"pointer\":\"move\",\"x\":\"");
        // The counter covers the current thread only, so tests on other threads do not disturb it.
        // The prefix is built before the first reading and is not counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(RecordingFile.Parse(new Endless(1L << 30, prefix: headerLine), out var problem));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal($"has a line longer than {RecordingFile.MaxLineBytes >> 20} MiB", problem);
        // The bound follows the line cap and not the size of the stream, with some room for
        // buffers that grow while the line is collected.
        Assert.True(allocated < 4L * RecordingFile.MaxLineBytes, $"{allocated:N0} bytes for a 1 GiB line");
    }

    /// <summary>
    /// The run really has 8,000 frames and its last tick is at 7,200. In format 2 a claim of 8,000
    /// lies less than a minute of frames past that tick and passes, while 20,000 would have needed
    /// more ticks and is refused. Format 1 accepts 20,000, but a claim of 1,000,000,000,000 is too
    /// long for either.
    /// </summary>
    [Theory]
    [InlineData(1, 1_000_000_000_000, "claims 1,000,000,000,000 frames, more than the longest run")]
    [InlineData(2, 1_000_000_000_000, "claims 1,000,000,000,000 frames, more than the longest run")]
    [InlineData(2, 20_000, "claims 20,000 frames, but its lines end at frame 7,200")]
    [InlineData(1, 20_000, null)] // format 1 wrote no ticks: only the ceiling holds it
    [InlineData(2, 8_000, null)]
    public void The_length_the_last_line_claims_is_held_to_a_ceiling_and_to_the_recording_s_own_lines(int format, long claimed, string? expected)
    {
        using var dir = new TempDirectory();
        // A run with no change of the pointer for 8000 frames: the recorder leaves a line every minute of frames.
        var text = Record(dir, (rt, recorder) =>
        {
            for (int i = 0; i < 8000; i++) rt.Step(1 / 60f, new PointerSample(new Vector2(5, 5), false));
            recorder.Finish(new MemorySaveStore());
        });
        // The trailing line break is trimmed first. Otherwise the split would end in an empty
        // string and the edit below would replace that instead of the end line.
        var lines = text.TrimEnd('\n').Split('\n').ToList();
        // A tick carries a frame and nothing else, so the missing comma tells it from an event.
        Assert.Equal(new[] { "{\"frame\":3600}", "{\"frame\":7200}" }, lines.Where(l => l.StartsWith("{\"frame\":", StringComparison.Ordinal) && !l.Contains(',')));
        Assert.NotNull(RecordingFile.Parse(Encoding.UTF8.GetBytes(text), out _));

        lines[^1] = $"{{\"end\":{claimed},\"save\":[]}}";
        if (format == 1)
        {
            lines[0] = lines[0].Replace($"\"format\":{RecordingFile.FormatVersion}", "\"format\":1");
            // The ticks have to go along with the format number, since the case stands for a file
            // that never had any.
            lines.RemoveAll(l => l.StartsWith("{\"frame\":", StringComparison.Ordinal) && !l.Contains(','));
        }
        var rec = RecordingFile.Parse(Encoding.UTF8.GetBytes(string.Join("\n", lines) + "\n"), out var problem);
        if (expected == null) Assert.Equal(claimed, rec!.Frames);
        else
        {
            Assert.Null(rec);
            Assert.StartsWith(expected, problem);
        }
    }

    [Fact]
    public void A_recording_read_from_a_file_keeps_no_events_in_memory_and_reads_them_again_in_order()
    {
        using var dir = new TempDirectory();
        var text = Record(dir, (rt, recorder) =>
        {
            for (int i = 0; i < 40; i++)
            {
                // The header gives the starting size, so this change at frame 20 is the one size
                // event in the recording.
                if (i == 20) rt.Input.SetScreenSize(300, 600);
                rt.Step(1 / 60f, new PointerSample(new Vector2(i, 2 * i), i % 3 == 0));
            }
            recorder.Finish(new MemorySaveStore());
        });
        var fromBytes = RecordingFile.Parse(Encoding.UTF8.GetBytes(text), out _)!;
        var fromFile = RecordingFile.Read(dir.File("run.jsonl"), out var problem)!;
        Assert.Null(problem);
        // The file reader leaves its lists empty and gets events from the file when Inputs is
        // walked. The temporary directory therefore has to outlive each walk.
        Assert.Empty(fromFile.Pointer);
        Assert.Empty(fromFile.Sizes);
        Assert.Equal(40, fromFile.Frames);
        Assert.Single(fromBytes.Sizes);
        Assert.Equal(fromBytes.Inputs().ToList(), fromFile.Inputs().ToList());
        // This is the second walk over the file's events. The one extra entry beside the pointer
        // events is the size change.
        Assert.Equal(fromBytes.Pointer.Count + 1, fromFile.Inputs().Count());
    }
}

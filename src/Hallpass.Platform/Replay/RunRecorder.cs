using System.Text;
using Hallpass.Platform.Services;
using Hallpass.Platform.Storage;

namespace Hallpass.Platform.Replay;

/// <summary>
/// Writes a run's recording as it goes: the header at once, then every change of the pointer the game saw in a
/// frame (the mouse's and the autoplayers' alike, after the scripted input has had its say), every change of the
/// screen size, and the frame the remote configuration settled in. <see cref="Finish"/> writes the last line with
/// the save's rows. Each line is flushed when written.
/// </summary>
public sealed class RunRecorder : IDisposable
{
    readonly Runtime runtime;
    readonly StreamWriter writer;
    readonly IRemoteConfigSource? remoteConfig;
    readonly GameLog? log;
    PointerSample last;
    GameKeys lastKeys;
    bool seenFrame;
    int width, height;
    bool remoteWritten;
    long lastLineFrame;
    bool failed;
    bool finished;

    public string FilePath { get; }

    RunRecorder(Runtime runtime, StreamWriter writer, string path, IRemoteConfigSource? remoteConfig, GameLog? log)
    {
        this.runtime = runtime;
        this.writer = writer;
        this.remoteConfig = remoteConfig;
        this.log = log;
        FilePath = path;
    }

    /// <summary>Starts a recording into <paramref name="path"/> (replaced if it exists) and hooks it into the runtime's input.</summary>
    public static RunRecorder Start(string path, Runtime runtime, RecordingHeader header, IRemoteConfigSource? remoteConfig, GameLog? log)
    {
        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        var writer = new StreamWriter(stream, new UTF8Encoding(false)) { NewLine = "\n", AutoFlush = false };
        var recorder = new RunRecorder(runtime, writer, Path.GetFullPath(path), remoteConfig, log);
        recorder.width = header.Width;
        recorder.height = header.Height;
        recorder.Write(RecordingFile.HeaderLine(header));
        // A configuration that settled while the run was opened (a missing file) settled "before frame 0".
        recorder.WatchRemoteConfig(-1);
        runtime.InputObserver = recorder.Observe;
        runtime.KeyObserver = recorder.ObserveKeys;
        runtime.HostSettings.Observer = recorder.ObserveSetting;
        log?.Write($"Recording the run into {recorder.FilePath}.");
        return recorder;
    }

    void Observe(PointerSample sample)
    {
        long frame = runtime.Time.FrameCount;
        // Settling happens in a frame's service pump, after its input: seen here at the next frame's input.
        WatchRemoteConfig(frame - 1);
        var input = runtime.Input;
        if (input.ScreenWidth != width || input.ScreenHeight != height)
        {
            width = input.ScreenWidth;
            height = input.ScreenHeight;
            Write(RecordingFile.SizeLine(new SizeEvent(frame, width, height)));
            lastLineFrame = frame;
        }
        bool changed = !seenFrame || sample.Held != last.Held || sample.Position != last.Position;
        if (changed)
        {
            var kind = sample.Held && (!seenFrame || !last.Held) ? RecordedPointer.Press
                : !sample.Held && seenFrame && last.Held ? RecordedPointer.Release
                : RecordedPointer.Move;
            Write(RecordingFile.PointerLine(new PointerEvent(frame, kind, Recording.ToReference(sample.Position, width, height))));
            lastLineFrame = frame;
        }
        // A minute without a change still leaves a line: the length the last line claims can then be checked.
        if (frame - lastLineFrame >= RecordingFile.TickFrames)
        {
            Write(RecordingFile.TickLine(frame));
            lastLineFrame = frame;
        }
        last = sample;
        seenFrame = true;
    }

    void ObserveKeys(GameKeys keys)
    {
        if (keys == lastKeys) return;
        lastKeys = keys;
        Write(RecordingFile.KeyLine(new KeyEvent(runtime.Time.FrameCount, keys)));
    }

    void ObserveSetting(long frame, string key, int value) => Write(RecordingFile.SettingLine(new SettingEvent(frame, key, value)));

    void Unhook()
    {
        if (runtime.InputObserver == Observe) runtime.InputObserver = null;
        if (runtime.KeyObserver == ObserveKeys) runtime.KeyObserver = null;
        if (runtime.HostSettings.Observer == ObserveSetting) runtime.HostSettings.Observer = null;
    }

    void WatchRemoteConfig(long frame)
    {
        if (remoteWritten || remoteConfig == null || remoteConfig.State == RemoteConfigState.Loading) return;
        remoteWritten = true;
        var values = remoteConfig.State == RemoteConfigState.Ready ? remoteConfig.Values : null;
        Write(RecordingFile.RemoteConfigLine(new RemoteConfigEvent(frame, values)));
    }

    /// <summary>The clean end of the run: the frame count and the save's rows, so a replay can check it ends the same.</summary>
    public void Finish(ISaveRows store)
    {
        if (finished) return;
        finished = true;
        Unhook();
        Write(RecordingFile.EndLine(runtime.Time.FrameCount, store.Rows()));
        log?.Write($"Recording finished after {runtime.Time.FrameCount} frames: {FilePath}.");
    }

    /// <summary>
    /// Writes the recording so far into <paramref name="path"/>, closed as a clean end would close it at this
    /// point (the frames played and the save's rows now), so that it replays to the state the run is in.
    /// Call between frames.
    /// </summary>
    public void WriteSnapshot(string path, ISaveRows store)
    {
        if (runtime.IsInFrame) throw new InvalidOperationException("A snapshot is taken between frames.");
        writer.Flush();
        byte[] bytes;
        using (var read = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        using (var copy = new MemoryStream())
        {
            read.CopyTo(copy);
            bytes = copy.ToArray();
        }
        // Only whole lines: a line cut by a full disk is left out, as a reader would leave it out.
        int end = Array.LastIndexOf(bytes, (byte)'\n') + 1;
        using var output = new FileStream(path, FileMode.Create, FileAccess.Write);
        output.Write(bytes, 0, end);
        var last = Encoding.UTF8.GetBytes(RecordingFile.EndLine(runtime.Time.FrameCount, store.Rows()) + "\n");
        output.Write(last);
    }

    void Write(string line)
    {
        if (failed) return;
        try
        {
            writer.Write(line);
            writer.Write('\n');
            writer.Flush();
        }
        catch (IOException e)
        {
            // A full disk ends the recording, not the game.
            failed = true;
            log?.Write($"Recording stopped: cannot write {FilePath} ({e.Message}).");
        }
    }

    public void Dispose()
    {
        Unhook();
        try { writer.Dispose(); } catch (IOException) { }
    }
}

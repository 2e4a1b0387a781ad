/*
 * Feeds malformed, oversized, endless or silent inputs to the file reader, the remote
 * configuration and the settings override, and requires a fallback to defaults and one log line in
 * place of an exception or a hang. LayOut turns a case name into a path and pushes whatever must
 * be released onto a stack, which the test empties in its finally block. The http cases run
 * against LoopbackServer, with Settle pumping a hub until the source has left its loading state.
 * The device and pipe cases rely on /dev/zero, /proc/self/fd and mkfifo, so they need a Linux
 * system.
 */
using System.IO.Pipes;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text;
using Hallpass.Platform.Services;

namespace Hallpass.Platform.Tests.Services;

/// <summary>Outside files that once kept the game from starting: each is refused with one line, every time.</summary>
public class GuardedInputTests
{
    static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);
    static byte[] Join(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>Each bad input: how to lay it out (a file's bytes, or a path of its own) and a word the log line holds.</summary>
    public static TheoryData<string> BadInputs => new()
    {
        "not UTF-8 in a value", "not UTF-8 in a key", "unpaired escape in a value", "unpaired escape in a key",
        "reversed surrogate pair", "over the cap", "a device", "an endless pipe", "a directory",
    };

    /// <summary>Lays out <paramref name="what"/> for a document whose one good key is <paramref name="key"/>; returns its path.</summary>
    static string LayOut(string what, TempDir dir, string key, Stack<IDisposable> cleanup)
    {
        string file = dir.File("input.json");
        // Bad bytes are spliced in raw because encoding a string could not produce them: 0xff is
        // never valid in UTF-8, and 0xc3 needs a continuation byte, which 0x28 is not. The escape
        // cases are valid UTF-8 and go wrong only when the JSON escape is decoded. Null means the
        // input is not a plain file and is laid out by the second switch.
        byte[]? bytes = what switch
        {
            "not UTF-8 in a value" => Join(Utf8($"{{\"{key}\": \"ab"), [0xff, 0xfe], Utf8("\"}")),
            "not UTF-8 in a key" => Join(Utf8("{\"a"), [0xc3, 0x28], Utf8("\": \"1\"}")),
            "unpaired escape in a value" => Utf8($"{{\"{key}\": \"\\ud800\"}}"),
            "unpaired escape in a key" => Utf8("{\"\\udc00x\": \"1\"}"),
            "reversed surrogate pair" => Utf8($"{{\"{key}\": \"\\udc00\\ud800\"}}"),
            "over the cap" => Utf8($"{{\"{key}\": \"" + new string('7', 70_000) + "\"}"),
            _ => null,
        };
        if (bytes != null) { File.WriteAllBytes(file, bytes); return file; }
        switch (what)
        {
            case "a device": return "/dev/zero"; // endless, and it reports a length of 0
            case "a directory": Directory.CreateDirectory(file); return file;
            case "an endless pipe":
                var pipe = new AnonymousPipeServerStream(PipeDirection.Out);
                var stop = new CancellationTokenSource();
                // Writes from a task of its own because a pipe's buffer is finite: Write blocks
                // whenever the reader falls behind. The JSON string is never closed, so the reader
                // meets neither an end of file nor a complete document.
                var writer = Task.Run(() =>
                {
                    var chunk = Utf8("{\"" + key + "\": \"" + new string('1', 4000));
                    try { while (!stop.IsCancellationRequested) pipe.Write(chunk); } catch (IOException) { } catch (ObjectDisposedException) { }
                });
                // The stack is emptied last in, first out, so the read handle pushed next is
                // closed before this runs. A writer blocked on a full pipe then fails with an
                // IOException and the wait can end; in the reverse order it could stay blocked.
                cleanup.Push(new Cleanup(() => { stop.Cancel(); pipe.Dispose(); writer.Wait(5000); }));
                cleanup.Push(pipe.ClientSafePipeHandle);
                return $"/proc/self/fd/{pipe.GetClientHandleAsString()}";
        }
        throw new ArgumentException(what);
    }

    sealed class Cleanup(Action action) : IDisposable { public void Dispose() => action(); }

    [Theory, MemberData(nameof(BadInputs))]
    public void A_bad_remote_configuration_is_one_log_line_naming_the_file_and_defaults_twice_in_a_row(string what)
    {
        using var dir = new TempDir();
        var cleanup = new Stack<IDisposable>();
        try
        {
            string path = LayOut(what, dir, "ad_interval", cleanup);
            // Opens the same input twice, as two starts of the game would, so a first refusal that
            // left something behind to change the second would be noticed.
            for (int start = 0; start < 2; start++)
            {
                var log = new TestLog();
                var source = RemoteConfigSource.Open(path, dir.Path, log.Log);
                var hub = ServiceHub.CreateForTests(remoteConfig: source);
                hub.PumpFrames(5);
                Assert.Equal(RemoteConfigState.Unavailable, source.State);
                Assert.Equal("20", hub.GameAnalytics.GetRemoteConfigsValueAsString("ad_interval", "20"));
                var line = Assert.Single(log.Lines);
                Assert.StartsWith($"Remote config: {path} ", line);
                // The digits come from the over-the-cap body, a long run of sevens.
                Assert.DoesNotContain("777", line.Replace(path, "")); // never the content (the path may hold any digits)
            }
        }
        finally { while (cleanup.Count > 0) cleanup.Pop().Dispose(); }
    }

    [Theory, MemberData(nameof(BadInputs))]
    public void A_bad_settings_override_is_one_log_line_naming_the_file_and_the_shipped_values_twice_in_a_row(string what)
    {
        using var dir = new TempDir();
        var cleanup = new Stack<IDisposable>();
        try
        {
            // The data directory's override is read from its fixed name: lay the input out there.
            string path = LayOut(what, dir, "adSdkKey", cleanup);
            string target = dir.File(BuildSettings.FileName);
            // A directory needs its own move call, since File.Move handles files only. Devices and
            // pipes lie outside the temporary directory and cannot be moved, so a symbolic link
            // gives them the expected name.
            if (Directory.Exists(path)) Directory.Move(path, target);
            else if (path.StartsWith(dir.Path, StringComparison.Ordinal)) File.Move(path, target);
            else File.CreateSymbolicLink(target, path);
            for (int start = 0; start < 2; start++)
            {
                var log = new TestLog();
                Assert.Equal(BuildSettings.Default, BuildSettings.Load(dir.Path, log.Log));
                var line = Assert.Single(log.Lines);
                Assert.StartsWith($"Settings: {target} ", line);
                Assert.DoesNotContain("777", line.Replace(target, ""));
            }
        }
        finally { while (cleanup.Count > 0) cleanup.Pop().Dispose(); }
    }

    /// <summary>
    /// The limits are exact: 200,000 bytes pass and 200,001 do not. An empty file must give an
    /// empty array, not the null that marks a refusal. The message rounds 200,000 / 1024 = 195.3
    /// down to 195 KiB.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(200_000, true)] // past the first buffer: it grows
    [InlineData(200_001, false)]
    public void A_file_up_to_the_cap_is_read_whole_and_one_byte_more_is_refused(int length, bool read)
    {
        using var dir = new TempDir();
        // Multiplying by 7 runs through all 256 byte values before repeating, so bytes lost or
        // misplaced while the buffer grows show up in the comparison.
        var content = Enumerable.Range(0, length).Select(i => (byte)(i * 7)).ToArray();
        File.WriteAllBytes(dir.File("big.bin"), content);
        var bytes = InputFile.Read(dir.File("big.bin"), 200_000, out var problem);
        if (read) Assert.Equal(content, bytes);
        else { Assert.Null(bytes); Assert.Equal("is larger than 195 KiB", problem); }
    }

    /// <summary>
    /// The path is passed as raw bytes, so the caller must append the terminating NUL itself. A
    /// return value of 0 means success.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    static extern int Mkfifo(byte[] nulTerminatedPath, uint mode);

    /// <summary>
    /// The two cases block at different points: opening a named pipe for reading waits for a
    /// writer, while the anonymous pipe opens at once and then its first read waits.
    /// </summary>
    [Theory]
    [InlineData("a named pipe no one writes to")]
    [InlineData("a pipe that sends nothing")]
    public void A_pipe_that_never_starts_is_given_up_at_the_time_limit(string what)
    {
        using var dir = new TempDir();
        string path = dir.File("input.json");
        AnonymousPipeServerStream? silent = null;
        // C# has no octal literals, so the mode is parsed from text: octal 600 lets the owner read
        // and write.
        if (what == "a named pipe no one writes to") Assert.Equal(0, Mkfifo(System.Text.Encoding.UTF8.GetBytes(path + "\0"), Convert.ToUInt32("600", 8)));
        else
        {
            silent = new AnonymousPipeServerStream(PipeDirection.Out);
            path = $"/proc/self/fd/{silent.GetClientHandleAsString()}";
        }
        try
        {
            Assert.Null(InputFile.Read(path, 1024, out var problem, TimeSpan.FromMilliseconds(300)));
            Assert.Equal("gave no end within 0.3 s", problem);
        }
        finally
        {
            // Let the abandoned read finish: a writer comes and goes, or the pipe ends.
            if (silent is null) using (new FileStream(path, FileMode.Open, FileAccess.Write)) { }
            else { silent.DisposeLocalCopyOfClientHandle(); silent.Dispose(); }
        }
    }

    /// <summary>
    /// The server answers properly both times, so the log must blame the content: a lone surrogate
    /// escape in one case, a number where text is expected in the other.
    /// </summary>
    [Theory]
    [InlineData("{\"mini_games\": \"\\ud800\"}", "escape")]
    [InlineData("{\"mini_games\": 7}", "number")]
    public void A_document_that_arrived_malformed_over_http_is_logged_as_malformed(string body, string word)
    {
        using var server = new LoopbackServer(Utf8(body), TimeSpan.Zero);
        var log = new TestLog();
        using var source = RemoteConfigSource.Open(server.Address, "unused", log.Log);
        Settle(source);
        Assert.Equal(RemoteConfigState.Unavailable, source.State);
        var line = Assert.Single(log.Lines);
        Assert.Contains(word, line);
        Assert.DoesNotContain("could not be reached", line);
    }

    /// <summary>
    /// At this pace the body would take over three minutes, though a byte arrives well within each
    /// second. A limit that restarted with each byte would therefore never fire; only one covering
    /// the whole answer ends at 1 s, after about five bytes.
    /// </summary>
    [Fact]
    public void A_server_that_sends_its_headers_and_then_trickles_times_out_for_the_whole_answer()
    {
        // One byte every 200 ms of a 1,000-byte body, against a limit of 1 s.
        using var server = new LoopbackServer(Utf8("{\"mini_games\": \"" + new string('1', 980) + "\"}"), TimeSpan.FromMilliseconds(200));
        var log = new TestLog();
        var started = DateTime.UtcNow;
        using var source = RemoteConfigSource.Open(server.Address, "unused", log.Log, httpTimeout: TimeSpan.FromSeconds(1));
        Settle(source);
        Assert.Equal(RemoteConfigState.Unavailable, source.State);
        Assert.Contains("within 1 s", Assert.Single(log.Lines));
        // More than zero shows that the headers were through and the body had begun, so the time
        // ran out during the body.
        Assert.True(server.BytesSent is > 0 and < 100, $"{server.BytesSent} bytes of the body went out");
        Assert.InRange((DateTime.UtcNow - started).TotalSeconds, 0.9, 10);
    }

    /// <summary>
    /// The request runs on real time while pumping advances game time, so each round also sleeps
    /// briefly. After 20 s it returns without failing, which leaves the caller to assert the state.
    /// </summary>
    static void Settle(RemoteConfigSource source)
    {
        var hub = ServiceHub.CreateForTests(remoteConfig: source);
        var until = DateTime.UtcNow.AddSeconds(20);
        while (source.State == RemoteConfigState.Loading && DateTime.UtcNow < until)
        {
            hub.PumpFrames(1);
            Thread.Sleep(5);
        }
    }

    /// <summary>An http server on 127.0.0.1 that answers every request with 200 and a body, one byte per <c>gap</c> (all at once for zero).</summary>
    sealed class LoopbackServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port; the address can be built only after Start, when
        /// the port is known.
        /// </summary>
        readonly TcpListener listener = new(IPAddress.Loopback, 0);
        readonly CancellationTokenSource stop = new();
        readonly Task serving;
        /// <summary>
        /// Counts body bytes only. It is written by the serving task and read by the test's thread,
        /// hence the Interlocked and Volatile access.
        /// </summary>
        int sent;

        public LoopbackServer(byte[] body, TimeSpan gap)
        {
            listener.Start();
            Address = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/remote.json";
            serving = Task.Run(async () =>
            {
                try
                {
                    // Accepts a single connection and answers it once.
                    using var client = await listener.AcceptTcpClientAsync(stop.Token);
                    var stream = client.GetStream();
                    var request = new byte[4096];
                    int got = 0;
                    // A request may arrive in pieces, so reading goes on until the blank line that
                    // ends its headers.
                    while (!Encoding.ASCII.GetString(request, 0, got).Contains("\r\n\r\n"))
                        got += await stream.ReadAsync(request.AsMemory(got), stop.Token);
                    await stream.WriteAsync(Utf8($"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\n\r\n"), stop.Token);
                    if (gap == TimeSpan.Zero) { await stream.WriteAsync(body, stop.Token); sent = body.Length; }
                    else
                        foreach (var b in body)
                        {
                            await stream.WriteAsync(new[] { b }, stop.Token);
                            Interlocked.Increment(ref sent);
                            await Task.Delay(gap, stop.Token);
                        }
                    // Keeps the connection open until Dispose, so the client has to recognise the
                    // end of the body by its Content-Length and not by a close.
                    await Task.Delay(Timeout.Infinite, stop.Token);
                }
                catch (OperationCanceledException) { }
                catch (IOException) { }
            });
        }

        public string Address { get; }
        public int BytesSent => Volatile.Read(ref sent);

        public void Dispose()
        {
            // Cancelling first ends a pending accept with the exception caught above. Stopping the
            // listener first would raise a different one, which Wait would rethrow into the test.
            stop.Cancel();
            listener.Stop();
            serving.Wait(5000);
        }
    }
}

/*
 * Checks what a game session does with its data directory: the log, the save, the reset and the
 * lock that keeps a second instance out. Tests open sessions on a temporary directory, dispose
 * them and then open the directory again or read its files to see what was kept. Where the exit
 * code and the error text matter, the Launch helper goes through the shared host entry, which
 * turns a failed opening into both. Disposal order matters throughout, because a directory can be
 * reopened only after its session has closed.
 */
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Tests.Support;

namespace Hallpass.Platform.Tests.Hosting;

public class GameSessionTests
{
    [Fact]
    public void A_session_logs_each_line_to_standard_error_and_to_the_log_file_appending_across_runs()
    {
        using var dir = new TempDirectory();
        var logFile = dir.File("hallpass.log");
        var firstErr = new StringWriter();
        int clockSeed;
        using (var first = Sessions.Open(new LaunchOptions { DataDirectory = dir.Path }, firstErr))
        {
            // No seed was given, so the session picked one from the clock; it is kept to be looked
            // for in the log.
            clockSeed = first.Seed;
            first.Log.Write("first run line");
            // Flushed at once: readable while the game still runs.
            Assert.Contains("first run line\n", ReadShared(logFile));
        }
        using (var second = Sessions.Open(new LaunchOptions { DataDirectory = dir.Path, Seed = 5 }, new StringWriter()))
        {
            Assert.Equal(5, second.Seed);
            second.Log.Write("second run line");
        }

        var lines = File.ReadAllText(logFile).Split('\n');
        // The file ends with a line break, so the last piece of the split is empty.
        Assert.Equal("", lines[^1]);
        // The first line is still that of the first run, which shows that the second run appended
        // instead of overwriting.
        Assert.Contains($"seed {clockSeed} from the clock (replay with --seed {clockSeed})", lines[0]);
        Assert.Contains(dir.Path, lines[0]);
        int firstLine = Array.IndexOf(lines, "first run line"), secondLine = Array.IndexOf(lines, "second run line");
        Assert.True(firstLine > 0 && secondLine > firstLine, string.Join("|", lines));
        Assert.Contains(lines, l => l.Contains("seed 5.") && Array.IndexOf(lines, l) > firstLine);
        // Compared up to the marker line, as what the session writes after it is not at issue
        // here.
        Assert.Equal(lines[..(firstLine + 1)], firstErr.ToString().Split('\n')[..(firstLine + 1)]);
    }

    [Theory]
    [InlineData(false, 2L)] // FULL: a windowed game's commit waits for the disk
    [InlineData(true, 1L)]  // NORMAL: a headless run's syncs when the log is folded into the file
    public void A_headless_session_commits_without_waiting_for_the_disk_and_its_save_reads_back_whole(bool headless, long synchronous)
    {
        using var dir = new TempDirectory();
        using (var s = Sessions.Open(new LaunchOptions { DataDirectory = dir.Path, Headless = headless }))
        {
            s.Store.SetInt("level", 7);
            Assert.Equal("wal", s.Store.ReadPragma("journal_mode"));
            Assert.Equal(synchronous, s.Store.ReadPragma("synchronous"));
        }
        // Read after the session has closed and without its store, so the value must really be in
        // the file. SQLite integers come back as 64-bit, hence 7L.
        Assert.Equal(7L, RawSave.Scalar(dir.File("save.db"), "SELECT value FROM store WHERE key = 'level'"));
    }

    /// <summary>
    /// Reads a file that the session still holds open for writing. Sharing must allow writing as
    /// well, or opening it would fail; File.ReadAllText does not allow that.
    /// </summary>
    static string ReadShared(string path)
    {
        using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(f).ReadToEnd();
    }

    [Fact]
    public void Reset_moves_the_old_save_aside_and_starts_from_defaults()
    {
        using var dir = new TempDirectory();
        using (var s = Sessions.Open(new LaunchOptions { DataDirectory = dir.Path })) s.Store.SetInt("level", 5);

        var err = new StringWriter();
        using (var s = Sessions.Open(new LaunchOptions { DataDirectory = dir.Path, Reset = true }, err))
        {
            Assert.Equal(0, s.Store.GetInt("level", 0));
            s.Store.SetInt("level", 1);
        }

        // The stamp in the name can be a constant because these sessions run on a fixed clock.
        const string moved = "save.db.reset-20260102T030405Z";
        Assert.Contains($"moved aside as {moved}", err.ToString());
        Assert.Equal(5L, RawSave.Scalar(dir.File(moved), "SELECT value FROM store WHERE key = 'level'"));
        // A later start without the flag finds the new value, so the reset was done once and the
        // fresh save is kept.
        using (var s = Sessions.Open(new LaunchOptions { DataDirectory = dir.Path })) Assert.Equal(1, s.Store.GetInt("level", 0));
    }

    [Fact]
    public void A_second_instance_on_the_same_directory_is_refused_and_the_first_keeps_its_save()
    {
        using var dir = new TempDirectory();
        var args = new[] { "--data-dir", dir.Path };
        using (var first = Sessions.Open(new LaunchOptions { DataDirectory = dir.Path }))
        {
            first.Store.SetInt("level", 3);
            // Launched while the first session is open, so it has to meet the lock.
            var (code, stderr) = Launch(args);
            Assert.Equal(ExitCodes.AlreadyRunning, code);
            Assert.Equal($"hallpass: Another Hallpass is already running with data directory {dir.Path}. " +
                "Close it first, or start this one with another --data-dir.", stderr.TrimEnd());
            // The first session must still be able to write after the refusal; the final read
            // expects this 4 and not the earlier 3.
            first.Store.SetInt("level", 4);
        }
        // With the first session closed, the same arguments succeed and leave standard error
        // empty, so no stale lock remains.
        Assert.Equal((ExitCodes.Success, ""), Launch(args));
        using var again = Sessions.Open(new LaunchOptions { DataDirectory = dir.Path });
        Assert.Equal(4, again.Store.GetInt("level", 0));
    }

    /// <summary>
    /// Ways to block a path the session needs, by putting a file where a directory belongs or a
    /// directory where a file belongs. Unlike removed permissions, this also stops a privileged
    /// user.
    /// </summary>
    public enum Obstacle { DirectoryIsAFile, ParentIsAFile, LockIsADirectory, LogIsADirectory, SaveIsADirectory }

    [Theory]
    [InlineData(Obstacle.DirectoryIsAFile, "Cannot create the data directory")]
    [InlineData(Obstacle.ParentIsAFile, "Cannot create the data directory")]
    [InlineData(Obstacle.LockIsADirectory, "Cannot write to the data directory")]
    [InlineData(Obstacle.LogIsADirectory, "is not usable (cannot write its log)")]
    [InlineData(Obstacle.SaveIsADirectory, "is not usable (cannot open the save)")]
    public void A_data_directory_that_cannot_be_used_is_one_clear_line_and_exit_code_3(Obstacle obstacle, string message)
    {
        using var dir = new TempDirectory();
        // Only a name so far: the temporary directory exists, this one does not until an obstacle
        // creates it.
        var dataDir = dir.File("data");
        switch (obstacle)
        {
            case Obstacle.DirectoryIsAFile: File.WriteAllText(dataDir, ""); break;
            case Obstacle.ParentIsAFile: File.WriteAllText(dataDir, ""); dataDir = Path.Combine(dataDir, "sub"); break;
            // CreateDirectory makes the missing parents too, so the data directory itself is
            // usable and just this one entry is in the way.
            case Obstacle.LockIsADirectory: Directory.CreateDirectory(Path.Combine(dataDir, "hallpass.lock")); break;
            case Obstacle.LogIsADirectory: Directory.CreateDirectory(Path.Combine(dataDir, "hallpass.log")); break;
            case Obstacle.SaveIsADirectory: Directory.CreateDirectory(Path.Combine(dataDir, "save.db")); break;
        }

        var (code, stderr) = Launch("--data-dir", dataDir);

        Assert.Equal(ExitCodes.DataDirectoryUnusable, code);
        // Exactly one line may carry the program's prefix, so a failure is reported once.
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("hallpass: ", StringComparison.Ordinal));
        Assert.Contains(message, line);
        // Lines of a .NET stack trace start this way; the user must not see one.
        Assert.DoesNotContain("   at ", stderr);
        // A failure half-way leaves nothing holding the directory: once the obstacle is gone, a run starts.
        if (obstacle is Obstacle.LockIsADirectory or Obstacle.LogIsADirectory or Obstacle.SaveIsADirectory)
        {
            // This delete is not recursive and fails on a directory with content, so it also shows
            // that nothing was written inside the obstacle.
            Directory.Delete(Path.Combine(dataDir, obstacle switch
            {
                Obstacle.LockIsADirectory => "hallpass.lock",
                Obstacle.LogIsADirectory => "hallpass.log",
                _ => "save.db",
            }));
            Assert.Equal(ExitCodes.Success, Launch("--data-dir", dataDir).Code);
        }
    }

    /// <summary>Runs the shared entry as a host does, opening (and closing) a session.</summary>
    static (int Code, string Stderr) Launch(params string[] args)
    {
        var stderr = new StringWriter();
        // The session's own error output goes to a separate writer that is thrown away, so the
        // returned text holds just what the entry reports. The session is disposed before the code
        // is returned, which frees the directory for the next launch.
        int code = HostEntry.Run(args, "test", options =>
        {
            using var session = GameSession.Open(options, Array.Empty<SceneDefinition>(),
                new GameSessionSettings { ErrorOutput = new StringWriter() });
            return ExitCodes.Success;
        }, new StringWriter(), stderr);
        return (code, stderr.ToString());
    }
}

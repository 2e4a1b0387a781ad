/*
 * Checks the marks in a save's header, its application id and its save version, and what opening
 * does when they are missing, too new or foreign. The tests write a normal save, alter the marks
 * or the bytes from outside, and open it again. An unmarked save is adopted, a newer one is
 * refused untouched, and a file with a foreign mark or no valid header is moved aside.
 */
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Storage;
using Hallpass.Platform.Tests.Support;

namespace Hallpass.Platform.Tests.Storage;

public class SaveMarksTests
{
    static readonly DateTime Clock = new(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    [Fact]
    public void A_new_save_carries_the_game_mark_and_its_save_version_and_an_unmarked_old_one_is_marked_keeping_its_rows()
    {
        using var dir = new TempDirectory();
        using (var store = new SqliteSaveStore(dir.Path, new GameLog())) store.SetInt("currentLevel", 3);
        Assert.Equal((long)SqliteSaveStore.ApplicationId, RawSave.Scalar(dir.File("save.db"), "PRAGMA application_id"));
        Assert.Equal((long)SqliteSaveStore.SaveVersion, RawSave.Scalar(dir.File("save.db"), "PRAGMA user_version"));

        // As saves were before they marked themselves.
        using (var c = RawSave.Open(dir.File("save.db"))) RawSave.Execute(c, "PRAGMA application_id = 0; PRAGMA user_version = 0");
        var lines = new List<string>();
        var log = new GameLog();
        log.AddSink(lines.Add);
        // This block only reads, so it is the opening itself that puts the application id back.
        using (var store = new SqliteSaveStore(dir.Path, log)) Assert.Equal(3, store.GetInt("currentLevel", 0));
        Assert.Empty(lines);
        Assert.Equal((long)SqliteSaveStore.ApplicationId, RawSave.Scalar(dir.File("save.db"), "PRAGMA application_id"));
    }

    [Fact]
    public void A_save_of_a_newer_version_is_neither_written_nor_moved_and_the_run_ends_with_exit_code_3()
    {
        using var dir = new TempDirectory();
        using (var store = new SqliteSaveStore(dir.Path, new GameLog())) store.SetInt("currentLevel", 3);
        using (var c = RawSave.Open(dir.File("save.db"))) RawSave.Execute(c, $"PRAGMA user_version = {SqliteSaveStore.SaveVersion + 1}");
        // The raw connection has closed by now, so the raised version is already part of these
        // bytes and any later difference comes from the attempts to open.
        var before = File.ReadAllBytes(dir.File("save.db"));

        Assert.Throws<SaveTooNewException>(() => new SqliteSaveStore(dir.Path, new GameLog()));
        // Through a session the same refusal surfaces as a LaunchException, with an exit code and
        // a message on a single line.
        var e = Assert.Throws<LaunchException>(() => Sessions.Open(new LaunchOptions { DataDirectory = dir.Path, Seed = 1 }));
        Assert.Equal(ExitCodes.DataDirectoryUnusable, e.ExitCode);
        Assert.Contains("newer version", e.Message);
        Assert.DoesNotContain('\n', e.Message);

        Assert.Equal(before, File.ReadAllBytes(dir.File("save.db")));
        Assert.DoesNotContain(dir.FileNames(), n => n.Contains("damaged"));
    }

    /// <summary>
    /// The second row is the header text alone, 15 characters and a zero byte, hence 16. The third
    /// is longer than SQLite's 100-byte header, so the reason given is its content and not its
    /// length.
    /// </summary>
    public static TheoryData<byte[], string> NotDatabases => new()
    {
        { new byte[] { 0x2a }, "1 bytes long" },
        { "SQLite format 3\0"u8.ToArray(), "16 bytes long" },
        { new byte[600], "no SQLite header" },
    };

    [Theory]
    [MemberData(nameof(NotDatabases))]
    public void A_file_too_short_or_without_a_header_is_moved_aside_as_it_was_not_written_over(byte[] content, string reason)
    {
        using var dir = new TempDirectory();
        File.WriteAllBytes(dir.File("save.db"), content);
        var lines = new List<string>();
        var log = new GameLog();
        log.AddSink(lines.Add);
        using (var store = new SqliteSaveStore(dir.Path, log, () => Clock))
        {
            Assert.Equal("save.db.damaged-20260102T030405Z", store.DamagedFileMovedTo);
            store.SetInt("currentLevel", 1);
        }
        Assert.Equal(content, File.ReadAllBytes(dir.File("save.db.damaged-20260102T030405Z")));
        // Assert.Single returns the only line, so this checks both that one line was logged and
        // that it gives the reason.
        Assert.Contains(reason, Assert.Single(lines));
    }

    [Fact]
    public void A_file_marked_by_another_program_is_moved_aside()
    {
        using var dir = new TempDirectory();
        using (var store = new SqliteSaveStore(dir.Path, new GameLog())) store.SetInt("k", 1);
        // Layout and save version are still the store's own, so the foreign mark alone causes the
        // move.
        using (var c = RawSave.Open(dir.File("save.db"))) RawSave.Execute(c, "PRAGMA application_id = 1234");
        using var reopened = new SqliteSaveStore(dir.Path, new GameLog(), () => Clock);
        Assert.NotNull(reopened.DamagedFileMovedTo);
        Assert.Equal(0, reopened.Count);
    }
}

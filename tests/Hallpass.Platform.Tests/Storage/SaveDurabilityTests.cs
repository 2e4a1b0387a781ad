using Hallpass.Platform.Hosting;
using Hallpass.Platform.Tests.Support;

namespace Hallpass.Platform.Tests.Storage;

public class SaveDurabilityTests
{
    [Fact]
    public void Every_write_survives_a_kill_right_after_it_and_the_dead_game_holds_no_lock()
    {
        using var dir = new TempDirectory();
        const int writes = 200;
        using var probe = StoreProbe.Start(dir.Path, writes);
        try
        {
            StoreProbe.WaitForLine(probe, "written", TimeSpan.FromSeconds(60));

            // While it runs, the probe's session owns the directory.
            var refused = Assert.Throws<LaunchException>(() => Sessions.Open(new LaunchOptions { DataDirectory = dir.Path }));
            Assert.Equal(ExitCodes.AlreadyRunning, refused.ExitCode);
        }
        finally
        {
            probe.Kill(); // SIGKILL on Linux: no handler, no close, no checkpoint
            probe.WaitForExit();
        }
        // The kill left the write-ahead log behind, so the values below come from a real crash recovery.
        Assert.True(File.Exists(dir.File("save.db-wal")));

        using var session = Sessions.Open(new LaunchOptions { DataDirectory = dir.Path });
        Assert.Equal(writes, session.Store.GetInt("counter", -1));
        Assert.Equal(writes / 7f, session.Store.GetFloat("ratio", -1f));
    }
}

using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;

namespace Hallpass.Platform.Tests.Support;

/// <summary>A data directory of a test's own, named after the test, removed afterwards.</summary>
public sealed class TempDirectory : IDisposable
{
    public string Path { get; }

    public TempDirectory([CallerMemberName] string testName = "")
    {
        // The suffix keeps the rows of one theory (and parallel runs) apart.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hallpass-tests", $"{testName}-{Guid.NewGuid():N}"[..(testName.Length + 9)]);
        Directory.CreateDirectory(Path);
    }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] FileNames() => Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { } // a child process still closing its files; the temp folder is cleared eventually
    }
}

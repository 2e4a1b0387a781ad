using System.Globalization;

namespace Hallpass.Platform.Storage;

/// <summary>
/// The save file and the files SQLite keeps beside it. Moving a save aside always moves the whole set, so the
/// copy can still be opened with its write-ahead log and nothing is ever deleted.
/// </summary>
internal static class SaveFiles
{
    public const string DatabaseName = "save.db";
    static readonly string[] Companions = { "-wal", "-shm", "-journal" };

    public static string DatabasePath(string directory) => Path.Combine(directory, DatabaseName);

    static readonly byte[] Magic = "SQLite format 3\0"u8.ToArray();

    /// <summary>
    /// Why a non-empty file cannot be a database, from its first bytes: SQLite itself takes a file shorter than a
    /// page for an empty database and writes over it. Null for a sound header, an empty file or no file.
    /// </summary>
    public static string? HeaderProblem(string path)
    {
        try
        {
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (f.Length == 0) return null;
            var head = new byte[100];
            int n = f.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            if (n < head.Length || f.Length < 512) return $"it is {f.Length} bytes long, shorter than any database";
            return head.AsSpan(0, Magic.Length).SequenceEqual(Magic) ? null : "it is not a database (no SQLite header)";
        }
        catch (FileNotFoundException) { return null; }
        catch (DirectoryNotFoundException) { return null; }
    }

    /// <summary>True when the directory holds a save file or any of its companions.</summary>
    public static bool AnyExist(string directory)
    {
        var db = DatabasePath(directory);
        return File.Exists(db) || Companions.Any(c => File.Exists(db + c));
    }

    /// <summary>
    /// Renames the save and its companions to <c>save.db.&lt;label&gt;-&lt;UTC time&gt;</c> (plus the same
    /// suffixes), adding a counter when that name is taken. Returns the new database file name, or null when
    /// there was nothing to move.
    /// </summary>
    public static string? MoveAside(string directory, string label, DateTime utcNow)
    {
        if (!AnyExist(directory)) return null;
        var db = DatabasePath(directory);
        var stamp = utcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{db}.{label}-{stamp}";
        for (int n = 1; Taken(target); n++) target = $"{db}.{label}-{stamp}-{n}";

        // Companions first: should a move fail half-way, a database left behind without its log is an older but
        // consistent save, while a log left behind would be replayed into whatever file took the name next.
        foreach (var c in Companions)
            if (File.Exists(db + c)) File.Move(db + c, target + c);
        if (File.Exists(db)) File.Move(db, target);
        return Path.GetFileName(target);
    }

    static bool Taken(string target) => File.Exists(target) || Companions.Any(c => File.Exists(target + c));
}

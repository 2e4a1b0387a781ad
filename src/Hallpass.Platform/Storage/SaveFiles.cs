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

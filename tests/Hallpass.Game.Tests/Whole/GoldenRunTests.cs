using System.Globalization;
using System.Text;
using Hallpass.Game.Replay;
using Hallpass.Platform.Hosting;
using Microsoft.Data.Sqlite;

namespace Hallpass.Game.Tests.Whole;

/// <summary>
/// The 40-level demo of seed 5, run through the command line's own headless path, must leave exactly the journal
/// and the save rows kept beside this file. They pin what a refactoring may not change: stored keys and values,
/// event names and fields, and when each happened. A change of the rules that is meant to alter them writes them
/// anew with <c>HALLPASS_WRITE_GOLDEN=1 dotnet test --filter GoldenRunTests</c>, to be reviewed in the diff.
/// </summary>
public class GoldenRunTests
{
    const string Args = "--headless --autoplay --levels 40 --seed 5 --clock 2026-09-01T08:00:00Z";

    static string GoldenPath(string name) =>
        Path.Combine(AppContext.BaseDirectory, "Whole", "golden", name);

    static string SourceGoldenPath(string name, [System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "golden", name);

    [Fact]
    public void The_seeded_forty_level_demo_leaves_the_kept_journal_and_save_rows()
    {
        string dir = Directory.CreateTempSubdirectory("hallpass-golden-").FullName;
        try
        {
            var parsed = LaunchOptionsParser.Parse((Args + " --data-dir " + dir).Split(' '));
            Assert.Null(parsed.Error);
            var error = new StringWriter();
            int code = HeadlessRuns.Run(parsed.Options!, "test", error);
            Assert.True(code == 0, error.ToString());

            string journal = File.ReadAllText(Path.Combine(dir, "events.jsonl"));
            string rows = SaveRows(Path.Combine(dir, "save.db"));
            if (Environment.GetEnvironmentVariable("HALLPASS_WRITE_GOLDEN") == "1")
            {
                File.WriteAllText(SourceGoldenPath("rotation-seed5.events.jsonl"), journal);
                File.WriteAllText(SourceGoldenPath("rotation-seed5.rows.txt"), rows);
            }
            AssertSameLines(File.ReadAllText(GoldenPath("rotation-seed5.rows.txt")), rows, "save rows");
            AssertSameLines(File.ReadAllText(GoldenPath("rotation-seed5.events.jsonl")), journal, "journal");
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>Every row as "key kind value", in key order, floats in their round-trip form.</summary>
    static string SaveRows(string path)
    {
        var text = new StringBuilder();
        using (var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString()))
        {
            db.Open();
            using var cmd = db.CreateCommand();
            cmd.CommandText = "SELECT key, kind, value FROM store ORDER BY key";
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                string kind = r.GetString(1);
                string value = kind == "float"
                    ? ((float)r.GetDouble(2)).ToString("R", CultureInfo.InvariantCulture)
                    : r.GetInt64(2).ToString(CultureInfo.InvariantCulture);
                text.Append(CultureInfo.InvariantCulture, $"{r.GetString(0)} {kind} {value}\n");
            }
        }
        return text.ToString();
    }

    // Byte for byte, but a failure names the first line that differs instead of printing two long files.
    static void AssertSameLines(string expected, string actual, string what)
    {
        if (expected == actual) return;
        var e = expected.Split('\n');
        var a = actual.Split('\n');
        for (int i = 0; i < Math.Max(e.Length, a.Length); i++)
        {
            string? el = i < e.Length ? e[i] : null, al = i < a.Length ? a[i] : null;
            if (el != al) Assert.Fail($"The {what} differ at line {i + 1}:\n  kept: {el ?? "(end)"}\n  now:  {al ?? "(end)"}");
        }
        Assert.Fail($"The {what} differ in their bytes (line ends?).");
    }
}

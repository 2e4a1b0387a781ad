using Hallpass.Platform.Hosting;
using Microsoft.Data.Sqlite;

// Usage: Hallpass.StoreProbe DATA_DIR COUNT
// Opens a session on DATA_DIR, writes "counter" = 1..COUNT and "ratio" = COUNT / 7, prints "written", then
// sleeps until killed. Used to show that every write survives a kill that gives no chance to clean up.
// Usage: Hallpass.StoreProbe --lock SAVE_DB
// Takes the file's write lock as another program would (BEGIN EXCLUSIVE), prints "locked", holds it until a line
// comes on standard input, then lets it go and prints "released".
if (args.Length == 2 && args[0] == "--lock")
{
    using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = args[1], Pooling = false }.ToString());
    c.Open();
    using (var begin = c.CreateCommand())
    {
        begin.CommandText = "BEGIN EXCLUSIVE";
        begin.ExecuteNonQuery();
    }
    Console.Out.WriteLine("locked");
    Console.Out.Flush();
    Console.In.ReadLine();
    using (var commit = c.CreateCommand())
    {
        commit.CommandText = "COMMIT";
        commit.ExecuteNonQuery();
    }
    Console.Out.WriteLine("released");
    return 0;
}

if (args.Length != 2 || !int.TryParse(args[1], out var count))
{
    Console.Error.WriteLine("usage: Hallpass.StoreProbe DATA_DIR COUNT | --lock SAVE_DB");
    return 2;
}

var options = new LaunchOptions { DataDirectory = args[0], Seed = 1 };
try
{
    using var session = GameSession.Open(options, Array.Empty<Hallpass.Platform.SceneDefinition>());
    for (int i = 1; i <= count; i++) session.Store.SetInt("counter", i);
    session.Store.SetFloat("ratio", count / 7f);
    Console.Out.WriteLine("written");
    Console.Out.Flush();
    Thread.Sleep(Timeout.Infinite);
    return 0;
}
catch (LaunchException e)
{
    Console.Error.WriteLine(e.Message);
    return e.ExitCode;
}

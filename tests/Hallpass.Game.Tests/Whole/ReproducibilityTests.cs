using System.Globalization;
using Hallpass.Game.Flow;
using Hallpass.Game.Scenes;
namespace Hallpass.Game.Tests.Whole;

public class ReproducibilityTests
{
    static GameRecord Autoplay(int seed, int levels)
    {
        var store = new RowStore();
        using var host = new TestGame { Seed = seed, Store = store, Options = new GameOptions { Autoplay = true, Levels = levels } }.Start();
        Assert.True(host.RunUntil(() => host.Runtime.ExitCode != null, 60 * levels), "the demo run did not end");
        Assert.Equal(0, host.Runtime.ExitCode);
        return GameRecord.Of(host, store);
    }

    [Fact]
    public void Two_seeded_demo_runs_of_the_rotation_end_with_the_same_save_journal_and_poses()
    {
        // Twice round the rotation of every mini-game this build has.
        int levels = 2 * GameScenes.MiniGames.Count;
        var first = Autoplay(9, levels);
        var second = Autoplay(9, levels);
        Assert.Equal(levels, int.Parse(first.Rows[SaveKeys.CurrentLevel].Split(' ')[1], CultureInfo.InvariantCulture));
        Assert.Equal(first.Rows, second.Rows);
        Assert.Equal(first.Journal, second.Journal);
        Assert.Equal(first.Poses, second.Poses);

        // And a different seed plays a different game, so the comparison has something to see.
        Assert.NotEqual(first.Journal, Autoplay(10, levels).Journal);
    }
}

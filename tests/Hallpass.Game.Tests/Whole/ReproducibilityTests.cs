using System.Globalization;
using Hallpass.Game.Flow;
using Hallpass.Game.Scenes;
namespace Hallpass.Game.Tests.Whole;

public class ReproducibilityTests
{
    static GameRecord Autoplay(int seed, int levels, bool drawn = true)
    {
        var store = new RowStore();
        using var host = new TestGame { Seed = seed, Store = store, FramesDrawn = drawn, Options = new GameOptions { Autoplay = true, Levels = levels } }.Start();
        Assert.True(host.RunUntil(() => host.Runtime.ExitCode != null, 60 * levels), "the demo run did not end");
        Assert.Equal(0, host.Runtime.ExitCode);
        return GameRecord.Of(host, store);
    }

    [Fact]
    public async Task Two_seeded_demo_runs_of_the_rotation_end_with_the_same_save_journal_and_poses()
    {
        // Twice round the rotation of every mini-game this build has, both runs at once on threads of their own
        // (a run is the same on any thread).
        int levels = 2 * GameScenes.MiniGames.Count;
        var runs = await Task.WhenAll(Task.Run(() => Autoplay(9, levels)), Task.Run(() => Autoplay(9, levels)));
        var (first, second) = (runs[0], runs[1]);
        Assert.Equal(levels, int.Parse(first.Rows[SaveKeys.CurrentLevel].Split(' ')[1], CultureInfo.InvariantCulture));
        Assert.Equal(first.Rows, second.Rows);
        Assert.Equal(first.Journal, second.Journal);
        Assert.Equal(first.Poses, second.Poses);
    }

    [Fact]
    public async Task A_run_whose_frames_nobody_draws_ends_as_a_drawn_one_does()
    {
        // A headless run skips what only the picture reads (particles' motion and looks, swelling meshes); the
        // generator's stream, the save, the journal and every object's pose must stay the window's.
        int levels = GameScenes.MiniGames.Count;
        var runs = await Task.WhenAll(Task.Run(() => Autoplay(11, levels)), Task.Run(() => Autoplay(11, levels, drawn: false)));
        var (drawn, unseen) = (runs[0], runs[1]);
        Assert.Equal(drawn.Rows, unseen.Rows);
        Assert.Equal(drawn.Journal, unseen.Journal);
        Assert.Equal(drawn.Poses, unseen.Poses);
    }

    [Fact]
    public async Task A_different_seed_plays_a_different_game()
    {
        // So that the comparison above has something to see: two levels already differ.
        var runs = await Task.WhenAll(Task.Run(() => Autoplay(9, 2)), Task.Run(() => Autoplay(10, 2)));
        Assert.NotEqual(runs[0].Journal, runs[1].Journal);
    }
}

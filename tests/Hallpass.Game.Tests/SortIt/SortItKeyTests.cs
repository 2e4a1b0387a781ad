using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.SortIt;
using Hallpass.Platform;
using static Hallpass.Game.Tests.SceneLookup;

namespace Hallpass.Game.Tests.SortIt;

public class SortItKeyTests
{
    /// <summary>Space starts, then each move of a solution is two number keys: the tube to lift from and the tube to drop in.</summary>
    [Theory]
    [InlineData(0, 11)]
    [InlineData(3, 12)]
    public void A_level_is_won_with_the_number_keys_alone(int level, int seed)
    {
        using var host = SortItGame.Start(level, seed: seed);
        var flow = The<MiniGamesManager>();
        var m = SortItGame.Manager;
        var keys = host.Runtime.KeyScript;
        keys.Tap(GameKeys.Space);
        host.RunSeconds(1.5f);
        Assert.True(m.Playing, "Space did not start the level");
        var tubes = m.NumberedTubes;
        Assert.Equal(m.Tubes.Count(t => t.GameObject.ActiveInHierarchy), tubes.Count);

        var table = tubes.Select(t => (IReadOnlyList<int>)t.WhichBall.Take(t.BallsInside).ToList()).ToList();
        var moves = SortItSolver.Solve(table);
        Assert.NotNull(moves);
        foreach (var move in moves!)
        {
            keys.Tap(GameKeysExtensions.Digit(move.From + 1));
            host.RunSeconds(0.6f);
            keys.Tap(GameKeysExtensions.Digit(move.To + 1));
            host.RunSeconds(0.9f);
        }
        Assert.True(host.RunUntil(() => flow.CurrentLevel == 1, 10), "the level was not won");
    }

    [Fact]
    public void The_arrows_move_the_focus_and_space_picks_the_tube_in_focus()
    {
        using var host = SortItGame.Start(0, seed: 11);
        var m = SortItGame.Manager;
        var keys = host.Runtime.KeyScript;
        keys.Tap(GameKeys.Space);
        host.RunSeconds(1.5f);
        var tubes = m.NumberedTubes;
        int from = Enumerable.Range(0, tubes.Count).First(i => tubes[i].BallsInside > 0);
        for (int i = 0; i < from; i++) keys.Tap(GameKeys.Right);
        keys.Tap(GameKeys.Space);
        host.RunSeconds(0.6f);
        Assert.True(m.BallSelected);
        Assert.Same(tubes[from], m.WhichTubeSelected);
    }
}

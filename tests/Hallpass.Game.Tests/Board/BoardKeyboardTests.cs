using Hallpass.Game.Flow;
using Hallpass.Platform;
using static Hallpass.Game.Tests.SceneLookup;

namespace Hallpass.Game.Tests.Board;

public class BoardKeyboardTests
{
    /// <summary>Space starts; the arrows then sweep the sponge over the board row by row, as a player would.</summary>
    [Fact]
    public void The_board_is_wiped_clean_with_the_arrow_keys()
    {
        using var host = BoardGame.Start(0, seed: 21);
        var flow = The<MiniGamesManager>();
        var keys = host.Runtime.KeyScript;
        keys.Tap(GameKeys.Space);
        host.RunSeconds(1f);
        Assert.True(flow.PlayingMiniGame, "Space did not start the level");

        keys.Hold(GameKeys.Up | GameKeys.Left, 90); // to the top left corner
        for (int row = 0; row < 24; row++)
        {
            keys.Hold(row % 2 == 0 ? GameKeys.Right : GameKeys.Left, 80);
            keys.Hold(GameKeys.Down, 5);
        }
        float before = BoardGame.CleanShare;
        Assert.True(host.RunUntil(() => flow.CurrentLevel == 1 || keys.Idle, 60), "the sweep did not end");
        Assert.True(host.RunUntil(() => flow.CurrentLevel == 1, 5), $"the board was not wiped: {BoardGame.CleanShare:P0} clean (from {before:P0})");
    }
}

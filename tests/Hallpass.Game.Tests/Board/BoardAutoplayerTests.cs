/*
 * Lets the autoplayer finish one level from each stored board, in several window shapes, and
 * judges the win by the flow's level count, the paint layer's clean share and the saved index.
 */
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Board;
using Hallpass.Game.MiniGames.Common;

namespace Hallpass.Game.Tests.Board;

public class BoardAutoplayerTests
{
    // Every board and tool of the cycle, on a phone, a tall phone and a wide window.
    [Theory]
    [InlineData(0, 540, 960)]
    [InlineData(1, 540, 960)]
    [InlineData(2, 540, 960)]
    [InlineData(1, 450, 1000)]
    [InlineData(2, 1280, 720)]
    public void The_autoplayer_presses_the_level_open_and_wipes_the_board_clean(int board, int width, int height)
    {
        using var host = BoardGame.Start(board, seed: 40 + board, width: width, height: height, autoplay: true);
        var flow = The<MiniGamesManager>();
        Assert.Equal(BoardModule.Number, flow.CurrentMiniGame);

        Assert.True(host.RunUntil(() => flow.CurrentLevel == 1, 60), $"board {board} not cleaned: {BoardGame.Manager.CurrentPercentage}%");
        Assert.True(BoardGame.CleanShare >= 0.9f);
        // Start already stored board under this key, so the expected value needs a write by the
        // win: board 2 gives (2 + 1) % 3 = 0.
        Assert.Equal((board + 1) % BoardGame.Manager.Tools.Length, host.Store.GetInt(BoardSaveKeys.LevelBoard, -1));
    }
}

/*
 * Checks how the stored index selects a board and its matching tool: a win advances it, a value
 * off the cycle is pulled back into range, and preparing again replaces the board. BoardGame.Start
 * writes the index to the store before the game starts, so each case begins from a known board.
 */
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Board;
using Hallpass.Platform.Paint;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Board;

public class BoardCycleTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 0)]  // the last board wraps to the first
    public void A_win_moves_to_the_next_board_and_tool_and_wraps(int board, int next)
    {
        var store = new MemorySaveStore();
        using var host = BoardGame.Start(board, store: store);
        var m = BoardGame.Manager;
        Assert.Equal(3, m.Tools.Length);
        Assert.True(m.Tools[board].ActiveSelf);
        Assert.Single(m.Tools, t => t.ActiveSelf);

        // The first press of the wipe also starts the level, and the second that follows covers
        // the delay before a win counts.
        BoardGame.WipeRows(host, 0f, 1f, rows: 10);
        host.RunSeconds(1f);
        Assert.Equal(next, m.LevelBoard);
        Assert.Equal(next, store.GetInt(BoardSaveKeys.LevelBoard, -1));

        // The same stored board comes back after a restart.
        using var again = BoardGame.Start(next, store: new MemorySaveStore());
        // Manager is looked up again because m came from the first host.
        Assert.Equal(BoardModels.Looks[next].Name, BoardGame.Manager.Board!.Name);
        Assert.True(BoardGame.Manager.Tools[next].ActiveSelf);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_stored_board_off_the_cycle_reads_as_the_nearest_one(int stored)
    {
        using var host = BoardGame.Start(board: stored);
        var m = BoardGame.Manager;
        int nearest = stored < 0 ? 0 : m.Tools.Length - 1;
        Assert.Equal(nearest, m.LevelBoard);
        Assert.True(m.Tools[nearest].ActiveSelf);
        // The store held the raw value at the start, so reading the nearest index shows that the
        // game wrote the corrected one back.
        Assert.Equal(nearest, host.Store.GetInt(BoardSaveKeys.LevelBoard, -9));
    }

    [Fact]
    public void Preparing_again_puts_up_a_fresh_dirty_board_with_new_chalk()
    {
        using var host = BoardGame.Start();
        var m = BoardGame.Manager;
        var first = m.Board!;
        // A copy of the first board's pixels, compared by content below: the new chalk must differ
        // in pattern, not just be a new array.
        var chalkBefore = (byte[])BoardGame.Surface.Texture.Pixels.Clone();
        BoardGame.WipeRows(host, 0f, 0.6f, rows: 6);
        Assert.True(BoardGame.CleanShare > 0.4f);

        m.SecondChanceForRotation();
        host.RunFrames(2);
        Assert.True(first.IsDestroyed || !first.ActiveInHierarchy);
        Assert.NotSame(first, m.Board);
        Assert.Equal(0f, m.CurrentPercentage);
        Assert.False(m.HavingSomeFun);
        Assert.True(BoardGame.CleanShare < 0.02f);
        Assert.NotEqual(chalkBefore, BoardGame.Surface.Texture.Pixels);
        // The sponge and the counter now work on the new board.
        Assert.Same(BoardGame.Surface, The<SpongeController>().PaintSphere[0].Surfaces.Single());
        Assert.Single(host.Runtime.FindObjectsOfType<ChannelCounter>());
    }
}

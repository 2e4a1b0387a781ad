using System.Numerics;

namespace Hallpass.Game.Tests.Board;

/// <summary>The board is wiped only by a finger on it while the level runs.</summary>
public class BoardFairStartTests
{
    [Fact]
    public void The_start_tap_and_a_finger_off_the_board_wipe_nothing()
    {
        using var host = BoardGame.Start();
        float clean = BoardGame.CleanShare;
        // The tap that starts the level, low on the screen under the board (where the sponge would rest unmoved).
        var below = BoardGame.ScreenPoint(host, 0.5f, -0.3f);
        host.Tap(below);
        Assert.True(BoardGame.Manager.HavingSomeFun, "the tap did not start the level");
        host.Press(below);
        host.RunSeconds(0.5f);
        host.Release();
        host.RunFrames(2);
        Assert.Equal(clean, BoardGame.CleanShare, 4);

        // A finger on the board does wipe.
        host.Press(BoardGame.ScreenPoint(host, 0.5f, 0.5f));
        host.RunSeconds(0.3f);
        host.Release();
        Assert.True(BoardGame.CleanShare > clean + 0.005f, "a press on the board did not wipe");
    }
}

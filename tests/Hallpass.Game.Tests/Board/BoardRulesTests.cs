/*
 * Drives a headless board level with scripted finger, mouse and key input, then compares the
 * sponge, the bar and the paint layer with what that input should cause. BoardGame supplies the
 * host, the screen points and the wiping rows, while the sponge and the manager are looked up in
 * the running game. The start tap comes before the wiping and steering under test, because those
 * count only in play. Sponge positions are in screen units, so they compare directly with finger
 * points.
 */
using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Board;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Paint;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Tests.Board;

/// <summary>What wipes the board and what the bar reads: only a pressed sponge in play, and only the board in play.</summary>
public class BoardRulesTests
{
    static SpongeController Sponge => The<SpongeController>();

    /// <summary>Wins the board by wiping it all and waits past the win.</summary>
    static void Win(HeadlessHost host)
    {
        // Reaching the mark does not raise the level count at once, so the wait allows up to two
        // seconds for it.
        BoardGame.WipeRows(host, 0f, 1f, rows: 10);
        Assert.True(host.RunUntil(() => The<MiniGamesManager>().CurrentLevel == 1, 2), "the board was not won");
    }

    // Moves that must leave the chalk where it is.
    public static TheoryData<string> NoWipes => new() { "hover", "after the win" };

    [Theory]
    [MemberData(nameof(NoWipes))]
    public void The_sponge_wipes_nothing_without_a_press_or_once_the_board_is_won(string when)
    {
        using var host = BoardGame.Start();
        host.StartWithATap();
        if (when == "after the win") Win(host);
        // Read after the optional win, so the baseline includes what the winning wipe cleaned and
        // only later changes show.
        float clean = BoardGame.CleanShare;
        if (when == "hover")
        {
            // A desktop mouse passing over the board, no button down.
            for (int i = 0; i <= 30; i++) host.Move(BoardGame.ScreenPoint(host, 0.05f + 0.9f * i / 30f, 0.5f));
            Assert.False(Sponge.Pressing);
        }
        else BoardGame.WipeRows(host, 0f, 0.5f, rows: 4);
        host.RunFrames(2);
        Assert.Equal(clean, BoardGame.CleanShare, 4);
    }

    [Fact]
    public void The_next_board_comes_with_its_own_tool_alone_and_a_bar_back_at_zero()
    {
        using var host = BoardGame.Start(board: 0);
        host.StartWithATap();
        var m = BoardGame.Manager;
        Win(host);
        // The win has already moved the stored index from 0 to 1; this call puts up that board,
        // hence only the middle tool is active below.
        m.PrepareMiniGame();
        host.RunFrames(2);
        Assert.Equal([false, true, false], m.Tools.Select(t => t.ActiveSelf));
        Assert.Equal(0f, m.CurrentPercentage);
        Assert.Equal(15f, m.Scale!.SizeDelta.X); // the bar's empty length
    }

    [Fact]
    public void The_bar_reads_the_board_in_play_and_no_other_painted_surface()
    {
        using var host = BoardGame.Start(board: 0);
        // A second, spotless board somewhere in the scene (as a board left over for a frame would be).
        var other = host.Runtime.Instantiate(BoardGame.Manager.BoardPrefab[1], new Vector3(0, -50, 0), Quaternion.Identity);
        // The extra board must carry a counter of its own, or the test would pass without any
        // competing reading.
        Assert.NotNull(other.GetComponentInChildren<ChannelCounter>());
        host.StartWithATap();
        host.RunFrames(3);
        Assert.True(BoardGame.Manager.CurrentPercentage < 2f, $"the bar reads {BoardGame.Manager.CurrentPercentage}% on a dirty board");
        Assert.Equal("0%", The<Paint3DChannelCounter>().GetComponent<Label>()!.Text);
    }

    // Key held → how the sponge moves from the middle of the screen, in screen units (y up).
    public static TheoryData<GameKeys, float, float> Steering => new()
    {
        { GameKeys.Right, 1, 0 },
        { GameKeys.Left, -1, 0 },
        { GameKeys.Up, 0, 1 },
        { GameKeys.Down | GameKeys.Left, -0.7071f, -0.7071f },
    };

    [Theory]
    [MemberData(nameof(Steering))]
    public void The_keys_steer_the_sponge_from_the_middle_at_seven_tenths_of_the_short_side_a_second(GameKeys key, float dx, float dy)
    {
        using var host = BoardGame.Start(width: 540, height: 960);
        host.StartWithATap();
        var keys = host.Runtime.KeyScript;
        // With no earlier position to carry on from, the first key places the sponge at the middle
        // of the 540 by 960 screen; the 15 units of slack cover the step made in that frame.
        keys.Hold(key, 1);
        host.RunFrames(2);
        var start = new Vector2(Sponge.Transform.Position.X, Sponge.Transform.Position.Y);
        var middle = new Vector2(270, 480);
        Assert.True(Vector2.Distance(middle, start) < 15f, $"the first key put the sponge at {start}");

        keys.Hold(key, 30);
        // One frame more than the hold lets the key script run out; the distance is still reckoned
        // for the 30 held frames.
        host.RunFrames(31);
        var end = new Vector2(Sponge.Transform.Position.X, Sponge.Transform.Position.Y);
        float seconds = 30 * host.FrameTime;
        // The speed is 0.7 * 540 = 378 units a second, so half a second gives 189. For Down with
        // Left each axis gets about 134, which keeps a diagonal as fast as a straight move.
        var expected = new Vector2(dx, dy) * 0.7f * 540f * seconds;
        Assert.True(Vector2.Distance(expected, end - start) < 0.1f * expected.Length(), $"moved {end - start}, not {expected}");
    }

    [Fact]
    public void The_pointer_takes_over_from_the_keys_and_keys_do_nothing_while_it_is_held()
    {
        using var host = BoardGame.Start();
        host.StartWithATap();
        var keys = host.Runtime.KeyScript;
        keys.Hold(GameKeys.Right, 20);
        host.RunFrames(21);
        var finger = BoardGame.ScreenPoint(host, 0.2f, 0.7f);
        host.Press(finger);
        host.RunFrames(1);
        Assert.Equal(finger.X, Sponge.Transform.Position.X, 0.5f);
        Assert.Equal(finger.Y, Sponge.Transform.Position.Y, 0.5f);

        keys.Hold(GameKeys.Right, 20);
        // Checked after each frame, so that even a brief pull by the held key fails the test, not
        // just a wrong final position.
        for (int f = 0; f < 21; f++)
        {
            host.RunFrames(1);
            Assert.Equal(finger.X, Sponge.Transform.Position.X, 0.5f);
            Assert.Equal(finger.Y, Sponge.Transform.Position.Y, 0.5f);
        }
        host.Release();
    }

    [Fact]
    public void The_keys_carry_on_from_where_they_left_the_sponge()
    {
        using var host = BoardGame.Start();
        host.StartWithATap();
        var keys = host.Runtime.KeyScript;
        keys.Hold(GameKeys.Right, 20);
        // The hold lasts 20 frames; the spare ones make sure the sponge has stopped before its
        // position is recorded.
        host.RunFrames(25);
        var left = Sponge.Transform.Position;
        host.RunFrames(10); // no key held: the sponge stays
        Assert.Equal(left, Sponge.Transform.Position);
        keys.Hold(GameKeys.Up, 10);
        host.RunFrames(12);
        Assert.Equal(left.X, Sponge.Transform.Position.X, 0.5f);
        // Starting over from the middle would also move the sponge up, so the unchanged X above is
        // what shows that it carried on from its last place.
        Assert.True(Sponge.Transform.Position.Y > left.Y + 10, "the next key did not carry on from where the last one stopped");
    }

    [Fact]
    public void The_board_put_up_belongs_to_the_board_set_and_hides_with_it()
    {
        using var host = BoardGame.Start();
        var m = BoardGame.Manager;
        // The manager's parent is the set. Hiding it changes the board's ActiveInHierarchy only if
        // the board hangs somewhere beneath it.
        var set = m.Transform.Parent!.GameObject;
        Assert.True(m.Board!.ActiveInHierarchy);
        set.SetActive(false);
        Assert.False(m.Board.ActiveInHierarchy, "the board stays on show without its set");
    }
}

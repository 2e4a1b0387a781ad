using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;

namespace Hallpass.Platform.Tests.Input;

public class PointerEventQueueTests
{
    // Each frame's events, frames split by '|': P press, R release, M move. The expected string is the held state
    // the game sees in each frame (1 held, 0 not), then the presses and releases the game counted.
    [Theory]
    [InlineData("PR|.|.", "100", 1, 1)]          // 0 ms click: press and release between the same two frames
    [InlineData("P|R|.", "100", 1, 1)]           // a click slower than a frame
    [InlineData("P|.|R|.", "1100", 1, 1)]        // a hold
    [InlineData("R|.|.", "100", 1, 1)]           // a release whose press was never seen
    [InlineData("PRPR|.|.|.|.", "10100", 2, 2)]  // a double click inside one frame: two taps, one after the other
    [InlineData("PP|R|.", "100", 1, 1)]          // a repeated press is still one press
    [InlineData("P|RP|.|R|.", "10100", 2, 2)]    // release and press again between two frames
    [InlineData("PRM|M|.", "100", 1, 1)]         // moves do not add edges
    [InlineData(".|.", "00", 0, 0)]
    public void Every_press_and_release_reaches_the_game(string frames, string expectedHeld, int downs, int ups)
    {
        var queue = new PointerEventLog();
        using var host = new HeadlessHost(new HeadlessOptions());
        var runtime = host.Runtime;
        var held = "";
        int seenDown = 0, seenUp = 0;
        var p = new Vector2(100, 200);
        foreach (var frame in frames.Split('|'))
        {
            foreach (char e in frame)
            {
                if (e == 'P') queue.Press(p);
                else if (e == 'R') queue.Release(p);
                else if (e == 'M') queue.Move(p += new Vector2(5, 0));
            }
            runtime.Step(1 / 60f, queue.NextFrame());
            held += runtime.Input.PointerHeld ? '1' : '0';
            if (runtime.Input.PointerDown) seenDown++;
            if (runtime.Input.PointerUp) seenUp++;
        }
        Assert.Equal(expectedHeld, held);
        Assert.Equal(downs, seenDown);
        Assert.Equal(ups, seenUp);
    }

    [Fact]
    public void A_tap_lands_where_it_was_pressed_even_if_the_mouse_moved_on_in_the_same_frame()
    {
        var queue = new PointerEventLog();
        queue.Press(new Vector2(10, 10));
        queue.Release(new Vector2(12, 10));
        queue.Move(new Vector2(300, 300));
        Assert.Equal(new PointerSample(new Vector2(10, 10), true), queue.NextFrame());
        Assert.Equal(new PointerSample(new Vector2(12, 10), false), queue.NextFrame());
        Assert.Equal(new PointerSample(new Vector2(300, 300), false), queue.NextFrame());
    }

    [Theory]
    [InlineData(new[] { false, true, true, false, false }, "01100")]
    [InlineData(new[] { true, false, true }, "101")]
    public void A_polling_host_passes_its_states_through_one_frame_each(bool[] polled, string expectedHeld)
    {
        var queue = new PointerEventLog();
        var held = "";
        foreach (var down in polled)
        {
            queue.Set(Vector2.Zero, down);
            held += queue.NextFrame().Held ? '1' : '0';
        }
        Assert.Equal(expectedHeld, held);
    }

    [Fact]
    public void Cancel_drops_queued_clicks_and_lets_go_of_a_held_pointer()
    {
        var queue = new PointerEventLog();
        queue.Press(Vector2.Zero);
        Assert.True(queue.NextFrame().Held);
        queue.Release(Vector2.Zero);
        queue.Press(Vector2.Zero);
        queue.Cancel();
        Assert.False(queue.NextFrame().Held);
        Assert.Equal(0, queue.Pending);
        // After a cancel the next press starts a fresh click.
        queue.Press(Vector2.Zero);
        Assert.True(queue.NextFrame().Held);
    }
}

/*
 * Checks that a behaviour can swallow a pointer press for the behaviours updated after it, up to
 * the release. Ignorer calls IgnoreUntilRelease on the first press it sees, and Counter tallies
 * what is left for it to read. Ignorer is added first because Counter would otherwise see the
 * press before it was ignored.
 */
using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;

namespace Hallpass.Platform.Tests.Input;

public class IgnoredPressTests
{
    sealed class Counter : Behaviour
    {
        public int Downs, Helds, Ups, Touches;
        protected override void Update()
        {
            if (Input.PointerDown) Downs++;
            if (Input.PointerHeld) Helds++;
            if (Input.PointerUp) Ups++;
            Touches += Input.TouchCount;
        }
    }

    sealed class Ignorer : Behaviour
    {
        public bool Armed;
        protected override void Update()
        {
            // It disarms itself after one press, so the second press of the test gets through.
            if (Armed && Input.PointerDown) { Input.IgnoreUntilRelease(); Armed = false; }
        }
    }

    [Fact]
    public void An_ignored_press_reads_as_nothing_until_its_release_and_the_next_press_is_a_press()
    {
        using var host = new HeadlessHost(new HeadlessOptions());
        var ignorer = host.Runtime.CreateObject("Ignorer").AddComponent(new Ignorer { Armed = true });
        var counter = host.Runtime.CreateObject("Counter").AddComponent<Counter>();
        host.RunFrames(1);

        // Pressed, held and dragged over three frames, released: the behaviour after the ignorer sees none of it.
        host.Press(new Vector2(100, 100));
        host.Move(new Vector2(120, 100));
        host.Move(new Vector2(140, 100));
        Assert.True(host.Runtime.Input.IgnoringPress);
        // Only the press is hidden; the pointer's position still follows the moves.
        Assert.Equal(new Vector2(140, 100), host.Runtime.Input.PointerPosition);
        host.Release();
        Assert.False(host.Runtime.Input.IgnoringPress);
        Assert.Equal((0, 0, 0, 0), (counter.Downs, counter.Helds, counter.Ups, counter.Touches));

        host.Press(new Vector2(100, 100));
        host.Release();
        // The counts were zero until here, so these come from the second press alone. The frame of
        // the press counts as held and the frame of the release does not.
        Assert.Equal((1, 1, 1), (counter.Downs, counter.Helds, counter.Ups));
    }
}

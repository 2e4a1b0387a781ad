/*
 * Covers the key input the game reads: gamepad states turned into GameKeys, keys followed frame by
 * frame through a Runtime, and digits and steering taken from key flags. The frame test queues
 * keys on KeyScript, and each Step then plays one frame of them into Input. Its later checks go on
 * from the state the earlier frames left, so their order matters.
 */
using System.Numerics;

namespace Hallpass.Platform.Tests.Input;

public class GameKeysTests
{
    /// <summary>
    /// Two different buttons both give Escape. Pushing the stick to a negative Y means Down, and a
    /// diagonal gives two keys at once.
    /// </summary>
    public static TheoryData<GamepadState, GameKeys> Pads => new()
    {
        { default, GameKeys.None },
        { new(true, false, false, false, false, false, false, Vector2.Zero), GameKeys.Space },
        { new(false, true, false, false, false, false, false, Vector2.Zero), GameKeys.Escape },
        { new(false, false, true, false, false, false, false, Vector2.Zero), GameKeys.Escape },
        { new(false, false, false, true, false, true, false, Vector2.Zero), GameKeys.Up | GameKeys.Left },
        { new(false, false, false, false, false, false, false, new Vector2(0.9f, -0.9f)), GameKeys.Right | GameKeys.Down },
        // Inside the dead zone: nothing, however long it drifts.
        { new(false, false, false, false, false, false, false, new Vector2(0.3f, 0.35f)), GameKeys.None },
    };

    [Theory, MemberData(nameof(Pads))]
    public void A_gamepad_stands_for_the_keys(GamepadState pad, GameKeys keys) => Assert.Equal(keys, pad.ToKeys());

    [Fact]
    public void A_key_goes_down_once_is_held_while_held_and_a_handler_can_take_its_press()
    {
        using var rt = new Runtime(new RuntimeOptions());
        var seen = new List<(GameKeys Down, GameKeys Held, GameKeys Up)>();
        // The holds play one after the other: Space and Right for two frames, then Right alone for
        // one. The fourth frame of the loop shows the last release.
        rt.KeyScript.Hold(GameKeys.Space | GameKeys.Right, 2);
        rt.KeyScript.Hold(GameKeys.Right, 1);
        for (int f = 0; f < 4; f++)
        {
            rt.Step(1 / 60f, default);
            seen.Add((rt.Input.KeysDown, rt.Input.KeysHeld, rt.Input.KeysUp));
        }
        // Right stays held from the first hold into the second, so it gets no new press in the
        // third frame; only Space is released there.
        Assert.Equal(new[]
        {
            (GameKeys.Space | GameKeys.Right, GameKeys.Space | GameKeys.Right, GameKeys.None),
            (GameKeys.None, GameKeys.Space | GameKeys.Right, GameKeys.None),
            (GameKeys.None, GameKeys.Right, GameKeys.Space),
            (GameKeys.None, GameKeys.None, GameKeys.Right),
        }, seen);
        Assert.True(rt.Input.KeyboardInUse);

        rt.KeyScript.Tap(GameKeys.Enter);
        rt.Step(1 / 60f, default);
        Assert.True(rt.Input.KeyDown(GameKeys.Action));
        // Consuming takes away the press but not the hold, so Enter still reads as held below.
        // Enter is one of the keys that Action covers.
        rt.Input.Consume(GameKeys.Action);
        Assert.False(rt.Input.KeyDown(GameKeys.Action));
        Assert.True(rt.Input.KeyHeld(GameKeys.Enter));

        // A press of the pointer hands the hints back to the pointer.
        rt.Step(1 / 60f, new PointerSample(Vector2.One, true));
        Assert.False(rt.Input.KeyboardInUse);
    }

    [Fact]
    public void Digits_and_steering_read_from_the_keys()
    {
        Assert.Equal(7, GameKeys.Digit7.DigitOf());
        Assert.Equal(GameKeys.Digit3, GameKeysExtensions.Digit(3));
        // A key that is not a digit reads as 0.
        Assert.Equal(0, GameKeys.Space.DigitOf());
        Assert.Equal(new Vector2(1, 1), (GameKeys.D | GameKeys.Up).Steering());
        // Opposite keys cancel out, which leaves only S on the Y axis.
        Assert.Equal(new Vector2(0, -1), (GameKeys.Left | GameKeys.Right | GameKeys.S).Steering());
    }
}

using System.Numerics;
using Hallpass.Platform;
using Raylib_cs;

namespace Hallpass.Desktop.Input;

/// <summary>
/// The keyboard and the first gamepad as the game's <see cref="GameKeys"/>. A key pressed and let go between two
/// frames (raylib's pressed-key queue has it, its down state no longer) still counts as held for one frame.
/// </summary>
internal static class DeviceKeys
{
    static readonly (KeyboardKey Key, GameKeys Game)[] Map =
    {
        (KeyboardKey.Space, GameKeys.Space), (KeyboardKey.Enter, GameKeys.Enter), (KeyboardKey.KpEnter, GameKeys.Enter),
        (KeyboardKey.Escape, GameKeys.Escape), (KeyboardKey.Tab, GameKeys.Tab),
        (KeyboardKey.LeftShift, GameKeys.Shift), (KeyboardKey.RightShift, GameKeys.Shift),
        (KeyboardKey.Up, GameKeys.Up), (KeyboardKey.Down, GameKeys.Down), (KeyboardKey.Left, GameKeys.Left), (KeyboardKey.Right, GameKeys.Right),
        (KeyboardKey.W, GameKeys.W), (KeyboardKey.A, GameKeys.A), (KeyboardKey.S, GameKeys.S), (KeyboardKey.D, GameKeys.D),
        (KeyboardKey.One, GameKeys.Digit1), (KeyboardKey.Two, GameKeys.Digit2), (KeyboardKey.Three, GameKeys.Digit3),
        (KeyboardKey.Four, GameKeys.Digit4), (KeyboardKey.Five, GameKeys.Digit5), (KeyboardKey.Six, GameKeys.Digit6),
        (KeyboardKey.Seven, GameKeys.Digit7), (KeyboardKey.Eight, GameKeys.Digit8), (KeyboardKey.Nine, GameKeys.Digit9),
        (KeyboardKey.Kp1, GameKeys.Digit1), (KeyboardKey.Kp2, GameKeys.Digit2), (KeyboardKey.Kp3, GameKeys.Digit3),
        (KeyboardKey.Kp4, GameKeys.Digit4), (KeyboardKey.Kp5, GameKeys.Digit5), (KeyboardKey.Kp6, GameKeys.Digit6),
        (KeyboardKey.Kp7, GameKeys.Digit7), (KeyboardKey.Kp8, GameKeys.Digit8), (KeyboardKey.Kp9, GameKeys.Digit9),
    };

    /// <summary>The game key a raylib key code stands for, or none.</summary>
    public static GameKeys Of(int key)
    {
        foreach (var (k, g) in Map)
            if ((int)k == key) return g;
        return GameKeys.None;
    }

    /// <summary>Keys held now, with <paramref name="pressedSinceLastFrame"/> (from the pressed-key queue) added.</summary>
    public static GameKeys Read(GameKeys pressedSinceLastFrame)
    {
        var keys = pressedSinceLastFrame;
        foreach (var (k, g) in Map)
            if (Raylib.IsKeyDown(k)) keys |= g;
        return keys | Gamepad().ToKeys();
    }

    static GamepadState Gamepad()
    {
        const int pad = 0;
        if (!Raylib.IsGamepadAvailable(pad)) return default;
        return new GamepadState(
            Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceDown),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceRight),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.MiddleRight),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceUp),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceDown),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceLeft),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceRight),
            // raylib's stick y grows downwards; the game's up is positive.
            new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)));
    }
}

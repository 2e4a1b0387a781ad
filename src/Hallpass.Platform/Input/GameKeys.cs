namespace Hallpass.Platform;

/// <summary>
/// The keys the game knows, as one set a frame. Hosts map their keyboards and gamepads onto these (a gamepad's
/// A is <see cref="Space"/>, its Start <see cref="Escape"/>, its pad and left stick the arrows), so the game
/// never sees a device's own codes and a script or a recording can drive them all.
/// </summary>
[Flags]
public enum GameKeys : uint
{
    None = 0,
    Space = 1 << 0,
    Enter = 1 << 1,
    Escape = 1 << 2,
    Tab = 1 << 3,
    Shift = 1 << 4,
    Up = 1 << 5,
    Down = 1 << 6,
    Left = 1 << 7,
    Right = 1 << 8,
    W = 1 << 9,
    A = 1 << 10,
    S = 1 << 11,
    D = 1 << 12,
    Digit1 = 1 << 13,
    Digit2 = 1 << 14,
    Digit3 = 1 << 15,
    Digit4 = 1 << 16,
    Digit5 = 1 << 17,
    Digit6 = 1 << 18,
    Digit7 = 1 << 19,
    Digit8 = 1 << 20,
    Digit9 = 1 << 21,

    /// <summary>The main action: Space or Enter.</summary>
    Action = Space | Enter,
    /// <summary>Steering up: the arrow or W; and so on for the other three.</summary>
    SteerUp = Up | W,
    SteerDown = Down | S,
    SteerLeft = Left | A,
    SteerRight = Right | D,
    Digits = Digit1 | Digit2 | Digit3 | Digit4 | Digit5 | Digit6 | Digit7 | Digit8 | Digit9,
}

public static class GameKeysExtensions
{
    /// <summary>Digit1..Digit9 as 1..9; 0 for any other key.</summary>
    public static int DigitOf(this GameKeys key)
    {
        for (int d = 1; d <= 9; d++)
            if ((key & Digit(d)) != 0) return d;
        return 0;
    }

    /// <summary>The key of digit <paramref name="d"/> (1..9).</summary>
    public static GameKeys Digit(int d) => d is >= 1 and <= 9 ? (GameKeys)((uint)GameKeys.Digit1 << (d - 1)) : GameKeys.None;

    /// <summary>The steering direction the held keys give, x right and y up, each −1, 0 or 1.</summary>
    public static System.Numerics.Vector2 Steering(this GameKeys held)
    {
        float x = ((held & GameKeys.SteerRight) != 0 ? 1 : 0) - ((held & GameKeys.SteerLeft) != 0 ? 1 : 0);
        float y = ((held & GameKeys.SteerUp) != 0 ? 1 : 0) - ((held & GameKeys.SteerDown) != 0 ? 1 : 0);
        return new System.Numerics.Vector2(x, y);
    }
}

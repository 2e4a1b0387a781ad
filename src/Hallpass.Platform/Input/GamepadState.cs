using System.Numerics;

namespace Hallpass.Platform;

/// <summary>What a gamepad shows in a frame: its buttons and its left stick (x right, y up, each −1..1).</summary>
public readonly record struct GamepadState(bool A, bool B, bool Start, bool PadUp, bool PadDown, bool PadLeft, bool PadRight, Vector2 Stick)
{
    /// <summary>A stick pushed less than this far counts as at rest (worn sticks drift).</summary>
    public const float DeadZone = 0.4f;

    /// <summary>
    /// The keys the gamepad stands for: A is Space, Start is Escape, B is Escape too (the usual "back" button),
    /// the pad and the stick are the arrows.
    /// </summary>
    public GameKeys ToKeys()
    {
        var keys = GameKeys.None;
        if (A) keys |= GameKeys.Space;
        if (B || Start) keys |= GameKeys.Escape;
        if (PadUp || Stick.Y > DeadZone) keys |= GameKeys.Up;
        if (PadDown || Stick.Y < -DeadZone) keys |= GameKeys.Down;
        if (PadLeft || Stick.X < -DeadZone) keys |= GameKeys.Left;
        if (PadRight || Stick.X > DeadZone) keys |= GameKeys.Right;
        return keys;
    }
}

using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Board;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;

namespace Hallpass.Game.Tests.Board;

public class SpongeTests
{
    static SpongeController Sponge => The<SpongeController>();

    /// <summary>Presses at the middle of the board and moves the finger by a step each frame.</summary>
    static void Drag(HeadlessHost host, Vector2 step, int frames, float u = 0.5f, float v = 0.5f)
    {
        var at = BoardGame.ScreenPoint(host, u, v);
        host.Press(at);
        for (int i = 1; i <= frames; i++) host.Move(at + step * i);
    }

    [Fact]
    public void The_sponge_follows_the_finger_on_the_screen_and_on_the_board()
    {
        using var host = BoardGame.Start();
        host.StartWithATap();
        Drag(host, new Vector2(6, 2), 20, 0.3f, 0.4f);
        var finger = BoardGame.ScreenPoint(host, 0.3f, 0.4f) + new Vector2(6, 2) * 20;
        Assert.Equal(finger.X, Sponge.Transform.Position.X, 0.01f);
        Assert.Equal(finger.Y, Sponge.Transform.Position.Y, 0.01f);
        var onScreen = host.Runtime.Render.MainCamera!.WorldToScreenPoint(Sponge.SteamWasher3d.Transform.Position);
        Assert.Equal(finger.X, onScreen.X, 1f);
        Assert.Equal(finger.Y, onScreen.Y, 1f);
        Assert.True(Sponge.Pressing);
        Assert.True(Sponge.SteamParticles[0].IsEmitting);

        host.Release();
        host.RunFrames(2);
        Assert.False(Sponge.Pressing);
        Assert.False(Sponge.SteamParticles[0].IsEmitting);
        Assert.False(Sponge.PaintSphere[0].Enabled);
    }

    // Screen direction of a wipe → the sponge's angle and whether it shows turned by half a turn.
    public static TheoryData<float, float, float, bool> Directions => new()
    {
        { 0, 8, 0, false },    // up
        { 0, -8, 0, true },    // down
        { -8, 0, 270, false }, // left
        { 8, 0, 450, false },  // right
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void A_wipe_turns_the_sponge_across_its_direction(float dx, float dy, float angle, bool turnedHalf)
    {
        using var host = BoardGame.Start();
        host.StartWithATap();
        Drag(host, new Vector2(dx, dy), 25);
        Assert.Equal(angle, Sponge.Angle, 0.01f);
        Assert.Equal(turnedHalf, Sponge.ChangeRange);

        // The smoothed rotations have settled on the targets: the sponge by angle, the counterpart by −angle.
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathX.Deg2Rad);
        Assert.True(MathF.Abs(Quaternion.Dot(Sponge.Transform.Rotation, target)) > 0.999f);
        var target3d = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle * MathX.Deg2Rad);
        Assert.True(MathF.Abs(Quaternion.Dot(Sponge.SteamWasher3d.Transform.LocalRotation, target3d)) > 0.999f);
    }

    // After a wipe down (shown turned by half a turn), a wipe whose angle (its screen direction − 90°) is ≤ 90 or
    // ≥ 270 turns the sponge back to the plain range; one between the bands (105°: above 100, below 110) stays
    // turned and is shown 180° off.
    public static TheoryData<float, bool, float, bool> AfterAHalfTurn => new()
    {
        { 135, true, 45, false },   // up and to the left: 45°
        { 195, true, -75, true },   // left and a little down: 105°
        { 195, false, 105, false }, // the same wipe without the half turn: as it is
    };

    [Theory]
    [MemberData(nameof(AfterAHalfTurn))]
    public void A_wipe_after_a_half_turn_turns_back_or_keeps_it_by_its_angle(float directionDegrees, bool downFirst, float angle, bool turnedHalf)
    {
        using var host = BoardGame.Start();
        host.StartWithATap();
        if (downFirst)
        {
            Drag(host, new Vector2(0, -8), 25);
            Assert.True(Sponge.ChangeRange);
            host.Release();
            host.RunFrames(2);
        }
        float r = directionDegrees * MathX.Deg2Rad;
        Drag(host, new Vector2(MathF.Cos(r), MathF.Sin(r)) * 8, 25);
        Assert.Equal(angle, Sponge.Angle, 0.5f);
        Assert.Equal(turnedHalf, Sponge.ChangeRange);
    }

    [Fact]
    public void A_new_press_and_slow_moves_do_not_turn_the_sponge()
    {
        using var host = BoardGame.Start();
        host.StartWithATap();
        Drag(host, new Vector2(8, 0), 20);
        Assert.Equal(450f, Sponge.Angle);
        host.Release();

        // A press far away jumps the sponge there but keeps its turn.
        host.Press(BoardGame.ScreenPoint(host, 0.2f, 0.8f));
        host.RunFrames(2);
        Assert.Equal(450f, Sponge.Angle);

        // Creeping up by less than half a pixel a step keeps it too.
        var at = BoardGame.ScreenPoint(host, 0.2f, 0.8f);
        for (int i = 1; i <= 30; i++) host.Move(at + new Vector2(0, 0.2f * i));
        Assert.Equal(450f, Sponge.Angle);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Wiping_buzzes_lightly_every_tenth_of_a_second_only_with_vibration_on(int vibration, bool buzzes)
    {
        using var host = BoardGame.Start();
        host.StartWithATap();
        host.Store.SetInt(SaveKeys.Vibration, vibration);
        int before = host.Events.Count(e => e.Service == "haptics");
        Drag(host, new Vector2(3, 0), 60); // one second of wiping
        int pulses = host.Events.Count(e => e.Service == "haptics") - before;
        if (buzzes) Assert.InRange(pulses, 8, 11);
        else Assert.Equal(0, pulses);
    }
}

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

    // Where the finger leaves the sponge (u, v across the board; a little past 0 or 1 is on the frame), and whether it
    // got there in a wipe that ended there or hovering without a press, as a mouse does.
    public static TheoryData<float, float, bool, int, int> RestingPlaces()
    {
        var data = new TheoryData<float, float, bool, int, int>();
        var places = new (float u, float v, bool wiped)[]
        {
            (1.035f, 0.5f, false), (-0.035f, 0.5f, false), (0.5f, 1.035f, false), (0.5f, -0.035f, false),
            (1.035f, 1.035f, false), (-0.035f, -0.035f, true), (1.035f, 0.5f, true), (0.5f, 1.035f, true),
        };
        foreach (var (w, h) in new[] { (540, 960), (1280, 720) })
            foreach (var (u, v, wiped) in places)
                data.Add(u, v, wiped, w, h);
        return data;
    }

    /// <summary>
    /// Left on the frame, by a wipe that ends there or a pointer hovering over it, the sponge lies wholly on the
    /// board's surface, inside the frame, and stays so when the pointer then moves off the board; under a pressed finger it follows it.
    /// </summary>
    [Theory]
    [MemberData(nameof(RestingPlaces))]
    public void A_sponge_at_rest_lies_within_the_frame(float u, float v, bool wiped, int width, int height)
    {
        using var host = BoardGame.Start(width: width, height: height);
        host.StartWithATap();
        var edge = BoardGame.ScreenPoint(host, u, v);
        if (wiped)
        {
            host.Press(BoardGame.ScreenPoint(host, 0.5f, 0.5f));
            for (int i = 1; i <= 10; i++) host.Move(Vector2.Lerp(BoardGame.ScreenPoint(host, 0.5f, 0.5f), edge, i / 10f));
            host.RunFrames(2);
            var under = host.Runtime.Render.MainCamera!.WorldToScreenPoint(Sponge.SteamWasher3d.Transform.Position);
            Assert.Equal(edge.X, under.X, 1f);
            Assert.Equal(edge.Y, under.Y, 1f);
            host.Release();
        }
        else host.Move(edge);
        host.RunSeconds(0.5f);
        AssertWithinFrame(host, "at rest");

        host.Move(BoardGame.ScreenPoint(host, u > 1 ? 1.5f : u < 0 ? -0.5f : u, v > 1 ? 1.5f : v < 0 ? -0.5f : v));
        host.RunSeconds(0.3f);
        AssertWithinFrame(host, "with the pointer off the board");
    }

    static void AssertWithinFrame(HeadlessHost host, string when)
    {
        // On the screen, inside the rim: the frame the sponge's ray hits reaches out over the rim, the surface it
        // wipes does not, and the sponge stands out toward the camera.
        var cam = host.Runtime.Render.MainCamera!;
        var surface = BoardGame.Manager.Board!.Transform.Find("Model/Surface")!.GameObject;
        var edge = Hallpass.Game.Framing.SetFraming.CornersOf([surface]).Select(p => cam.WorldToScreenPoint(p)).ToList();
        var (left, right, bottom, top) = (edge.Min(p => p.X) - 1, edge.Max(p => p.X) + 1, edge.Min(p => p.Y) - 1, edge.Max(p => p.Y) + 1);
        foreach (var corner in Hallpass.Game.Framing.SetFraming.CornersOf([Sponge.SteamWasher3d]))
        {
            var p = cam.WorldToScreenPoint(corner);
            Assert.True(p.X >= left && p.X <= right && p.Y >= bottom && p.Y <= top,
                $"{when}: a corner of the sponge at ({p.X:0}, {p.Y:0}) is over the frame, past the surface ({left:0}..{right:0}, {bottom:0}..{top:0})");
        }
    }
}

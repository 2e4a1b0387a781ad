/*
 * Drives a VirtualJoystick alone on a canvas through presses, moves and releases of the host's
 * pointer. Rig builds the scene and hands back the host, which each test must dispose, together
 * with the stick. Finger positions are in screen pixels and the knob's anchored position is in
 * canvas units, two to a pixel at this screen size.
 */
using System.Numerics;
using Hallpass.Game.Input;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Tests.Input;

public class VirtualJoystickTests
{
    /// <summary>A base 300 canvas units square (150 pixels on a 540 × 960 screen) centred at (270, 480), with its knob.</summary>
    static (HeadlessHost host, VirtualJoystick stick) Rig()
    {
        // Filled in by the scene's build callback, which runs during Boot, so it may be read only
        // after that.
        VirtualJoystick? stick = null;
        var host = new HeadlessHost(new HeadlessOptions
        {
            Scenes = new[]
            {
                new SceneDefinition(0, "Stick", rt =>
                {
                    var canvas = Ui.Canvas(rt, "Screen");
                    var bg = Ui.Circle(canvas, "Base", Anchors.Center, 300, Color.White);
                    var js = Ui.Circle(bg, "Knob", Anchors.Center, 100, Color.White);
                    // The knob lies over the middle of the base. As a raycast target it would
                    // catch the press at the centre, which has to reach the base that carries the
                    // joystick.
                    js.RaycastTarget = false;
                    stick = bg.GameObject.AddComponent(new VirtualJoystick { BgImg = bg, JsImg = js });
                }),
            },
        });
        host.Boot(0);
        host.RunFrames(2);
        return (host, stick!);
    }

    [Theory]
    // finger offset from the centre (pixels) → published direction (x, z) and the knob's anchored position (units)
    [InlineData(30, 0, 0.4, 0, 40, 0)]
    [InlineData(0, -45, 0, -0.6, 0, -60)]
    [InlineData(45, 60, 0.6, 0.8, 60, 80)]
    public void A_drag_inside_the_base_publishes_its_direction_and_moves_the_knob(float dx, float dy, float x, float z, float kx, float ky)
    {
        // The base is 75 pixels from centre to edge, so 30 pixels right gives 30 / 75 = 0.4, and
        // the knob moves 0.4 × 100 = 40 units. An offset of (45, 60) is exactly 75 long and gives
        // (0.6, 0.8), a full deflection that still counts as inside.
        var (host, stick) = Rig();
        using var _ = host;
        var centre = new Vector2(270, 480);
        host.Press(centre);
        // A stop half way: the expected values depend only on where the finger ends, so moves must
        // not add up.
        host.Move(centre + new Vector2(dx, dy) * 0.5f);
        host.Move(centre + new Vector2(dx, dy));
        Assert.Equal(x, stick.InputDirection.X, 3);
        Assert.Equal(0, stick.InputDirection.Y);
        Assert.Equal(z, stick.InputDirection.Z, 3);
        Assert.False(stick.CheckPos);
        var knob = stick.JsImg.RectTransform.AnchoredPosition;
        Assert.Equal(kx, knob.X, 2);
        Assert.Equal(ky, knob.Y, 2);
        Assert.Equal(centre, new Vector2(stick.BgImg.Transform.Position.X, stick.BgImg.Transform.Position.Y));
    }

    [Fact]
    public void A_finger_past_the_edge_is_clamped_to_one_and_pulls_the_base_behind_it()
    {
        var (host, stick) = Rig();
        using var _ = host;
        var centre = new Vector2(270, 480);
        host.Press(centre);
        host.Move(centre + new Vector2(40, 0));
        // 150 pixels is twice the distance to the edge. The direction stays at length 1 and the
        // knob at 100 units, while the base moves to 270 + 150 − 66.6 = 353.4.
        host.Move(centre + new Vector2(150, 0));
        Assert.True(stick.CheckPos);
        Assert.Equal(1, stick.InputDirection.Length(), 4);
        Assert.Equal(1, stick.InputDirection.X, 4);
        Assert.Equal(100, stick.JsImg.RectTransform.AnchoredPosition.X, 2);
        // The base lands 66.6 pixels behind the finger, along the direction.
        var at = stick.BgImg.Transform.Position;
        Assert.Equal(270 + 150 - VirtualJoystick.Trail, at.X, 2);
        Assert.Equal(480, at.Y, 2);
        host.Release();
        Assert.Equal(new Vector2(420, 480), stick.LastPedPosUp);
        Assert.Equal(1, stick.Count);
    }
}

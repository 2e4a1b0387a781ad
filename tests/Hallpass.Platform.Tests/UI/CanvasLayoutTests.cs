/*
 * Checks how canvas units become window pixels: the scale factor, anchors and pivots, then
 * scaling, rotation, reparenting and the way back from a screen point. Tests build a small tree
 * with the Ui helpers on a host of a given window size, run a frame and compare ScreenRect with
 * figures worked out by hand. Pixels count from the bottom-left corner with y upwards. The
 * reference size is 1080 x 1920, so a 540 x 960 window has scale 0.5 and lengths in units are
 * halved on screen.
 */
using System.Numerics;
using Hallpass.Platform.UI;
using static Hallpass.Platform.Tests.UI.UiTestKit;

namespace Hallpass.Platform.Tests.UI;

public class CanvasLayoutTests
{
    // One layout, three windows: the phone-sized default (scale 0.5), the reference itself (1) and a wide
    // desktop window (scale 0.375, canvas 3413 x 1920 units, so edge anchors reach the window's edges).
    static RectTransform Build(Canvas canvas, string shape) => shape switch
    {
        "top-left corner" => Ui.Rect(canvas, shape, Anchors.TopLeft, new(200, 100), new(20, -30)),
        "centre, raised" => Ui.Rect(canvas, shape, Anchors.Center, new(300, 300), new(0, 100)),
        "stretch, inset 20" => Ui.Rect(canvas, shape, Anchors.Stretch, new(-40, -40)),
        "top bar" => Ui.Rect(canvas, shape, Anchors.TopStretch, new(0, 180)),
        "bottom-right corner" => Ui.Rect(canvas, shape, Anchors.BottomRight, new(100, 50), new(-10, 10)),
        "centred in top-left parent" => Ui.Rect(Ui.Rect(canvas, "parent", Anchors.TopLeft, new(400, 400), new(100, -100)),
            shape, Anchors.Center, new(100, 100)),
        "right edge of inset parent" => Ui.Rect(Ui.Rect(canvas, "parent", Anchors.Stretch, new(-40, -40)),
            shape, Anchors.Right, new(100, 100)),
        _ => throw new ArgumentException(shape),
    };

    /// <summary>
    /// Expected values are left, bottom, width and height. For the top-left corner at 540 x 960 the
    /// scale is 0.5: the left edge is 20 * 0.5 = 10, the top is 960 - 30 * 0.5 = 945, and with a
    /// height of 50 the bottom is 895. For the right edge of the inset parent, the parent ends at
    /// 540 - 10 = 530, so a child 50 wide starts at 480.
    /// </summary>
    [Theory]
    [InlineData(540, 960, "top-left corner", 10, 895, 100, 50)]
    [InlineData(1080, 1920, "top-left corner", 20, 1790, 200, 100)]
    [InlineData(1280, 720, "top-left corner", 7.5, 671.25, 75, 37.5)]
    [InlineData(540, 960, "centre, raised", 195, 455, 150, 150)]
    [InlineData(1080, 1920, "centre, raised", 390, 910, 300, 300)]
    [InlineData(1280, 720, "centre, raised", 583.75, 341.25, 112.5, 112.5)]
    [InlineData(540, 960, "stretch, inset 20", 10, 10, 520, 940)]
    [InlineData(1080, 1920, "stretch, inset 20", 20, 20, 1040, 1880)]
    [InlineData(1280, 720, "stretch, inset 20", 7.5, 7.5, 1265, 705)]
    [InlineData(540, 960, "top bar", 0, 870, 540, 90)]
    [InlineData(1080, 1920, "top bar", 0, 1740, 1080, 180)]
    [InlineData(1280, 720, "top bar", 0, 652.5, 1280, 67.5)]
    [InlineData(540, 960, "bottom-right corner", 485, 5, 50, 25)]
    [InlineData(1080, 1920, "bottom-right corner", 970, 10, 100, 50)]
    [InlineData(1280, 720, "bottom-right corner", 1238.75, 3.75, 37.5, 18.75)]
    [InlineData(540, 960, "centred in top-left parent", 125, 785, 50, 50)]
    [InlineData(1080, 1920, "centred in top-left parent", 250, 1570, 100, 100)]
    [InlineData(1280, 720, "centred in top-left parent", 93.75, 588.75, 37.5, 37.5)]
    [InlineData(540, 960, "right edge of inset parent", 480, 455, 50, 50)]
    [InlineData(1080, 1920, "right edge of inset parent", 960, 910, 100, 100)]
    [InlineData(1280, 720, "right edge of inset parent", 1235, 341.25, 37.5, 37.5)]
    public void Rectangles_land_on_the_expected_pixels(int width, int height, string shape, float x, float y, float w, float h)
    {
        using var host = Host(width, height);
        var canvas = Ui.Canvas(host.Runtime, "Canvas");
        var rt = Build(canvas, shape);
        host.RunFrames(1);
        AssertRect(new UiRect(x, y, w, h), rt.ScreenRect);
    }

    /// <summary>
    /// At 1280 x 720 the two ratios to the reference are 1.185 in width and 0.375 in height. Expand
    /// takes the smaller one, so the reference area still fits. Matching goes from width at 0 to
    /// height at 1, and blends by ratio: half way is the square root of 1.185 * 0.375, which is
    /// 0.667, not the plain average of 0.78.
    /// </summary>
    [Theory]
    [InlineData(540, 960, CanvasScaleMode.Expand, 0f, 0.5f)]
    [InlineData(1280, 720, CanvasScaleMode.Expand, 0f, 0.375f)]
    [InlineData(2160, 1920, CanvasScaleMode.Expand, 0f, 1f)]
    [InlineData(1280, 720, CanvasScaleMode.MatchWidthOrHeight, 0f, 1.18518519f)]
    [InlineData(1280, 720, CanvasScaleMode.MatchWidthOrHeight, 1f, 0.375f)]
    [InlineData(1280, 720, CanvasScaleMode.MatchWidthOrHeight, 0.5f, 0.66666667f)]
    public void Scale_follows_the_chosen_rule(int width, int height, CanvasScaleMode mode, float match, float expected)
    {
        using var host = Host(width, height);
        var canvas = Ui.Canvas(host.Runtime, "Canvas");
        canvas.ScaleMode = mode;
        canvas.MatchWidthOrHeight = match;
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        // The canvas is the window measured in units, so a smaller scale makes it larger: 1280 /
        // 0.375 is about 3413.
        Assert.Equal(width / expected, canvas.Size.X, 1);
        Assert.Equal(height / expected, canvas.Size.Y, 1);
    }

    [Fact]
    public void Scale_and_z_rotation_act_about_the_pivot()
    {
        // The expected figures below equal the unit sizes, so this window has scale 1.
        using var host = Host();
        var canvas = Ui.Canvas(host.Runtime, "Canvas");
        var image = Ui.Image(canvas, "Bar", Anchors.BottomLeft, new(200, 100), Color.White, new(100, 100));
        var rt = image.RectTransform;
        rt.Transform.LocalScale = new Vector3(2, 2, 1);
        host.RunFrames(1);
        // The pivot (bottom-left corner) stays at (100, 100); the rectangle doubles away from it.
        AssertRect(new UiRect(100, 100, 400, 200), rt.ScreenRect);

        // Put back to 1 first, so that the turn is checked on its own.
        rt.Transform.LocalScale = Vector3.One;
        rt.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        host.RunFrames(1);
        // Turned a quarter counter-clockwise about the pivot: it now reaches left and up from (100, 100).
        AssertRect(new UiRect(0, 100, 100, 200), rt.ScreenRect, 0.05f);
        // The draw item keeps the size before the turn and gives the angle apart from it, while
        // ScreenRect is the upright box around the result. The centre starts (100, 50) from the
        // pivot, turns to (-50, 100) and so lands at (50, 200).
        var item = host.Runtime.UI.BuildDrawList().Items[0];
        AssertNear(new Vector2(50, 200), item.Center, 0.05f);
        AssertNear(new Vector2(200, 100), item.Size, 0.05f);
        Assert.Equal(90f, item.Rotation, 2);
    }

    [Fact]
    public void Transform_position_is_the_pivot_in_pixels_and_moving_it_moves_the_anchored_position()
    {
        using var host = Host(540, 960);
        var canvas = Ui.Canvas(host.Runtime, "Canvas");
        var rt = Ui.Rect(canvas, "Knob", Anchors.BottomLeft, new(100, 100), new(100, 200));
        Assert.Equal(new Vector3(50, 100, 0), rt.Transform.Position);

        // A tween or a follow script sets the world position; the rectangle follows and the anchored position agrees.
        rt.Transform.Position = new Vector3(270, 480, 0);
        // 270 and 480 px divided by the scale of 0.5. It is read before a frame has run, so
        // setting the position must take effect at once.
        Assert.Equal(new Vector2(540, 960), rt.AnchoredPosition);
        host.RunFrames(1);
        AssertRect(new UiRect(270, 480, 50, 50), rt.ScreenRect);
    }

    [Fact]
    public void Anchored_position_is_kept_when_the_window_or_the_anchors_change()
    {
        using var host = Host(540, 960);
        var canvas = Ui.Canvas(host.Runtime, "Canvas");
        // Right and top edges lie 20 px inside the window, at 520 and 940; the size is 150 x 60
        // px, which gives the corner (370, 880).
        var coins = Ui.Rect(canvas, "Coins", Anchors.TopRight, new(300, 120), new(-40, -40));
        var inner = Ui.Rect(coins, "Icon", Anchors.Left, new(100, 100), new(10, 0));
        host.RunFrames(1);
        AssertRect(new UiRect(370, 880, 150, 60), coins.ScreenRect);

        host.SetScreenSize(1280, 720);
        host.RunFrames(1);
        // The scale is now 0.375, so the margin of 40 units is 15 px and the size is 112.5 x 45
        // px.
        AssertRect(new UiRect(1280 - 15 - 112.5f, 720 - 15 - 45, 112.5f, 45), coins.ScreenRect);
        // The child hangs on its parent's left edge, 3.75 px in, and is centred on the parent's
        // height, so it must follow the parent's move.
        AssertRect(new UiRect(1152.5f + 3.75f, 660 + 22.5f - 18.75f, 37.5f, 37.5f), inner.ScreenRect);
        Assert.Equal(new Vector2(-40, -40), coins.AnchoredPosition);

        // The stored offset stays and is now measured from the other corner, with the pivot there
        // too. So the rectangle moves, and -40 units puts it 15 px outside the window.
        coins.SetAnchors(Anchors.BottomLeft);
        Assert.Equal(new Vector2(-40, -40), coins.AnchoredPosition);
        host.RunFrames(1);
        AssertRect(new UiRect(-15, -15, 112.5f, 45), coins.ScreenRect);
    }

    [Fact]
    public void Reparenting_that_keeps_the_world_position_keeps_the_screen_rectangle()
    {
        using var host = Host(540, 960);
        var canvas = Ui.Canvas(host.Runtime, "Canvas");
        var panel = Ui.Rect(canvas, "Panel", Anchors.TopLeft, new(400, 400), new(100, -100));
        // The panel's own scale makes this a real test: the coin is drawn at 80 * 0.5 * 1.5 = 60
        // px.
        panel.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        var coin = Ui.Rect(panel, "Coin", Anchors.Center, new(80, 80), new(30, 40));
        host.RunFrames(1);
        var before = coin.ScreenRect;

        // The canvas does not have the panel's factor of 1.5, so the coin must take it into its
        // own scale, and its anchored position must change, for the rectangle to stay.
        coin.Transform.SetParent(canvas.Transform, worldPositionStays: true);
        host.RunFrames(1);
        AssertRect(before, coin.ScreenRect);
    }

    [Fact]
    public void Screen_points_map_into_a_rectangle_relative_to_its_pivot()
    {
        using var host = Host(540, 960);
        var canvas = Ui.Canvas(host.Runtime, "Canvas");
        // The pivot is given apart from the anchors: the pad is placed from the window's corner
        // but turns about its own centre.
        var pad = Ui.Rect(canvas, "Pad", new Anchors(Vector2.Zero, Vector2.Zero, new(0.5f, 0.5f)), new(400, 400), new(300, 300));
        pad.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        host.RunFrames(1);
        // Pivot at (150, 150) px; one pixel right of it is 2 canvas units along the pad's turned -y axis.
        Assert.True(pad.ScreenPointToLocalPoint(new Vector2(160, 150), out var local));
        AssertNear(new Vector2(0, -20), local, 0.01f);
        // The pad reaches 100 px from its pivot at x = 150, so 240 is inside and 260 is outside.
        // The quarter turn does not change this, because the pad is square.
        Assert.True(pad.ContainsScreenPoint(new Vector2(240, 150)));
        Assert.False(pad.ContainsScreenPoint(new Vector2(260, 150)));
    }
}

/*
 * Checks CameraChangeView against its own tables of positions and fields of view, using slot 0 for
 * the mini-game on show. Covered are the glide from the ready view to the final one, a new
 * preparation that cuts it short, and the second set of fields of view used when IPhoneX.IsX is
 * true.
 */
using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.Framing;
using Hallpass.Platform;

namespace Hallpass.Game.Tests.Flow;

public class CameraViewTests
{
    [Fact]
    public void The_glide_covers_about_71_percent_at_half_time_and_ends_on_the_end_view()
    {
        using var host = FlowHost.Start();
        var views = The<CameraChangeView>();
        var cam = views.Cam.Transform;
        var from = views.CameraViewPos[0];
        var to = views.FinalCameraView[0];
        Assert.Equal(from, cam.Position);
        views.StartMoveCamera();
        host.RunSeconds(0.5f);
        // Share of the straight way already travelled: an even pace would give 0.5 at half time,
        // so about 0.71 means the glide is faster at first.
        float covered = Vector3.Distance(from, cam.Position) / Vector3.Distance(from, to);
        Assert.InRange(covered, 0.69f, 0.73f);
        // Makes 1.1 s in all, a little past the end of the one-second glide.
        host.RunSeconds(0.6f);
        Assert.False(views.MoveCamera);
        Assert.Equal(to, cam.Position);
    }

    [Fact]
    public void Preparing_during_a_glide_snaps_to_the_new_view_and_stops_it()
    {
        using var host = FlowHost.Start();
        var views = The<CameraChangeView>();
        views.StartMoveCamera();
        host.RunSeconds(0.3f);
        The<MiniGamesManager>().PrepareMiniGame();
        Assert.False(views.MoveCamera);
        Assert.Equal(views.CameraViewPos[0], views.Cam.Transform.Position);
    }

    /// <summary>
    /// The tall case is twice as high as wide (1080 / 540 = 2), while 960 / 540, about 1.78, still
    /// counts as normal.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(540, 1080, true)]
    [InlineData(1280, 720, false)]
    public void Tall_screens_use_the_tall_fields_of_view_with_the_same_positions(int width, int height, bool tall)
    {
        using var host = FlowHost.Start(width: width, height: height);
        var views = The<CameraChangeView>();
        Assert.Equal(tall, The<IPhoneX>().IsX);
        Assert.Equal(tall ? views.CameraSizeX[0] : views.CameraSize[0], views.Cam.FieldOfView);
        Assert.Equal(views.CameraViewPos[0], views.Cam.Transform.Position);
        views.GoToShop();
        Assert.Equal(tall ? views.CameraSizeShopX : views.CameraSizeShop, views.Cam.FieldOfView);
        Assert.Equal(30, host.Runtime.Render.ShadowDistance);
    }

    [Fact]
    public void Resizing_the_window_to_a_tall_shape_switches_the_field_of_view()
    {
        using var host = FlowHost.Start();
        var views = The<CameraChangeView>();
        Assert.Equal(views.CameraSize[0], views.Cam.FieldOfView);
        host.SetScreenSize(500, 1000);
        // The new shape is picked up while frames run, so the checks wait for two of them.
        host.RunFrames(2);
        Assert.True(The<IPhoneX>().IsX);
        Assert.Equal(views.CameraSizeX[0], views.Cam.FieldOfView);
    }
}

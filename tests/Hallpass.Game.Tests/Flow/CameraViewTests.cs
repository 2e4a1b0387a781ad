/*
 * Checks how CameraChangeView moves and frames the camera: the timed glide between two views, the
 * snap back when a mini-game is prepared, and the field of view picked by screen shape. Each test
 * starts its own game with FlowHost.Start and then reads the static instances, so the host has to
 * come first. RunSeconds and RunFrames move the game on between the checks.
 */
using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Game.Tests.Flow;

public class CameraViewTests
{
    [Fact]
    public void The_glide_covers_about_71_percent_at_half_time_and_ends_on_the_end_view()
    {
        using var host = FlowHost.Start();
        var views = CameraChangeView.instance;
        var cam = views.cam.Transform;
        var from = views.cameraViewPos[0];
        var to = views.finalCameraView[0];
        Assert.Equal(from, cam.Position);
        views.startMoveCamera();
        host.RunSeconds(0.5f);
        // Share of the straight path covered, 0 at the start view and 1 at the end view. A linear
        // glide would stand at 0.5 at half time, so the band below accepts just an eased one.
        float covered = Vector3.Distance(from, cam.Position) / Vector3.Distance(from, to);
        Assert.InRange(covered, 0.69f, 0.73f);
        // 1.1 s have now passed, beyond the end of the glide. The position must equal the end view
        // exactly, not merely come near it.
        host.RunSeconds(0.6f);
        Assert.False(views.moveCamera);
        Assert.Equal(to, cam.Position);
    }

    [Fact]
    public void Preparing_during_a_glide_snaps_to_the_new_view_and_stops_it()
    {
        using var host = FlowHost.Start();
        var views = CameraChangeView.instance;
        views.startMoveCamera();
        host.RunSeconds(0.3f);
        MiniGamesManager.instance.prepareMiniGame();
        Assert.False(views.moveCamera);
        Assert.Equal(views.cameraViewPos[0], views.cam.Transform.Position);
    }

    /// <summary>
    /// Height over width is 1.78, 2 and 0.56 in these cases, and just the 2 counts as tall.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(540, 1080, true)]
    [InlineData(1280, 720, false)]
    public void Tall_screens_use_the_tall_fields_of_view_with_the_same_positions(int width, int height, bool tall)
    {
        using var host = FlowHost.Start(width: width, height: height);
        var views = CameraChangeView.instance;
        Assert.Equal(tall, iPhoneX.instance.isX);
        Assert.Equal(tall ? views.cameraSizeX[0] : views.cameraSize[0], views.cam.FieldOfView);
        Assert.Equal(views.cameraViewPos[0], views.cam.Transform.Position);
        views.goToShop();
        Assert.Equal(tall ? views.cameraSizeShopX : views.cameraSizeShop, views.cam.FieldOfView);
        Assert.Equal(30, host.Runtime.Render.ShadowDistance);
    }

    [Fact]
    public void Resizing_the_window_to_a_tall_shape_switches_the_field_of_view()
    {
        using var host = FlowHost.Start();
        var views = CameraChangeView.instance;
        Assert.Equal(views.cameraSize[0], views.cam.FieldOfView);
        host.SetScreenSize(500, 1000);
        host.RunFrames(2);
        Assert.True(iPhoneX.instance.isX);
        Assert.Equal(views.cameraSizeX[0], views.cam.FieldOfView);
    }
}

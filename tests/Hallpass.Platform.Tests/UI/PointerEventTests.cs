using System.Numerics;
using Hallpass.Platform.Physics;
using Hallpass.Platform.UI;
using static Hallpass.Platform.Tests.UI.UiTestKit;

namespace Hallpass.Platform.Tests.UI;

public class PointerEventTests
{
    [Fact]
    public void Drag_runs_down_begin_drags_up_click_end_with_positions_and_deltas()
    {
        using var host = Host(540, 960);
        var canvas = Ui.Canvas(host.Runtime, "Canvas");
        var pad = Ui.Circle(canvas, "Pad", Anchors.Center, 600, Color.White);
        var rec = pad.GameObject.AddComponent<PointerRecorder>();

        host.Press(270, 480);
        host.Move(275, 480); // under the 10 px threshold: no drag yet
        host.Move(290, 480); // 20 px from the press: the drag begins, and this move is its first step
        host.RunFrames(1);   // held still: nothing
        host.Move(280, 480);
        host.Release();

        Assert.Equal(new[]
        {
            "down@(270,480)", "begin@(290,480)", "drag+15@(290,480)", "drag-10@(280,480)",
            "up@(280,480)", "click@(280,480)", "end@(280,480)",
        }, rec.Events);
        var press = rec.Records[0];
        Assert.All(rec.Records, r => Assert.Same(press, r)); // one record for the whole press
        Assert.Equal(new Vector2(270, 480), press.PressPosition);
        Assert.Same(pad.GameObject, press.PointerPress);
        Assert.Same(pad.GameObject, press.PointerDrag);
        Assert.Null(press.PressCamera);
        Assert.False(press.IsDragging);
        Assert.Null(host.Runtime.UI.CurrentPress);

        // A new press gets a new record, so a handler can keep the last one.
        host.Tap(270, 480);
        Assert.NotSame(press, rec.Records[^1]);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_handling_ancestor_and_skip_disabled_behaviours()
    {
        using var host = Host(540, 960);
        var canvas = Ui.Canvas(host.Runtime, "Canvas");
        var card = Ui.Panel(canvas, "Card", Anchors.Center, new(600, 600), Color.White);
        var icon = Ui.Image(card, "Icon", Anchors.Center, new(200, 200), Color.Red);
        var cardRec = card.GameObject.AddComponent<PointerRecorder>();
        var muted = icon.GameObject.AddComponent<PointerRecorder>();
        muted.Enabled = false;

        host.Tap(270, 480);
        Assert.Equal(new[] { "down", "up", "click" }, cardRec.Names);
        Assert.Empty(muted.Events);
        var press = cardRec.Records[0];
        Assert.Same(icon.GameObject, press.PressHit);
        Assert.Same(card.GameObject, press.PointerPress);
        Assert.True(press.PressOnUI);

        muted.Enabled = true;
        host.Tap(270, 480);
        Assert.Equal(new[] { "down", "up", "click" }, muted.Names);
        Assert.Equal(3, cardRec.Events.Count);
    }

    [Fact]
    public void Presses_that_miss_the_interface_go_to_the_collider_under_the_camera_ray()
    {
        using var host = Host(540, 960);
        var cameraObject = host.Runtime.CreateObject("Camera");
        cameraObject.Transform.Position = new Vector3(0, 2, 10);
        cameraObject.AddComponent<Camera>();
        var kid = host.Runtime.CreateObject("Kid");
        var body = host.Runtime.CreateObject("Body", kid.Transform);
        var collider = body.AddComponent<SphereCollider>();
        var rec = kid.AddComponent<PointerRecorder>();

        // The fake world: the kid fills the left half of the view.
        var rays = new List<Ray>();
        host.Runtime.UI.Picker = (Ray ray, float max, out RaycastHit hit) =>
        {
            rays.Add(ray);
            hit = new RaycastHit(ray.GetPoint(7), Vector3.UnitZ, 7, collider);
            return ray.Direction.X < 0;
        };
        var canvas = Ui.Canvas(host.Runtime, "Canvas");
        Ui.Image(canvas, "Banner", Anchors.BottomStretch, new(0, 200), Color.Black); // bottom 100 px

        host.Tap(100, 500);
        Assert.Equal(new[] { "down", "up", "click" }, rec.Names);
        var press = rec.Records[0];
        Assert.False(press.PressOnUI);
        Assert.Same(body, press.PressHit);
        Assert.Same(kid, press.PointerPress);
        Assert.Equal(7f, press.WorldHit!.Value.Distance);
        Assert.Same(host.Runtime.Render.MainCamera, press.PressCamera);
        Assert.Equal(new Vector3(0, 2, 10), rays[0].Origin);
        Assert.Null(host.Runtime.UI.SelectedObject); // only interface presses select

        // Released over empty world: no click. Pressed on the banner: the interface takes it, the world does not.
        rec.Events.Clear();
        host.Press(100, 500);
        host.Move(400, 500);
        host.Release();
        Assert.Equal(new[] { "down", "begin", "drag+300", "up", "end" }, rec.Names);
        rec.Events.Clear();
        int raysBefore = rays.Count;
        host.Tap(100, 50);
        Assert.Empty(rec.Events);
        Assert.Equal(raysBefore, rays.Count);

        // A drag across the kid arrives like one on the interface.
        rec.Events.Clear();
        host.Drag(new Vector2(100, 500), new Vector2(200, 500), frames: 2);
        Assert.Equal(new[] { "down", "begin", "drag+50", "drag+50", "up", "click", "end" }, rec.Names);
    }
}

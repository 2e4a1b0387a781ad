/*
 * Builds small interfaces in a test host and checks which graphic a screen point lands on. The
 * tests ask RaycastUI directly; the theory also moves the pointer and reads IsPointerOverUI, and
 * the world-space test sends a tap through the press path as well. Each test has its own host, so
 * nothing carries over between them. Points are in pixels with y going up, while sizes are in
 * canvas units: on the default host the two match, on a 540 by 960 host one unit is half a pixel.
 */
using System.Numerics;
using Hallpass.Platform.UI;
using static Hallpass.Platform.Tests.UI.UiTestKit;

namespace Hallpass.Platform.Tests.UI;

public class HitTestTests
{
    /// <summary>
    /// Middle of the default host's screen, where the centred elements overlap. The theory runs on
    /// a half-size host and uses (270, 480) instead.
    /// </summary>
    static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void Topmost_element_wins_by_sort_order_then_later_sibling_then_child()
    {
        using var host = Host();
        var low = Ui.Canvas(host.Runtime, "Low", sortOrder: 0);
        var high = Ui.Canvas(host.Runtime, "High", sortOrder: 5);
        var back = Ui.Image(low, "Back", Anchors.Stretch, Vector2.Zero, Color.Gray);
        var card = Ui.Image(low, "Card", Anchors.Center, new(400, 400), Color.White);
        // The card covers x 340 to 740 and y 760 to 1160, so the badge in its corner covers 640 to
        // 740 and 1060 to 1160. The point (690, 1110) probed below is the badge's middle, which
        // also lies on the card and on Back.
        var badge = Ui.Image(card, "Badge", Anchors.TopRight, new(100, 100), Color.Red);
        var ui = host.Runtime.UI;

        Assert.Same(card, ui.RaycastUI(Centre));
        Assert.Same(badge, ui.RaycastUI(new Vector2(540 + 150, 960 + 150)));
        Assert.Same(back, ui.RaycastUI(new Vector2(100, 100)));

        // A canvas made later but sorted lower lies underneath; sort order, not creation, decides.
        var overlay = Ui.Image(high, "Overlay", Anchors.Center, new(200, 200), Color.Black);
        var lowest = Ui.Canvas(host.Runtime, "Lowest", sortOrder: -3);
        Ui.Image(lowest, "Floor", Anchors.Stretch, Vector2.Zero, Color.Black);
        Assert.Same(overlay, ui.RaycastUI(Centre));
        Assert.Same(back, ui.RaycastUI(new Vector2(100, 100)));

        // Moving a sibling last puts it on top.
        high.SortOrder = -10;
        // With High now sorted under the other canvases, Overlay no longer wins the centre and the
        // choice falls to Low, where Back and Card are siblings. Being last puts Back over Card.
        back.Transform.SetAsLastSibling();
        Assert.Same(back, ui.RaycastUI(Centre));
    }

    /// <summary>
    /// Each row pairs a setup name, matched by the switch in the test below, with whether the
    /// target should be hit. "plain image" and "label" have no branch there, so they check the
    /// defaults: an image takes the pointer, a label does not. Any other new name needs its own
    /// branch, or it would test an unchanged target.
    /// </summary>
    public static TheoryData<string, bool> Cases => new()
    {
        { "plain image", true },
        { "inactive", false },
        { "inactive parent", false },
        { "not a raycast target", false },
        { "disabled graphic", false },
        { "group lets raycasts through", false },
        { "parent group lets raycasts through", false },
        { "group not interactable", false },
        { "group fully transparent", true },
        { "label", false },
        { "label as raycast target", true },
        { "circle, tapped in its corner", false },
        { "outside a mask", false },
        { "disabled canvas", false },
        { "destroyed", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_live_raycast_targets_take_the_pointer(string setup, bool hit)
    {
        using var host = Host(540, 960);
        var canvas = Ui.Canvas(host.Runtime, "Canvas");
        var holder = Ui.Rect(canvas, "Holder", Anchors.Stretch, Vector2.Zero);
        // Both kinds are 400 units square, 200 px on this host, so the target covers x 170 to 370
        // and y 380 to 580 whichever is made.
        Graphic target = setup.StartsWith("label", StringComparison.Ordinal)
            ? Ui.Label(holder, "Target", Anchors.Center, "Hello", 60, Color.White, size: new Vector2(400, 400))
            : Ui.Image(holder, "Target", Anchors.Center, new(400, 400), Color.White);
        var point = new Vector2(270, 480);
        switch (setup)
        {
            case "inactive": target.GameObject.SetActive(false); break;
            case "inactive parent": holder.GameObject.SetActive(false); break;
            case "not a raycast target": target.RaycastTarget = false; break;
            case "disabled graphic": target.Enabled = false; break;
            case "group lets raycasts through": Ui.Group(target).BlocksRaycasts = false; break;
            case "parent group lets raycasts through": Ui.Group(holder).BlocksRaycasts = false; break;
            case "group not interactable": Ui.Group(holder).Interactable = false; break;
            case "group fully transparent": Ui.Group(holder).Alpha = 0; break;
            case "label as raycast target": target.RaycastTarget = true; break;
            // The circle's radius is 100 px. The tap is 90 px off along both axes, about 127 px
            // from the middle, so only the square would contain it.
            case "circle, tapped in its corner":
                ((Image)target).Shape = ImageShape.Circle;
                point = new Vector2(270 + 90, 480 + 90); // inside the square, outside the circle
                break;
            case "outside a mask":
                // The holder stretches over its parent, so SizeDelta is added to the parent's 1080
                // units: -980 leaves 100. The strip runs from x 245 to 295 px, and the point at
                // 310 misses it while the target reaches 370.
                holder.SizeDelta = new Vector2(-1080 + 100, 0); // a 100-wide strip (50 px) down the middle
                holder.GameObject.AddComponent<RectMask>();
                point = new Vector2(270 + 40, 480); // inside the target, outside the strip
                break;
            case "disabled canvas": canvas.Enabled = false; break;
            case "destroyed": host.Runtime.Destroy(target.GameObject); break;
        }
        // IsPointerOverUI answers for the pointer's current place, so the pointer has to move
        // there first; RaycastUI takes its point as an argument.
        host.Move(point);
        var ui = host.Runtime.UI;
        Assert.Equal(hit, ui.IsPointerOverUI);
        Assert.Equal(hit ? target : null, ui.RaycastUI(point));
    }

    [Fact]
    public void Pointer_passes_through_a_group_that_lets_raycasts_through_to_what_lies_beneath()
    {
        using var host = Host();
        var canvas = Ui.Canvas(host.Runtime, "Canvas");
        var beneath = Ui.Image(canvas, "Beneath", Anchors.Stretch, Vector2.Zero, Color.Gray);
        var fading = Ui.Panel(canvas, "Fading", Anchors.Center, new(600, 600), Color.White);
        var group = Ui.Group(fading);
        // A new group blocks raycasts, so adding it changes nothing yet. This check ties the later
        // difference to BlocksRaycasts alone.
        Assert.Same(fading, host.Runtime.UI.RaycastUI(Centre));
        group.BlocksRaycasts = false;
        Assert.Same(beneath, host.Runtime.UI.RaycastUI(Centre));
    }

    [Fact]
    public void World_space_canvas_is_hit_through_the_main_camera()
    {
        using var host = Host(540, 960);
        var rig = host.Runtime.CreateObject("Camera");
        // The camera stays at the origin and looks down -Z, which is why the board's z is
        // negative.
        rig.AddComponent<Camera>();
        // A 2 m x 2 m board 5 m in front of the camera, facing it.
        var board = Ui.WorldCanvas(host.Runtime, "Board", new Vector2(200, 200));
        board.Transform.Position = new Vector3(0, 0, -5);
        var sign = Ui.Image(board, "Sign", Anchors.TopRight, new(100, 100), Color.White);
        var overlay = Ui.Canvas(host.Runtime, "Overlay");
        var corner = Ui.Image(overlay, "Corner", Anchors.BottomLeft, new(200, 200), Color.White);

        var ui = host.Runtime.UI;
        // The sign covers the board's top-right quarter: world (0..1, 0..1) at z -5.
        var camera = host.Runtime.Render.MainCamera!;
        var onSign = camera.WorldToScreenPoint(new Vector3(0.5f, 0.5f, -5));
        // This point is on the board's top-left quarter, where no graphic lies. A bare canvas
        // takes no hits, hence the null below.
        var offSign = camera.WorldToScreenPoint(new Vector3(-0.5f, 0.5f, -5));
        Assert.Same(sign, ui.RaycastUI(new Vector2(onSign.X, onSign.Y)));
        Assert.Null(ui.RaycastUI(new Vector2(offSign.X, offSign.Y)));
        // Overlay elements lie over the world.
        Assert.Same(corner, ui.RaycastUI(new Vector2(10, 10)));

        // The tap repeats the hit through the event path and shows that the press record names the
        // camera the sign was hit through.
        var recorder = sign.GameObject.AddComponent<PointerRecorder>();
        host.Tap(onSign.X, onSign.Y);
        Assert.Equal(new[] { "down", "up", "click" }, recorder.Names);
        Assert.Same(camera, recorder.Records[0].PressCamera);
        Assert.True(sign.RectTransform.ScreenPointToLocalPoint(new Vector2(onSign.X, onSign.Y), out var local));
        // The sign's pivot is its top-right corner, (1, 1) m; the point (0.5, 0.5) m is 50 units left of it and below.
        AssertNear(new Vector2(-50, -50), local, 0.05f);
    }
}

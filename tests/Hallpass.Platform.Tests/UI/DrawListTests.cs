/*
 * Checks the list of draw items that the UI hands to a renderer: alpha, order, batches, sizes and
 * clips. Tests build canvases with the Ui helpers, call BuildDrawList and look items up by the
 * object or the name they came from, without running a frame first. Overlay items are already in
 * pixels, while items of a world canvas stay in canvas units and are placed by their batch's
 * matrix. The list object is reused from one build to the next, so values to be compared later are
 * copied out first.
 */
using System.Numerics;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.UI;
using static Hallpass.Platform.Tests.UI.UiTestKit;

namespace Hallpass.Platform.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void Effective_alpha_is_the_colour_alpha_times_every_group_above()
    {
        using var host = Host(540, 960);
        var canvas = Ui.Canvas(host.Runtime, "Canvas");
        var screen = Ui.Rect(canvas, "Screen", Anchors.Stretch, Vector2.Zero);
        // Two nested groups: the caption has just this one above it, while the panel and the coin
        // have both.
        var outer = Ui.Group(screen);
        var panel = Ui.Panel(screen, "Panel", Anchors.Center, new(600, 600), Color.White);
        var inner = Ui.Group(panel);
        var coin = Ui.Image(panel, "Coin", Anchors.Center, new(100, 100), Color.Yellow.WithAlpha(0.8f));
        var caption = Ui.Label(screen, "Caption", Anchors.Top, "Level 3", 80, Color.Black);
        caption.OutlineColor = Color.White;
        outer.Alpha = 0.5f;
        inner.Alpha = 0.5f;

        var alphas = AlphaBySource(host);
        Assert.Equal(0.25f, alphas[panel.GameObject], 4);
        // 0.8 from its own colour, times 0.5 and 0.5 from the groups. The panel's alpha of 0.25
        // comes from the same groups and is not multiplied in again through its own colour.
        Assert.Equal(0.2f, alphas[coin.GameObject], 4);
        Assert.Equal(0.5f, alphas[caption.GameObject], 4);
        // The outline has a colour of its own, so it has to be faded apart from the text, or it
        // would stay solid while the letters fade.
        Assert.Equal(0.5f, host.Runtime.UI.BuildDrawList().Items.ToArray().Single(i => i.Kind == UiDrawKind.Text).OutlineColor.A, 4);

        // The image's own alpha is its colour's; a group at 0 hides its subtree from the list.
        coin.Alpha = 0.4f;
        Assert.Equal(0.1f, AlphaBySource(host)[coin.GameObject], 4);
        // The inner group sits on the panel, so the panel and the coin drop out while the caption
        // beside them stays.
        inner.Alpha = 0f;
        var left = AlphaBySource(host);
        Assert.False(left.ContainsKey(panel.GameObject) || left.ContainsKey(coin.GameObject));
        Assert.True(left.ContainsKey(caption.GameObject));
    }

    /// <summary>
    /// Each call rebuilds the list and copies the alphas into a new dictionary. The lookup needs
    /// one item per object, since a second item with the same source would make ToDictionary throw.
    /// </summary>
    static Dictionary<GameObject, float> AlphaBySource(HeadlessHost host) =>
        host.Runtime.UI.BuildDrawList().Items.ToArray().ToDictionary(i => i.Source, i => i.Color.A);

    [Fact]
    public void Items_come_world_first_then_overlays_bottom_to_top_in_hierarchy_order()
    {
        using var host = Host(540, 960);
        // Created before the canvas that belongs under it, so the order in the list must come from
        // sortOrder and not from creation.
        var top = Ui.Canvas(host.Runtime, "Top", sortOrder: 10);
        var bottom = Ui.Canvas(host.Runtime, "Bottom", sortOrder: 0);
        var world = Ui.WorldCanvas(host.Runtime, "Nameplate", new Vector2(300, 80), unitsPerMetre: 100);
        world.Transform.Position = new Vector3(1, 2, 3);
        Ui.Label(world, "Name", Anchors.Stretch, "Sam", 60, Color.White, Vector2.Zero);
        Ui.Image(top, "Toast", Anchors.Center, new(100, 100), Color.Red);
        var card = Ui.Panel(bottom, "Card", Anchors.Center, new(400, 400), Color.White);
        Ui.Image(card, "Picture", Anchors.Center, new(100, 100), Color.Blue);
        Ui.Image(bottom, "Sticker", Anchors.Center, new(50, 50), Color.Green);
        Ui.Label(bottom, "Hidden", Anchors.Center, "", 40, Color.Black); // empty text draws nothing

        var list = host.Runtime.UI.BuildDrawList();
        // A parent comes before its children, and a child before the parent's next sibling:
        // Picture is drawn over Card but under Sticker.
        Assert.Equal(new[] { "Name", "Card", "Picture", "Sticker", "Toast" }, list.Items.ToArray().Select(i => i.Source.Name));
        var batches = list.Batches.ToArray();
        // One batch per canvas here, written as world or overlay, sort order and item count. The
        // empty label is not counted, so the bottom canvas has 3 items.
        Assert.Equal(new[] { (true, 0, 1), (false, 0, 3), (false, 10, 1) }, batches.Select(b => (b.WorldSpace, b.SortOrder, b.Count)));
        // Batches index into the shared item list. Skipping two of the three items of the middle
        // batch must leave its last one.
        Assert.Equal(new[] { "Sticker" }, list.ItemsOf(batches[1]).ToArray()[2..].Select(i => i.Source.Name));

        // World items are in canvas units from the canvas's bottom-left; the batch matrix puts them in metres.
        var name = list.Items[0];
        AssertNear(new Vector2(150, 40), name.Center);
        // Still the 60 units that were asked for: the window's scale of 0.5 does not apply to a
        // world canvas.
        Assert.Equal(60f, name.FontSize);
        var worldCentre = Vector3.Transform(new Vector3(name.Center, 0), batches[0].SurfaceToWorld);
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), worldCentre) < 1e-4f, $"got {worldCentre}");
        // The canvas is 300 x 80 units at 100 per metre, so 3 x 0.8 m about its position. Its
        // corner is at (1 - 1.5, 2 - 0.4, 3).
        var corner = Vector3.Transform(Vector3.Zero, batches[0].SurfaceToWorld);
        Assert.True(Vector3.Distance(new Vector3(-0.5f, 1.6f, 3), corner) < 1e-4f, $"got {corner}");

        Assert.Same(list, host.Runtime.UI.BuildDrawList()); // rebuilt in place
    }

    [Fact]
    public void Sizes_fills_and_clips_are_given_in_pixels()
    {
        using var host = Host(540, 960);
        var canvas = Ui.Canvas(host.Runtime, "Canvas");
        Ui.Panel(canvas, "Pill", Anchors.Center, new(400, 100), Color.White, cornerRadius: 200);
        var label = Ui.Label(canvas, "Score", Anchors.Center, "120", 100, Color.White, bold: true);
        label.OutlineWidth = 8;
        label.Align = TextAlign.Right;
        label.VerticalAlign = VerticalAlign.Top;
        Ui.RadialFill(canvas, "Ring", Anchors.Center, 200, Color.White, amount: 0.25f);
        var empty = Ui.Image(canvas, "Empty", Anchors.Center, new(10, 10), Color.White);
        empty.Fill = FillMethod.Horizontal;
        // A fill of zero leaves nothing to show, so the image must be left out of the list and not
        // come through as an empty item.
        empty.FillAmount = 0;
        var strip = Ui.Rect(canvas, "Strip", Anchors.BottomLeft, new(200, 300), new(100, 100));
        // The mask clips what lies below it in the tree. The strip has no graphic of its own, so
        // it only shows as the clip of its child.
        strip.GameObject.AddComponent<RectMask>();
        Ui.Image(strip, "Inside", Anchors.Center, new(50, 50), Color.White);

        var items = host.Runtime.UI.BuildDrawList().Items.ToArray().ToDictionary(i => i.Source.Name);
        Assert.Equal(25f, items["Pill"].CornerRadius); // half the 50 px height, though 100 px was asked
        AssertNear(new Vector2(200, 50), items["Pill"].Size);
        var text = items["Score"];
        // Font size and outline width are lengths, so both are halved: 100 to 50 and 8 to 4.
        Assert.Equal((UiDrawKind.Text, "120", 50f, 4f, true), (text.Kind, text.Text, text.FontSize, text.OutlineWidth, text.Bold));
        Assert.Equal((TextAlign.Right, VerticalAlign.Top, false), (text.Align, text.VerticalAlign, text.Wrap));
        // The fill amount is a share of the ring and not a length, so it passes through unscaled.
        Assert.Equal((ImageShape.Circle, FillMethod.Radial360, 0.25f), (items["Ring"].Shape, items["Ring"].Fill, items["Ring"].FillAmount));
        Assert.False(items.ContainsKey("Empty"));
        Assert.False(items["Pill"].HasClip);
        Assert.True(items["Inside"].HasClip);
        // The strip's rectangle in pixels, (100, 100) and 200 x 300 units halved, and not that of
        // the image inside it.
        AssertRect(new UiRect(50, 50, 100, 150), items["Inside"].Clip);
        Assert.Null(items["Pill"].Texture);
    }
}

/*
 * Compares two text reports of the same interface, one made with layout reuse on and one with it
 * off. Build makes a scene of overlapping parts, ChangesByName holds a named edit for each case,
 * and Report writes down hits and draw list. The test reports once to settle the layout, applies
 * the edit, reports, then turns reuse off and reports again. The order matters: without the first
 * report there might be no settled layout to reuse, and once the flag is off the shortcut is no
 * longer tested.
 */
using System.Numerics;
using Hallpass.Platform.UI;

namespace Hallpass.Platform.Tests.UI;

/// <summary>
/// The layout pass is skipped while nothing it reads has changed. After each kind of change, what the interface
/// reports (hits on a grid of points, the draw list) must equal what a fresh pass gives.
/// </summary>
public class LayoutReuseTests
{
    /// <summary>
    /// Holds what the edits reach for. The cover has no entry because it only gives the others
    /// something to overlap, and the sign's dot is found by path from Carrier.
    /// </summary>
    sealed record Scene(Runtime Rt, Canvas Back, Canvas Front, Image Panel, Image Inner, Image Badge, RectTransform Holder, CanvasGroup Group,
        Transform Carrier);

    /// <summary>
    /// The parts overlap so that a change of order changes hits. On the 1080 by 1920 screen the
    /// cover (x 590 to 990, y 510 to 910) hides a corner of the panel and of inner, and the badge
    /// (x 190 to 390, y 1110 to 1310) hides the panel's top-left corner. Moving the panel last, or
    /// sorting Back over Front, therefore shows on the grid.
    /// </summary>
    static Scene Build(Runtime rt)
    {
        var back = Ui.Canvas(rt, "back", sortOrder: 0);
        var front = Ui.Canvas(rt, "front", sortOrder: 1);
        var holder = Ui.Rect(back, "holder", Anchors.Stretch, Vector2.Zero);
        var panel = Ui.Panel(holder, "panel", Anchors.Center, new Vector2(600, 600), Color.White);
        var inner = Ui.Image(panel, "inner", Anchors.Center, new Vector2(300, 300), Color.White, new Vector2(100, 0));
        Ui.Image(holder, "cover", Anchors.Center, new Vector2(400, 400), Color.White, new Vector2(250, -250));
        var badge = Ui.Image(front, "badge", Anchors.Center, new Vector2(200, 200), Color.White, new Vector2(-250, 250));
        var group = Ui.Group(panel);
        // A world-space sign on a plain object (no rectangle of its own), as a price tag rides on a 3D model.
        var carrier = rt.CreateObject("carrier").Transform;
        // Parented to the carrier, the canvas moves when the carrier does, with no write to its
        // own transform.
        var sign = Ui.WorldCanvas(rt, "sign", new Vector2(200, 100), parent: carrier);
        Ui.Image(sign, "sign face", Anchors.Stretch, Vector2.Zero, Color.White);
        Ui.Image(sign, "sign dot", Anchors.Center, new Vector2(40, 40), Color.White);
        return new Scene(rt, back, front, panel, inner, badge, holder, group, carrier);
    }

    /// <summary>
    /// An edit must not end with a layout call, since the report after it has to notice the change
    /// by itself. A new entry becomes a test case without further wiring.
    /// </summary>
    static readonly Dictionary<string, Action<Scene>> ChangesByName = new()
    {
        ["moved"] = s => s.Inner.Transform.LocalPosition += new Vector3(-250, 120, 0),
        ["parent moved"] = s => s.Holder.Transform.LocalPosition += new Vector3(200, 0, 0),
        ["scaled"] = s => s.Panel.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1),
        ["turned"] = s => s.Panel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f),
        ["resized"] = s => s.Panel.RectTransform.SizeDelta = new Vector2(900, 200),
        ["anchors"] = s => s.Inner.RectTransform.SetAnchors(Anchors.TopRight),
        ["pivot"] = s => s.Panel.RectTransform.Pivot = new Vector2(0, 0),
        ["hidden"] = s => s.Inner.GameObject.SetActive(false),
        ["parent hidden"] = s => s.Holder.GameObject.SetActive(false),
        ["graphic off"] = s => s.Badge.Enabled = false,
        ["not interactable"] = s => s.Group.Interactable = false,
        ["lets hits through"] = s => s.Group.BlocksRaycasts = false,
        ["faded"] = s => s.Group.Alpha = 0.3f,
        ["masked"] = s => s.Panel.GameObject.AddComponent<RectMask>(),
        ["sort order"] = s => s.Back.SortOrder = 5,
        ["canvas off"] = s => s.Front.Enabled = false,
        ["destroyed"] = s => s.Rt.Destroy(s.Inner.GameObject),
        ["graphic removed"] = s => s.Rt.Destroy(s.Badge),
        ["child added"] = s => Ui.Image(s.Panel, "late", Anchors.BottomLeft, new Vector2(200, 200), Color.White),
        ["last sibling"] = s => s.Panel.Transform.SetAsLastSibling(),
        ["reparented"] = s => s.Inner.Transform.SetParent(s.Front.Transform),
        ["screen"] = s => s.Rt.Input.SetScreenSize(1920, 1080),
        // Writing the value a transform already holds is no change, but a real move after it still is.
        ["unchanged, then moved"] = s =>
        {
            s.Inner.Transform.LocalPosition = s.Inner.Transform.LocalPosition;
            s.Inner.Transform.LocalPosition += new Vector3(-250, 120, 0);
        },
        ["parent unchanged, then moved"] = s =>
        {
            s.Holder.Transform.LocalScale = s.Holder.Transform.LocalScale;
            s.Holder.Transform.LocalRotation = s.Holder.Transform.LocalRotation;
            s.Holder.Transform.LocalPosition += new Vector3(200, 0, 0);
        },
        ["carrier moved"] = s => s.Carrier.LocalPosition += new Vector3(1, 2, 0),
        ["sign element moved"] = s => s.Carrier.Find("sign/sign dot")!.LocalPosition += new Vector3(60, -20, 0),
        ["moved under a mask"] = s =>
        {
            s.Panel.GameObject.AddComponent<RectMask>();
            // Settles the mask first, so the move is the only change left. Inner then spans x 740
            // to 1040 while the panel ends at 840, so its clip matters.
            s.Rt.UI.UpdateLayout();
            s.Inner.Transform.LocalPosition += new Vector3(250, 120, 0);
        },
        ["masked parent moved"] = s =>
        {
            s.Panel.GameObject.AddComponent<RectMask>();
            s.Rt.UI.UpdateLayout();
            // Here the mask itself moves, so the clip of what lies under it has to follow.
            s.Panel.Transform.LocalPosition += new Vector3(-150, 60, 0);
        },
        ["child, then parent moved"] = s =>
        {
            s.Inner.Transform.LocalPosition += new Vector3(-250, 120, 0);
            s.Holder.Transform.LocalPosition += new Vector3(200, 0, 0);
            // Inner is written both before and after its parent, so neither write may be lost to
            // the other.
            s.Inner.Transform.LocalScale = new Vector3(0.5f, 2, 1);
        },
        ["moved, then hidden"] = s =>
        {
            s.Inner.Transform.LocalPosition += new Vector3(-250, 120, 0);
            s.Panel.GameObject.SetActive(false);
        },
        ["moved, then reparented"] = s =>
        {
            s.Inner.Transform.LocalPosition += new Vector3(-250, 120, 0);
            // Inner keeps its local offset, which now counts from Front's middle. The panel's
            // middle was the same spot, so the change lies in the canvas, its order and the group
            // that no longer applies.
            s.Inner.Transform.SetParent(s.Front.Transform, worldPositionStays: false);
        },
        ["moved, then resized"] = s =>
        {
            s.Inner.Transform.LocalPosition += new Vector3(-250, 120, 0);
            // The holder is stretched, so this makes it 1080 - 300 = 780 by 1920 - 100 = 1820
            // units.
            s.Holder.SizeDelta = new Vector2(-300, -100);
        },
        ["faded and moved"] = s =>
        {
            s.Group.Alpha = 0.3f;
            s.Inner.Transform.LocalPosition += new Vector3(-250, 120, 0);
        },
        ["many moved"] = s =>
        {
            for (int i = 0; i < 60; i++)
                Ui.Image(s.Holder, $"dot {i}", Anchors.BottomLeft, new Vector2(30, 30), Color.White, new Vector2(40 * i, 40 * i));
            // Lays out the new dots first, leaving only moves pending: 62 of them, for the 60
            // dots, the panel and the cover.
            s.Rt.UI.UpdateLayout();
            foreach (var child in s.Holder.Transform.Children) child.LocalPosition += new Vector3(15, 0, 0);
        },
        ["carrier unchanged, then moved"] = s =>
        {
            s.Carrier.LocalPosition = s.Carrier.LocalPosition;
            s.Carrier.LocalPosition += new Vector3(1, 2, 0);
        },
        ["changed while hidden"] = s =>
        {
            // Hidden elements do not count as changes; showing them again does.
            s.Panel.GameObject.SetActive(false);
            // A pass has to run while the panel is hidden; otherwise hiding and showing would
            // merge into one change, and the writes in between would not be tested as made out of
            // sight.
            s.Rt.UI.UpdateLayout();
            s.Inner.Transform.LocalPosition += new Vector3(-250, 120, 0);
            s.Panel.RectTransform.SizeDelta = new Vector2(900, 200);
            s.Group.Alpha = 0.3f;
            s.Panel.GameObject.SetActive(true);
        },
    };

    public static TheoryData<string> Changes() => new(ChangesByName.Keys);

    /// <summary>
    /// The result is compared as exact text, so reused positions must match a fresh pass to the
    /// last printed digit, with no tolerance.
    /// </summary>
    static string Report(Runtime rt)
    {
        var lines = new List<string>();
        // Gives 16 by 16 points from 60 to 1860, enough to span both the upright screen and the
        // 1920 by 1080 one. A miss writes "-", so each point keeps its line.
        for (int x = 60; x < 1920; x += 120)
            for (int y = 60; y < 1920; y += 120)
                lines.Add(rt.UI.RaycastUI(new Vector2(x, y))?.GameObject.Name ?? "-");
        foreach (var item in rt.UI.BuildDrawList().Items)
            lines.Add($"{item.Source.Name} {item.Center} {item.Size} {item.Rotation} {item.Color.A} {item.HasClip} {item.Clip}");
        // SurfaceToWorld is part of the line so that a canvas carried through the world shows up
        // as a change.
        foreach (var batch in rt.UI.BuildDrawList().Batches)
            lines.Add($"{batch.Canvas.GameObject.Name} {batch.Count} {batch.SurfaceToWorld}");
        return string.Join("\n", lines);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_a_change_the_interface_reports_what_a_fresh_layout_gives(string change)
    {
        using var host = UiTestKit.Host();
        var s = Build(host.Runtime);
        host.RunFrames(2);
        _ = Report(host.Runtime); // laid out, and nothing changed since

        ChangesByName[change](s);
        // Has to be taken before the flag below is cleared, as this is the report that may rest on
        // reused layout.
        var reused = Report(host.Runtime);
        host.Runtime.UI.SkipsUnchangedLayout = false;
        var fresh = Report(host.Runtime);
        Assert.Equal(fresh, reused);
    }
}

/*
 * Tests two render components in a headless host, without looking at pixels. For Outline it checks
 * the visibility flag and the render world's list, which are separate: a hidden outline stays
 * listed until its object is destroyed. For LineRenderer it checks the positions that Dots fills
 * into a list, for points given in world space and in the object's own space.
 */
using System.Numerics;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Tests.Physics;

namespace Hallpass.Platform.Tests.Rendering;

public class OutlineAndDotsTests
{
    [Fact]
    public void An_outline_is_drawn_while_switched_on_and_its_object_is_active_and_leaves_the_render_world_with_it()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        var bucket = rt.CreateObject("bucket");
        rt.CreateObject("body", bucket.Transform).AddComponent<MeshRenderer>();
        var outline = bucket.AddComponent(new Outline { Enabled = false, Color = Color.White, Width = 0.05f });

        // Already listed although it was added switched off: Enabled governs IsVisible, not
        // membership.
        Assert.Contains(outline, rt.Render.Outlines);
        Assert.False(outline.IsVisible);
        outline.Enabled = true;
        Assert.True(outline.IsVisible);
        bucket.SetActive(false);
        Assert.False(outline.IsVisible);
        bucket.SetActive(true);
        Assert.True(outline.IsVisible);
        outline.Enabled = false;
        Assert.False(outline.IsVisible);

        rt.Destroy(bucket);
        // Destruction is carried out as a frame runs, so the list is checked only after one.
        host.RunFrames(1);
        Assert.DoesNotContain(outline, rt.Render.Outlines);
    }

    /// <summary>
    /// An offset outside one spacing wraps around: with spacing 1, an offset of 1.5 starts at 0.5
    /// and -0.25 starts at 0.75. A dot that falls on the end is kept, as 4 × 0.75 = 3 shows, and a
    /// spacing of 0 gives no dots.
    /// </summary>
    public static TheoryData<float, float, float[]> DotCases => new()
    {
        // spacing, offset → the dots' distances along a polyline 0 → 1 → 3 on the x axis (3 units long)
        { 1f, 0f, [0, 1, 2, 3] },
        { 0.75f, 0f, [0, 0.75f, 1.5f, 2.25f, 3] },
        { 1f, 0.25f, [0.25f, 1.25f, 2.25f] },
        { 1f, 1.5f, [0.5f, 1.5f, 2.5f] },
        { 1f, -0.25f, [0.75f, 1.75f, 2.75f] },
        { 0f, 0f, [] },
    };

    [Theory]
    [MemberData(nameof(DotCases))]
    public void A_dotted_line_puts_its_dots_evenly_along_every_stretch(float spacing, float offset, float[] expected)
    {
        using var host = new HeadlessHost();
        var line = host.Runtime.CreateObject("path").AddComponent(new LineRenderer { DotSpacing = spacing, DotOffset = offset });
        // Spacing carries on across the corner at 1. With 0.75, the first stretch has 0.25 left
        // after its last dot, so the next dot lies 0.5 into the second stretch, at 1.5.
        line.SetPoints([Vector3.Zero, Vector3.UnitX, new Vector3(3, 0, 0)]);
        var dots = new List<Vector3>();

        line.Dots(dots);

        Assert.Equal(expected.Select(x => new Vector3(x, 0, 0)), dots, new VectorTolerance(1e-4f));
    }

    [Fact]
    public void Dots_of_a_line_in_its_object_space_follow_the_object()
    {
        using var host = new HeadlessHost();
        var go = host.Runtime.CreateObject("path");
        go.Transform.Position = new Vector3(0, 2, 0);
        go.Transform.LocalScale = new Vector3(2, 2, 2);
        var line = go.AddComponent(new LineRenderer { DotSpacing = 1, WorldSpace = false });
        line.SetPoints([Vector3.Zero, new Vector3(0, 0, -1)]);
        var dots = new List<Vector3>();

        line.Dots(dots);

        // The line is 1 long in object space but 2 in the world, and it gets three dots. Spacing
        // is therefore measured after scaling; measured before, there would be only the two end
        // dots.
        Assert.Equal([new Vector3(0, 2, 0), new Vector3(0, 2, -1), new Vector3(0, 2, -2)], dots, new VectorTolerance(1e-4f));
    }
}

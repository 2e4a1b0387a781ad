/*
 * Checks that brush strokes given in world space colour the right texels, and that the solid-texel
 * counts and ratios agree with the painted layer. Each test makes its own headless host, gets a
 * board from Board, paints or fills it by direct calls without stepping the host, then reads
 * texels, ratios or the texture version. On an unmoved board one world unit is ten texels and the
 * world origin falls at texel (50, 20), which is where the expected numbers come from.
 */
using System.Numerics;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Paint;

namespace Hallpass.Platform.Tests.Paint;

public class PaintSurfaceTests
{
    // A 10 × 4 world-unit board of 100 × 40 texels (one texel per 0.1 unit), standing at z = 0 facing +z.
    static PaintSurface Board(HeadlessHost host, Vector3? position = null, Quaternion? rotation = null)
    {
        var go = host.Runtime.CreateObject("Board");
        go.Transform.LocalPosition = position ?? Vector3.Zero;
        go.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        // The scale gives the board its size, so local coordinates run from -0.5 to 0.5 on x and y
        // whatever the world size.
        go.Transform.LocalScale = new Vector3(10, 4, 1);
        var s = go.AddComponent<PaintSurface>();
        s.Init(100, 40);
        go.AddComponent<ChannelCounter>();
        return s;
    }

    [Fact]
    public void A_hard_brush_covers_its_circle_and_the_counter_matches()
    {
        using var host = new HeadlessHost();
        var s = Board(host);
        Assert.True(s.Paint(Vector3.Zero, 1f, Color.White));
        // A circle of radius 10 texels: about π·100 texels.
        float expected = MathF.PI * 100f / s.TotalCount;
        Assert.InRange(s.Ratios.W, expected * 0.95f, expected * 1.05f);
        // Recounts the layer texel by texel, so a count that drifted from the real alpha values
        // would show here.
        Assert.Equal(s.SolidCount(PaintChannel.Alpha), Enumerable.Range(0, 40).Sum(y => Enumerable.Range(0, 100).Count(x => s.GetLayer(x, y).A8 >= s.SolidThreshold)));
        // The shown texture changed and was applied.
        Assert.True(s.Texture.Version > 1);
        Assert.Equal(255, s.Texture.GetPixel(50, 20).R8);
        Assert.Equal(0, s.Texture.GetPixel(5, 5).R8);
    }

    [Fact]
    public void The_board_maps_through_its_transform()
    {
        using var host = new HeadlessHost();
        // Turned to face +x and moved: a world point on its face still lands on the right texel.
        var s = Board(host, new Vector3(3, 1, -2), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        // Local 0.25 is three quarters across (texel 75) and -0.25 a quarter up (texel 10). A
        // mapping with both axes flipped would paint (25, 30) instead, which is checked to be
        // empty.
        var world = s.Transform.TransformPoint(new Vector3(0.25f, -0.25f, 0));
        s.Paint(world, 0.15f, Color.White);
        Assert.True(s.GetLayer(75, 10).A8 == 255);
        Assert.True(s.GetLayer(25, 30).A8 == 0);
    }

    /// <summary>
    /// The board reaches 5 units sideways and 2 up and down, and the brush radius is 1: at x = 7 it
    /// reaches back only to 6, at y = -3.2 only up to -2.2.
    /// </summary>
    public static TheoryData<float, float, float> Misses => new()
    {
        { 0, 0, 1.5f },   // in front of the board, farther than the radius
        { 0, 0, -1.5f },  // behind it
        { 7f, 0, 0 },     // past the right edge
        { 0, -3.2f, 0 },  // below the bottom edge
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_brush_off_the_surface_paints_nothing(float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var s = Board(host);
        int version = s.Texture.Version;
        Assert.False(s.Paint(new Vector3(x, y, z), 1f, Color.White));
        Assert.Equal(0, s.SolidCount(PaintChannel.Alpha));
        Assert.Equal(version, s.Texture.Version);
    }

    [Fact]
    public void A_brush_across_an_edge_paints_only_the_texels_inside()
    {
        using var host = new HeadlessHost();
        var s = Board(host);
        s.Paint(new Vector3(5f, 0, 0), 1f, Color.White);
        // Half a circle stays on the board.
        float half = MathF.PI * 50f / s.TotalCount;
        Assert.InRange(s.Ratios.W, half * 0.9f, half * 1.1f);
    }

    [Fact]
    public void Coverage_never_passes_one_and_erasing_brings_it_back_to_zero()
    {
        using var host = new HeadlessHost();
        var s = Board(host);
        // Strokes 0.5 apart with radius 0.8 overlap, so texels are painted many times over; a
        // count that added a texel twice would push the ratio past one.
        for (int i = 0; i < 3; i++)
            for (float x = -5; x <= 5; x += 0.5f)
                for (float y = -2; y <= 2; y += 0.5f)
                    s.Paint(new Vector3(x, y, 0), 0.8f, Color.White);
        Assert.Equal(1f, s.Ratios.W);
        Assert.Equal(s.TotalCount, s.SolidCount(PaintChannel.Alpha));

        // A soft brush takes a few passes; its rim still finishes the job.
        for (int i = 0; i < 20; i++)
            for (float x = -5; x <= 5; x += 0.5f)
                for (float y = -2; y <= 2; y += 0.5f)
                    s.Paint(new Vector3(x, y, 0.2f), 0.8f, Color.Clear, hardness: 0.2f, strength: 0.4f);
        // Zero means that no texel still reaches the solid threshold; faint alpha may remain.
        Assert.Equal(0, s.SolidCount(PaintChannel.Alpha));
    }

    [Fact]
    public void Resetting_the_layer_resets_the_counts_and_a_channel_mask_leaves_other_channels_alone()
    {
        using var host = new HeadlessHost();
        var s = Board(host);
        s.FillLayer(new Color(1, 0, 0, 1));
        Assert.Equal(new Vector4(1, 0, 0, 1), s.Ratios);
        // Bit 3 of the mask is alpha, so the clear brush lowers W and must leave red full.
        s.Paint(Vector3.Zero, 1f, Color.Clear, channelMask: 0b1000);
        Assert.Equal(1f, s.Ratios.X);
        Assert.True(s.Ratios.W < 1f);
        s.FillLayer(Color.Clear);
        Assert.Equal(Vector4.Zero, s.Ratios);

        var counters = host.Runtime.FindObjectsOfType<ChannelCounter>();
        Assert.Equal(0, ChannelCounter.SolidCount(counters, PaintChannel.Red));
        Assert.Equal(4000, ChannelCounter.TotalCount(counters));
    }
}

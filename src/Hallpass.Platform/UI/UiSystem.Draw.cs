/*
 * Turns the result of the last layout pass into flat draw records. The build brings layout up to
 * date, then walks the sorted canvases twice, world-space before overlay, and opens one batch per
 * laid-out canvas. Each element of a canvas becomes at most one item, placed by the surface
 * matrix, group opacity and clip that layout stored on it. A batch holds only a start and count
 * into the shared item list, so items must be appended canvas by canvas, in element order.
 */
using System.Numerics;

namespace Hallpass.Platform.UI;

public sealed partial class UiSystem
{
    readonly UiDrawList drawList = new();

    /// <summary>
    /// Lays out and lists what the interface shows now (see <see cref="UiDrawList"/>). Invisible items (fully
    /// transparent, empty text, nothing filled) are left out. The same list object comes back every call and
    /// is refilled in place, so building it every frame allocates nothing once its lists have grown.
    /// </summary>
    public UiDrawList BuildDrawList()
    {
        UpdateLayout();
        drawList.Clear();
        AddBatches(CanvasMode.WorldSpace);
        AddBatches(CanvasMode.ScreenOverlay);
        return drawList;
    }

    void AddBatches(CanvasMode mode)
    {
        var screen = runtime.Input.ScreenSize;
        foreach (var c in ordered)
        {
            if (c.Mode != mode || !c.IsLaidOut) continue;
            int start = drawList.ItemList.Count;
            var list = c.Elements;
            for (int i = 0; i < list.Count; i++) AddItem(list[i]);
            bool world = mode == CanvasMode.WorldSpace;
            // The range is whatever this canvas appended: with 5 items listed before and 3 added,
            // start is 5 and count 3. A canvas with nothing visible still gets a batch, with count
            // 0.
            drawList.BatchList.Add(new UiDrawBatch(c, world, c.SortOrder, start, drawList.ItemList.Count - start,
                world ? c.Size : screen, c.SurfaceToWorld));
        }
    }

    void AddItem(RectTransform rt)
    {
        var g = rt.Graphic;
        if (g == null) return;
        var color = g.Color;
        // The tint applies only while the button is alive and still targets this graphic.
        if (g.TintedBy is { IsDestroyed: false } button && button.TargetGraphic == g) color *= button.CurrentTint;
        // Clamping comes before the group's opacity, so alpha 1.5 under a 0.5 group gives 0.5, not
        // 0.75.
        color = color with { A = MathX.Clamp01(color.A) * rt.GroupAlpha };
        if (color.A <= 0f) return;

        var size = rt.LaidSize;
        var pivot = rt.Pivot;
        var m = rt.Surface;
        UiMath.Decompose2D(m, out float sx, out float sy, out float degrees);
        // Local space has its origin at the pivot: for a 100 x 40 element with pivot (0, 0), the
        // centre is (50, 20) before the matrix is applied.
        var center = PortableMath.Transform((new Vector2(0.5f) - pivot) * size, m);
        // For a world-space canvas these are canvas units, since its surface matrix starts at the
        // canvas corner.
        var pixelSize = new Vector2(MathF.Abs(size.X) * sx, MathF.Abs(size.Y) * sy);

        UiDrawItem item;
        switch (g)
        {
            case Image image:
                {
                    // The negated test also drops NaN sizes.
                    if (!(pixelSize.X > 0 && pixelSize.Y > 0)) return;
                    if (image.Fill != FillMethod.None && image.FillAmount <= 0f) return;
                    // The radius follows the smaller axis scale and stops at half the shorter
                    // side: radius 30 at scale 1 on a 200 x 40 shape becomes 20.
                    float radius = image.Shape == ImageShape.RoundedRectangle
                        ? MathF.Min(image.CornerRadius * MathF.Min(sx, sy), 0.5f * MathF.Min(pixelSize.X, pixelSize.Y))
                        : 0f;
                    item = new UiDrawItem
                    {
                        Kind = UiDrawKind.Shape,
                        Source = g.GameObject,
                        Center = center,
                        Size = pixelSize,
                        Rotation = degrees,
                        Color = color,
                        Shape = image.Shape,
                        CornerRadius = radius,
                        Texture = image.Sprite,
                        Fill = image.Fill,
                        FillAmount = image.Fill == FillMethod.None ? 1f : image.FillAmount,
                        HasClip = rt.Clipped,
                        Clip = rt.Clip,
                    };
                    break;
                }
            case Label label:
                {
                    // Text scales with the vertical axis alone, so a zero vertical scale drops the
                    // label.
                    if (string.IsNullOrEmpty(label.Text) || !(label.FontSize * sy > 0)) return;
                    item = new UiDrawItem
                    {
                        Kind = UiDrawKind.Text,
                        Source = g.GameObject,
                        Center = center,
                        Size = pixelSize,
                        Rotation = degrees,
                        Color = color,
                        Text = label.Text,
                        FontSize = label.FontSize * sy,
                        Bold = label.Bold,
                        Align = label.Align,
                        VerticalAlign = label.VerticalAlign,
                        Wrap = label.Wrap,
                        OutlineColor = label.OutlineColor with { A = MathX.Clamp01(label.OutlineColor.A) * rt.GroupAlpha },
                        OutlineWidth = label.OutlineWidth * sy,
                        HasClip = rt.Clipped,
                        Clip = rt.Clip,
                    };
                    break;
                }
            default:
                return;
        }
        drawList.ItemList.Add(item);
    }
}

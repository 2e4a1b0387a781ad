/*
 * Turns the frame's interface draw list into painter calls, in list order so later items land on
 * top. Draw walks the batches, keeps the scissor rectangle in step with each item's clip, and
 * hands the item to DrawText or DrawShape, which translate interface types into the painter's. The
 * clip state lives only in Draw's locals, so each call starts and ends unclipped.
 */
using Hallpass.Desktop.Drawing;
using Hallpass.Platform;
using Hallpass.Platform.UI;
using Raylib_cs;
using DrawFill = Hallpass.Desktop.Drawing.FillMethod;
using DrawVertical = Hallpass.Desktop.Drawing.VerticalAlign;
using UiFill = Hallpass.Platform.UI.FillMethod;
using UiVertical = Hallpass.Platform.UI.VerticalAlign;

namespace Hallpass.Desktop.Interface;

/// <summary>
/// Draws the interface system's draw list over the world: every screen canvas, bottom to top, each item as a
/// shape or a text. Items come in pixels with the origin bottom-left, the painter's own space.
/// </summary>
public sealed class InterfaceRenderer
{
    readonly Runtime runtime;

    public InterfaceRenderer(Runtime runtime) => this.runtime = runtime;

    public void Draw(Painter2D painter)
    {
        var list = runtime.UI.BuildDrawList();
        bool clipping = false;
        UiRect clip = default;
        foreach (var batch in list.Batches)
        {
            if (batch.WorldSpace) continue; // world-space canvases are drawn with the 3D scene
            foreach (ref readonly var item in list.ItemsOf(batch))
            {
                // The scissor changes only when clipping turns on or off or the rectangle differs,
                // so neighbours sharing a clip stay in one raylib batch. The state carries over
                // from one canvas to the next.
                if (item.HasClip != clipping || (item.HasClip && item.Clip != clip))
                {
                    // Queued geometry is clipped when it is flushed, not when it is queued, so
                    // earlier items must go out under the old scissor first.
                    Rlgl.DrawRenderBatchActive();
                    if (item.HasClip) BeginClip(item.Clip, painter.Height);
                    else Raylib.EndScissorMode();
                    clipping = item.HasClip;
                    clip = item.Clip;
                }
                if (item.Kind == UiDrawKind.Text) DrawText(painter, item);
                else DrawShape(painter, item);
            }
        }
        // Flushes the last clipped items before lifting the scissor, which would otherwise cut
        // whatever is drawn next.
        if (clipping)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.EndScissorMode();
        }
    }

    /// <summary>
    /// Raylib's scissor counts y from the top: with height 960, a clip at Y 100 and 200 tall starts
    /// at 660.
    /// </summary>
    static void BeginClip(UiRect r, int screenHeight) =>
        Raylib.BeginScissorMode((int)r.X, (int)(screenHeight - (r.Y + r.Height)), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    static void DrawShape(Painter2D painter, in UiDrawItem item)
    {
        // An unfilled item gets amount 1 whatever its FillAmount says, so it draws whole.
        var shape = new ShapeSpec(PixelRect.FromCentre(item.Center, item.Size), item.Color)
        {
            CornerRadius = item.Shape == ImageShape.RoundedRectangle ? item.CornerRadius : 0,
            Ellipse = item.Shape == ImageShape.Circle,
            Fill = item.Fill switch
            {
                UiFill.Radial360 => DrawFill.Radial,
                UiFill.Horizontal => DrawFill.Horizontal,
                UiFill.Vertical => DrawFill.Vertical,
                _ => DrawFill.Full,
            },
            FillAmount = item.Fill == UiFill.None ? 1f : item.FillAmount,
            Texture = item.Texture,
            Rotation = item.Rotation,
        };
        painter.Shape(shape);
    }

    static void DrawText(Painter2D painter, in UiDrawItem item)
    {
        var style = new TextStyle(item.FontSize, item.Color)
        {
            Align = item.Align,
            VerticalAlign = item.VerticalAlign switch { UiVertical.Top => DrawVertical.Top, UiVertical.Bottom => DrawVertical.Bottom, _ => DrawVertical.Middle },
            OutlineColor = item.OutlineColor,
            OutlineWidth = item.OutlineWidth,
            Rotation = item.Rotation,
        };
        painter.Text(item.Text!, PixelRect.FromCentre(item.Center, item.Size), style);
    }
}

using System.Numerics;
using Hallpass.Desktop.Rendering;
using Raylib_cs;

namespace Hallpass.Desktop.Drawing;

public sealed partial class Painter2D
{
    // How far past the shape its quad reaches, for the outer half of the soft rim.
    const float FieldPad = 1f;
    // The field value travels as (x, y, FieldScale) in the normal slot; the shader divides it back out.
    const float FieldScale = 1_000_000f;

    /// <summary>
    /// A whole rounded rectangle or ellipse as a few triangles that the interface shader cuts to shape by its
    /// distance to the edge: the same soft one-pixel rim as a polygon with a feathered edge, at a tenth of the
    /// vertices (a rounded rectangle took about three hundred). Untextured shapes only: the texture coordinate
    /// carries the shape's kind.
    /// </summary>
    void FieldShape(in ShapeSpec s)
    {
        var place = new Placement(s);
        var c = RaylibConvert.ToRaylib(s.Color);
        float w = s.Rect.Width, h = s.Rect.Height;
        var half = new Vector2(w / 2, h / 2);
        var reach = half + new Vector2(FieldPad);
        // The shader reads no texture for a field shape: bound to the font's, shapes and the text between them
        // go to the GPU as one call instead of one for every change of texture.
        Batch.Triangles(font.TextureId);
        if (s.Ellipse)
        {
            // One quad: the unit-circle place is linear over it.
            var inv = Vector2.One / half;
            FieldQuad(place, half, -reach, reach, c, inv, Vector2.Zero, -1f);
        }
        else
        {
            // One quad a quarter: within a quarter |p| is p mirrored, so the offset past the inner corner is linear.
            float radius = ShapeGeometry.ClampRadius(s.CornerRadius, w, h);
            var inner = half - new Vector2(radius);
            for (int k = 0; k < 4; k++)
            {
                var sign = new Vector2((k & 1) == 0 ? 1 : -1, (k & 2) == 0 ? 1 : -1);
                var far = reach * sign;
                FieldQuad(place, half, Vector2.Min(Vector2.Zero, far), Vector2.Max(Vector2.Zero, far), c, sign, inner, radius + 1f);
            }
        }
        Batch.End();
    }

    /// <summary>A quad from <paramref name="min"/> to <paramref name="max"/> (offsets from the shape's centre) carrying the field value at each corner.</summary>
    static void FieldQuad(in Placement place, Vector2 centre, Vector2 min, Vector2 max, Raylib_cs.Color c, Vector2 scale, Vector2 inner, float kind)
    {
        var a = min;
        var b = new Vector2(max.X, min.Y);
        var d = max;
        var e = new Vector2(min.X, max.Y);
        FieldVertex(place, centre, a, c, scale, inner, kind); FieldVertex(place, centre, b, c, scale, inner, kind); FieldVertex(place, centre, d, c, scale, inner, kind);
        FieldVertex(place, centre, a, c, scale, inner, kind); FieldVertex(place, centre, d, c, scale, inner, kind); FieldVertex(place, centre, e, c, scale, inner, kind);
    }

    static void FieldVertex(in Placement place, Vector2 centre, Vector2 offset, Raylib_cs.Color c, Vector2 scale, Vector2 inner, float kind)
    {
        var q = offset * scale - inner;
        var local = centre + offset;
        var p = place.Screen(local);
        Rlgl.Normal3f(q.X, q.Y, FieldScale);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // The shader samples no texture for these, so the coordinates carry the shape's kind and radius.
        Rlgl.TexCoord2f(kind > 0 ? kind - 1f : 0f, kind > 0 ? 1f : -1f);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}

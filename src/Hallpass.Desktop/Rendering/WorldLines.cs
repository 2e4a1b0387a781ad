/*
 * Draw and Record skip the same lines and send the rest through Strip or Dots, which build
 * triangles and emit them through SetColour and V. Those two look at the recording field to choose
 * between GL and the caller's list, so both paths yield the same geometry. The point, side and dot
 * buffers are shared scratch space that each line overwrites, so one instance handles one line at
 * a time.
 */
using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Collections;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Hallpass.Desktop.Rendering;

/// <summary>
/// Line renderers as flat strips <see cref="LineRenderer.Width"/> world units wide that turn to face the camera
/// along their length (GL's own lines are one pixel thin on most drivers); dotted lines as round dots that face the
/// camera.
/// </summary>
internal sealed class WorldLines
{
    const int DotSegments = 10;
    static readonly Vector2[] DotRim = MakeRim();
    readonly List<Vector3> dots = new();
    Vector3[] points = new Vector3[64];
    Vector3[] sides = new Vector3[64];

    /// <summary>
    /// Null means vertices go to GL; Record sets it only for the length of its call, and clears it
    /// even if a line throws.
    /// </summary>
    List<(Vector3, Color)>? recording;
    Color colour;

    /// <summary>The triangles <see cref="Draw"/> would draw, into <paramref name="into"/> instead of GL (the anchor bench's record).</summary>
    public void Record(StableList<LineRenderer> lines, ViewState view, List<(Vector3, Color)> into)
    {
        recording = into;
        try
        {
            foreach (var line in lines)
            {
                if (!line.IsVisible || line.Points.Count < 2 || line.Width <= 0 || line.Color.A <= 0) continue;
                if (line.DotSpacing > 0) Dots(line, view);
                else Strip(line, view);
            }
        }
        finally { recording = null; }
    }

    public void Draw(StableList<LineRenderer> lines, ViewState view)
    {
        bool any = false;
        foreach (var line in lines)
        {
            if (!line.IsVisible || line.Points.Count < 2 || line.Width <= 0 || line.Color.A <= 0) continue;
            if (!any)
            {
                any = true;
                // rlgl applies state when a batch is flushed, not when vertices are queued, so
                // earlier geometry goes out before culling changes. Draw flushes again before
                // turning culling back on.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Batch.Triangles(Rlgl.GetTextureIdDefault());
            }
            if (line.DotSpacing > 0) Dots(line, view);
            else Strip(line, view);
        }
        if (!any) return;
        Batch.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    void Strip(LineRenderer line, ViewState view)
    {
        int n = line.Points.Count;
        if (points.Length < n)
        {
            // Old contents are not copied, since both arrays are refilled below. From 64, 65
            // points give 128 slots and 300 points give 300.
            points = new Vector3[Math.Max(n, points.Length * 2)];
            sides = new Vector3[points.Length];
        }
        var toWorld = line.WorldSpace ? Matrix4x4.Identity : line.Transform.LocalToWorld;
        for (int i = 0; i < n; i++) points[i] = line.WorldSpace ? line.Points[i] : Vector3.Transform(line.Points[i], toWorld);

        float half = line.Width / 2;
        for (int i = 0; i < n; i++)
        {
            // Along the line at this point (averaged at joins), across it as seen from the camera.
            var along = points[Math.Min(i + 1, n - 1)] - points[Math.Max(i - 1, 0)];
            var across = Vector3.Cross(along, view.Position - points[i]);
            // The cross product vanishes where neighbouring points coincide or the line runs
            // straight at the camera; normalizing it would give NaN, so the camera's right is used
            // instead.
            sides[i] = across.LengthSquared() > 1e-12f ? Vector3.Normalize(across) * half : view.Right * half;
        }
        SetColour(RaylibConvert.ToRaylib(line.Color));
        // Neighbouring quads share the side offsets of their common point, so joins have no gap.
        // Three points give two quads, or 12 vertices.
        for (int i = 0; i < n - 1; i++)
        {
            var a0 = points[i] - sides[i];
            var a1 = points[i] + sides[i];
            var b0 = points[i + 1] - sides[i + 1];
            var b1 = points[i + 1] + sides[i + 1];
            V(a0); V(b0); V(b1);
            V(a0); V(b1); V(a1);
        }
    }

    void Dots(LineRenderer line, ViewState view)
    {
        line.Dots(dots);
        float r = line.Width / 2;
        SetColour(RaylibConvert.ToRaylib(line.Color));
        foreach (var centre in dots)
        {
            var right = view.Right * r;
            var up = view.Up * r;
            for (int i = 0; i < DotSegments; i++)
            {
                var p = DotRim[i];
                // The modulo closes the circle: the last triangle, i = 9, runs from rim point 9
                // back to point 0.
                var q = DotRim[(i + 1) % DotSegments];
                V(centre);
                V(centre + right * p.X + up * p.Y);
                V(centre + right * q.X + up * q.Y);
            }
        }
    }

    static Vector2[] MakeRim()
    {
        var rim = new Vector2[DotSegments];
        for (int i = 0; i < DotSegments; i++)
        {
            float a = i * MathF.Tau / DotSegments;
            rim[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return rim;
    }

    void SetColour(Color c)
    {
        // Kept because a recorded vertex carries its colour, while GL holds the current colour for
        // the vertices that follow; either way it must be set before V.
        colour = c;
        if (recording == null) Rlgl.Color4ub(c.R, c.G, c.B, c.A);
    }

    void V(Vector3 p)
    {
        if (recording != null) recording.Add((p, colour));
        else Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}

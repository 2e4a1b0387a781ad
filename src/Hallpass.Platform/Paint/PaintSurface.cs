using System.Numerics;

namespace Hallpass.Platform.Paint;

/// <summary>
/// A paintable planar surface: a paint layer (RGBA texels) laid over the object's local XY plane from
/// <see cref="LocalMin"/> to <see cref="LocalMax"/> (a unit quad by default, u along x, v along y). Brushes
/// blend texels of the layer; the surface keeps, per channel, how many texels are solid (value at or above
/// <see cref="SolidThreshold"/>) as it goes, so coverage queries cost nothing. What is shown is
/// <see cref="Texture"/>: each changed texel is redrawn by <see cref="Shade"/> (base image under the layer by
/// default) and the texture is applied once per painting step.
/// </summary>
public sealed class PaintSurface : Component
{
    byte[] layer = Array.Empty<byte>();
    byte[] baseImage = Array.Empty<byte>();
    readonly long[] solid = new long[4];

    public Texture2D Texture { get; private set; } = null!;
    public int Width => Texture.Width;
    public int Height => Texture.Height;
    public Vector2 LocalMin { get; set; } = new(-0.5f, -0.5f);
    public Vector2 LocalMax { get; set; } = new(0.5f, 0.5f);
    /// <summary>A channel value (0..255) at or above this counts as solid.</summary>
    public byte SolidThreshold { get; set; } = 26;
    public long TotalCount => (long)Width * Height;

    /// <summary>Sets up the layer and the shown texture; the layer starts fully clear (all zero).</summary>
    public void Init(int width, int height)
    {
        Texture = new Texture2D(width, height);
        layer = new byte[width * height * 4];
        baseImage = new byte[width * height * 4];
        Array.Clear(solid);
        Redraw();
    }

    /// <summary>The image under the layer (RGBA, row 0 at the bottom); copied.</summary>
    public void SetBase(byte[] rgba)
    {
        if (rgba.Length != baseImage.Length) throw new ArgumentException("The base image must match the surface size.");
        Buffer.BlockCopy(rgba, 0, baseImage, 0, rgba.Length);
        Redraw();
    }

    public Color GetLayer(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(layer[i], layer[i + 1], layer[i + 2], layer[i + 3]);
    }

    /// <summary>Writes one texel of the layer directly (drawing the starting state); call <see cref="Redraw"/> after a batch.</summary>
    public void SetLayer(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Write(i, c.R8, c.G8, c.B8, c.A8);
    }

    /// <summary>Fills the whole layer with one colour.</summary>
    public void FillLayer(Color c)
    {
        for (int i = 0; i < layer.Length; i += 4) Write(i, c.R8, c.G8, c.B8, c.A8);
        Redraw();
    }

    public long SolidCount(PaintChannel channel) => solid[(int)channel];

    /// <summary>The solid share of each channel (red, green, blue, alpha), each 0..1.</summary>
    public Vector4 Ratios => new(solid[0] / (float)TotalCount, solid[1] / (float)TotalCount, solid[2] / (float)TotalCount, solid[3] / (float)TotalCount);

    /// <summary>The shown colour of a texel from the base image and the layer: the layer over the base by its alpha.</summary>
    static void Shade(byte[] b, byte[] l, byte[] o, int i)
    {
        int a = l[i + 3];
        for (int k = 0; k < 3; k++) o[i + k] = (byte)((b[i + k] * (255 - a) + l[i + k] * a + 127) / 255);
        o[i + 3] = 255;
    }

    /// <summary>Redraws the whole shown texture from base and layer.</summary>
    public void Redraw()
    {
        var o = Texture.Pixels;
        for (int i = 0; i < layer.Length; i += 4) Shade(baseImage, layer, o, i);
        Texture.Apply();
    }

    /// <summary>Maps a world point to texel coordinates (fractional) and its distance off the plane, in world units.</summary>
    public Vector2 WorldToTexel(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world);
        var size = LocalMax - LocalMin;
        return new Vector2((local.X - LocalMin.X) / size.X * Width, (local.Y - LocalMin.Y) / size.Y * Height);
    }

    /// <summary>Paints the texels a brush's sphere covers. Returns whether any texel changed.</summary>
    public bool Paint(SphereBrush brush) =>
        Paint(brush.Transform.Position, brush.Radius, brush.Color, brush.Hardness, brush.Strength, brush.ChannelMask, brush.Angle, brush.Aspect);

    public bool Paint(Vector3 centre, float radius, Color colour, float hardness = 1f, float strength = 1f, int channelMask = 0b1111,
        float angleDegrees = 0f, float aspect = 1f)
    {
        if (radius <= 0 || strength <= 0) return false;
        var m = Transform.LocalToWorld;
        var size = LocalMax - LocalMin;
        // World vectors of one texel step along u and v, and the world point of texel (0, 0)'s corner.
        var du = PortableMath.TransformNormal(new Vector3(size.X / Width, 0, 0), m);
        var dv = PortableMath.TransformNormal(new Vector3(0, size.Y / Height, 0), m);
        var origin = PortableMath.Transform(new Vector3(LocalMin, 0), m);
        var normal = Vector3.Cross(du, dv);
        if (normal.LengthSquared() < 1e-20f) return false;
        normal = Vector3.Normalize(normal);
        float off = Vector3.Dot(centre - origin, normal);
        if (MathF.Abs(off) >= radius) return false;
        // The sphere cuts the plane in a circle; footprint radii along the brush's own axes.
        float r = MathF.Sqrt(radius * radius - off * off);
        aspect = MathF.Max(0.01f, aspect);
        float rx = r * MathF.Sqrt(aspect), ry = r / MathF.Sqrt(aspect);
        float reach = MathF.Max(rx, ry);

        var c = WorldToTexel(centre);
        float uLen = du.Length(), vLen = dv.Length();
        int x0 = Math.Max(0, (int)MathF.Floor(c.X - reach / uLen)), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(c.X + reach / uLen));
        int y0 = Math.Max(0, (int)MathF.Floor(c.Y - reach / vLen)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(c.Y + reach / vLen));
        if (x0 > x1 || y0 > y1) return false;

        float cos = PortableMath.Cos(angleDegrees * MathX.Deg2Rad), sin = PortableMath.Sin(angleDegrees * MathX.Deg2Rad);
        var uDir = du / uLen;
        var vDir = Vector3.Normalize(dv - Vector3.Dot(dv, uDir) * uDir);
        var rel0 = origin - centre;
        float hard = Math.Clamp(hardness, 0f, 1f);
        strength = MathF.Min(1f, strength);
        byte cr = colour.R8, cg = colour.G8, cb = colour.B8, ca = colour.A8;
        bool changed = false;
        var o = Texture.Pixels;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var rel = rel0 + du * (x + 0.5f) + dv * (y + 0.5f);
                float pu = Vector3.Dot(rel, uDir), pv = Vector3.Dot(rel, vDir);
                float a = (pu * cos + pv * sin) / rx, b = (-pu * sin + pv * cos) / ry;
                float d = MathF.Sqrt(a * a + b * b);
                if (d >= 1f) continue;
                float w = d <= hard ? 1f : 1f - (d - hard) / (1f - hard);
                w *= strength;
                int i = (y * Width + x) * 4;
                byte nr = (channelMask & 1) != 0 ? Blend(layer[i], cr, w) : layer[i];
                byte ng = (channelMask & 2) != 0 ? Blend(layer[i + 1], cg, w) : layer[i + 1];
                byte nb = (channelMask & 4) != 0 ? Blend(layer[i + 2], cb, w) : layer[i + 2];
                byte na = (channelMask & 8) != 0 ? Blend(layer[i + 3], ca, w) : layer[i + 3];
                if (nr == layer[i] && ng == layer[i + 1] && nb == layer[i + 2] && na == layer[i + 3]) continue;
                Write(i, nr, ng, nb, na);
                Shade(baseImage, layer, o, i);
                changed = true;
            }
        if (changed) Texture.Apply();
        return changed;
    }

    // Moves a byte toward a target by weight w, always by at least one step so soft edges finish the job.
    static byte Blend(byte from, byte to, float w)
    {
        if (from == to || w <= 0) return from;
        int step = (int)MathF.Round((to - from) * w);
        if (step == 0) step = to > from ? 1 : -1;
        return (byte)(from + step);
    }

    void Write(int i, byte r, byte g, byte b, byte a)
    {
        Count(0, layer[i], r);
        Count(1, layer[i + 1], g);
        Count(2, layer[i + 2], b);
        Count(3, layer[i + 3], a);
        layer[i] = r; layer[i + 1] = g; layer[i + 2] = b; layer[i + 3] = a;
    }

    void Count(int channel, byte before, byte after)
    {
        bool was = before >= SolidThreshold, now = after >= SolidThreshold;
        if (was != now) solid[channel] += now ? 1 : -1;
    }
}

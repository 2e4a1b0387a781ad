// Draws the game's icon in code and writes every file the packages and the window need:
//   dotnet run packaging/icon/DrawIcon.cs -- src/Hallpass.Desktop/assets/icon
// hallpass-N.png (16 … 1024), hallpass.ico (Windows) and hallpass.icns (macOS). The emblem is a hall pass: a white
// card on a lanyard, tilted, with a bold H, on the game's blue in a rounded square. The output is committed; run
// this again only to change the picture.
using System.Buffers.Binary;
using System.IO.Compression;

string outDir = args.Length > 0 ? args[0] : ".";
Directory.CreateDirectory(outDir);
// Kept in memory because both icon containers below embed these same bytes; a size they ask for
// must be in the loop's list, or the lookup throws.
var pngs = new Dictionary<int, byte[]>();
foreach (int size in new[] { 16, 24, 32, 48, 64, 128, 256, 512, 1024 })
{
    pngs[size] = Png.Encode(size, size, Emblem.Render(size));
    File.WriteAllBytes(Path.Combine(outDir, $"hallpass-{size}.png"), pngs[size]);
}
File.WriteAllBytes(Path.Combine(outDir, "hallpass.ico"), IconFiles.Ico(new[] { 16, 24, 32, 48, 64, 128, 256 }.Select(s => (s, pngs[s]))));
// Some images go in under two types, since macOS names a size and its double-scale variant apart:
// the 32-pixel image is both plain 32 and 16 at double scale.
File.WriteAllBytes(Path.Combine(outDir, "hallpass.icns"), IconFiles.Icns(new (string, byte[])[]
{
    ("icp4", pngs[16]), ("icp5", pngs[32]), ("ic11", pngs[32]), ("ic12", pngs[64]), ("ic07", pngs[128]),
    ("ic13", pngs[256]), ("ic08", pngs[256]), ("ic14", pngs[512]), ("ic09", pngs[512]), ("ic10", pngs[1024]),
}));
Console.WriteLine($"icon: wrote {pngs.Count} PNGs, hallpass.ico and hallpass.icns into {outDir}");

/// <summary>
/// The picture is a pure function of position: Sample gives the colour at one point and Render
/// averages many of them, so every size is drawn afresh from the same shapes and not scaled down
/// from a larger one.
/// </summary>
static class Emblem
{
    /// <summary>
    /// Channels run 0 to 1, and the colour is not premultiplied by alpha.
    /// </summary>
    readonly record struct Rgba(float R, float G, float B, float A);

    static readonly Rgba BlueTop = Hex(0x5A9BFF), BlueBottom = Hex(0x2F6FE0), Card = Hex(0xFFFFFF), Strap = Hex(0xFF9F1C),
        Letter = Hex(0x2A5BD7), Shadow = new(0.05f, 0.12f, 0.35f, 0.35f), Cord = Hex(0xFFD23F);

    static Rgba Hex(int rgb) => new(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f, 1);

    /// <summary>RGBA bytes, 4×4 samples a pixel, in unit coordinates (0..1, y down).</summary>
    public static byte[] Render(int size)
    {
        var pixels = new byte[size * size * 4];
        const int n = 4;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < n; sy++)
                    for (int sx = 0; sx < n; sx++)
                    {
                        // Samples sit at the centres of a 4×4 grid within the pixel: at size 16
                        // the first is at 0.125 / 16.
                        var c = Sample((x + (sx + 0.5f) / n) / size, (y + (sy + 0.5f) / n) / size);
                        // Colour is weighted by alpha so that empty samples don't darken the edge.
                        // With 8 of 16 samples in the blue, the pixel keeps the full blue and gets
                        // alpha 0.5, stored as 128.
                        r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
                    }
                int i = (y * size + x) * 4;
                // A pixel with no coverage stays all zero, which also avoids dividing by zero.
                if (a > 0) { pixels[i] = To8(r / a); pixels[i + 1] = To8(g / a); pixels[i + 2] = To8(b / a); }
                pixels[i + 3] = To8(a / (n * n));
            }
        return pixels;
    }

    static byte To8(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);

    /// <summary>
    /// Layers are painted from back to front, later ones replacing earlier ones, so their order
    /// matters. The result is either empty or fully opaque; smooth edges come from the averaging in
    /// Render.
    /// </summary>
    static Rgba Sample(float x, float y)
    {
        // The rounded square, a little inside the canvas as desktop icons are.
        if (!InRoundedRect(x - 0.5f, y - 0.5f, 0.46f, 0.46f, 0.11f)) return default;
        var c = Mix(BlueTop, BlueBottom, y);
        // The lanyard's cord: a V from the top edge to the card's hole.
        if (NearSegment(x, y, 0.30f, 0.02f, 0.5f, 0.26f, 0.028f) || NearSegment(x, y, 0.70f, 0.02f, 0.5f, 0.26f, 0.028f)) c = Cord;
        // The card, tilted, with a soft shadow below and to the right.
        const float angle = -0.14f, hw = 0.25f, hh = 0.31f, cx = 0.5f, cy = 0.56f;
        // Subtracting the offset from the point moves the shape the other way: right by 0.025 and
        // down by 0.03.
        var (sx, sy) = Rotate(x - cx - 0.025f, y - cy - 0.03f, angle);
        if (InRoundedRect(sx, sy, hw, hh, 0.06f)) c = Over(c, Shadow);
        // From here u and v are measured along the card's own sides from its centre, so its parts
        // can be tested as upright shapes; v = -hh is the top edge.
        var (u, v) = Rotate(x - cx, y - cy, angle);
        if (InRoundedRect(u, v, hw, hh, 0.06f))
        {
            c = v < -hh + 0.15f ? Strap : Card;
            // The hole the cord goes through.
            if (InRoundedRect(u, v + hh - 0.075f, 0.065f, 0.022f, 0.022f)) c = Mix(BlueTop, BlueBottom, y);
            // H: two posts and a bar.
            float top = -hh + 0.22f, bottom = hh - 0.07f, mid = (top + bottom) / 2;
            // The letter spans v from -0.09 to 0.24. Each post covers 0.067 to 0.163 from the
            // middle, and the bar reaches 0.12, so it runs into both posts without a seam.
            bool post = v > top && v < bottom && (MathF.Abs(u + 0.115f) < 0.048f || MathF.Abs(u - 0.115f) < 0.048f);
            bool bar = MathF.Abs(v - mid) < 0.04f && MathF.Abs(u) < 0.12f;
            if (post || bar) c = Letter;
        }
        return c;
    }

    /// <summary>
    /// Gives the point's coordinates in axes turned by the angle, which is the inverse of turning
    /// the shape. With y down, -0.14 (about 8°) lifts the card's right side.
    /// </summary>
    static (float, float) Rotate(float x, float y, float a) =>
        (x * MathF.Cos(a) + y * MathF.Sin(a), -x * MathF.Sin(a) + y * MathF.Cos(a));

    /// <summary>
    /// Signed distance to a rectangle shrunk by the radius, compared with that radius. For half
    /// sides 0.46 and radius 0.11, (0.45, 0) gives 0.10 and is inside, while (0.45, 0.45) gives
    /// 0.141 and falls off the corner. The radius must not exceed either half side; equal to one,
    /// as for the card's hole, it makes a pill.
    /// </summary>
    static bool InRoundedRect(float x, float y, float hw, float hh, float radius)
    {
        float qx = MathF.Abs(x) - (hw - radius), qy = MathF.Abs(y) - (hh - radius);
        float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) <= radius;
    }

    static bool NearSegment(float x, float y, float ax, float ay, float bx, float by, float halfWidth)
    {
        float dx = bx - ax, dy = by - ay;
        // Position of the nearest point along the segment, clamped to its ends, which rounds them.
        // The two ends must differ, or this divides zero by zero.
        float t = Math.Clamp(((x - ax) * dx + (y - ay) * dy) / (dx * dx + dy * dy), 0, 1);
        float ex = x - (ax + t * dx), ey = y - (ay + t * dy);
        return ex * ex + ey * ey <= halfWidth * halfWidth;
    }

    static Rgba Mix(Rgba a, Rgba b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 1);
    /// <summary>
    /// Assumes the colour beneath is opaque, and so returns an opaque one.
    /// </summary>
    static Rgba Over(Rgba under, Rgba top) => new(
        under.R + (top.R - under.R) * top.A, under.G + (top.G - under.G) * top.A, under.B + (top.B - under.B) * top.A, 1);
}

static class Png
{
    /// <summary>
    /// The remainder for each byte value under PNG's CRC-32, bits reflected, so Chunk can work a
    /// byte at a time.
    /// </summary>
    static readonly uint[] CrcTable = Enumerable.Range(0, 256).Select(n =>
    {
        uint c = (uint)n;
        for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    /// <summary>
    /// Expects width × height × 4 bytes, top row first. The header chunk must come first and the
    /// empty IEND last.
    /// </summary>
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; header[9] = 6; // 8 bits a channel, RGBA
        Chunk(file, "IHDR", header);
        using var packed = new MemoryStream();
        // Closed before the bytes are taken, because closing writes the last compressed block and
        // the checksum; leaveOpen keeps the buffer usable afterwards.
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
            for (int y = 0; y < height; y++)
            {
                z.WriteByte(0); // no filter
                z.Write(rgba, y * width * 4, width * 4);
            }
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data but not the
    /// length; hence the two are joined in one array first. The type must be four ASCII letters.
    /// </summary>
    static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        var typed = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) typed[i] = (byte)type[i];
        data.CopyTo(typed, 4);
        s.Write(typed);
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in typed) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc ^ 0xFFFFFFFFu);
        s.Write(word);
    }
}

static class IconFiles
{
    /// <summary>A Windows icon whose images are PNG (read by every Windows since Vista).</summary>
    public static byte[] Ico(IEnumerable<(int Size, byte[] Png)> images)
    {
        var list = images.ToList();
        using var s = new MemoryStream();
        using var w = new BinaryWriter(s);
        w.Write((ushort)0); w.Write((ushort)1); w.Write((ushort)list.Count);
        // Image data begins after the 6-byte header and a 16-byte entry per image: at 118 for
        // seven images.
        int offset = 6 + 16 * list.Count;
        foreach (var (size, png) in list)
        {
            // The size field is one byte, in which 0 means 256.
            w.Write((byte)(size >= 256 ? 0 : size)); w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0); w.Write((byte)0); w.Write((ushort)1); w.Write((ushort)32);
            w.Write(png.Length); w.Write(offset);
            offset += png.Length;
        }
        // Must follow the order of the entries, whose offsets were added up in that order.
        foreach (var (_, png) in list) w.Write(png);
        return s.ToArray();
    }

    /// <summary>A macOS icon family: each entry a four-letter type and a PNG, lengths big-endian.</summary>
    public static byte[] Icns(IEnumerable<(string Type, byte[] Png)> entries)
    {
        // Gathered first because the file's header states the total length.
        using var body = new MemoryStream();
        Span<byte> word = stackalloc byte[4];
        foreach (var (type, png) in entries)
        {
            foreach (char ch in type) body.WriteByte((byte)ch);
            // Each length includes its own 8 bytes of type and length, as the file's total does
            // below.
            BinaryPrimitives.WriteInt32BigEndian(word, png.Length + 8);
            body.Write(word);
            body.Write(png);
        }
        using var file = new MemoryStream();
        file.Write("icns"u8);
        BinaryPrimitives.WriteInt32BigEndian(word, (int)body.Length + 8);
        file.Write(word);
        body.WriteTo(file);
        return file.ToArray();
    }
}

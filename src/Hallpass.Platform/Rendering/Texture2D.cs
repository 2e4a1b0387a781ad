namespace Hallpass.Platform;

/// <summary>RGBA8 pixels in memory, row 0 at the bottom. Hosts re-upload when <see cref="Version"/> changes.</summary>
public sealed class Texture2D
{
    static int nextId;

    public int Width { get; }
    public int Height { get; }
    /// <summary>Width × Height × 4 bytes, RGBA.</summary>
    public byte[] Pixels { get; }
    public int Id { get; } = Interlocked.Increment(ref nextId);
    public int Version { get; private set; }
    /// <summary>Smooth (bilinear) or blocky sampling.</summary>
    public bool Smooth { get; set; } = true;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > 4096 || height > 4096)
            throw new ArgumentOutOfRangeException(nameof(width), "Textures are 1..4096 pixels a side.");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public void Fill(Color c)
    {
        for (int i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = c.R8; Pixels[i + 1] = c.G8; Pixels[i + 2] = c.B8; Pixels[i + 3] = c.A8;
        }
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = c.R8; Pixels[i + 1] = c.G8; Pixels[i + 2] = c.B8; Pixels[i + 3] = c.A8;
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Call after editing <see cref="Pixels"/> so hosts upload the change.</summary>
    public void Apply() => Version++;
}

/*
 * Get uploads a platform texture the first time it is asked for and returns the cached handle
 * after that, rewriting the pixels or the filter only when they changed. Each call stamps the
 * entry with the caller's frame number, and Sweep frees entries whose stamp has grown too old, so
 * both need the same frame counter. Dispose frees the uploads that remain.
 */
using Raylib_cs;
using PlatformTexture = Hallpass.Platform.Texture2D;

namespace Hallpass.Desktop.Rendering;

/// <summary>
/// GPU copies of platform textures, keyed by <see cref="PlatformTexture.Id"/> and refreshed when
/// <see cref="PlatformTexture.Version"/> moves. Rows go up as stored: row 0 is the bottom, which is where GL
/// puts texture coordinate v = 0, so mesh UVs and screen-space images need no flip.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    const int EvictAfterFrames = 600;

    sealed class Entry
    {
        public Texture2D Handle { get; set; }
        public int Version { get; set; }
        public bool Smooth { get; set; }
        public int LastUsedFrame { get; set; }
    }

    readonly Dictionary<int, Entry> textures = new();
    readonly List<int> stale = new();
    readonly Texture2D white;

    public TextureCache()
    {
        uint id = Rlgl.GetTextureIdDefault();
        // Wraps rlgl's own default texture, which is not uploaded here, so it stays out of the
        // dictionary and neither Sweep nor Dispose unloads it.
        white = new Texture2D { Id = id, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>The 1 × 1 white texture surfaces without a texture use.</summary>
    public Texture2D White => white;

    public Texture2D Get(PlatformTexture? texture, int frame)
    {
        if (texture == null) return white;
        if (!textures.TryGetValue(texture.Id, out var e))
        {
            e = new Entry { Handle = Upload(texture), Version = texture.Version, Smooth = texture.Smooth };
            Raylib.SetTextureFilter(e.Handle, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            textures.Add(texture.Id, e);
        }
        else if (e.Version != texture.Version)
        {
            // Overwrites the existing GL texture in place, so handles with this id show the new
            // pixels.
            fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(e.Handle, p);
            e.Version = texture.Version;
        }
        if (e.Smooth != texture.Smooth)
        {
            e.Smooth = texture.Smooth;
            Raylib.SetTextureFilter(e.Handle, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        }
        e.LastUsedFrame = frame;
        return e.Handle;
    }

    static Texture2D Upload(PlatformTexture texture)
    {
        uint id;
        fixed (byte* p = texture.Pixels) id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        return new Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public void Sweep(int frame)
    {
        // An entry last used at frame 100 survives a sweep at frame 700 (600 is not more than 600)
        // and goes at 701. Ids are gathered first so the dictionary is not changed while it is
        // enumerated.
        stale.Clear();
        foreach (var (id, e) in textures)
            if (frame - e.LastUsedFrame > EvictAfterFrames) stale.Add(id);
        foreach (var id in stale)
        {
            Raylib.UnloadTexture(textures[id].Handle);
            textures.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var e in textures.Values) Raylib.UnloadTexture(e.Handle);
        textures.Clear();
    }
}

using System.Numerics;
using Hallpass.Platform;
using Raylib_cs;

namespace Hallpass.Desktop.Rendering;

/// <summary>
/// Draws many camera-facing quads in one instanced call: each copy's matrix turns a unit quad to the camera,
/// and its unused bottom row carries the colour (see billboard.vs). Sorted farthest first, blended, no depth write.
/// Particle effects draw through here.
/// </summary>
internal sealed unsafe class BillboardRenderer : IDisposable
{
    static readonly Comparison<Entry> BackToFront = static (a, b) => b.Depth.CompareTo(a.Depth);

    struct Entry
    {
        public float Depth;
        public Matrix4x4 Matrix;
    }

    readonly ShaderProgram program = new("billboard");
    readonly MeshCache meshes;
    readonly Raylib_cs.Texture2D disc, blob;
    Entry[] entries = new Entry[256];
    Matrix4x4[] instances = new Matrix4x4[256];
    Matrix4x4[] flat = new Matrix4x4[256];
    int flatCount;
    Raylib_cs.Mesh flatQuad;

    public BillboardRenderer(MeshCache meshes)
    {
        this.meshes = meshes;
        disc = MakeDisc(64);
        blob = MakeBlob(64);
    }

    /// <summary>
    /// Draws soft dark spots lying flat on the ground (blob shadows): each quad's position is the spot's centre,
    /// its size the spot's diameter along x and z, its colour the shade. Blended, depth-tested, no depth write.
    /// </summary>
    public void DrawFlat(ReadOnlySpan<Billboard> spots, int frame)
    {
        flatCount = 0;
        if (spots.IsEmpty) return;
        // Their own buffer, kept until the next frame so that the frame's record can copy them.
        if (flat.Length < spots.Length) flat = new Matrix4x4[Math.Max(spots.Length, flat.Length * 2)];
        for (int i = 0; i < spots.Length; i++)
        {
            var q = spots[i];
            // The unit quad stands in x and y: its y axis is laid along −z, its normal up, so it lies on the ground.
            flat[i] = RaylibConvert.ToRaylib(new Matrix4x4(
                q.Size.X, 0, 0, q.Color.R,
                0, 0, -q.Size.Y, q.Color.G,
                0, 1, 0, q.Color.B,
                q.Position.X, q.Position.Y, q.Position.Z, q.Color.A));
        }
        var quad = meshes.Get(Primitives.Quad, frame);
        flatCount = spots.Length;
        flatQuad = quad.Handle;
        program.SetTexture(0, blob);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        fixed (Matrix4x4* p = flat) Raylib.DrawMeshInstanced(quad.Handle, program.Material, p, spots.Length);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>The blob shadows drawn last frame as one call (quad, blob texture, copies), or null when there were none.</summary>
    public FrameRecord.Call? RecordFlat() =>
        flatCount == 0 ? null : new FrameRecord.Call(flatQuad, default, default, blob, flat.AsSpan(0, flatCount).ToArray());

    /// <summary>When set, every call of <see cref="Draw"/> is kept in it as well (the anchor bench's record of a frame).</summary>
    public List<FrameRecord.Call>? Recording { get; set; }

    /// <summary>Draws <paramref name="quads"/>; <paramref name="round"/> gives soft discs instead of squares.</summary>
    public void Draw(ReadOnlySpan<Billboard> quads, ViewState view, int frame, bool round)
    {
        if (quads.IsEmpty) return;
        if (entries.Length < quads.Length)
        {
            entries = new Entry[Math.Max(quads.Length, entries.Length * 2)];
            instances = new Matrix4x4[entries.Length];
        }
        int n = 0;
        foreach (var q in quads)
        {
            if (q.Color.A <= 0) continue;
            float depth = view.Depth(q.Position);
            if (depth <= view.Near) continue;
            float a = q.Rotation * MathF.PI / 180f;
            float cos = MathF.Cos(a), sin = MathF.Sin(a);
            var right = (view.Right * cos + view.Up * sin) * q.Size.X;
            var up = (view.Up * cos - view.Right * sin) * q.Size.Y;
            var back = -view.Forward;
            // Rows are the quad's axes and centre (row-vector, as everywhere); the last column, unused by an affine
            // transform, carries the colour and becomes the shader's bottom row after the usual transpose.
            var m = RaylibConvert.ToRaylib(new Matrix4x4(
                right.X, right.Y, right.Z, q.Color.R,
                up.X, up.Y, up.Z, q.Color.G,
                back.X, back.Y, back.Z, q.Color.B,
                q.Position.X, q.Position.Y, q.Position.Z, q.Color.A));
            entries[n++] = new Entry { Depth = depth, Matrix = m };
        }
        if (n == 0) return;
        entries.AsSpan(0, n).Sort(BackToFront);
        for (int i = 0; i < n; i++) instances[i] = entries[i].Matrix;

        var quad = meshes.Get(Primitives.Quad, frame);
        var texture = round ? disc : new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 };
        Recording?.Add(new FrameRecord.Call(quad.Handle, default, default, texture, instances.AsSpan(0, n).ToArray()));
        program.SetTexture(0, texture);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        fixed (Matrix4x4* p = instances) Raylib.DrawMeshInstanced(quad.Handle, program.Material, p, n);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>A white disc with a soft edge, for round particles.</summary>
    static Raylib_cs.Texture2D MakeDisc(int size)
    {
        var image = Raylib.GenImageColor(size, size, Raylib_cs.Color.Blank);
        var pixels = (Raylib_cs.Color*)image.Data;
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                byte a = (byte)(Math.Clamp(r - d, 0, 1.5f) / 1.5f * 255);
                pixels[y * size + x] = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, a);
            }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>A white spot fading from the middle to nothing at the rim, for blob shadows.</summary>
    static Raylib_cs.Texture2D MakeBlob(int size)
    {
        var image = Raylib.GenImageColor(size, size, Raylib_cs.Color.Blank);
        var pixels = (Raylib_cs.Color*)image.Data;
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
                float k = Math.Clamp(1 - d, 0, 1);
                byte a = (byte)(k * k * (3 - 2 * k) * 255);
                pixels[y * size + x] = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, a);
            }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(blob);
        Raylib.UnloadTexture(disc);
        program.Dispose();
    }
}

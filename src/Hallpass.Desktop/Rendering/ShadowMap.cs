using System.Numerics;
using Raylib_cs;

namespace Hallpass.Desktop.Rendering;

/// <summary>
/// The sun's shadow map: a depth texture rendered from the light with an orthographic box fitted each frame
/// around the shadow casters that can darken what the camera sees within the shadow distance. The box is kept
/// square, its size stepped and its centre snapped to whole texels, so shadows do not crawl as the camera moves.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    const float SizeStep = 1f;      // world units the box grows or shrinks by
    const float MinExtent = 4f;
    const float DepthMargin = 2f;

    readonly uint framebuffer;
    readonly Texture2D depth;
    Matrix4x4 lightView;
    Vector3 casterMin, casterMax;
    bool anyCaster;

    public int Size { get; }
    public Texture2D DepthTexture => depth;
    /// <summary>Whether the map is read through a comparing, filtering sampler (the lit shader's HARDWARE_PCF build).</summary>
    public bool HardwareFiltering { get; }
    public bool Active { get; private set; }
    /// <summary>The light's view and GL-depth projection (row-vector), and their product.</summary>
    public Matrix4x4 View => lightView;
    public Matrix4x4 Projection { get; private set; }
    public Matrix4x4 ViewProjection { get; private set; }
    /// <summary>World size of one shadow-map texel.</summary>
    public float TexelWorld { get; private set; }
    /// <summary>Comparison bias in depth-texture units (0..1).</summary>
    public float DepthBias { get; private set; }

    public ShadowMap(int size)
    {
        Size = size;
        framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) throw new InvalidOperationException("No framebuffer for the shadow map.");
        Rlgl.EnableFramebuffer(framebuffer);
        uint id = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(framebuffer, id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete) throw new InvalidOperationException("The shadow map framebuffer is incomplete.");
        depth = new Texture2D { Id = id, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };
        HardwareFiltering = CompareInSampler(id);
    }

    /// <summary>
    /// Has the sampler compare depths and filter the results (four comparisons a lookup, done by GL) instead of
    /// the shader fetching and comparing each texel: on a software renderer the map's lookups cost a quarter as
    /// much for the same weights. False where the GL calls cannot be reached; the shader then fetches texels.
    /// </summary>
    internal static unsafe bool CompareInSampler(uint texture)
    {
        if (GlExtras.Shared is not { } g || !g.Ready()) return false;
        g.BindTexture(GlExtras.GL_TEXTURE_2D, texture);
        g.TexParameteri(GlExtras.GL_TEXTURE_2D, GlExtras.GL_TEXTURE_MIN_FILTER, (int)GlExtras.GL_LINEAR);
        g.TexParameteri(GlExtras.GL_TEXTURE_2D, GlExtras.GL_TEXTURE_MAG_FILTER, (int)GlExtras.GL_LINEAR);
        g.TexParameteri(GlExtras.GL_TEXTURE_2D, GlExtras.GL_TEXTURE_WRAP_S, (int)GlExtras.GL_CLAMP_TO_EDGE);
        g.TexParameteri(GlExtras.GL_TEXTURE_2D, GlExtras.GL_TEXTURE_WRAP_T, (int)GlExtras.GL_CLAMP_TO_EDGE);
        g.TexParameteri(GlExtras.GL_TEXTURE_2D, GlExtras.GL_TEXTURE_COMPARE_MODE, (int)GlExtras.GL_COMPARE_REF_TO_TEXTURE);
        g.TexParameteri(GlExtras.GL_TEXTURE_2D, GlExtras.GL_TEXTURE_COMPARE_FUNC, (int)GlExtras.GL_LEQUAL);
        g.BindTexture(GlExtras.GL_TEXTURE_2D, 0);
        return true;
    }

    /// <summary>Starts a frame's fit for sunlight travelling along <paramref name="lightDirection"/>.</summary>
    public void Begin(Vector3 lightDirection)
    {
        var up = MathF.Abs(lightDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        lightView = Matrix4x4.CreateLookAt(Vector3.Zero, lightDirection, up);
        casterMin = new Vector3(float.MaxValue);
        casterMax = new Vector3(float.MinValue);
        anyCaster = false;
        Active = false;
    }

    public void AddCaster(Vector3 centre, float radius)
    {
        var p = Vector3.Transform(centre, lightView);
        casterMin = Vector3.Min(casterMin, p - new Vector3(radius));
        casterMax = Vector3.Max(casterMax, p + new Vector3(radius));
        anyCaster = true;
    }

    /// <summary>Fits the light's box to the casters over the camera's view up to <paramref name="distance"/>.</summary>
    public void Fit(ViewState view, float distance)
    {
        float far = MathF.Min(view.Far, distance);
        if (!anyCaster || far <= view.Near) return;

        // Light-space bounds of the slice of the camera's view that receives shadows.
        var sliceMin = new Vector3(float.MaxValue);
        var sliceMax = new Vector3(float.MinValue);
        float tanY = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        float tanX = tanY * view.Aspect;
        for (int c = 0; c < 8; c++)
        {
            float d = (c & 4) == 0 ? view.Near : far;
            float sx = (c & 1) == 0 ? -1 : 1, sy = (c & 2) == 0 ? -1 : 1;
            var corner = view.Position + view.Forward * d + view.Right * (sx * tanX * d) + view.Up * (sy * tanY * d);
            var p = Vector3.Transform(corner, lightView);
            sliceMin = Vector3.Min(sliceMin, p);
            sliceMax = Vector3.Max(sliceMax, p);
        }

        // A shadow falls straight along the light, so only where casters and the slice overlap across it matters.
        float x0 = MathF.Max(sliceMin.X, casterMin.X), x1 = MathF.Min(sliceMax.X, casterMax.X);
        float y0 = MathF.Max(sliceMin.Y, casterMin.Y), y1 = MathF.Min(sliceMax.Y, casterMax.Y);
        if (x0 >= x1 || y0 >= y1) return;

        float extent = MathF.Max(MinExtent, MathF.Ceiling(MathF.Max(x1 - x0, y1 - y0) / SizeStep) * SizeStep);
        float texel = extent / Size;
        float cx = MathF.Floor((x0 + x1) / 2 / texel) * texel;
        float cy = MathF.Floor((y0 + y1) / 2 / texel) * texel;
        // View space looks down −z: the casters nearest the light have the largest z.
        float zNear = -(casterMax.Z + DepthMargin);
        float zFar = -(MathF.Min(sliceMin.Z, casterMin.Z) - DepthMargin);
        var ortho = Matrix4x4.CreateOrthographicOffCenter(cx - extent / 2, cx + extent / 2, cy - extent / 2, cy + extent / 2, zNear, zFar);
        Projection = RaylibConvert.ToGlDepth(ortho);
        ViewProjection = lightView * Projection;
        TexelWorld = texel;
        DepthBias = texel / (zFar - zNear) + 1e-4f;
        Active = true;
    }

    /// <summary>Opens the map for drawing casters with the light's matrices; close with <see cref="EndPass"/>.</summary>
    public void BeginPass()
    {
        // rlgl's own framebuffer calls, as for the other targets. The window's projection is kept on rlgl's one
        // matrix stack and put back after; the model-view is not kept (pushing it would send later calls to rlgl's
        // vertex transform), the world pass sets its own.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibConvert.ToRaylib(Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibConvert.ToRaylib(lightView));
        Rlgl.EnableDepthTest();
        // Open meshes (planes, quads) cast from both sides; the receivers' bias handles the acne.
        Rlgl.DisableBackfaceCulling();
    }

    public void EndPass()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    // Unloading the framebuffer deletes its depth texture as well.
    public void Dispose() => Rlgl.UnloadFramebuffer(framebuffer);
}

using System.Numerics;
using Hallpass.Desktop.Rendering;
using Raylib_cs;

namespace Hallpass.Bench.Anchor;

/// <summary>
/// Replays a recorded frame with bare raylib calls: our own shaders loaded from the same sources, a shadow pass
/// into a depth framebuffer of the same size (or at low quality the blob shadows), then every instanced call as recorded. The second figure draws the
/// same calls with one plain Lambert shader and no shadow pass. A frame our renderer drew multisampled (high
/// quality) is replayed into the same kind of multisampled target; a frame drawn at a render scale below one
/// (low quality on a big window) is replayed into a raylib render texture of the same size, stretched over the
/// window with bilinear filtering. Both figures draw the frame's interface over the world with raylib's own 2D calls
/// (<see cref="AnchorInterface"/>). Outlines, lines and particles are replayed as drawn (the hulls with the same outline shader,
/// the lines' triangles in the same colours), in both figures. The Lambert figure always draws at the window's full resolution: it is what
/// the plainest frame costs without any of our savings. Nothing of our renderer runs here.
/// </summary>
internal sealed unsafe class AnchorReplay : IDisposable
{
    const int ShadowSize = 1024;

    /// <summary>
    /// Linked with lit.vs, so the `in` names must match that shader's outputs. lightDir points away
    /// from the light: with normal (0,1,0) and lightDir (0,-1,0), ndl is 1 and the result is albedo
    /// times ambient plus light; a surface facing away is clamped to 0 and keeps only ambient.
    /// </summary>
    const string LambertFragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec2 fragUV;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 baseColor;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragUV) * fragColor * baseColor;
            float ndl = max(dot(normalize(fragNormal), -lightDir), 0.0);
            finalColor = vec4(albedo.rgb * (ambientColor + lightColor * ndl), albedo.a);
        }
        """;

    readonly FrameRecord frame;
    readonly Shader lit, depth, lambert, billboard, outline;
    Material litMaterial, depthMaterial, lambertMaterial, billboardMaterial, outlineMaterial;
    readonly int outlineWidth, outlineColor;
    readonly uint framebuffer;
    readonly Texture2D depthTexture;
    readonly MultisampleTarget? samples;
    readonly RenderTexture2D scaled;
    readonly int litBase, litSurface, lambertBase;

    readonly AnchorInterface? ui;

    public AnchorReplay(FrameRecord frame, AnchorInterface? ui = null)
    {
        this.frame = frame;
        this.ui = ui;
        if (frame.Multisampled) samples = new MultisampleTarget();
        if (frame.TargetWidth > 0)
        {
            scaled = Raylib.LoadRenderTexture(frame.TargetWidth, frame.TargetHeight);
            Raylib.SetTextureFilter(scaled.Texture, TextureFilter.Bilinear);
        }
        // The build our renderer used for this frame (with the shadow lookup at high quality, lit per vertex below).
        lit = Load(ShaderProgram.WithDefines(Source("lit.vs"), frame.LitDefines), ShaderProgram.WithDefines(Source("lit.fs"), frame.LitDefines));
        depth = Load(Source("depth.vs"), Source("depth.fs"));
        lambert = Load(Source("lit.vs"), LambertFragment);
        billboard = Load(Source("billboard.vs"), Source("billboard.fs"));
        outline = Load(Source("outline.vs"), Source("outline.fs"));
        litMaterial = MaterialFor(lit);
        depthMaterial = MaterialFor(depth);
        lambertMaterial = MaterialFor(lambert);
        billboardMaterial = MaterialFor(billboard);
        outlineMaterial = MaterialFor(outline);
        outlineWidth = Raylib.GetShaderLocation(outline, "outlineWidth");
        outlineColor = Raylib.GetShaderLocation(outline, "outlineColor");
        if (frame.Blobs is { } blobs) billboardMaterial.Maps[0].Texture = blobs.Texture;
        litBase = Raylib.GetShaderLocation(lit, "baseColor");
        litSurface = Raylib.GetShaderLocation(lit, "surface");
        lambertBase = Raylib.GetShaderLocation(lambert, "baseColor");

        framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        uint id = Rlgl.LoadTextureDepth(ShadowSize, ShadowSize, false);
        Rlgl.FramebufferAttach(framebuffer, id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        depthTexture = new Texture2D { Id = id, Width = ShadowSize, Height = ShadowSize, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };
        // The build that reads the map through a comparing sampler needs the texture set up for it.
        if (frame.LitDefines.Contains("HARDWARE_PCF") && !ShadowMap.CompareInSampler(id))
            throw new InvalidOperationException("The anchor cannot set up the shadow map the way our renderer read it.");

        // The frame's light values never change while replaying: set them once.
        Raylib.SetShaderValue(lit, Raylib.GetShaderLocation(lit, "lightDir"), frame.LightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, Raylib.GetShaderLocation(lit, "lightColor"), frame.LightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, Raylib.GetShaderLocation(lit, "ambientColor"), frame.AmbientColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValueMatrix(lit, Raylib.GetShaderLocation(lit, "lightViewProj"), Matrix4x4.Transpose(frame.LightViewProjection));
        Raylib.SetShaderValue(lit, Raylib.GetShaderLocation(lit, "shadowParams"), frame.ShadowParams, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(lit, Raylib.GetShaderLocation(lit, "shadowRange"), new Vector4(frame.CameraPosition, frame.ShadowDistance), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(lit, Raylib.GetShaderLocation(lit, "shadowSize"), new Vector2(ShadowSize), ShaderUniformDataType.Vec2);
        litMaterial.Maps[1].Texture = depthTexture;
        Raylib.SetShaderValue(lambert, Raylib.GetShaderLocation(lambert, "lightDir"), frame.LightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lambert, Raylib.GetShaderLocation(lambert, "lightColor"), frame.LightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lambert, Raylib.GetShaderLocation(lambert, "ambientColor"), frame.AmbientColor, ShaderUniformDataType.Vec3);
    }

    /// <summary>The recorded frame with our shaders and our shadow pass.</summary>
    public void DrawSame()
    {
        Raylib.BeginDrawing();
        if (frame.Shadows)
        {
            // Bound with rlgl's framebuffer calls, as our renderer binds it; the window's projection is kept.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableFramebuffer(framebuffer);
            Rlgl.Viewport(0, 0, ShadowSize, ShadowSize);
            Rlgl.ClearScreenBuffers();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PushMatrix();
            Matrices(frame.LightProjection, frame.LightView);
            Rlgl.EnableDepthTest();
            foreach (var c in frame.Casters)
            {
                // Closed casters from the front only, open ones from both sides, as recorded.
                if (c.Surface.X > 0.5f) Rlgl.EnableBackfaceCulling();
                else Rlgl.DisableBackfaceCulling();
                Draw(c, depthMaterial);
            }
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
        if (scaled.Id != 0) Raylib.BeginTextureMode(scaled);
        BeginTarget();
        Begin3D();
        foreach (var c in frame.Opaque) DrawLit(c);
        if (frame.Blobs is { } blobs)
        {
            // Low quality's shadows: soft spots on the ground, blended, depth-tested, no depth write.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            Rlgl.DisableBackfaceCulling();
            Draw(blobs, billboardMaterial);
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableDepthMask();
        }
        DrawOutlinesAndLines();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var c in frame.Transparent) DrawLit(c);
        Rlgl.EnableDepthMask();
        DrawParticles();
        End3D();
        samples?.Resolve();
        if (scaled.Id != 0) Stretch();
        ui?.Draw();
        Raylib.EndDrawing();
    }

    /// <summary>The same calls with one plain Lambert shader, no shadow pass.</summary>
    public void DrawLambert()
    {
        Raylib.BeginDrawing();
        BeginTarget();
        Begin3D();
        foreach (var c in frame.Opaque) DrawLambert(c);
        DrawOutlinesAndLines();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var c in frame.Transparent) DrawLambert(c);
        Rlgl.EnableDepthMask();
        DrawParticles();
        End3D();
        samples?.Resolve();
        ui?.Draw();
        Raylib.EndDrawing();
    }

    /// <summary>The scaled frame over the whole window: a texture flipped the way raylib stores render textures, drawn without blending.</summary>
    void Stretch()
    {
        Raylib.EndTextureMode();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(scaled.Texture, new Rectangle(0, 0, scaled.Texture.Width, -scaled.Texture.Height),
            new Rectangle(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight()), Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Without a multisampled target the frame goes straight to the window. With one, the current
    /// render size is passed in each frame, and the clear has to follow Begin so that it hits that
    /// target.
    /// </summary>
    void BeginTarget()
    {
        if (samples != null && !samples.Begin(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), null))
            throw new InvalidOperationException("The anchor cannot make the multisampled target our renderer drew into.");
        Raylib.ClearBackground(frame.Background);
    }

    /// <summary>
    /// The outlines (inverted hulls, front faces culled) and the lines' triangles, as our renderer drew them after the
    /// opaque surfaces: part of the same frame, so a bare program drawing it draws them too.
    /// </summary>
    void DrawOutlinesAndLines()
    {
        if (frame.Outlines.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetCullFace(0);
            foreach (var c in frame.Outlines)
            {
                Raylib.SetShaderValue(outline, outlineWidth, c.Surface.X, ShaderUniformDataType.Float);
                Raylib.SetShaderValue(outline, outlineColor, c.Color, ShaderUniformDataType.Vec4);
                Draw(c, outlineMaterial);
            }
            Rlgl.SetCullFace(1);
        }
        if (frame.LineVertices.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        foreach (var (p, c) in frame.LineVertices)
        {
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    void DrawParticles()
    {
        if (frame.Particles.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var c in frame.Particles)
        {
            billboardMaterial.Maps[0].Texture = c.Texture;
            Draw(c, billboardMaterial);
        }
        if (frame.Blobs is { } blobs) billboardMaterial.Maps[0].Texture = blobs.Texture;
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Uniforms and texture are shared by all lit calls, so they are set right before each draw; a
    /// call would otherwise take the previous one's look.
    /// </summary>
    void DrawLit(FrameRecord.Call c)
    {
        Raylib.SetShaderValue(lit, litBase, c.Color, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(lit, litSurface, c.Surface, ShaderUniformDataType.Vec4);
        litMaterial.Maps[0].Texture = c.Texture;
        Draw(c, litMaterial);
    }

    void DrawLambert(FrameRecord.Call c)
    {
        Raylib.SetShaderValue(lambert, lambertBase, c.Color, ShaderUniformDataType.Vec4);
        lambertMaterial.Maps[0].Texture = c.Texture;
        Draw(c, lambertMaterial);
    }

    static void Draw(FrameRecord.Call c, Material material)
    {
        // Pinned so the garbage collector cannot move the array while raylib reads the matrices.
        fixed (Matrix4x4* p = c.Instances) Raylib.DrawMeshInstanced(c.Mesh, material, p, c.Instances.Length);
    }

    /// <summary>
    /// Flushes first, so earlier batched draws keep their old matrices. Only the projection is
    /// pushed; End3D pops it and resets the model-view to identity, so the two must be paired.
    /// </summary>
    void Begin3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Matrices(frame.Projection, frame.View);
        Rlgl.EnableDepthTest();
    }

    static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    /// <summary>
    /// Overwrites both current matrices, since MultMatrixf multiplies onto what is there, and
    /// leaves ModelView as the active mode.
    /// </summary>
    static void Matrices(Matrix4x4 projection, Matrix4x4 view)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
    }

    static Shader Load(string vs, string fs)
    {
        var shader = Raylib.LoadShaderFromMemory(vs, fs);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("An anchor shader did not compile.");
        // DrawMeshInstanced reads the per-instance matrix attribute from this slot. A mat4 takes
        // four locations in a row: if it starts at 6, it fills 6 to 9.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        return shader;
    }

    /// <summary>
    /// Each call allocates its own map array, so setting a texture for one shader's material leaves
    /// the others alone.
    /// </summary>
    static Material MaterialFor(Shader shader)
    {
        var m = Raylib.LoadMaterialDefault();
        m.Shader = shader;
        return m;
    }

    static string Source(string file)
    {
        using var stream = typeof(SceneRenderer).Assembly.GetManifestResourceStream("shaders/" + file)
            ?? throw new InvalidOperationException($"Shader source '{file}' is not embedded.");
        return new StreamReader(stream).ReadToEnd();
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(framebuffer);
        samples?.Dispose();
        if (scaled.Id != 0) Raylib.UnloadRenderTexture(scaled);
        Raylib.UnloadShader(lit);
        Raylib.UnloadShader(depth);
        Raylib.UnloadShader(lambert);
        Raylib.UnloadShader(billboard);
        Raylib.UnloadShader(outline);
        Raylib.MemFree(outlineMaterial.Maps);
        Raylib.MemFree(litMaterial.Maps);
        Raylib.MemFree(depthMaterial.Maps);
        Raylib.MemFree(lambertMaterial.Maps);
        Raylib.MemFree(billboardMaterial.Maps);
    }
}

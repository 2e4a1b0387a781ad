using System.Numerics;
using Hallpass.Desktop.Drawing;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Raylib_cs;
using Color = Hallpass.Platform.Color;

namespace Hallpass.Desktop.Rendering;

/// <summary>
/// Draws a runtime's <see cref="RenderWorld"/> through its main camera. A frame: collect and cull the mesh
/// renderers → shadow map from the sun → (at high quality into a multisampled target, resolved into the window at
/// the end; at low quality on a big window into a smaller target stretched into the window, see
/// <see cref="RenderScale"/>) opaque surfaces batched by mesh and look → outlines → lines →
/// transparent surfaces farthest first → other drawables (particles) → world texts.
/// GPU meshes and textures are cached; a steady frame allocates nothing.
/// </summary>
public sealed partial class SceneRenderer : IDisposable
{
    const int SweepEvery = 300;
    // 1024 texels a side: on software GL a 2048 map costs about 2 ms more a frame for little visible gain.
    const int ShadowMapSize = 1024;

    readonly MeshCache meshes = new();
    readonly TextureCache textures;
    readonly LitProgram lit;
    readonly ShaderProgram depthProgram = new("depth");
    readonly OutlineProgram outline = new();
    readonly ShadowMap shadows;
    readonly ViewState view = new();
    readonly MatrixList matrices = new();
    readonly SurfaceTable surfaces = new();
    readonly DrawQueue opaque = new();
    readonly DrawQueue transparent = new();
    readonly DrawQueue casters = new();
    readonly WorldTexts texts;
    readonly WorldLines lines = new();
    readonly BillboardRenderer billboards;
    readonly BlobShadows blobs = new();
    readonly MultisampleTarget multisample = new();
    readonly WorldTarget scaledTarget = new();
    bool multisampled, scaled;
    int frame;

    internal SceneRenderer(FontAtlas font, TextureCache textures, bool shadowsEnabled = true)
    {
        this.textures = textures;
        shadows = new ShadowMap(ShadowMapSize);
        lit = new LitProgram(shadows.HardwareFiltering);
        ShadowsEnabled = shadowsEnabled;
        texts = new WorldTexts(font);
        billboards = new BillboardRenderer(meshes);
    }

    /// <summary>What a frame without a camera shows (the host's loading cover colour while the game starts).</summary>
    public Color EmptyBackground { get; set; } = new(0.55f, 0.75f, 0.95f);

    /// <summary>Where the renderer tells of a fault it works around (a GL without multisampled targets).</summary>
    public Action<string>? Log { get; set; }

    /// <summary>Real-time sun shadows (on unless the host turned them off).</summary>
    public bool ShadowsEnabled { get; set; }

    /// <summary>Called inside the 3D pass after everything but the texts; for host tools and demos.</summary>
    public Action<SceneRenderer>? DrawWorldExtras { get; set; }

    /// <summary>Mesh renderers drawn in the last frame, and how many GPU calls that took.</summary>
    public int DrawnMeshes { get; private set; }
    public int DrawCalls { get; private set; }

    /// <summary>Draws camera-facing quads (particles) in the current 3D pass.</summary>
    public void DrawBillboards(ReadOnlySpan<Billboard> quads, bool round) => billboards.Draw(quads, view, frame, round);

    /// <summary>Clears to the camera's background and draws the world; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(RenderWorld world)
    {
        frame++;
        DrawnMeshes = DrawCalls = 0;
        if (keepParticleCalls) particleCalls.Clear();
        var camera = world.MainCamera;
        bool drawsWorld = camera != null && camera.GameObject.ActiveInHierarchy;
        if (drawsWorld)
        {
            view.Update(camera!);
            Collect(world);
            if (shadows.Active) RenderShadowMap();
        }
        // Smoothed edges at high quality only: lower ones are for renderers that draw every sample on the CPU.
        multisampled = world.Quality == GraphicsQuality.High && MultisampleTarget.Supported &&
                       multisample.Begin(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), Log);
        var area = Viewport ?? (0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        float scale = multisampled ? 1f : RenderScale.For(world.Quality, area.Width, area.Height);
        var background = RaylibConvert.ToRaylib(camera?.BackgroundColor ?? EmptyBackground);
        // The bars beside a letterboxed world are the window's own; the stretched world covers the rest.
        if (scale < 1f && Viewport != null) Raylib.ClearBackground(background);
        scaled = scale < 1f && scaledTarget.Begin(RenderScale.Scaled(area.Width, scale), RenderScale.Scaled(area.Height, scale), Log);
        Raylib.ClearBackground(background);
        if (drawsWorld)
        {
            Begin3D();
            lit.SetFrame(world, view, shadows, shadowMap: world.Quality == GraphicsQuality.High);
            DrawQueue(opaque, lit.Program, withSurfaces: true);
            billboards.DrawFlat(blobs.Spots, frame);
            DrawOutlines(world);
            lines.Draw(world.Lines, view);
            DrawTransparent();
            DrawOthers(world);
            DrawWorldExtras?.Invoke(this);
            texts.Draw(world.Texts, view);
            End3D();
        }
        if (multisampled) multisample.Resolve();
        if (scaled)
        {
            scaledTarget.Present(area.X, area.Y, area.Width, area.Height, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        }
        if (frame % SweepEvery == 0)
        {
            meshes.Sweep(frame);
            textures.Sweep(frame);
        }
    }

    /// <summary>Where in the window the world is drawn (x, y from the bottom left, width, height); null for all of it.</summary>
    public (int X, int Y, int Width, int Height)? Viewport { get; set; }

    void Begin3D()
    {
        Rlgl.DrawRenderBatchActive();
        // A scaled target has its whole area as the viewport already.
        if (!scaled && Viewport is { } v) Rlgl.Viewport(v.X, v.Y, v.Width, v.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibConvert.ToRaylib(view.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibConvert.ToRaylib(view.View));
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
    /// Hook for drawables that other systems register in <see cref="RenderWorld.Others"/>: each type gets a case.
    /// Particle systems go to <see cref="DrawBillboards"/> (their live particles copied into a reused
    /// <see cref="Billboard"/> buffer); world-space canvases go to the interface painter.
    /// </summary>
    Billboard[] particleQuads = new Billboard[256];

    void DrawParticles(ParticleEffect fx)
    {
        int n = fx.Count;
        if (particleQuads.Length < n) particleQuads = new Billboard[Math.Max(n, particleQuads.Length * 2)];
        var parts = fx.Particles;
        var toWorld = fx.Transform.LocalToWorld;
        for (int i = 0; i < n; i++)
        {
            ref readonly var p = ref parts[i];
            var pos = fx.WorldSpace ? p.Position : Vector3.Transform(p.Position, toWorld);
            particleQuads[i] = new Billboard(pos, new Vector2(p.Size), p.Rotation, p.Color);
        }
        DrawBillboards(particleQuads.AsSpan(0, n), fx.Look == ParticleLook.Round);
    }

    void DrawOthers(RenderWorld world)
    {
        foreach (var other in world.Others)
        {
            if (!other.IsVisible) continue;
            switch (other)
            {
                case ParticleEffect fx when fx.Count > 0 && !(world.ReducedMotion && !fx.Looping):
                    DrawParticles(fx);
                    break;
                default:
                    break; // a drawable this host does not know yet: skipped, not an error
            }
        }
    }

    public void Dispose()
    {
        billboards.Dispose();
        multisample.Dispose();
        scaledTarget.Dispose();
        shadows.Dispose();
        outline.Dispose();
        depthProgram.Dispose();
        lit.Dispose();
        meshes.Dispose();
    }
}

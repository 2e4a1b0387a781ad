namespace Hallpass.Desktop.Rendering;

public sealed partial class SceneRenderer
{
    readonly List<FrameRecord.Call> particleCalls = new();

    /// <summary>
    /// Keeps the particle calls of the frames drawn from now on (each frame's replacing the last's) for
    /// <see cref="Record"/>: they are not queued like the surfaces, so only a frame drawn after this has them.
    /// </summary>
    internal void KeepParticleCalls()
    {
        billboards.Recording = particleCalls;
        keepParticleCalls = true;
    }

    bool keepParticleCalls;

    /// <summary>The frame drawn last, as the calls it made (its queues stand until the next frame starts).</summary>
    internal FrameRecord Record(Hallpass.Platform.RenderWorld world)
    {
        var r = new FrameRecord
        {
            Background = Raylib_cs.Raylib.GetColor(0), // replaced below when a camera drew
            Projection = view.Projection,
            View = view.View,
            LightProjection = shadows.Projection,
            LightView = shadows.View,
            LightViewProjection = shadows.ViewProjection,
            Shadows = shadows.Active,
            Multisampled = multisampled,
            LitDefines = lit.Defines,
            TargetWidth = scaled ? scaledTarget.Width : 0,
            TargetHeight = scaled ? scaledTarget.Height : 0,
            LightDirection = world.LightDirection,
            LightColor = RaylibConvert.ToVector3(world.LightColor) * world.LightIntensity,
            AmbientColor = RaylibConvert.ToVector3(world.AmbientColor),
            CameraPosition = view.Position,
            ShadowDistance = world.ShadowDistance,
            ShadowParams = shadows.Active
                ? new System.Numerics.Vector4(1, shadows.DepthBias, shadows.TexelWorld * 1.5f, LitProgram.ShadowStrength)
                : new System.Numerics.Vector4(0, 0, 0, LitProgram.ShadowStrength),
        };
        if (world.MainCamera is { } camera) r.Background = RaylibConvert.ToRaylib(camera.BackgroundColor);
        Copy(casters, r.Casters, r, withSurfaces: false);
        Copy(opaque, r.Opaque, r, withSurfaces: true);
        Copy(transparent, r.Transparent, r, withSurfaces: true);
        r.Blobs = billboards.RecordFlat();
        if (world.MainCamera != null)
        {
            DrawOutlines(world, r.Outlines);
            lines.Record(world.Lines, view, r.LineVertices);
        }
        r.Particles.AddRange(particleCalls);
        return r;
    }

    void Copy(DrawQueue queue, List<FrameRecord.Call> into, FrameRecord r, bool withSurfaces)
    {
        var items = queue.Items;
        int start = 0;
        while (start < items.Length)
        {
            int end = start + 1;
            while (end < items.Length && items[end].Key == items[start].Key) end++;
            var mesh = items[start].Mesh;
            var color = default(System.Numerics.Vector4);
            // A shadow caster's look says whether it was drawn with its back faces culled (x = 1).
            var look = new System.Numerics.Vector4(items[start].Surface, 0, 0, 0);
            var texture = textures.White;
            if (withSurfaces)
            {
                ref readonly var s = ref surfaces[items[start].Surface];
                color = s.Color;
                look = LitProgram.Look(s);
                texture = textures.Get(s.Texture, frame);
            }
            into.Add(new FrameRecord.Call(mesh.Handle, color, look, texture, queue.Instances.AsSpan(start, end - start).ToArray()));
            r.Triangles += mesh.IndexCount / 3 * (end - start);
            r.Instances += end - start;
            start = end;
        }
    }
}

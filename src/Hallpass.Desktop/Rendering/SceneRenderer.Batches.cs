/*
 * Sorts the world's mesh renderers into queues and draws each run of equal keys with one instanced
 * call. Collect comes first in a drawn frame, once the view is updated, and fills the matrix list,
 * surface table and queues that the draw methods share. If the shadow fit succeeds, the casters
 * are drawn into the shadow map before the opaque and transparent queues go to the frame's target.
 * The queues stand until the next Collect, so Record can still read them after drawing.
 */
using System.Numerics;
using Hallpass.Platform;
using Raylib_cs;

namespace Hallpass.Desktop.Rendering;

public sealed partial class SceneRenderer
{
    /// <summary>Sorts this frame's mesh renderers into the opaque, transparent and shadow-caster queues.</summary>
    void Collect(RenderWorld world)
    {
        matrices.Clear();
        surfaces.Clear();
        opaque.Clear();
        transparent.Clear();
        casters.Clear();
        blobs.Clear();
        bool wantShadows = ShadowsEnabled && world.ShadowDistance > 0 && world.Quality == GraphicsQuality.High;
        bool wantBlobs = ShadowsEnabled && world.ShadowDistance > 0 && world.Quality == GraphicsQuality.Low;
        // Runs even when no shadows are wanted: it resets Active, so Draw does not render a map
        // from an earlier frame's fit.
        shadows.Begin(world.LightDirection);
        float shadowDistance = world.ShadowDistance;

        foreach (var r in world.MeshRenderers)
        {
            if (!r.IsVisible) continue;
            var mesh = r.Mesh;
            var material = r.Material;
            if (mesh == null || material == null) continue;
            var gpu = meshes.Get(mesh, frame);
            if (gpu.IsEmpty) continue;
            var m = r.Transform.LocalToWorld;
            var centre = Vector3.Transform(gpu.Centre, m);
            // The largest axis scale keeps the sphere around the mesh under uneven scaling: radius
            // 2 scaled by (1, 3, 1) gives 6.
            float radius = gpu.Radius * MaxScale(m);
            bool visible = view.Frustum.Intersects(centre, radius);
            // Tested apart from visibility, since a mesh outside the view can still throw a shadow
            // into it. The distance is to the sphere's near side: centre 30 away with radius 4
            // counts as 26.
            bool caster = wantShadows && r.CastShadows && !material.Transparent && material.Color.A > 0 &&
                          Vector3.Distance(centre, view.Position) - radius < shadowDistance;
            if (!visible && !caster) continue;
            // One matrix index serves both the surface and the caster entry, and culled meshes add
            // none.
            int matrix = matrices.Add(RaylibConvert.ToRaylib(m));
            if (visible && material.Color.A > 0)
            {
                int slot = surfaces.Slot(material);
                (material.Transparent ? transparent : opaque).Add(gpu, mesh.Id, slot, matrix, view.Depth(centre));
                DrawnMeshes++;
            }
            if (caster)
            {
                // The slot says whether the caster may have its back faces culled (see DrawCasters).
                casters.Add(gpu, mesh.Id, meshes.IsClosed(gpu, mesh) ? 1 : 0, matrix, 0);
                shadows.AddCaster(centre, radius);
            }
            if (wantBlobs && visible && r.CastShadows && !material.Transparent && material.Color.A > 0)
                blobs.Add(centre, radius, world.LightDirection, view, shadowDistance);
        }
        // Needs the bounds of all casters, hence after the loop. It leaves the map inactive when
        // casters and view do not overlap.
        if (wantShadows) shadows.Fit(view, shadowDistance);
        opaque.SortForBatchingNearFirst(matrices);
        transparent.SortBackToFront(matrices);
        casters.SortForBatching(matrices);
    }

    /// <summary>
    /// In a row-vector matrix the first three rows are the transformed axes, so their lengths are
    /// the scales. Squares are compared, which leaves a single root to take.
    /// </summary>
    static float MaxScale(in Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    void RenderShadowMap()
    {
        shadows.BeginPass();
        DrawCasters();
        shadows.EndPass();
    }

    /// <summary>
    /// The casters into the shadow map, open meshes (planes, quads) from both sides, closed ones from the front
    /// only: their nearest faces to the light face it, so the map holds the same depths for half the triangles.
    /// </summary>
    unsafe void DrawCasters()
    {
        var items = casters.Items;
        // Matches the state BeginPass leaves, with culling off, so a first run of open meshes
        // needs no switch.
        bool culling = false;
        fixed (Matrix4x4* instances = casters.Instances)
        {
            int start = 0;
            while (start < items.Length)
            {
                // Keys 7, 7, 7, 9 give the runs 0..3 and 3..4, so two calls with 3 and 1
                // instances. The first item supplies mesh and slot for its whole run.
                int end = start + 1;
                long key = items[start].Key;
                while (end < items.Length && items[end].Key == key) end++;
                bool closed = items[start].Surface == 1;
                if (closed != culling)
                {
                    culling = closed;
                    if (closed) Rlgl.EnableBackfaceCulling();
                    else Rlgl.DisableBackfaceCulling();
                }
                Raylib.DrawMeshInstanced(items[start].Mesh.Handle, depthProgram.Material, instances + start, end - start);
                DrawCalls++;
                start = end;
            }
        }
        if (culling) Rlgl.DisableBackfaceCulling();
    }

    void DrawTransparent()
    {
        if (transparent.Count == 0) return;
        // Flushes what rlgl has batched so far, which would otherwise be drawn with depth writes
        // off.
        Rlgl.DrawRenderBatchActive();
        // Transparent surfaces are still tested against opaque depth but do not hide one another.
        // Writes must come back on afterwards, as GL's depth clear obeys this mask too.
        Rlgl.DisableDepthMask();
        DrawQueue(transparent, lit.Program, withSurfaces: true);
        Rlgl.EnableDepthMask();
    }

    /// <summary>Draws a sorted queue, one instanced call for each run of equal keys.</summary>
    unsafe void DrawQueue(DrawQueue queue, ShaderProgram program, bool withSurfaces)
    {
        var items = queue.Items;
        fixed (Matrix4x4* instances = queue.Instances)
        {
            int start = 0;
            while (start < items.Length)
            {
                int end = start + 1;
                long key = items[start].Key;
                while (end < items.Length && items[end].Key == key) end++;
                if (withSurfaces)
                {
                    ref readonly var s = ref surfaces[items[start].Surface];
                    lit.SetSurface(s, textures.Get(s.Texture, frame));
                }
                Raylib.DrawMeshInstanced(items[start].Mesh.Handle, program.Material, instances + start, end - start);
                DrawCalls++;
                start = end;
            }
        }
    }
}

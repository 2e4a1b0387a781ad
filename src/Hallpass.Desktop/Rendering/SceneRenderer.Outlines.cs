/*
 * Draws outlines as enlarged hulls, or, when given a list, records the same calls without drawing
 * or changing the cull face. For each visible outline, Gather walks the object's tree and fills a
 * shared list, which DrawOutlines then culls and draws hull by hull. The view must already be
 * updated for the frame.
 */
using System.Numerics;
using Hallpass.Platform;
using Raylib_cs;
using Transform = Hallpass.Platform.Transform;

namespace Hallpass.Desktop.Rendering;

public sealed partial class SceneRenderer
{
    const int CullFront = 0, CullBack = 1;

    readonly List<MeshRenderer> outlined = new();
    readonly List<MeshRenderer> found = new();
    readonly Matrix4x4[] single = new Matrix4x4[1];

    /// <summary>
    /// Each outline draws the mesh renderers of its object and children once more as an inverted hull: only the
    /// back faces of the mesh pushed out by the outline width, so a rim shows around the silhouette.
    /// </summary>
    unsafe void DrawOutlines(RenderWorld world, List<FrameRecord.Call>? record = null)
    {
        bool any = false;
        foreach (var o in world.Outlines)
        {
            if (!o.IsVisible || o.Width <= 0 || o.Color.A <= 0) continue;
            outlined.Clear();
            Gather(o.Transform);
            if (outlined.Count == 0) continue;
            // Switched once, at the first outline that has meshes; the flush keeps earlier batched
            // geometry under the old cull face.
            if (!any && record == null)
            {
                any = true;
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetCullFace(CullFront);
            }
            if (record == null) outline.Set(o.Color, o.Width);
            foreach (var r in outlined)
            {
                var hull = meshes.GetHull(r.Mesh, frame);
                if (hull.IsEmpty) continue;
                var m = r.Transform.LocalToWorld;
                // The rim reaches past the mesh by the width: radius 2 at scale 1.5 with width 0.1
                // is tested as 3.1.
                if (!view.Frustum.Intersects(Vector3.Transform(hull.Centre, m), hull.Radius * MaxScale(m) + o.Width)) continue;
                single[0] = RaylibConvert.ToRaylib(m);
                if (record != null)
                {
                    // The matrix goes into a new array, because the shared one is overwritten by
                    // the next hull.
                    record.Add(new FrameRecord.Call(hull.Handle, RaylibConvert.ToVector(o.Color), new Vector4(o.Width, 0, 0, 0), default, [single[0]]));
                    continue;
                }
                fixed (Matrix4x4* p = single) Raylib.DrawMeshInstanced(hull.Handle, outline.Program.Material, p, 1);
                DrawCalls++;
            }
        }
        if (any) Rlgl.SetCullFace(CullBack);
    }

    void Gather(Transform t)
    {
        found.Clear();
        t.GameObject.GetComponents(found);
        foreach (var r in found)
            if (r.IsVisible && r.Mesh != null) outlined.Add(r);
        // Recursion starts after the loop over the shared scratch list has ended, since each call
        // clears it.
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Gather(children[i]);
    }
}

using System.Numerics;
using Hallpass.Platform.Physics;

namespace Hallpass.Platform.UI;

/// <summary>Finds the collider a camera ray meets first (physics ray cast; tests put in their own).</summary>
internal delegate bool WorldPicker(Ray ray, float maxDistance, out RaycastHit hit);

public sealed partial class UiSystem
{
    /// <summary>The 3D pick behind pointer events that miss the interface.</summary>
    internal WorldPicker Picker { get; set; }

    bool PickWithPhysics(Ray ray, float maxDistance, out RaycastHit hit) =>
        runtime.Physics.Raycast(ray, maxDistance, LayerMask.All, out hit);

    /// <summary>
    /// The topmost element at a screen point that takes pointer hits: active, enabled, a raycast target, inside
    /// its shape and any masks, and not under a group that is non-interactable or lets raycasts through.
    /// </summary>
    public Graphic? RaycastUI(Vector2 screenPoint)
    {
        UpdateLayout();
        return HitTest(screenPoint, out _);
    }

    Graphic? HitTest(Vector2 screen, out Canvas? canvas)
    {
        for (int i = ordered.Count - 1; i >= 0; i--)
        {
            var c = ordered[i];
            if (c.Mode != CanvasMode.ScreenOverlay || c.Elements.Count == 0) continue;
            var hit = HitCanvas(c, screen);
            if (hit != null) { canvas = c; return hit; }
        }
        canvas = null;
        var camera = runtime.Render.MainCamera;
        if (camera == null) return null;
        Ray? ray = null;
        Graphic? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var c in ordered)
        {
            if (c.Mode != CanvasMode.WorldSpace || c.Elements.Count == 0) continue;
            ray ??= camera.ScreenPointToRay(screen);
            if (!UiMath.RayToPlane(ray.Value, c.SurfaceToWorld, out var world, out var distance) || distance >= bestDistance) continue;
            if (!PortableMath.Invert(c.SurfaceToWorld, out var toSurface)) continue;
            var p = PortableMath.Transform(world, toSurface);
            var hit = HitCanvas(c, new Vector2(p.X, p.Y));
            if (hit == null) continue;
            best = hit;
            bestDistance = distance;
            canvas = c;
        }
        return best;
    }

    static Graphic? HitCanvas(Canvas c, Vector2 p)
    {
        var list = c.Elements;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var rt = list[i];
            var g = rt.Graphic;
            if (g == null || !g.RaycastTarget || !rt.PointerOk) continue;
            if (rt.Clipped && !rt.Clip.Contains(p)) continue;
            if (!UiMath.InverseTransform2D(rt.Surface, p, out var local)) continue;
            if (g.HitLocal(LaidRect(rt), local)) return g;
        }
        return null;
    }

    bool Pick3D(Vector2 screen, out RaycastHit hit, out Camera? camera)
    {
        hit = default;
        camera = runtime.Render.MainCamera;
        if (camera == null) return false;
        return Picker(camera.ScreenPointToRay(screen), camera.FarClip, out hit) && hit.Collider is { IsDestroyed: false };
    }
}

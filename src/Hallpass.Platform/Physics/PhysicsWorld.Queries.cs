using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hallpass.Platform.Physics;

// Ray casts and overlap queries. They see the world as of the last step plus anything that joined since.
// Ray casts skip colliders that contain the ray's origin, and triggers unless asked for them.
public sealed partial class PhysicsWorld
{
    static readonly Comparison<RaycastHit> NearestFirst = static (a, b) =>
        a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.Id.CompareTo(b.Collider.Id);
    static readonly Comparison<Collider> ById = static (a, b) => a.Id.CompareTo(b.Id);

    readonly DynamicTree.RayCastFilterPre rayTarget;
    readonly DynamicTree.RayCastFilterPost rayOutside = static r => r.Lambda > 0;
    LayerMask queryMask;
    bool queryTriggers;

    bool IsRayTarget(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape { Collider: var c } && (queryTriggers || !c.IsTrigger) && !c.IsDestroyed && queryMask.Contains(c.GameObject.Layer);

    /// <summary>
    /// The first enabled, non-trigger collider on a layer in <paramref name="mask"/> that the ray meets within
    /// <paramref name="maxDistance"/>.
    /// </summary>
    public bool Raycast(Ray ray, float maxDistance, LayerMask mask, out RaycastHit hit) =>
        Raycast(ray, maxDistance, mask, includeTriggers: false, out hit);

    /// <summary>The first enabled collider on the mask that the ray meets, trigger volumes too when <paramref name="includeTriggers"/>.</summary>
    public bool Raycast(Ray ray, float maxDistance, LayerMask mask, bool includeTriggers, out RaycastHit hit)
    {
        hit = default;
        if (!PrepareRay(ray, maxDistance, out var direction)) return false;
        queryMask = mask;
        queryTriggers = includeTriggers;
        if (!world!.DynamicTree.RayCast(ray.Origin.ToJ(), direction.ToJ(), maxDistance, rayTarget, rayOutside,
                out var proxy, out var normal, out var lambda))
            return false;
        hit = new RaycastHit(ray.Origin + direction * lambda, normal.ToNumerics(), lambda, ((IColliderShape)proxy!).Collider);
        return true;
    }

    /// <summary>Every collider the ray meets within <paramref name="maxDistance"/>, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public int RaycastAll(Ray ray, float maxDistance, LayerMask mask, List<RaycastHit> results)
    {
        results.Clear();
        if (!PrepareRay(ray, maxDistance, out var direction)) return 0;
        queryMask = mask;
        queryTriggers = false;
        var origin = ray.Origin.ToJ();
        var dir = direction.ToJ();
        candidates.Clear();
        world!.DynamicTree.Query(candidates, origin, dir);
        foreach (var proxy in candidates)
        {
            if (!IsRayTarget(proxy)) continue;
            if (((RigidBodyShape)proxy).RayCast(origin, dir, out var normal, out var lambda) && lambda > 0 && lambda < maxDistance)
                results.Add(new RaycastHit(ray.Origin + direction * lambda, normal.ToNumerics(), lambda, ((IColliderShape)proxy).Collider));
        }
        candidates.Clear();
        results.Sort(NearestFirst);
        return results.Count;
    }

    /// <summary>Every collider on a layer in <paramref name="mask"/> that overlaps the sphere, by creation order, into <paramref name="results"/> (cleared first).</summary>
    public int OverlapSphere(Vector3 center, float radius, LayerMask mask, List<Collider> results, bool includeTriggers = false)
    {
        results.Clear();
        if (!(radius > 0) || !float.IsFinite(radius) || !HasWorld()) return 0;
        var c = center.ToJ();
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        candidates.Clear();
        world!.DynamicTree.Query(candidates, box);
        foreach (var proxy in candidates)
        {
            if (proxy is not IColliderShape { Collider: var col } || col.IsDestroyed) continue;
            if ((col.IsTrigger && !includeTriggers) || !mask.Contains(col.GameObject.Layer)) continue;
            var shape = (RigidBodyShape)proxy;
            var j = shape.RigidBody;
            if (NarrowPhase.Overlap(sphere, shape, identity, j.Orientation, c, j.Position)) results.Add(col);
        }
        candidates.Clear();
        results.Sort(ById);
        return results.Count;
    }

    bool PrepareRay(Ray ray, float maxDistance, out Vector3 direction)
    {
        direction = default;
        if (!(maxDistance > 0)) return false;
        float length = ray.Direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length)) return false;
        direction = ray.Direction / length;
        return HasWorld();
    }

    /// <summary>Brings pending colliders in; false when there is nothing to query.</summary>
    bool HasWorld()
    {
        Flush();
        return world != null && bodies.Count > 0;
    }
}

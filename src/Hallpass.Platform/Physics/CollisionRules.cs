using Jitter2.Collision;

namespace Hallpass.Platform.Physics;

/// <summary>
/// Which pairs of colliders may touch: triggers never push, the layer matrix, and pairs the game ignores.
/// The simulation asks during its step, possibly from worker threads; nothing here changes during a step.
/// </summary>
internal sealed class CollisionRules : IBroadPhaseFilter
{
    readonly uint[] layerMasks = new uint[32];
    readonly HashSet<ColliderPair> ignored = new();

    public CollisionRules() => Array.Fill(layerMasks, uint.MaxValue);

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape sa || proxyB is not IColliderShape sb) return true;
        var a = sa.Collider;
        var b = sb.Collider;
        return !a.IsTrigger && !b.IsTrigger && CanTouch(a, b);
    }

    /// <summary>Layers and ignore list allow the pair (triggers included).</summary>
    public bool CanTouch(Collider a, Collider b)
    {
        if ((layerMasks[a.GameObject.Layer] & (1u << b.GameObject.Layer)) == 0) return false;
        return a.IgnoreCount == 0 || b.IgnoreCount == 0 || !ignored.Contains(new ColliderPair(a, b));
    }

    public bool LayersCollide(int a, int b) => (layerMasks[a] & (1u << b)) != 0;

    public void SetLayers(int a, int b, bool collide)
    {
        if (collide) { layerMasks[a] |= 1u << b; layerMasks[b] |= 1u << a; }
        else { layerMasks[a] &= ~(1u << b); layerMasks[b] &= ~(1u << a); }
    }

    public bool IsIgnored(Collider a, Collider b) => a.IgnoreCount > 0 && b.IgnoreCount > 0 && ignored.Contains(new ColliderPair(a, b));

    /// <summary>True when the pair was not ignored before.</summary>
    public bool Ignore(Collider a, Collider b)
    {
        if (!ignored.Add(new ColliderPair(a, b))) return false;
        a.IgnoreCount++;
        b.IgnoreCount++;
        return true;
    }

    /// <summary>True when the pair was ignored before.</summary>
    public bool Unignore(Collider a, Collider b)
    {
        if (!ignored.Remove(new ColliderPair(a, b))) return false;
        a.IgnoreCount--;
        b.IgnoreCount--;
        return true;
    }

    /// <summary>Drops every ignored pair of a collider that leaves the world for good.</summary>
    public void Forget(Collider c)
    {
        if (c.IgnoreCount == 0) return;
        ignored.RemoveWhere(p =>
        {
            if (!p.Involves(c)) return false;
            p.Low.IgnoreCount--;
            p.High.IgnoreCount--;
            return true;
        });
    }
}

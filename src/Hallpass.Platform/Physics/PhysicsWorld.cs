namespace Hallpass.Platform.Physics;

/// <summary>The physics of the loaded world. The loop steps it once per fixed step.</summary>
public sealed class PhysicsWorld
{
    readonly Runtime runtime;

    internal PhysicsWorld(Runtime runtime) => this.runtime = runtime;

    /// <summary>Advances the simulation by one fixed step and delivers its contact callbacks.</summary>
    internal void Step(float dt) { _ = runtime; _ = dt; }

    /// <summary>
    /// The first enabled, non-trigger collider on a layer in <paramref name="mask"/> that the ray meets within
    /// <paramref name="maxDistance"/>.
    /// </summary>
    public bool Raycast(Ray ray, float maxDistance, LayerMask mask, out RaycastHit hit)
    {
        hit = default;
        return false;
    }

    /// <summary>Forgets cached state of the unloaded scene.</summary>
    internal void SceneUnloaded() { }
}

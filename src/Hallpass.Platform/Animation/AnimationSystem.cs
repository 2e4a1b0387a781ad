namespace Hallpass.Platform.Animation;

/// <summary>
/// Advances animators and particle effects once per frame, after tweens: every animator first, then every
/// effect, each in the order they joined the world. Objects inactive in the hierarchy are skipped.
/// </summary>
public sealed class AnimationSystem
{
    readonly List<Animator> animators = new();
    readonly List<ParticleEffect> effects = new();

    public IReadOnlyList<Animator> Animators => animators;
    public IReadOnlyList<ParticleEffect> Effects => effects;

    internal void Add(Animator a) => animators.Add(a);
    internal void Remove(Animator a) => animators.Remove(a);
    internal void Add(ParticleEffect e) => effects.Add(e);
    internal void Remove(ParticleEffect e) => effects.Remove(e);

    internal void Update(float dt)
    {
        // Ones that join during the pass (an event handler building an object) start on the next frame.
        int n = animators.Count;
        for (int i = 0; i < n && i < animators.Count; i++)
        {
            var a = animators[i];
            if (a.Enabled && !a.IsDestroyed && a.GameObject.ActiveInHierarchy) a.Step(dt);
        }
        n = effects.Count;
        for (int i = 0; i < n && i < effects.Count; i++)
        {
            var e = effects[i];
            if (e.IsVisible) e.Step(dt);
        }
    }
}

namespace Hallpass.Platform.Animation;

/// <summary>
/// The states of an animator and the transitions between them, written in code and shared by any number of
/// <see cref="Animator"/>s. The first state added is the default unless another is set.
/// <code>
/// var teacher = new AnimatorController()
///     .AddState("idle", idleClip, loop: true)
///     .AddState("look", lookClip);
/// teacher.AddTransition("idle", "look").OnTrigger("anim");
/// teacher.AddTransition("look", "idle").AfterExitTime();
/// teacher.AddTransitionFromAny("idle").OnTrigger("idle");
/// </code>
/// Any-state transitions are tried before the current state's own, each list in the order added.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorState> states = new();
    readonly Dictionary<string, AnimatorState> byName = new();
    internal readonly List<AnimatorTransition> FromAny = new();
    AnimatorState? defaultState;

    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => FromAny;

    /// <summary>Where an animator starts (and returns to when it comes back after being inactive).</summary>
    public AnimatorState? DefaultState => defaultState ?? (states.Count > 0 ? states[0] : null);

    public AnimatorController AddState(string name, AnimationClip? clip, bool loop = false, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (byName.ContainsKey(name)) throw new ArgumentException($"There is already a state '{name}'.", nameof(name));
        var s = new AnimatorState(name, clip, loop, speed);
        states.Add(s);
        byName[name] = s;
        return this;
    }

    public AnimatorController SetDefaultState(string name)
    {
        defaultState = GetState(name);
        return this;
    }

    public AnimatorState GetState(string name) =>
        byName.TryGetValue(name, out var s) ? s : throw new ArgumentException($"No state '{name}'.", nameof(name));

    public bool HasState(string name) => byName.ContainsKey(name);

    public AnimatorTransition AddTransition(string from, string to)
    {
        var source = GetState(from);
        var t = new AnimatorTransition(source, GetState(to));
        source.TransitionList.Add(t);
        return t;
    }

    public AnimatorTransition AddTransitionFromAny(string to)
    {
        var t = new AnimatorTransition(null, GetState(to));
        FromAny.Add(t);
        return t;
    }
}

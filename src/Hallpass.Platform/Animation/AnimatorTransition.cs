namespace Hallpass.Platform.Animation;

/// <summary>
/// A move from one state (or from any state) to another, taken at once when all its conditions hold: every
/// trigger named is pending (taking the transition consumes them), every bool named has its value, and the
/// exit time, if one is set, has been reached. A transition with no conditions is taken as soon as it is tried.
/// </summary>
public sealed class AnimatorTransition
{
    internal readonly struct Condition(string name, bool isTrigger, bool value)
    {
        public readonly string Name = name;
        public readonly bool IsTrigger = isTrigger;
        public readonly bool Value = value;
    }

    internal readonly List<Condition> Conditions = new();

    internal AnimatorTransition(AnimatorState? from, AnimatorState to)
    {
        From = from;
        To = to;
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    public bool HasExitTime { get; private set; }
    /// <summary>Normalised time of the state (1 = end of one pass) at which the transition may go.</summary>
    public float ExitTime { get; private set; }
    /// <summary>For a transition from any state: whether it may restart its own target state. Off unless set.</summary>
    public bool CanTransitionToSelf { get; private set; }

    /// <summary>Needs <paramref name="trigger"/> to be pending; consumes it when taken.</summary>
    public AnimatorTransition OnTrigger(string trigger)
    {
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        Conditions.Add(new Condition(trigger, isTrigger: true, value: true));
        return this;
    }

    /// <summary>Needs the bool <paramref name="name"/> to equal <paramref name="value"/> (bools never set are false).</summary>
    public AnimatorTransition WhenBool(string name, bool value = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Conditions.Add(new Condition(name, isTrigger: false, value));
        return this;
    }

    /// <summary>
    /// Waits for the state's normalised time to reach <paramref name="normalizedTime"/>. In a looping state the
    /// point recurs each pass (1.0 = at the end of any pass), so a waiting transition goes when the next one is
    /// reached; in a state that does not loop it holds from that point on.
    /// </summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0) throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "Exit time must be 0 or more.");
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition AllowTransitionToSelf(bool allow = true)
    {
        CanTransitionToSelf = allow;
        return this;
    }

    public override string ToString() => $"{From?.Name ?? "any"} -> {To.Name}";
}

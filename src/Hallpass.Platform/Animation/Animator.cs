namespace Hallpass.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object. Triggers stay pending until a transition consumes
/// them (or <see cref="ResetTrigger"/>); bools keep their value. Once per frame, after the tweens, the animator
/// advances its state, fires the clip's events it passed, takes at most one transition, and writes the pose.
/// A state entered shows its first frame on the next pass and plays on from there. Inactive objects do not
/// animate; an animator that comes back after being inactive starts again in the default state with no
/// pending triggers (bools kept), unless <see cref="KeepStateWhenInactive"/> is set.
/// </summary>
public sealed partial class Animator : Component
{
    readonly HashSet<string> triggers = new();
    readonly Dictionary<string, bool> bools = new();
    AnimatorController? controller;
    float speed = 1f;
    bool wasInactive;

    public Animator() { }
    public Animator(AnimatorController controller) => this.controller = controller;

    /// <summary>The states and transitions played; setting it starts over in the new default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            state = null;
        }
    }

    public bool Enabled { get; set; } = true;

    /// <summary>Playback speed of every state (0 holds the pose).</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (!float.IsFinite(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "Speed must be 0 or more.");
            speed = value;
        }
    }

    public bool KeepStateWhenInactive { get; set; }

    public AnimatorState? CurrentState => EnsureState();
    public string? CurrentStateName => EnsureState()?.Name;

    /// <summary>Seconds played in the current state (at its speed), counting every pass of a loop.</summary>
    public float StateTime { get { EnsureState(); return time; } }

    /// <summary>Passes played in the current state: 0.5 is half way through the first, 2.25 a quarter into the third.</summary>
    public float NormalizedTime
    {
        get
        {
            var s = EnsureState();
            if (s == null) return 0f;
            return s.Length > 0 ? time / s.Length : 1f;
        }
    }

    public bool IsInState(string name) => EnsureState()?.Name == name;

    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool IsTriggerPending(string name) => triggers.Contains(name);

    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    /// <summary>
    /// Jumps to <paramref name="stateName"/> at <paramref name="normalizedTime"/> (0 = its start). The next pass shows
    /// that point and fires the events that lie exactly on it.
    /// </summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (controller == null) throw new InvalidOperationException($"Animator on '{GameObject?.Name}' has no controller.");
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0) throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "Normalised time must be 0 or more.");
        var s = controller.GetState(stateName);
        Enter(s, normalizedTime * s.Length);
        entryPending = true;
    }

    protected internal override void OnAttached() => Runtime.Animation.Add(this);
    protected internal override void OnDetached() => Runtime.Animation.Remove(this);

    protected internal override void OnActiveChanged(bool active)
    {
        if (!active) { wasInactive = true; return; }
        if (!wasInactive) return;
        wasInactive = false;
        if (KeepStateWhenInactive) return;
        triggers.Clear();
        state = null;
    }
}

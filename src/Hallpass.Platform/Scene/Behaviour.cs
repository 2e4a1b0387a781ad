using System.Numerics;

namespace Hallpass.Platform;

/// <summary>
/// A scripted component. Lifecycle, in the order the loop calls it:
/// <list type="number">
/// <item><see cref="Awake"/> when the object is created (or first becomes active), once;</item>
/// <item><see cref="OnEnable"/> / <see cref="OnDisable"/> whenever it becomes active and enabled, or stops being so;</item>
/// <item><see cref="Start"/> at the start of its first frame while active and enabled, once, before any update;</item>
/// <item>each frame: <see cref="FixedUpdate"/> for every fixed step due (then physics and its callbacks),
///   <see cref="Update"/>, due delayed calls, <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnDestroy"/> at the end of the frame in which it or its object was destroyed.</item>
/// </list>
/// Updates only run while the behaviour is enabled and its object is active in the hierarchy.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;
    internal bool Started { get; set; }
    internal bool EnableCalled { get; set; }
    internal BehaviourHooks Hooks { get; set; } = null!;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (GameObject != null) Runtime.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && GameObject.ActiveInHierarchy && !IsDestroyed;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDestroy() { }
    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallOnDisable() => OnDisable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);

    // Conveniences over the runtime, so that behaviours read like the rest of the game.
    protected GameTime Time => Runtime.Time;
    protected GameRandom Random => Runtime.Random;
    protected InputState Input => Runtime.Input;

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds (at the earliest on the next
    /// frame). Never cancelled; dropped only when this behaviour is destroyed.</summary>
    protected void Invoke(Action action, float delay) => Runtime.DelayedCalls.Schedule(this, action, delay);

    protected GameObject Instantiate(Template template, Transform? parent = null) => Runtime.Instantiate(template, parent);
    protected GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Runtime.Instantiate(template, position, rotation, parent);
    protected void Destroy(GameObject obj) => Runtime.Destroy(obj);
    protected void Destroy(GameObject obj, float delay) => Runtime.Destroy(obj, delay);
    protected T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Runtime.FindObjectOfType<T>(includeInactive);
    protected void Log(string line) => Runtime.Log.Write(line);
    /// <summary>A developer's line: in the log only with <c>--verbose</c> (and in the tests' hosts).</summary>
    protected void LogDebug(string line) => Runtime.Log.Debug(line);
}

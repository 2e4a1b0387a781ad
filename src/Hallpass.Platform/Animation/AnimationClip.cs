using System.Numerics;

namespace Hallpass.Platform.Animation;

/// <summary>
/// A clip written in code: a length in seconds, curves that set properties of the animated object or of a child
/// (by path "a/b"; "" is the object itself), and events at set times. Built fluently and shared by any number
/// of animators:
/// <code>
/// var look = new AnimationClip("look", 2f)
///     .LocalEulerAngles("Head", CurveMode.Smooth, (0, Vector3.Zero), (0.4f, new Vector3(0, 90, 0)), (2, Vector3.Zero))
///     .Event(0.4f, "TeacherLooking")
///     .Event(1.8f, "TeacherStopLooking");
/// </code>
/// </summary>
public sealed class AnimationClip
{
    readonly List<ClipTrack> tracks = new();
    readonly List<AnimationEvent> events = new();

    public string Name { get; }
    public float Length { get; }

    /// <summary>Events in time order (events at the same time in the order they were added).</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    internal IReadOnlyList<ClipTrack> Tracks => tracks;

    public AnimationClip(string name, float length)
    {
        if (!float.IsFinite(length) || length < 0) throw new ArgumentOutOfRangeException(nameof(length), length, "Clip length must be 0 or more seconds.");
        Name = name;
        Length = length;
    }

    public AnimationClip LocalPosition(string path, CurveMode mode, params (float time, Vector3 value)[] keys) =>
        Add(new TransformTrack(path, TransformChannel.Position, Split(mode, keys)));

    /// <summary>Local rotation as Euler angles in degrees (see <see cref="Transform.LocalEulerAngles"/>); keys may pass 360.</summary>
    public AnimationClip LocalEulerAngles(string path, CurveMode mode, params (float time, Vector3 degrees)[] keys) =>
        Add(new TransformTrack(path, TransformChannel.EulerAngles, Split(mode, keys)));

    /// <summary>Local rotation by quaternions; each key is taken on the side nearest the one before, so turns go the short way.</summary>
    public AnimationClip LocalRotation(string path, CurveMode mode, params (float time, Quaternion value)[] keys)
    {
        var aligned = new (float, Vector4)[keys.Length];
        var prev = Vector4.Zero;
        for (int i = 0; i < keys.Length; i++)
        {
            var q = Quaternion.Normalize(keys[i].value);
            var v = new Vector4(q.X, q.Y, q.Z, q.W);
            if (i > 0 && Vector4.Dot(v, prev) < 0) v = -v;
            aligned[i] = (keys[i].time, v);
            prev = v;
        }
        return Add(new TransformTrack(path, TransformChannel.Rotation, Split(mode, aligned)));
    }

    public AnimationClip LocalScale(string path, CurveMode mode, params (float time, Vector3 value)[] keys) =>
        Add(new TransformTrack(path, TransformChannel.Scale, Split(mode, keys)));

    /// <summary>The colour of the <see cref="MeshRenderer"/> at the path; the renderer gets a material of its own on first use.</summary>
    public AnimationClip MaterialColor(string path, CurveMode mode, params (float time, Color value)[] keys)
    {
        var v = new (float, Vector4)[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var c = keys[i].value;
            v[i] = (keys[i].time, new Vector4(c.R, c.G, c.B, c.A));
        }
        return Add(new MaterialColorTrack(path, Split(mode, v)));
    }

    /// <summary>The opacity of the first <see cref="Tweening.IAlphaTarget"/> component at the path.</summary>
    public AnimationClip Alpha(string path, Curve curve) => Add(new AlphaTrack(path, curve));

    /// <summary>
    /// Any float of the first <typeparamref name="T"/> at the path (a component, or the node's
    /// <see cref="Transform"/> or <see cref="GameObject"/>): <c>.Float&lt;TextMesh&gt;("Label", (t, v) =&gt; t.Size = v, curve)</c>.
    /// </summary>
    public AnimationClip Float<T>(string path, Action<T, float> setter, Curve curve) where T : class =>
        Add(new FloatTrack<T>(path, setter, curve));

    /// <summary>A float through a setter bound to one target; only for clips used by a single animator.</summary>
    public AnimationClip Float(Action<float> setter, Curve curve) => Add(new BoundFloatTrack(setter, curve));

    /// <summary>Calls <paramref name="operation"/> on the animated object's behaviours when playback passes <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, string operation)
    {
        if (!(time >= 0 && time <= Length)) throw new ArgumentOutOfRangeException(nameof(time), time, $"Event time must lie within the clip (0..{Length}).");
        ArgumentException.ThrowIfNullOrEmpty(operation);
        int at = events.Count;
        while (at > 0 && events[at - 1].Time > time) at--;
        events.Insert(at, new AnimationEvent(time, operation));
        return this;
    }

    AnimationClip Add(ClipTrack track)
    {
        tracks.Add(track);
        return this;
    }

    static Curve[] Split(CurveMode mode, (float time, Vector3 value)[] keys)
    {
        var x = new (float, float)[keys.Length];
        var y = new (float, float)[keys.Length];
        var z = new (float, float)[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var (t, v) = keys[i];
            x[i] = (t, v.X); y[i] = (t, v.Y); z[i] = (t, v.Z);
        }
        return [new Curve(mode, x), new Curve(mode, y), new Curve(mode, z)];
    }

    static Curve[] Split(CurveMode mode, (float time, Vector4 value)[] keys)
    {
        var c = new (float, float)[4][];
        for (int k = 0; k < 4; k++) c[k] = new (float, float)[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var (t, v) = keys[i];
            c[0][i] = (t, v.X); c[1][i] = (t, v.Y); c[2][i] = (t, v.Z); c[3][i] = (t, v.W);
        }
        return [new Curve(mode, c[0]), new Curve(mode, c[1]), new Curve(mode, c[2]), new Curve(mode, c[3])];
    }
}

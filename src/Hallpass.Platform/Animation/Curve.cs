namespace Hallpass.Platform.Animation;

/// <summary>
/// A float over time given by keys: <c>Curve.Smooth((0, 0), (0.5f, 90), (1, 0))</c>. Before the first key the
/// curve holds the first value, after the last key the last value. Immutable once made.
/// </summary>
public sealed class Curve
{
    readonly float[] times;
    readonly float[] values;
    readonly float[] slopes;

    public CurveMode Mode { get; }
    public int KeyCount => times.Length;
    public float StartTime => times[0];
    public float EndTime => times[^1];

    public Curve(CurveMode mode, params (float time, float value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        Mode = mode;
        times = new float[keys.Length];
        values = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            if (!float.IsFinite(keys[i].time) || !float.IsFinite(keys[i].value))
                throw new ArgumentException($"Key {i} is not a finite number.", nameof(keys));
            if (i > 0 && !(keys[i].time > keys[i - 1].time))
                throw new ArgumentException($"Key times must increase (key {i} at {keys[i].time}).", nameof(keys));
            times[i] = keys[i].time;
            values[i] = keys[i].value;
        }
        slopes = mode == CurveMode.Smooth ? AutoSlopes(times, values) : Array.Empty<float>();
    }

    public static Curve Linear(params (float time, float value)[] keys) => new(CurveMode.Linear, keys);
    public static Curve Smooth(params (float time, float value)[] keys) => new(CurveMode.Smooth, keys);
    public static Curve Step(params (float time, float value)[] keys) => new(CurveMode.Step, keys);
    public static Curve Constant(float value) => new(CurveMode.Step, (0f, value));

    public float Evaluate(float time)
    {
        int last = times.Length - 1;
        if (!(time > times[0])) return values[0];
        if (time >= times[last]) return values[last];
        int i = Segment(time);
        float t0 = times[i], t1 = times[i + 1], v0 = values[i], v1 = values[i + 1];
        float span = t1 - t0;
        float s = (time - t0) / span;
        switch (Mode)
        {
            case CurveMode.Step: return v0;
            case CurveMode.Linear: return v0 + (v1 - v0) * s;
            default:
                float s2 = s * s, s3 = s2 * s;
                return (2 * s3 - 3 * s2 + 1) * v0 + (s3 - 2 * s2 + s) * span * slopes[i]
                     + (-2 * s3 + 3 * s2) * v1 + (s3 - s2) * span * slopes[i + 1];
        }
    }

    // The key i with times[i] <= time < times[i + 1]; time lies strictly inside the curve.
    int Segment(float time)
    {
        int lo = 0, hi = times.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid; else hi = mid;
        }
        return lo;
    }

    static float[] AutoSlopes(float[] t, float[] v)
    {
        var m = new float[t.Length];
        for (int i = 1; i < t.Length - 1; i++)
        {
            float before = v[i] - v[i - 1], after = v[i + 1] - v[i];
            // A peak, a dip or a flat neighbour keeps the key flat, which is what stops overshoot.
            if (before * after <= 0) continue;
            m[i] = (v[i + 1] - v[i - 1]) / (t[i + 1] - t[i - 1]);
            // Keep the Hermite segments on both sides monotone (slope at most three times each secant).
            float limit = 3f * MathF.Min(MathF.Abs(before / (t[i] - t[i - 1])), MathF.Abs(after / (t[i + 1] - t[i])));
            if (MathF.Abs(m[i]) > limit) m[i] = MathF.CopySign(limit, m[i]);
        }
        return m;
    }
}

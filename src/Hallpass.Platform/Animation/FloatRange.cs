namespace Hallpass.Platform.Animation;

/// <summary>A range a value is drawn from, both ends included; written <c>(0.5f, 1f)</c>, or one number for a fixed value.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange((float min, float max) r) => new(r.min, r.max);
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Lerp(float t) => Min + (Max - Min) * t;

    public float Draw(GameRandom random) => random.Range(Min, Max);
}

namespace Hallpass.Platform.Tweening;

/// <summary>A float reached through a getter and a setter, or given a start of its own.</summary>
internal sealed class FloatTween : Tween
{
    readonly Func<float>? getter;
    readonly Action<float> setter;
    readonly float to;
    float from;

    public FloatTween(Func<float>? getter, Action<float> setter, float from, float to, float duration) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.from = from;
        this.to = to;
    }

    private protected override void Capture()
    {
        if (getter != null) from = getter();
    }

    private protected override void Apply(float eased) => setter(Lerp(from, to, eased));
}

/*
 * Fades an opacity from the value read once the delay is over to a fixed end.
 */
namespace Hallpass.Platform.Tweening;

/// <summary>Fades an interface element or anything else with an opacity.</summary>
internal sealed class AlphaTween : Tween
{
    readonly IAlphaTarget target;
    readonly float to;
    float from;

    public AlphaTween(IAlphaTarget target, float to, float duration) : base(duration)
    {
        this.target = target;
        this.to = to;
        // A target that is no component gets no link here, so no object's destruction kills its
        // tween.
        if (target is Component c) SetLink(c.GameObject);
    }

    private protected override void Capture() => from = target.Alpha;

    private protected override void Apply(float eased) => target.Alpha = Lerp(from, to, eased);
}

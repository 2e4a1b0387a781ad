/*
 * Tweens a transform's position, scale or rotation by supplying the two steps the Tween base
 * leaves open. Capture runs once, after the delay and before the first step's Apply, and the start
 * it stores is reused by every later cycle and restart. Apply then writes the whole value for each
 * eased fraction, replacing changes made elsewhere between steps.
 */
using System.Numerics;

namespace Hallpass.Platform.Tweening;

/// <summary>Moves a transform, in world space or relative to its parent.</summary>
internal sealed class PositionTween : Tween
{
    readonly Transform target;
    readonly Vector3 to;
    readonly bool local;
    Vector3 from;

    public PositionTween(Transform target, Vector3 to, float duration, bool local) : base(duration)
    {
        this.target = target;
        this.to = to;
        this.local = local;
        // Destroying the object kills the tween, and Step checks this link before it touches the
        // target.
        SetLink(target.GameObject);
    }

    /// <summary>
    /// Must read the same space that Apply writes, or the first step would jump.
    /// </summary>
    private protected override void Capture() => from = local ? target.LocalPosition : target.Position;

    private protected override void Apply(float eased)
    {
        // Lerp does not clamp, so an overshooting ease passes the target: from 0 to 10 at 1.1
        // gives 11.
        var p = new Vector3(Lerp(from.X, to.X, eased), Lerp(from.Y, to.Y, eased), Lerp(from.Z, to.Z, eased));
        if (local) target.LocalPosition = p;
        else target.Position = p;
    }
}

/// <summary>Scales a transform (its local scale).</summary>
internal sealed class ScaleTween : Tween
{
    readonly Transform target;
    readonly Vector3 to;
    Vector3 from;

    public ScaleTween(Transform target, Vector3 to, float duration) : base(duration)
    {
        this.target = target;
        this.to = to;
        SetLink(target.GameObject);
    }

    private protected override void Capture() => from = target.LocalScale;

    private protected override void Apply(float eased) =>
        target.LocalScale = new Vector3(Lerp(from.X, to.X, eased), Lerp(from.Y, to.Y, eased), Lerp(from.Z, to.Z, eased));
}

/// <summary>Turns a transform along the shortest arc, in world space or relative to its parent.</summary>
internal sealed class RotationTween : Tween
{
    readonly Transform target;
    readonly Quaternion to;
    readonly bool local;
    Quaternion from;

    public RotationTween(Transform target, Quaternion to, float duration, bool local) : base(duration)
    {
        this.target = target;
        // Normalized once here, since Apply writes this value unchanged at the end.
        this.to = Quaternion.Normalize(to);
        this.local = local;
        SetLink(target.GameObject);
    }

    private protected override void Capture() => from = local ? target.LocalRotation : target.Rotation;

    private protected override void Apply(float eased)
    {
        // The exact ends bypass Slerp, so the tween finishes on the stored rotation without
        // rounding.
        var q = eased == 1f ? to : eased == 0f ? from : PortableMath.Slerp(from, to, eased);
        if (local) target.LocalRotation = q;
        else target.Rotation = q;
    }
}

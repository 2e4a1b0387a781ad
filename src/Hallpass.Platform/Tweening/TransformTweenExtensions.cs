/*
 * Forwards each shorthand to the tween engine of the runtime that the transform's object belongs
 * to. The engine queues the tween at once but first steps it in a later update, so delay, ease or
 * id can still be chained onto the result.
 */
using System.Numerics;

namespace Hallpass.Platform.Tweening;

/// <summary>Shorthands that start tweens of a transform on its own runtime: <c>Transform.ScaleTo(1.1f, 0.1f)</c>.</summary>
public static class TransformTweenExtensions
{
    public static Tween MoveTo(this Transform t, Vector3 to, float duration) => Engine(t).Move(t, to, duration);
    public static Tween MoveLocalTo(this Transform t, Vector3 to, float duration) => Engine(t).MoveLocal(t, to, duration);
    /// <summary>
    /// One factor serves all three axes: 1.1 ends at (1.1, 1.1, 1.1).
    /// </summary>
    public static Tween ScaleTo(this Transform t, float to, float duration) => Engine(t).Scale(t, to, duration);
    public static Tween ScaleTo(this Transform t, Vector3 to, float duration) => Engine(t).Scale(t, to, duration);
    public static Tween RotateTo(this Transform t, Quaternion to, float duration) => Engine(t).Rotate(t, to, duration);
    public static Tween RotateLocalTo(this Transform t, Quaternion to, float duration) => Engine(t).RotateLocal(t, to, duration);

    static TweenEngine Engine(Transform t) => t.GameObject.Runtime.Tweens;
}

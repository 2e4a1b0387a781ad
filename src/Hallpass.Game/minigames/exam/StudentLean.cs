using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>
/// Eases the student's upper body toward the lean the animator asks for (<see cref="side"/>: −1 left, 1 right;
/// <see cref="forward"/>: 0 upright, 1 over the desk in front), so a change of classmate never snaps.
/// </summary>
public sealed class StudentLean : GameBehaviour
{
    public Transform? lean;
    public float side, forward;
    public float smoothTime = 0.12f;
    public float tilt = 11f, bend = 13f, shift = 0.12f;

    float nowSide, nowForward, vSide, vForward;

    protected override void LateUpdate()
    {
        if (lean == null) return;
        float dt = Time.DeltaTime;
        nowSide = Smoothing.smoothDamp(nowSide, side, ref vSide, smoothTime, dt);
        nowForward = Smoothing.smoothDamp(nowForward, forward, ref vForward, smoothTime, dt);
        lean.LocalRotation = MathX.FromEulerDegrees(-bend * nowForward, 0, -tilt * nowSide);
        lean.LocalPosition = new Vector3(shift * nowSide, 0, -shift * nowForward);
    }
}

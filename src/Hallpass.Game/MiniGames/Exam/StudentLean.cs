using System.Numerics;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.Exam;

/// <summary>
/// Eases the student's upper body toward the lean the animator asks for (<see cref="Side"/>: −1 left, 1 right;
/// <see cref="Forward"/>: 0 upright, 1 over the desk in front), so a change of classmate never snaps.
/// </summary>
public sealed class StudentLean : GameBehaviour
{
    public Transform? Lean { get; set; }
    public float Side { get; set; }
    public float Forward { get; set; }
    public float SmoothTime { get; set; } = 0.12f;
    public float Tilt { get; set; } = 11f;
    public float Bend { get; set; } = 13f;
    public float Shift { get; set; } = 0.12f;

    float nowSide, nowForward, vSide, vForward;

    protected override void LateUpdate()
    {
        if (Lean == null) return;
        float dt = Time.DeltaTime;
        nowSide = Smoothing.SmoothDamp(nowSide, Side, ref vSide, SmoothTime, dt);
        nowForward = Smoothing.SmoothDamp(nowForward, Forward, ref vForward, SmoothTime, dt);
        Lean.LocalRotation = MathX.FromEulerDegrees(-Bend * nowForward, 0, -Tilt * nowSide);
        Lean.LocalPosition = new Vector3(Shift * nowSide, 0, -Shift * nowForward);
    }
}

/*
 * Awake copies the object's local angles, and each fixed step replaces those of the spinning axes
 * with what Turn returns, then writes all three back as one rotation. An axis that is switched off
 * keeps its last angle. A spinning one counts from 0, not from its starting angle.
 */
using Hallpass.Platform;

namespace Hallpass.Game.Decor;

/// <summary>Turns an object about its local axes, one full turn per period, each axis on its own.</summary>
public sealed class SpinObject : GameBehaviour
{
    public bool SpinX { get; set; }
    public bool SpinY { get; set; }
    public bool SpinZ { get; set; }
    public bool SpinXPositive { get; set; } = true;
    public bool SpinYPositive { get; set; } = true;
    public bool SpinZPositive { get; set; } = true;
    public float RotXTime { get; set; } = 1f;
    public float RotYTime { get; set; } = 1f;
    public float RotZTime { get; set; } = 1f;
    float rotXTimer;
    float rotYTimer;
    public float RotYTimer => rotYTimer;
    float rotZTimer;
    public float RotX { get; set; }
    public float RotY { get; set; }
    public float RotZ { get; set; }

    protected override void Awake()
    {
        var e = Transform.LocalEulerAngles;
        RotX = e.X; RotY = e.Y; RotZ = e.Z;
    }

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        if (SpinX) RotX = Turn(ref rotXTimer, RotXTime, SpinXPositive, dt);
        if (SpinY) RotY = Turn(ref rotYTimer, RotYTime, SpinYPositive, dt);
        if (SpinZ) RotZ = Turn(ref rotZTimer, RotZTime, SpinZPositive, dt);
        Transform.LocalRotation = MathX.FromEulerDegrees(RotX, RotY, RotZ);
    }

    static float Turn(ref float timer, float period, bool positive, float dt)
    {
        if (!(period > 0)) return 0; // a period must be positive; a bad one holds the axis still
        timer += dt;
        // With a period of 2 and steps of 0.5 the angles are 90, 180, 270 and 360, then 90 again.
        // The clamp stops a long step from passing the full turn, and the reset drops any time
        // left over.
        float angle = (positive ? 360f : -360f) * MathX.Clamp01(timer / period);
        if (timer >= period) timer = 0;
        return angle;
    }
}

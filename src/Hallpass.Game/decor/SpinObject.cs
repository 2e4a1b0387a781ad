using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>Turns an object about its local axes, one full turn per period, each axis on its own.</summary>
public sealed class SpinObject : GameBehaviour
{
    public bool SpinX, SpinY, SpinZ;
    public bool SpinXPositive = true, SpinYPositive = true, SpinZPositive = true;
    public float RotXTime = 1f, RotYTime = 1f, RotZTime = 1f;
    public float RotXTimer, RotYTimer, RotZTimer;
    public float RotX, RotY, RotZ;

    protected override void Awake()
    {
        var e = Transform.LocalEulerAngles;
        RotX = e.X; RotY = e.Y; RotZ = e.Z;
    }

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        if (SpinX) RotX = Turn(ref RotXTimer, RotXTime, SpinXPositive, dt);
        if (SpinY) RotY = Turn(ref RotYTimer, RotYTime, SpinYPositive, dt);
        if (SpinZ) RotZ = Turn(ref RotZTimer, RotZTime, SpinZPositive, dt);
        Transform.LocalRotation = MathX.FromEulerDegrees(RotX, RotY, RotZ);
    }

    static float Turn(ref float timer, float period, bool positive, float dt)
    {
        if (!(period > 0)) return 0; // a period must be positive; a bad one holds the axis still
        timer += dt;
        float angle = (positive ? 360f : -360f) * MathX.Clamp01(timer / period);
        if (timer >= period) timer = 0;
        return angle;
    }
}

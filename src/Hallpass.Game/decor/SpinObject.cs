using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>Turns an object about its local axes, one full turn per period, each axis on its own.</summary>
public sealed class SpinObject : GameBehaviour
{
    public bool spinX, spinY, spinZ;
    public bool spinXPositive = true, spinYPositive = true, spinZPositive = true;
    public float rotXTime = 1f, rotYTime = 1f, rotZTime = 1f;
    public float rotXTimer, rotYTimer, rotZTimer;
    public float rotX, rotY, rotZ;

    protected override void Awake()
    {
        var e = Transform.LocalEulerAngles;
        rotX = e.X; rotY = e.Y; rotZ = e.Z;
    }

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        if (spinX) rotX = turn(ref rotXTimer, rotXTime, spinXPositive, dt);
        if (spinY) rotY = turn(ref rotYTimer, rotYTime, spinYPositive, dt);
        if (spinZ) rotZ = turn(ref rotZTimer, rotZTime, spinZPositive, dt);
        Transform.LocalRotation = MathX.FromEulerDegrees(rotX, rotY, rotZ);
    }

    static float turn(ref float timer, float period, bool positive, float dt)
    {
        if (!(period > 0)) return 0; // a period must be positive; a bad one holds the axis still
        timer += dt;
        float angle = (positive ? 360f : -360f) * MathX.Clamp01(timer / period);
        if (timer >= period) timer = 0;
        return angle;
    }
}

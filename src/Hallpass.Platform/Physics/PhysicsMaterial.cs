namespace Hallpass.Platform.Physics;

/// <summary>
/// Surface of a collider: how much it grips and how much it bounces. Immutable, so one material can be shared.
/// The simulation keeps one material per body: a body with several colliders uses the first collider's material.
/// </summary>
public sealed record PhysicsMaterial
{
    /// <summary>What a collider without a material uses.</summary>
    public static PhysicsMaterial Default { get; } = new();

    readonly float friction = 0.5f;
    readonly float bounciness;

    /// <summary>Coefficient of friction, 0 (ice) and up; 0.5 unless set.</summary>
    public float Friction
    {
        get => friction;
        init
        {
            if (!(value >= 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Friction must be finite and not negative.");
            friction = value;
        }
    }

    /// <summary>Share of the closing speed given back in a bounce, 0 (dead) to 1 (fully elastic); 0 unless set.</summary>
    public float Bounciness
    {
        get => bounciness;
        init
        {
            if (!(value >= 0 && value <= 1)) throw new ArgumentOutOfRangeException(nameof(value), value, "Bounciness must be in [0, 1].");
            bounciness = value;
        }
    }
}

using System.Numerics;
using Hallpass.Platform.Tweening;

namespace Hallpass.Platform.Animation;

/// <summary>
/// Particles simulated on the CPU and drawn by the host (it finds the effect among <see cref="RenderWorld.Others"/>
/// and reads <see cref="Particles"/> up to <see cref="Count"/>). An emission cycle of <see cref="Duration"/> seconds
/// gives its bursts and a steady <see cref="RatePerSecond"/>; a looping effect repeats the cycle until stopped.
/// Every draw goes through the runtime's generator, so a seed repeats an effect exactly. The presets
/// (<see cref="Confetti"/>, <see cref="Burst"/>, <see cref="Steam"/>, <see cref="Smoke"/>) are ready to add:
/// <c>obj.AddComponent(ParticleEffect.Confetti()).Play();</c>
/// </summary>
public sealed partial class ParticleEffect : RendererComponent
{
    Particle[] buffer;
    int count;

    public ParticleEffect(int maxParticles = 256)
    {
        if (maxParticles < 1) throw new ArgumentOutOfRangeException(nameof(maxParticles), maxParticles, "An effect holds at least one particle.");
        buffer = new Particle[maxParticles];
    }

    // ----- emission -----

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    /// <summary>Particles per second while emitting.</summary>
    public float RatePerSecond { get; set; }
    /// <summary>Bursts at set times of each cycle.</summary>
    public List<ParticleBurst> Bursts { get; } = new();
    /// <summary>Starts playing on the effect's first frame in the world.</summary>
    public bool PlayOnStart { get; set; }

    // ----- each particle -----

    public FloatRange Lifetime { get; set; } = (1f, 1f);
    public FloatRange StartSpeed { get; set; } = (1f, 2f);
    /// <summary>Centre of the directions particles leave in, in the effect's local space (up unless set).</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;
    /// <summary>Half-angle in degrees of the cone of directions around <see cref="Direction"/>; 180 sends them anywhere.</summary>
    public float ConeAngle { get; set; } = 25f;
    /// <summary>Acceleration in world units per second², in world space.</summary>
    public Vector3 Gravity { get; set; }
    /// <summary>World height of a floor the particles settle on instead of falling through (world-space effects only).</summary>
    public float? FloorHeight { get; set; }
    /// <summary>Share of the speed lost per second (air resistance).</summary>
    public float Drag { get; set; }
    public FloatRange StartSize { get; set; } = (0.1f, 0.1f);
    public FloatRange EndSize { get; set; } = (0.1f, 0.1f);
    public Ease SizeEase { get; set; } = Ease.Linear;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public Ease ColorEase { get; set; } = Ease.Linear;
    /// <summary>When set, each particle draws one of these and is tinted by it (confetti).</summary>
    public Color[]? Palette { get; set; }
    /// <summary>Degrees per second.</summary>
    public FloatRange Spin { get; set; } = 0f;
    public EmitterShape Shape { get; set; } = EmitterShape.Point;
    public float ShapeRadius { get; set; } = 0.5f;
    public Vector3 BoxSize { get; set; } = Vector3.One;
    /// <summary>
    /// Particles live in world space and stay behind when the effect moves (true), or in the effect's local space
    /// and move with it (false; the renderer places them with the transform).
    /// </summary>
    public bool WorldSpace { get; set; } = true;

    // ----- drawing hints -----

    public ParticleLook Look { get; set; } = ParticleLook.Round;
    /// <summary>Adds light rather than covering what is behind (sparkles).</summary>
    public bool Additive { get; set; }

    // ----- state -----

    /// <summary>Most particles alive at once; changing it clears the live ones.</summary>
    public int MaxParticles
    {
        get => buffer.Length;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), value, "An effect holds at least one particle.");
            if (value == buffer.Length) return;
            buffer = new Particle[value];
            count = 0;
        }
    }

    /// <summary>The particle store; the first <see cref="Count"/> entries are alive.</summary>
    public Particle[] Particles => buffer;
    public int Count => count;
    public ReadOnlySpan<Particle> Alive => buffer.AsSpan(0, count);

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or until a cycle that does not loop has ended and its particles have died.</summary>
    public bool IsPlaying { get; private set; }
    public bool IsEmitting { get; private set; }

    /// <summary>Starts emission from the beginning of the cycle (its bursts come again); live particles stay.</summary>
    public void Play()
    {
        IsPlaying = true;
        IsEmitting = true;
        emitTime = 0;
        emitStarted = false;
        rateCarry = 0;
    }

    /// <summary>Stops emitting; live particles fade out as usual, or vanish at once with <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        IsEmitting = false;
        if (clear) count = 0;
    }

    public void Clear() => count = 0;

    /// <summary>Spawns <paramref name="n"/> particles now, playing or not (as many as there is room for).</summary>
    public void Emit(int n)
    {
        var random = Runtime.Random;
        for (int i = 0; i < n && count < buffer.Length; i++) Spawn(random);
    }

    protected internal override void OnAttached()
    {
        base.OnAttached();
        Runtime.Animation.Add(this);
    }

    protected internal override void OnDetached()
    {
        base.OnDetached();
        Runtime.Animation.Remove(this);
    }
}

using System.Numerics;
using Hallpass.Platform.Tweening;

namespace Hallpass.Platform.Animation;

public sealed partial class ParticleEffect
{
    /// <summary>Bright party colours for confetti when no palette is given.</summary>
    public static readonly IReadOnlyList<Color> PartyColors =
    [
        Color.FromHex("#FF4D4D"), Color.FromHex("#FF9F1C"), Color.FromHex("#FFD23F"), Color.FromHex("#3BCEAC"),
        Color.FromHex("#2EC4F1"), Color.FromHex("#6A4CFF"), Color.FromHex("#FF5DA2"),
    ];

    /// <summary>A celebration: a shower of spinning paper squares thrown up from a small area, falling and fluttering.</summary>
    public static ParticleEffect Confetti(IReadOnlyList<Color>? palette = null, int count = 150)
    {
        var e = new ParticleEffect(count)
        {
            Duration = 0.1f,
            Lifetime = (2.5f, 3.5f),
            StartSpeed = (5f, 9f),
            ConeAngle = 30f,
            Gravity = new Vector3(0, -6f, 0),
            Drag = 1.6f,
            StartSize = (0.08f, 0.15f),
            EndSize = (0.08f, 0.15f),
            EndColor = Color.White.WithAlpha(0),
            ColorEase = Ease.InQuint, // opaque nearly to the end, then a quick fade
            Palette = [.. palette ?? PartyColors],
            Spin = (-540f, 540f),
            Shape = EmitterShape.Box,
            BoxSize = new Vector3(0.6f, 0.1f, 0.6f),
            Look = ParticleLook.Square,
        };
        e.Bursts.Add(new ParticleBurst(0, count));
        return e;
    }

    /// <summary>A quick sparkle: glowing dots flying out in every direction and shrinking away.</summary>
    public static ParticleEffect Burst(Color color, int count = 24)
    {
        var e = new ParticleEffect(count)
        {
            Duration = 0.1f,
            Lifetime = (0.35f, 0.6f),
            StartSpeed = (2.5f, 4.5f),
            ConeAngle = 180f,
            Gravity = new Vector3(0, -2f, 0),
            Drag = 4f,
            StartSize = (0.12f, 0.22f),
            EndSize = 0f,
            SizeEase = Ease.InQuad,
            StartColor = color,
            EndColor = color.WithAlpha(0),
            Shape = EmitterShape.Sphere,
            ShapeRadius = 0.05f,
            Additive = true,
        };
        e.Bursts.Add(new ParticleBurst(0, count));
        return e;
    }

    /// <summary>Soft white puffs rising and spreading while it plays (stop it to let them fade).</summary>
    public static ParticleEffect Steam() => new(64)
    {
        Looping = true,
        RatePerSecond = 20f,
        Lifetime = (1.2f, 1.8f),
        StartSpeed = (0.5f, 1f),
        ConeAngle = 12f,
        Gravity = new Vector3(0, 0.4f, 0),
        Drag = 0.5f,
        StartSize = (0.15f, 0.25f),
        EndSize = (0.6f, 0.9f),
        SizeEase = Ease.OutQuad,
        StartColor = Color.White.WithAlpha(0.5f),
        EndColor = Color.White.WithAlpha(0),
        Shape = EmitterShape.Sphere,
        ShapeRadius = 0.1f,
    };

    /// <summary>Like <see cref="Steam"/>, but grey, slower and larger.</summary>
    public static ParticleEffect Smoke()
    {
        var e = Steam();
        e.RatePerSecond = 12f;
        e.Lifetime = (2f, 3f);
        e.StartSpeed = (0.3f, 0.6f);
        e.StartSize = (0.3f, 0.45f);
        e.EndSize = (1f, 1.4f);
        e.StartColor = new Color(0.45f, 0.45f, 0.48f, 0.55f);
        e.EndColor = new Color(0.6f, 0.6f, 0.62f, 0f);
        return e;
    }
}

using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Desktop.Rendering;

/// <summary>
/// Low-quality shadows: a soft dark spot on the ground (the plane y = 0) under each small thing, pushed away
/// from the sun by its height and fading as it rises. No shadow map, no extra shader work: one instanced draw.
/// Large pieces (floors, walls, boards) cast none, so a kid made of parts leaves a short trail of soft spots.
/// </summary>
internal sealed class BlobShadows
{
    /// <summary>Things larger than this (bounding radius, metres) cast no spot.</summary>
    const float MaxRadius = 1.0f;
    /// <summary>Spots fade out as the thing rises to this height.</summary>
    const float FadeHeight = 3.5f;
    const float Darkness = 0.13f;
    const float Lift = 0.015f; // above the floor, against depth fighting

    static readonly Color Shade = new(0.08f, 0.1f, 0.2f);

    Billboard[] spots = new Billboard[256];
    int count;

    public ReadOnlySpan<Billboard> Spots => spots.AsSpan(0, count);

    public void Clear() => count = 0;

    public void Add(Vector3 centre, float radius, Vector3 lightDirection, ViewState view, float shadowDistance)
    {
        if (radius > MaxRadius || radius <= 0) return;
        float bottom = centre.Y - radius;
        if (bottom < -0.25f || bottom > FadeHeight) return; // below the ground, or too high to darken it
        if (Vector3.Distance(centre, view.Position) > shadowDistance) return;
        float height = MathF.Max(centre.Y, 0);
        // Where the sun's ray through the centre meets the ground; a sun overhead puts the spot straight below.
        float down = MathF.Max(-lightDirection.Y, 0.3f);
        var ground = centre + lightDirection * (height / down);
        float fade = 1 - Math.Clamp(bottom / FadeHeight, 0, 1);
        float size = radius * 2.2f;
        if (count == spots.Length) Array.Resize(ref spots, spots.Length * 2);
        spots[count++] = new Billboard(new Vector3(ground.X, Lift, ground.Z), new Vector2(size), 0, Shade with { A = Darkness * fade });
    }
}

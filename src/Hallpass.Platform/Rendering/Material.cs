namespace Hallpass.Platform;

/// <summary>How a surface looks: a colour, an optional texture, opaque or transparent, lit or unlit.</summary>
public sealed class Material
{
    public string Name { get; set; }
    public Color Color { get; set; }
    public Texture2D? Texture { get; set; }
    /// <summary>Drawn after opaque surfaces, back to front, blended by alpha.</summary>
    public bool Transparent { get; set; }
    /// <summary>Ignores the light (signs, glows, screens).</summary>
    public bool Unlit { get; set; }
    /// <summary>Added to the lit colour (0 = none); for things that glow.</summary>
    public float Emission { get; set; }

    public Material(string name, Color color, bool transparent = false)
    {
        Name = name;
        Color = color;
        Transparent = transparent;
    }

    public Material Clone(string? name = null) =>
        new(name ?? Name, Color, Transparent) { Texture = Texture, Unlit = Unlit, Emission = Emission };

    /// <summary>Sets this material's values between <paramref name="a"/> (t = 0) and <paramref name="b"/> (t = 1).</summary>
    public void Lerp(Material a, Material b, float t)
    {
        Color = Color.Lerp(a.Color, b.Color, t);
        Emission = MathX.Lerp(a.Emission, b.Emission, t);
        Texture = t < 0.5f ? a.Texture : b.Texture;
    }
}

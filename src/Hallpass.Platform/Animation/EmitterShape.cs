namespace Hallpass.Platform.Animation;

/// <summary>Where in the effect's local space new particles appear.</summary>
public enum EmitterShape
{
    /// <summary>At the effect's origin.</summary>
    Point,
    /// <summary>Anywhere inside a ball of <see cref="ParticleEffect.ShapeRadius"/>.</summary>
    Sphere,
    /// <summary>Anywhere inside a box of <see cref="ParticleEffect.BoxSize"/> centred on the origin.</summary>
    Box,
}

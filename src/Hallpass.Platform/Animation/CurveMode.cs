namespace Hallpass.Platform.Animation;

/// <summary>How a keyframed curve moves between its keys.</summary>
public enum CurveMode
{
    /// <summary>Straight lines between keys.</summary>
    Linear,
    /// <summary>
    /// Hermite segments with automatic tangents: the slope at a key follows its neighbours, and is flat at the
    /// first and last key and at a key that is a peak or a dip, so a smooth curve never overshoots its keys.
    /// </summary>
    Smooth,
    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}

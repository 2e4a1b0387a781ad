namespace Hallpass.Platform.Animation;

/// <summary>What the renderer draws for each particle, facing the camera.</summary>
public enum ParticleLook
{
    /// <summary>A soft round dot (sparkles, steam, smoke).</summary>
    Round,
    /// <summary>A flat square that shows its rotation (confetti).</summary>
    Square,
}

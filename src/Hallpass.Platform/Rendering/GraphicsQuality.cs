namespace Hallpass.Platform;

/// <summary>How much the host spends on drawing a frame.</summary>
public enum GraphicsQuality
{
    /// <summary>Soft real-time shadows from the sun.</summary>
    High,
    /// <summary>A soft blob under each small thing and a lighter surface shader: for software rendering.</summary>
    Low,
    /// <summary>No shadows at all.</summary>
    Off,
}

namespace Hallpass.Platform.Services;

/// <summary>Haptic pulses. On a desktop they show as a brief cue on screen.</summary>
public interface IHaptics
{
    void LightImpact();
    void MediumImpact();
    /// <summary>The screen cue's strength, 0..1: up on a pulse, fading over <see cref="LocalHaptics.FadeSeconds"/>.</summary>
    float Pulse { get; }
}

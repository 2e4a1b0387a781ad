namespace Hallpass.Platform.Services;

/// <summary>What a host that can make sound plugs into <see cref="SoundEffects"/>.</summary>
public interface ISoundOutput
{
    /// <summary>Starts the effect now, over whatever else plays; volume 0..1, pitch 1 = as made.</summary>
    void Play(SoundEffect effect, float volume, float pitch);
}

using Hallpass.Game.Flow;
using Hallpass.Platform;
using Hallpass.Platform.Services;

namespace Hallpass.Game.Feedback;

/// <summary>
/// Every sound effect of the game: played only while the stored "sound" is 0 (sound on), read at the moment of
/// the sound like the haptics' "vibration". Mini-games call <see cref="Play"/> with the effect they need.
/// </summary>
public static class GameSound
{
    public static void Play(SoundEffect effect, float volume = 1f, float pitch = 1f)
    {
        var rt = Runtime.Current;
        if (rt.Store.GetInt(SaveKeys.Sound, 0) != 0) return;
        rt.Services.Sound.Play(effect, volume, pitch);
    }

    static readonly float[] Steps = { 1f, 1.06f, 0.95f, 1.12f, 1.03f };
    static int step;

    /// <summary>
    /// Repeated effects (coins, balls) step through a few pitches so they do not sound mechanical. A fixed cycle,
    /// not a random draw: sounds must not move the run's seeded generator.
    /// </summary>
    public static void PlayVaried(SoundEffect effect, float volume = 1f)
    {
        step = (step + 1) % Steps.Length;
        Play(effect, volume, Steps[step]);
    }
}

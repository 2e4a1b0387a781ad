using Hallpass.Platform.Storage;

namespace Hallpass.Game.Flow;

/// <summary>The effects volume and reduced motion as stored; a value out of range reads as the nearest sound one.</summary>
public static class EffectsVolume
{
    public static int Read(ISaveStore store) => Math.Clamp(store.GetInt(SaveKeys.EffectsVolume, 100), 0, 100);

    public static bool ReducedMotion(ISaveStore store) => store.GetInt(SaveKeys.ReducedMotion, 0) == 1;
}

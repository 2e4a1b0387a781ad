using Hallpass.Game.Flow;
using Hallpass.Platform;

namespace Hallpass.Game.Feedback;

/// <summary>Every haptic of the game: played only while the stored "vibration" is 0 (haptics on).</summary>
public static class GameHaptics
{
    public static void Light() => Play(medium: false);
    public static void Medium() => Play(medium: true);

    static void Play(bool medium)
    {
        var rt = Runtime.Current;
        if (rt.Store.GetInt(SaveKeys.Vibration, 0) != 0) return;
        if (medium) rt.Services.Haptics.MediumImpact();
        else rt.Services.Haptics.LightImpact();
    }
}

using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>Every haptic of the game: played only while the stored "vibration" is 0 (haptics on).</summary>
public static class GameHaptics
{
    public static void light() => play(medium: false);
    public static void medium() => play(medium: true);

    static void play(bool medium)
    {
        var rt = Runtime.Current;
        if (rt.Store.GetInt(SaveKeys.vibration, 0) != 0) return;
        if (medium) rt.Services.Haptics.MediumImpact();
        else rt.Services.Haptics.LightImpact();
    }
}

/*
 * Checks the sound switch through the real settings menu: what it stores, which icon it shows and
 * which effects still reach the sound service. The stored value is 0 for on and 1 for off. Two
 * hosts run one after the other on the same store, so the second starts with the sound switched
 * off by the first. Silence is measured by the length of the service's Recent list before and
 * after.
 */
using Hallpass.Game.Feedback;
using Hallpass.Game.Flow;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Services;
using Hallpass.Platform.Storage;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Tests.Flow;

public class SoundSettingTests
{
    /// <summary>
    /// Presses the button by its place on the screen, so its own click sound takes part in the
    /// test. The layout is updated first because the menu may only just have opened.
    /// </summary>
    static void Tap(HeadlessHost host, Button button)
    {
        host.Runtime.UI.UpdateLayout();
        var r = button.RectTransform.ScreenRect;
        host.Tap(r.X + r.Width / 2, r.Y + r.Height / 2);
        host.RunFrames(2);
    }

    /// <summary>
    /// Hidden buttons are searched too, and Single fails if the name is missing or used twice.
    /// </summary>
    static Button Button(string name) =>
        The<SettingsScript>().SettingsMenu!.GetComponentsInChildren<Button>(true).Single(b => b.GameObject.Name == name);

    [Fact]
    public void The_sound_switch_is_stored_like_haptics_survives_a_restart_and_silences_every_effect()
    {
        var store = new MemorySaveStore();
        using (var host = GameHost.Start(store: store))
        {
            host.RunSeconds(2);
            var settings = The<SettingsScript>();
            Assert.Equal(0, settings.Sound); // a fresh install has sound on
            Assert.True(settings.SoundON[0].ActiveSelf);
            settings.OpenSettingsMenu();
            var sound = host.Runtime.Services.Sound;

            Tap(host, Button("SoundSwitch"));
            Assert.Equal(1, store.GetInt(SaveKeys.Sound, 0));
            Assert.True(settings.SoundOFF[0].ActiveSelf);
            Assert.False(settings.SoundON[0].ActiveSelf);
            Assert.Equal(0, store.GetInt(SaveKeys.Vibration, 0)); // the other switch is left alone
            int before = sound.Recent.Count;
            Tap(host, Button("VibrationSwitch"));
            GameSound.Play(SoundEffect.Win);
            Assert.Equal(before, sound.Recent.Count); // off: neither the button's tap nor any effect
        }
        using (var host = GameHost.Start(store: store))
        {
            host.RunSeconds(2);
            var settings = The<SettingsScript>();
            Assert.Equal(1, settings.Sound);
            Assert.True(settings.SoundOFF[0].ActiveSelf);
            settings.OpenSettingsMenu();
            var sound = host.Runtime.Services.Sound;
            Tap(host, Button("SoundSwitch"));
            // The default here is 1, so only a stored 0 can pass.
            Assert.Equal(0, store.GetInt(SaveKeys.Sound, 1));
            // Switching on confirms with a tap (the switch's own click sound comes before, while still off).
            Assert.Equal(SoundEffect.Tap, sound.Recent.Last());
            int before = sound.Recent.Count;
            Tap(host, Button("VibrationSwitch"));
            // Exactly one more: the effect of the button itself, now heard again.
            Assert.Equal(before + 1, sound.Recent.Count);
        }
    }
}

/*
 * Boots the game's own scenes headless and checks the quality in up to three places: the renderer,
 * the text on the settings card and the save store. Start fixes the suggested and forced quality,
 * and TapSwitch then changes the setting through the UI. The store comes from the test, so a
 * second host can be started on the same one to play a restart.
 */
using Hallpass.Game.Flow;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Storage;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Tests.Flow;

/// <summary>The graphics row of the settings card: what it starts with, what a tap does, what is kept.</summary>
public class GraphicsQualityTests
{
    /// <summary>
    /// Both qualities are set between creating the host and Boot, so they are already in place when
    /// the scenes start.
    /// </summary>
    static HeadlessHost Start(MemorySaveStore store, GraphicsQuality suggested, GraphicsQuality? forced = null)
    {
        var host = new HeadlessHost(new HeadlessOptions { Seed = 7, Scenes = GameScenes.All, Store = store });
        host.Runtime.Render.SuggestedQuality = suggested;
        host.Runtime.Render.ForcedQuality = forced;
        host.Boot(GameScenes.Boot);
        host.RunSeconds(1.7f); // past the loading cover
        return host;
    }

    static string Shown(HeadlessHost host) => host.Find<SettingsScript>()!.GraphicsQualityText!.Text;

    /// <summary>Opens the card and taps the switch where a player sees it.</summary>
    static void TapSwitch(HeadlessHost host)
    {
        var settings = host.Find<SettingsScript>()!;
        settings.OpenSettingsMenu();
        // The opened card gets a frame, and the layout is brought up to date below, so the tap
        // lands on the button's current rectangle. The card is left open afterwards.
        host.RunFrames(1);
        var button = host.Find("GraphicsQualitySwitch")!.GetComponent<Button>()!;
        host.Runtime.UI.UpdateLayout();
        host.Tap(button.RectTransform.ScreenRect.Center);
        host.RunFrames(1);
    }

    [Theory]
    [InlineData(GraphicsQuality.High, null, GraphicsQuality.High)]
    [InlineData(GraphicsQuality.Low, null, GraphicsQuality.Low)]    // a software renderer suggests low
    [InlineData(GraphicsQuality.High, GraphicsQuality.Off, GraphicsQuality.Off)] // --quality off
    public void A_fresh_game_draws_with_the_command_line_choice_or_else_the_machine_suggestion(
        GraphicsQuality suggested, GraphicsQuality? forced, GraphicsQuality expected)
    {
        using var host = Start(new MemorySaveStore(), suggested, forced);
        Assert.Equal(expected, host.Runtime.Render.Quality);
        Assert.Equal(expected.ToString(), Shown(host));
        // The fallback of -1 comes back only if the key is missing, as no quality is expected to
        // be stored under that number.
        Assert.Equal(-1, host.Store.GetInt(SaveKeys.GraphicsQuality, -1)); // nothing stored until the player picks
    }

    [Fact]
    public void Each_tap_steps_high_low_off_and_the_pick_is_kept_across_a_restart_and_a_software_renderer()
    {
        var store = new MemorySaveStore();
        using (var host = Start(store, GraphicsQuality.High))
        {
            var seen = new List<string>();
            // From High, three taps go round to High again and the fourth gives Low, which proves
            // that the cycle wraps.
            for (int i = 0; i < 4; i++)
            {
                TapSwitch(host);
                seen.Add(Shown(host));
                Assert.Equal(Shown(host), host.Runtime.Render.Quality.ToString());
            }
            Assert.Equal(new[] { "Low", "Off", "High", "Low" }, seen);
            Assert.Equal((int)GraphicsQuality.Low, store.GetInt(SaveKeys.GraphicsQuality, -1));
            TapSwitch(host); // Off
        }
        // The stored Off differs from the Low suggested here, so Off can only have come from the
        // store.
        using var again = Start(store, GraphicsQuality.Low);
        Assert.Equal(GraphicsQuality.Off, again.Runtime.Render.Quality);
    }

    [Fact]
    public void A_tap_replaces_the_command_line_choice_and_is_stored()
    {
        var store = new MemorySaveStore();
        // One step from the forced Low gives Off, while a step from the suggested High would give
        // Low, so the result shows which one the tap starts from.
        using var host = Start(store, GraphicsQuality.High, forced: GraphicsQuality.Low);
        TapSwitch(host);
        Assert.Equal(GraphicsQuality.Off, host.Runtime.Render.Quality);
        Assert.Null(host.Runtime.Render.ForcedQuality);
        Assert.Equal((int)GraphicsQuality.Off, store.GetInt(SaveKeys.GraphicsQuality, -1));
    }
}

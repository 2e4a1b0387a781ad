/*
 * Checks the rules that the declared mini-games keep as a group: numbers, names, failure events
 * and event tokens. The rules are read from GameScenes.MiniGames, and the tokens come from
 * AttributionEventNames.LoadSettings, which combines the game's declared events with an optional
 * settings file. Only the last test starts a host, to compare the registry of built games with the
 * same module list.
 */
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Publisher;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Services;

namespace Hallpass.Game.Tests.Common;

public class MiniGameTraitsTests
{
    [Fact]
    public void Each_mini_game_has_a_number_and_a_name_of_its_own()
    {
        var modules = GameScenes.MiniGames;
        Assert.Equal(modules.Count, modules.Select(m => m.Id).Distinct().Count());
        // Names are lower-cased first, so two that differ only in case count as duplicates.
        Assert.Equal(modules.Count, modules.Select(m => m.Name.ToLowerInvariant()).Distinct().Count());
        Assert.All(modules, m => Assert.Matches("^[A-Z][A-Za-z]+$", m.Name));
        // Saves and the remote rotation order store the numbers: the eight keep theirs, by name.
        Assert.Equal(["Exam", "Board", "Catch", "Commuters", "Organize", "RopeJump", "PaperToss", "SortIt"],
            modules.OrderBy(m => m.Id).Select(m => m.Name));
        // The numbers must run from 0 to Count - 1 without a gap. A new mini-game therefore takes
        // the next free number, and its name joins the list above.
        Assert.Equal(Enumerable.Range(0, modules.Count), modules.Select(m => m.Id).Order());
    }

    [Fact]
    public void Each_mini_game_that_can_fail_names_a_failure_event_with_a_token_and_no_other_does()
    {
        foreach (var t in GameScenes.MiniGames.Select(m => m.Traits))
        {
            // The rule holds both ways: a mini-game that can fail needs an event and a well-formed
            // token, and one that cannot must leave both null.
            if (t.CanFail)
            {
                Assert.False(string.IsNullOrEmpty(t.FailureEvent), $"{t.Name}: no failure event");
                Assert.True(BuildSettingFormats.IsEventToken(t.FailureToken), $"{t.Name}: \"{t.FailureToken}\" is no event token");
            }
            else Assert.True(t.FailureEvent == null && t.FailureToken == null, $"{t.Name} cannot fail but names a failure event");
        }
    }

    [Fact]
    public void Every_event_the_game_declares_has_a_token_of_its_own_and_the_shipped_settings_name_no_mini_game()
    {
        var log = new GameLog();
        var lines = new List<string>();
        // The sink is attached before the settings load, so that a complaint about a missing token
        // during loading ends up in lines.
        log.AddSink(lines.Add);
        var tokens = AttributionEventNames.LoadSettings(null, log).AttributionEvents;
        Assert.All(AttributionEventNames.Declared, name => Assert.True(tokens.Has(name), $"no token for \"{name}\""));
        // Two events sharing a token would leave fewer distinct tokens than declared names.
        Assert.Equal(AttributionEventNames.Declared.Count, AttributionEventNames.Declared.Select(n => tokens[n]).Distinct().Count());
        Assert.Equal(tokens.ByKey().Keys.Order(), AttributionEventNames.Declared.Order()); // nothing the game never sends
        Assert.DoesNotContain(lines, l => l.Contains("no token", StringComparison.Ordinal));

        var shipped = BuildSettings.Default.AttributionEvents;
        // A mini-game with no failure event does not match the pattern, so the condition is false
        // and it passes.
        Assert.All(GameScenes.MiniGames, m => Assert.False(m.Traits.FailureEvent is { } e && shipped.Has(e), $"the shipped settings name {m.Name}'s event"));
    }

    [Fact]
    public void A_settings_file_still_sets_a_mini_games_failure_token_by_its_event_name()
    {
        var dir = Directory.CreateTempSubdirectory("hallpass-settings-").FullName;
        try
        {
            // Two mini-games that can fail are needed: one that the file overrides and one that it
            // leaves out.
            var failing = GameScenes.MiniGames.Where(m => m.Traits.CanFail).ToList();
            var (first, second) = (failing[0].Traits, failing[1].Traits);
            // With two dollar signs only doubled braces interpolate; the single ones are the
            // literal braces of the JSON.
            File.WriteAllText(Path.Combine(dir, BuildSettings.FileName), $$"""{ "attributionEvents": { "{{first.FailureEvent}}": "zz99zz" } }""");
            var tokens = AttributionEventNames.LoadSettings(dir, new GameLog()).AttributionEvents;
            Assert.Equal("zz99zz", tokens[first.FailureEvent!]);
            // The file does not mention the second event, so its token still comes from the
            // traits. A file overrides entry by entry and does not replace the whole table.
            Assert.Equal(second.FailureToken, tokens[second.FailureEvent!]);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void The_game_builds_each_mini_game_once_with_its_own_traits()
    {
        using var host = GameHost.Start();
        var registry = The<MiniGamesManager>().MiniGames;
        foreach (var module in GameScenes.MiniGames)
        {
            // Same asks for the very instance the module holds, not an equal copy.
            Assert.Same(module.Traits, registry.TraitsOf(module.Id));
            Assert.Equal(module.Id, registry.GameOf(module.Id)!.Id);
        }
        // The loop shows that no module is missing from the registry; the equal count shows that
        // nothing else was built.
        Assert.Equal(GameScenes.MiniGames.Count, registry.Built.Count);
    }
}

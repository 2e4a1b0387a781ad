/*
 * Holds together tables that must agree: the traits of each mini game, the declared event names,
 * the tokens in the default build settings and the games actually built. The first two tests
 * compare static data, and the last starts the whole game and reads its registry. A new mini game
 * or event therefore needs its entry in each table concerned.
 */
namespace Hallpass.Game.Tests.Common;

public class MiniGameTraitsTests
{
    [Fact]
    public void Each_mini_game_that_can_fail_names_a_failure_event_of_the_build_settings_and_no_other_does()
    {
        var tokens = Platform.Services.BuildSettings.Default.AttributionEvents.ByKey();
        for (int id = 0; id < MiniGameId.Count; id++)
        {
            var t = MiniGameTraits.of(id);
            // Traits are looked up by id, so an entry under the wrong id shows up here.
            Assert.Equal(id, t.miniGameId);
            if (t.canFail) Assert.True(tokens.ContainsKey(t.failureEvent!), $"{MiniGameId.Names[id]}: no token \"{t.failureEvent}\"");
            else Assert.Null(t.failureEvent);
        }
    }

    [Fact]
    public void Every_event_the_game_declares_has_a_token_of_its_own_in_the_built_in_settings()
    {
        var tokens = Platform.Services.BuildSettings.Default.AttributionEvents;
        Assert.All(AttributionEventNames.declared, name => Assert.True(tokens.Has(name), $"no token for \"{name}\""));
        // Two names sharing a token would make the distinct count smaller than the number of
        // names.
        Assert.Equal(AttributionEventNames.declared.Count, AttributionEventNames.declared.Select(n => tokens[n]).Distinct().Count());
        // Both sides are sorted because only the set of names matters, not the order they are kept
        // in.
        Assert.Equal(tokens.ByKey().Keys.Order(), AttributionEventNames.declared.Order()); // nothing in the file that the game never sends
    }

    [Fact]
    public void The_game_builds_each_mini_game_once_with_its_own_traits()
    {
        using var host = GameHost.Start();
        var registry = MiniGamesManager.instance.miniGames;
        foreach (var module in GameScenes.MiniGames)
        {
            Assert.Same(MiniGameTraits.of(module.miniGameId), registry.traitsOf(module.miniGameId));
            Assert.Equal(module.miniGameId, registry.gameOf(module.miniGameId)!.miniGameId);
        }
        // With every module found above, equal counts mean that nothing extra was built.
        Assert.Equal(GameScenes.MiniGames.Count, registry.built.Count);
    }
}

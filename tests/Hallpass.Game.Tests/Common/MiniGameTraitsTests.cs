using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Publisher;
using Hallpass.Game.Scenes;

namespace Hallpass.Game.Tests.Common;

public class MiniGameTraitsTests
{
    [Fact]
    public void Each_mini_game_that_can_fail_names_a_failure_event_of_the_build_settings_and_no_other_does()
    {
        var tokens = Platform.Services.BuildSettings.Default.AttributionEvents.ByKey();
        for (int id = 0; id < MiniGameId.Count; id++)
        {
            var t = MiniGameTraits.Of(id);
            Assert.Equal(id, t.Id);
            if (t.CanFail) Assert.True(tokens.ContainsKey(t.FailureEvent!), $"{MiniGameId.Names[id]}: no token \"{t.FailureEvent}\"");
            else Assert.Null(t.FailureEvent);
        }
    }

    [Fact]
    public void Every_event_the_game_declares_has_a_token_of_its_own_in_the_built_in_settings()
    {
        var tokens = Platform.Services.BuildSettings.Default.AttributionEvents;
        Assert.All(AttributionEventNames.Declared, name => Assert.True(tokens.Has(name), $"no token for \"{name}\""));
        Assert.Equal(AttributionEventNames.Declared.Count, AttributionEventNames.Declared.Select(n => tokens[n]).Distinct().Count());
        Assert.Equal(tokens.ByKey().Keys.Order(), AttributionEventNames.Declared.Order()); // nothing in the file that the game never sends
    }

    [Fact]
    public void The_game_builds_each_mini_game_once_with_its_own_traits()
    {
        using var host = GameHost.Start();
        var registry = MiniGamesManager.Instance.MiniGames;
        foreach (var module in GameScenes.MiniGames)
        {
            Assert.Same(MiniGameTraits.Of(module.Id), registry.TraitsOf(module.Id));
            Assert.Equal(module.Id, registry.GameOf(module.Id)!.Id);
        }
        Assert.Equal(GameScenes.MiniGames.Count, registry.Built.Count);
    }
}

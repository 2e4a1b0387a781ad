/*
 * Plays Catch levels with the autoplayer in its arrow-key mode, calling it on each check until the
 * flow has counted one win or 60 seconds pass. Pointer use is recorded along the way, so a win
 * steered by touch would not pass.
 */
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Catch;
using static Hallpass.Game.Tests.SceneLookup;

namespace Hallpass.Game.Tests.Catch;

public class CatchKeyboardTests
{
    /// <summary>The demo's eye, steering with the arrow keys alone (eight directions) through the same joystick controller.</summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(2, 9)]
    public void A_level_is_won_with_the_arrow_keys(int level, int seed)
    {
        using var host = CatchGame.Start(level, seed: seed);
        var flow = The<MiniGamesManager>();
        var player = new CatchAutoplayer { WithKeys = true };
        player.Begin(host.Runtime);
        bool fingered = false;
        bool won = host.RunUntil(() =>
        {
            // Sampled on every check and kept, since a press that was released before the end
            // would not show afterwards.
            fingered |= host.Runtime.Input.PointerHeld;
            if (flow.CurrentLevel == 1) return true;
            player.Play(host.Runtime);
            return false;
        }, 60);
        Assert.True(won, "the level was not won with the arrows");
        Assert.Equal(0, CatchGame.FailedEvents(host));
        Assert.False(fingered, "the pointer was used");
    }
}

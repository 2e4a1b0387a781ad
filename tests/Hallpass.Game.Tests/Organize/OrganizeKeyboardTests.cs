/*
 * Plays a level for each seed with OrganizeAutoplayer in key mode and checks that it ends in a win
 * without the pointer being held. Watching wraps the player so that the pointer is looked at just
 * before each of its moves.
 */
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.Organize;

namespace Hallpass.Game.Tests.Organize;

public class OrganizeKeyboardTests
{
    /// <summary>The demo's plan, made with the keys alone: arrows to the outlined item, Space, arrows to the place, Space.</summary>
    [Theory]
    [InlineData(11)]
    [InlineData(23)]
    public void A_level_is_won_with_the_arrows_and_space(int seed)
    {
        using var host = OrganizeGame.Start(seed: seed);
        // The flag is only raised, never cleared, so a single held pointer seen at any Play call
        // still fails the test at the end.
        bool fingered = false;
        var player = new OrganizeAutoplayer { WithKeys = true };
        var outcome = host.PlayWith(new Watching(player, () => fingered |= host.Runtime.Input.PointerHeld), 120);
        Assert.Equal(LevelOutcome.Won, outcome);
        Assert.False(fingered, "the pointer was used");
    }

    sealed class Watching(IMiniGameAutoplayer inner, Action check) : IMiniGameAutoplayer
    {
        public int Id => inner.Id;
        public void Begin(Platform.Runtime runtime) => inner.Begin(runtime);
        public void Play(Platform.Runtime runtime) { check(); inner.Play(runtime); }
    }
}

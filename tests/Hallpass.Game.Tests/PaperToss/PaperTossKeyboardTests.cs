/*
 * Plays whole levels through a wrapper round the autoplayer that looks at the pointer at each
 * step, so a win passes only if no step found the pointer held.
 */
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.PaperToss;

namespace Hallpass.Game.Tests.PaperToss;

public class PaperTossKeyboardTests
{
    /// <summary>The demo's eye on the shown arc, with the keys alone: arrows to aim, Space to throw.</summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(2, 6)]
    public void A_level_is_won_aiming_with_the_arrows_and_throwing_with_space(int level, int seed)
    {
        using var host = PaperTossGame.Start(level, seed: seed);
        host.Runtime.KeyScript.Tap(Platform.GameKeys.Space);
        host.RunFrames(3);
        Assert.True(PaperTossGame.Manager.Playing, "Space did not start the level");
        // Latches: one step with the pointer held keeps it true to the end, even if the pointer is
        // let go before the level is won.
        bool fingered = false;
        var player = new PaperTossAutoplayer { WithKeys = true };
        var outcome = host.PlayWith(new Watching(player, () => fingered |= host.Runtime.Input.PointerHeld), 120);
        Assert.Equal(LevelOutcome.Won, outcome);
        Assert.False(fingered, "the pointer was used");
    }

    sealed class Watching(IMiniGameAutoplayer inner, Action check) : IMiniGameAutoplayer
    {
        public int Id => inner.Id;
        public void Begin(Platform.Runtime runtime) => inner.Begin(runtime);
        /// <summary>
        /// The check comes first and runs even while scripted keys are still playing; the inner
        /// player gets its turn only once they are done, so it decides nothing halfway through its
        /// own key presses.
        /// </summary>
        public void Play(Platform.Runtime runtime) { check(); if (runtime.KeyScript.Idle) inner.Play(runtime); }
    }
}

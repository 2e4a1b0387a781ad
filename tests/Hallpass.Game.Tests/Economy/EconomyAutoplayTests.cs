/*
 * Lets the autoplaying demo player run a six-level game that starts with three keys until the
 * runtime reports an exit code, and checks that the chest screen and the one-time offer both came
 * up on the way.
 */
using Hallpass.Game.Economy.Box;
using Hallpass.Game.Economy.Keys;
using Hallpass.Game.Flow;
using Hallpass.Game.Tests.Flow;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Economy;

public class EconomyAutoplayTests
{
    [Fact]
    public void The_demo_player_gets_through_the_chest_screen_and_the_one_time_offer()
    {
        var store = new MemorySaveStore();
        using var host = FlowHost.Start(store, options: new GameOptions { Autoplay = true, Levels = 6, StartKeys = 3 });
        bool sawChests = false, sawOffer = false;
        Assert.True(host.RunUntil(() =>
        {
            // The flags latch with |=, because a menu seen in one frame may be closed again by the
            // time the game exits.
            sawChests |= The<KeyManager>().ChestMenu!.ActiveSelf;
            sawOffer |= The<OneTimeOffer>().OneTimeOfferMenu!.ActiveSelf;
            return host.Runtime.ExitCode != null;
        }, 240));
        Assert.Equal(0, host.Runtime.ExitCode);
        Assert.True(sawChests && sawOffer);
        Assert.Equal(3, The<KeyManager>().KeysUsed); // one set of keys, then no thanks
        Assert.Equal(0, store.GetInt(SaveKeys.Keys, -1));
        Assert.True(store.GetFloat(SaveKeys.Coins, 0) > 0);
    }
}

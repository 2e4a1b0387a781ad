/*
 * Covers the key bar: catching keys, the limit of three, the delay before an icon appears, and
 * what is saved. Keys are built straight into a headless game and caught by direct call, then
 * KeyManager, the icons and the store are compared. Restart and developer start values are checked
 * on fresh hosts.
 */
using Hallpass.Game.Tests.Flow;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Economy;

public class KeyTests
{
    static int iconsShown => KeyManager.instance.keysImg.Count(k => k.ActiveSelf);

    static Key newKey(Platform.Hosting.HeadlessHost host) => Key.build(host.Runtime.CreateObject("Level").Transform);

    /// <summary>
    /// Catches four keys 1.1 seconds apart, so each icon is shown before the next catch. The fourth
    /// leaves count, save and icons at 3. All four are caught in one level and the first three
    /// still count, so the level's mark does not block a catch.
    /// </summary>
    [Fact]
    public void The_bar_fills_up_to_three_and_shows_each_key_a_second_after_the_pick_up()
    {
        var store = new MemorySaveStore();
        using var host = GameHost.Start(store: store);
        var keys = KeyManager.instance;
        for (int n = 1; n <= 4; n++)
        {
            newKey(host).catchKey();
            Assert.Equal(Math.Min(n, 3), keys.keys);
            Assert.Equal(Math.Min(n, 3), store.GetInt(SaveKeys.keys, 0));
            host.RunSeconds(0.9f);
            Assert.Equal(Math.Min(n - 1, 3), iconsShown);
            host.RunSeconds(0.2f);
            Assert.Equal(Math.Min(n, 3), iconsShown);
        }
    }

    [Fact]
    public void A_key_counts_once_marks_its_level_and_hides_itself()
    {
        var store = new MemorySaveStore();
        store.SetInt(SaveKeys.currentLevel, 4);
        using var host = GameHost.Start(store: store);
        var keys = KeyManager.instance;
        Assert.True(keys.canOfferKey());
        var key = newKey(host);
        host.RunFrames(1);
        key.catchKey();
        // The second catch of the same object must change nothing, which is why the count below is
        // 1.
        key.catchKey();
        Assert.Equal(1, keys.keys);
        Assert.Equal(1, store.GetInt(SaveKeys.keyCaught(4), 0));
        Assert.False(key.keyObj.ActiveSelf);
        Assert.True(key.keyExplosion[0].IsPlaying);
        // No frame has run since the catch, so the trigger may still be waiting; the state it
        // leads to is accepted as well.
        Assert.True(keys.keyAnimator!.animator!.IsTriggerPending("anim") || keys.keyAnimator.animator.IsInState("found"));
        Assert.False(keys.canOfferKey()); // this level's key is caught

        // Only the saved level changes here, and the answer must follow it, because the caught
        // mark is kept per level.
        store.SetInt(SaveKeys.currentLevel, 5);
        Assert.True(keys.canOfferKey());
        keys.keys = 3;
        Assert.False(keys.canOfferKey()); // no room in the bar
    }

    /// <summary>
    /// The first host is disposed at the end of its block before the second starts, so the store is
    /// all that carries the two keys over.
    /// </summary>
    [Fact]
    public void Caught_keys_survive_a_restart()
    {
        var store = new MemorySaveStore();
        using (var host = GameHost.Start(store: store))
        {
            newKey(host).catchKey();
            newKey(host).catchKey();
        }
        using (var host = GameHost.Start(store: store))
        {
            Assert.Equal(2, KeyManager.instance.keys);
            Assert.Equal(2, iconsShown);
        }
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void The_developer_start_option_sets_the_bar(int startKeys, int shown)
    {
        using var host = FlowHost.Start(options: new GameOptions { StartKeys = startKeys });
        Assert.Equal(shown, KeyManager.instance.keys);
        Assert.Equal(shown, iconsShown);
    }
}

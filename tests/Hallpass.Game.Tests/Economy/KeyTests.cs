/*
 * Checks how keys are collected, capped at three, saved and shown in the bar. A key is built under
 * a bare level object and collected by a direct call, so no level has to be played. The count in
 * KeyManager and the store changes at once, while the icons follow about a second later, so tests
 * advance time before they count icons.
 */
using Hallpass.Game.Economy.Keys;
using Hallpass.Game.Flow;
using Hallpass.Game.Tests.Flow;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Economy;

public class KeyTests
{
    /// <summary>
    /// Counts the icons that are switched on, which lag behind KeyManager.Keys after a pick-up.
    /// </summary>
    static int IconsShown => The<KeyManager>().KeysImg.Count(k => k.ActiveSelf);

    static Key NewKey(Platform.Hosting.HeadlessHost host) => Key.Build(host.Runtime.CreateObject("Level").Transform);

    [Fact]
    public void The_bar_fills_up_to_three_and_shows_each_key_a_second_after_the_pick_up()
    {
        var store = new MemorySaveStore();
        using var host = GameHost.Start(store: store);
        var keys = The<KeyManager>();
        // The fourth round goes past the cap. For n = 2 the count is 2 at once, one icon shows at
        // 0.9 s and two at 1.1 s; for n = 4 everything stays at 3.
        for (int n = 1; n <= 4; n++)
        {
            NewKey(host).Collect(The<KeyManager>());
            Assert.Equal(Math.Min(n, 3), keys.Keys);
            Assert.Equal(Math.Min(n, 3), store.GetInt(SaveKeys.Keys, 0));
            host.RunSeconds(0.9f);
            Assert.Equal(Math.Min(n - 1, 3), IconsShown);
            host.RunSeconds(0.2f);
            Assert.Equal(Math.Min(n, 3), IconsShown);
        }
    }

    [Fact]
    public void A_key_counts_once_marks_its_level_and_hides_itself()
    {
        var store = new MemorySaveStore();
        // The caught mark is kept per level, so the level is fixed before start and KeyCaught(4)
        // can be checked below.
        store.SetInt(SaveKeys.CurrentLevel, 4);
        using var host = GameHost.Start(store: store);
        var keys = The<KeyManager>();
        Assert.True(keys.CanOfferKey());
        var key = NewKey(host);
        host.RunFrames(1);
        key.Collect(The<KeyManager>());
        key.Collect(The<KeyManager>());
        Assert.Equal(1, keys.Keys);
        Assert.Equal(1, store.GetInt(SaveKeys.KeyCaught(4), 0));
        Assert.False(key.KeyObj.ActiveSelf);
        Assert.True(key.KeyExplosion[0].IsPlaying);
        // The trigger may still be waiting or already have moved the animator on, so either state
        // passes.
        Assert.True(keys.KeyAnimator!.Animator!.IsTriggerPending("anim") || keys.KeyAnimator.Animator.IsInState("found"));
        Assert.False(keys.CanOfferKey()); // this level's key is caught

        // Level 5 has no caught key, which leaves the room in the bar as the only condition the
        // next checks can turn on.
        store.SetInt(SaveKeys.CurrentLevel, 5);
        Assert.True(keys.CanOfferKey());
        keys.Keys = 2;
        Assert.True(keys.CanOfferKey()); // the third key still fits
        keys.Keys = 3;
        Assert.False(keys.CanOfferKey()); // no room in the bar

        // The bar's "Key found!" note pops up with the pick-up and goes again.
        var note = keys.KeyAnimator.KeyMenu!;
        host.RunFrames(2);
        Assert.True(note.ActiveInHierarchy);
        Assert.Contains(note.GetComponentsInChildren<Platform.UI.Label>(), l => l.Text == "Key found!");
        host.RunSeconds(2);
        Assert.False(note.ActiveSelf);
    }

    [Fact]
    public void Caught_keys_survive_a_restart()
    {
        var store = new MemorySaveStore();
        // The first host is disposed before the second starts, so the store is all that carries
        // the keys over. Two separate Key objects on one level both count: the count-once rule
        // belongs to the key object, not to the level.
        using (var host = GameHost.Start(store: store))
        {
            NewKey(host).Collect(The<KeyManager>());
            NewKey(host).Collect(The<KeyManager>());
        }
        using (var host = GameHost.Start(store: store))
        {
            Assert.Equal(2, The<KeyManager>().Keys);
            Assert.Equal(2, IconsShown);
        }
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void The_developer_start_option_sets_the_bar(int startKeys, int shown)
    {
        using var host = FlowHost.Start(options: new GameOptions { StartKeys = startKeys });
        Assert.Equal(shown, The<KeyManager>().Keys);
        Assert.Equal(shown, IconsShown);
    }
}

/*
 * Follows the two rewards that build up over won levels: a backpack that fills step by step and
 * then offers an item for a video, and a one-time offer of three items. The tests seed the saved
 * counters, start the flow with fake mini-games, and use winLevel and next to step through levels.
 * They then call the menu handlers directly, as a button or a finished video would, and compare
 * the screens with the store.
 */
using Hallpass.Game.Tests.Flow;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Economy;

public class BoxAndOfferTests
{
    static string percent => BoxManager.instance.percentageFilledText[0].Text;
    /// <summary>
    /// Both groups are checked, so a screen that shows the video box on top of the ordinary one
    /// does not pass.
    /// </summary>
    static bool videoBoxShown => Menus.instance.videoBoxObjects.All(o => o.ActiveSelf) && Menus.instance.notVideoBoxObjects.All(o => !o.ActiveSelf);
    static bool offerOpen => OneTimeOffer.instance.oneTimeOfferMenu!.ActiveSelf;

    /// <summary>Wins the current level and waits until its completed screen is up and the backpack has settled.</summary>
    static void winLevel(HeadlessHost host)
    {
        host.TapToStart();
        // The flow picks the game, so the fake is looked up by the current id each time.
        FakeMiniGame.of(MiniGamesManager.instance.currentMiniGame).win();
        host.RunSeconds(3.5f); // Organize shows its screen after 2 s; the fill glides for a moment after
        Menus.instance.likeNo();
    }

    static void next(HeadlessHost host)
    {
        // Called after each level, whether or not the offer opened, so that the loops need no
        // special case.
        OneTimeOffer.instance.closeOneTimeOffer();
        MiniGamesManager.instance.continueGame();
        host.RunSeconds(0.5f);
    }

    [Fact]
    public void With_the_defaults_the_backpack_fills_a_quarter_a_level_and_the_fifth_level_opens_the_offer()
    {
        var store = new MemorySaveStore();
        using var host = FlowHost.Start(store);
        var expected = new[] { "%25", "%50", "%75", "%100", "%25" };
        for (int level = 1; level <= 5; level++)
        {
            winLevel(host);
            Assert.Equal(expected[level - 1], percent);
            Assert.Equal(level == 4, videoBoxShown);
            Assert.Equal(level == 5, offerOpen);
            // The stored count wraps as soon as the backpack is full: after level 4 the text reads
            // %100 while the store already holds 0.
            Assert.Equal(level % 4, store.GetInt(SaveKeys.currentFillBox, -1));
            next(host);
        }
        // Opening the offer at the fifth win starts its own count again from 0.
        Assert.Equal(0, store.GetInt(SaveKeys.oneTimeOfferFill, -1));
    }

    /// <summary>
    /// Percentages are rounded to whole numbers: one of three levels gives 33.3, shown as 33, and
    /// two give 66.7, shown as 67.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { "%33", "%67", "%100" })]
    [InlineData(1, new[] { "%100" })]
    [InlineData(0, new[] { "%100" })] // 0 levels: full at every level
    public void The_remote_count_of_levels_sets_the_steps(int levels, string[] steps)
    {
        var store = new MemorySaveStore();
        store.SetInt(SaveKeys.watchAndGetValue, levels);
        using var host = FlowHost.Start(store);
        for (int i = 0; i < steps.Length; i++)
        {
            winLevel(host);
            Assert.Equal(steps[i], percent);
            Assert.Equal(i == steps.Length - 1, videoBoxShown);
            next(host);
        }
    }

    [Fact]
    public void The_fill_mask_rises_with_the_shown_fill()
    {
        var store = new MemorySaveStore();
        store.SetInt(SaveKeys.currentFillBox, 2);
        using var host = FlowHost.Start(store);
        var mask = BoxManager.instance.blackFill[0];
        // The mask covers what is not yet filled: 1 - (15 + 84 * fill) / 100. The shown fill is
        // still 0 here although 2 of 4 levels are stored, giving 0.85.
        Assert.Equal(0.85f, mask.FillAmount, 3);
        host.TapToStart();
        FakeMiniGame.of(MiniGameId.Exam).win();
        host.RunSeconds(0.8f);
        // After a restart the backpack counts on from the stored fill, gliding up from empty.
        float early = BoxManager.instance.currentPercentageDisplay;
        Assert.InRange(early, 0f, 60f);
        host.RunSeconds(2);
        Assert.Equal("%75", percent);
        // At three quarters this is 1 - (15 + 63) / 100 = 0.22.
        Assert.Equal(1f - (15f + 84f * 0.75f) / 100f, mask.FillAmount, 3);
    }

    [Fact]
    public void Watch_and_get_gives_a_locked_item_and_empties_the_backpack()
    {
        var store = new MemorySaveStore();
        // Three of four steps are stored, so a single win fills the backpack.
        store.SetInt(SaveKeys.currentFillBox, 3);
        using var host = FlowHost.Start(store);
        winLevel(host);
        Assert.True(videoBoxShown);
        Menus.instance.watchAndGetAnim(); // the video paid out
        int item = KidRoomManager.instance.randomPrizeNumber;
        Assert.Equal(1, store.GetInt(SaveKeys.kidStuff(item), 0));
        Assert.Equal(item, BoxManager.instance.watchAndGetPrize!.number);
        Assert.True(Menus.instance.watchAndGetMenu.ActiveSelf);
        host.RunSeconds(2);
        Assert.Equal("%0", percent);
        Menus.instance.watchAndGetClose();
        // Closing the prize also moves the flow on to the next level, with no call to
        // continueGame.
        Assert.True(MiniGamesManager.instance.waitingToPlayMiniGame);
    }

    [Fact]
    public void The_offer_sells_two_items_at_half_price_and_gives_the_third_for_a_video()
    {
        var store = new MemorySaveStore();
        // One win short of the fifth, which opens the offer.
        store.SetInt(SaveKeys.oneTimeOfferFill, 4);
        store.SetFloat(SaveKeys.coins, 100);
        using var host = FlowHost.Start(store);
        winLevel(host);
        var offer = OneTimeOffer.instance;
        var room = KidRoomManager.instance;
        Assert.True(offerOpen);
        for (int slot = 0; slot < 2; slot++)
        {
            // The offer slot holds an item number, which leads to the full price in the room's
            // list.
            float full = room.kidStuffPrice[room.randomPrizeOneTimeOffer[slot]];
            Assert.Equal(full / 2, room.oneTimeOfferPrice[slot]);
            Assert.Equal(CoinManager.displayPrice(full / 2), offer.priceText[slot].Text);
        }

        // Make slot 1 too dear and slot 0 an item already owned: the dear one does nothing, the owned one can be taken.
        room.oneTimeOfferPrice[1] = 1000;
        int owned = room.randomPrizeOneTimeOffer[0];
        // Marked as owned after the offer was drawn, so the slot still shows an item the player
        // already has.
        store.SetInt(SaveKeys.kidStuff(owned), 1);
        offer.clickButton(1);
        // With 100 coins against a price of 1000 the button stays and no coins are taken.
        Assert.True(offer.buttonOffer[1].ActiveSelf);
        Assert.Equal(100f, store.GetFloat(SaveKeys.coins, 0));

        float price = room.oneTimeOfferPrice[0];
        offer.clickButton(0);
        offer.clickButton(0); // taken once
        // Two clicks cost one price, because a slot that has been taken ignores further clicks.
        Assert.Equal(100 - price, store.GetFloat(SaveKeys.coins, 0));
        Assert.False(offer.buttonOffer[0].ActiveSelf);
        Assert.True(offer.purchasedOffer[0].ActiveSelf);
        Assert.Equal(1, store.GetInt(SaveKeys.kidStuff(owned), 0));

        offer.clickButton(OneTimeOffer.videoSlot);
        // The click only notes which reward the video is for; giveRewardVideo hands over the item
        // later.
        Assert.True(OrvoMAX.Instance.rewardOneTimeOfferBool);
        Assert.True(offer.buttonOffer[OneTimeOffer.videoSlot].ActiveSelf); // nothing until the video pays out
        offer.giveRewardVideo();
        Assert.Equal(1, store.GetInt(SaveKeys.kidStuff(room.randomPrizeOneTimeOffer[OneTimeOffer.videoSlot]), 0));
        Assert.True(offer.purchasedOffer[OneTimeOffer.videoSlot].ActiveSelf);

        offer.closeOneTimeOffer();
        Assert.False(offerOpen);
    }
}

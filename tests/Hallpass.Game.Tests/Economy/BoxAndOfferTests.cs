/*
 * Plays fake levels to their end and checks two rewards that level ends build up to: the backpack,
 * which fills step by step and offers an item for a video, and the one-time offer with two coin
 * slots and a video slot. Where a test needs certain counters or coins, it puts them in a
 * MemorySaveStore before FlowHost.Start, so the game starts with them. WinLevel brings up the
 * completed screen and Next leaves it for the following level. Results are read from the screens,
 * the managers and the same store, where a KidStuff value of 1 marks an owned item.
 */
using Hallpass.Game.Economy.Box;
using Hallpass.Game.Economy.Coins;
using Hallpass.Game.Economy.KidRoom;
using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Screens;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.Exam;
using Hallpass.Game.Publisher;
using Hallpass.Game.Tests.Flow;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Economy;

public class BoxAndOfferTests
{
    static string Percent => The<BoxManager>().PercentageFilledText[0].Text;
    static bool VideoBoxShown => TestScreens.Current.Completed.BackpackOfferShown;
    static bool OfferOpen => The<OneTimeOffer>().OneTimeOfferMenu!.ActiveSelf;

    /// <summary>Wins the current level and waits until its completed screen is up and the backpack has settled.</summary>
    static void WinLevel(HeadlessHost host)
    {
        host.TapToStart();
        FakeMiniGame.Of(The<MiniGamesManager>().CurrentMiniGame).Win();
        host.RunSeconds(3.5f); // Organize shows its screen after 2 s; the fill glides for a moment after
        TestScreens.Current.Rate.LikeNo();
        host.RunFrames(1); // the card changes no more under a prompt: what waited for it comes once it has gone
    }

    /// <summary>
    /// Leaves the completed screen for the next level. The offer may be open at that point, so it
    /// is closed first; the call is also made when it is not open, as after levels 1 to 4 of the
    /// default run.
    /// </summary>
    static void Next(HeadlessHost host)
    {
        The<OneTimeOffer>().CloseOneTimeOffer();
        The<MiniGamesManager>().ContinueGame();
        host.RunSeconds(0.5f);
    }

    [Fact]
    public void With_the_defaults_the_backpack_fills_a_quarter_a_level_and_the_fifth_level_opens_the_offer()
    {
        var store = new MemorySaveStore();
        using var host = FlowHost.Start(store);
        // Four levels fill the backpack, so the fifth starts over at a quarter.
        var expected = new[] { "%25", "%50", "%75", "%100", "%25" };
        for (int level = 1; level <= 5; level++)
        {
            WinLevel(host);
            Assert.Equal(expected[level - 1], Percent);
            Assert.Equal(level == 4, VideoBoxShown);
            Assert.Equal(level == 5, OfferOpen);
            // At level 4 the stored count is already back to 0 while the label still shows %100,
            // hence level % 4.
            Assert.Equal(level % 4, store.GetInt(SaveKeys.CurrentFillBox, -1));
            Next(host);
        }
        // The offer counts levels apart from the backpack, and its counter is back at 0 after the
        // fifth level opened it.
        Assert.Equal(0, store.GetInt(SaveKeys.OneTimeOfferFill, -1));
    }

    /// <summary>
    /// A level adds 100 / levels percent, rounded for the label: with 3, two levels make 66.67 and
    /// show %67.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { "%33", "%67", "%100" })]
    [InlineData(1, new[] { "%100" })]
    [InlineData(0, new[] { "%100" })] // 0 levels: full at every level
    [InlineData(-1, new[] { "%100" })] // and so below 0
    public void The_remote_count_of_levels_sets_the_steps(int levels, string[] steps)
    {
        var store = new MemorySaveStore();
        store.SetInt(SaveKeys.WatchAndGetValue, levels);
        using var host = FlowHost.Start(store);
        for (int i = 0; i < steps.Length; i++)
        {
            WinLevel(host);
            Assert.Equal(steps[i], Percent);
            // The video offer belongs to the full backpack, so it must stay hidden on the steps
            // before the last.
            Assert.Equal(i == steps.Length - 1, VideoBoxShown);
            Next(host);
        }
    }

    [Fact]
    public void The_fill_mask_rises_with_the_shown_fill()
    {
        var store = new MemorySaveStore();
        store.SetInt(SaveKeys.CurrentFillBox, 2);
        using var host = FlowHost.Start(store);
        var mask = The<BoxManager>().BlackFill[0];
        // The mask starts as for an empty backpack although 2 levels are stored: 1 - 15 / 100 =
        // 0.85.
        Assert.Equal(0.85f, mask.FillAmount, 3);
        host.TapToStart();
        FakeMiniGame.Of(ExamModule.Number).Win();
        host.RunSeconds(0.8f);
        // After a restart the backpack counts on from the stored fill, gliding up from empty.
        float early = The<BoxManager>().CurrentPercentageDisplay;
        // The glide ends at 75, so a value of at most 60 shows that it is still under way 0.8 s
        // after the win.
        Assert.InRange(early, 0f, 60f);
        host.RunSeconds(2);
        Assert.Equal("%75", Percent);
        // At 75 percent this is 1 - (15 + 63) / 100 = 0.22, so the mask's fill amount falls as the
        // backpack fills.
        Assert.Equal(1f - (15f + 84f * 0.75f) / 100f, mask.FillAmount, 3);
    }

    [Fact]
    public void Watch_and_get_gives_a_locked_item_and_empties_the_backpack()
    {
        var store = new MemorySaveStore();
        // With 3 of 4 levels stored, a single win fills the backpack.
        store.SetInt(SaveKeys.CurrentFillBox, 3);
        using var host = FlowHost.Start(store);
        WinLevel(host);
        Assert.True(VideoBoxShown);
        TestScreens.Current.WatchAndGet.Open(); // the video paid out
        // Read after Open, when the number names the item that was given.
        int item = The<KidRoomManager>().RandomPrizeNumber;
        Assert.Equal(1, store.GetInt(SaveKeys.KidStuff(item), 0));
        Assert.Equal(item, The<BoxManager>().WatchAndGetPrize!.Number);
        Assert.True(TestScreens.Current.WatchAndGet.Panel.ActiveSelf);
        host.RunSeconds(2);
        Assert.Equal("%0", Percent);
        TestScreens.Current.WatchAndGet.Close();
        // Closing the prize panel leads on to the next level by itself, without a call to
        // ContinueGame.
        Assert.True(The<MiniGamesManager>().WaitingToPlayMiniGame);
    }

    [Fact]
    public void The_offer_sells_two_items_at_half_price_and_gives_the_third_for_a_video()
    {
        var store = new MemorySaveStore();
        // Four levels are counted already, so the next win is the fifth and opens the offer.
        store.SetInt(SaveKeys.OneTimeOfferFill, 4);
        store.SetFloat(SaveKeys.Coins, 100);
        using var host = FlowHost.Start(store);
        WinLevel(host);
        var offer = The<OneTimeOffer>();
        var room = The<KidRoomManager>();
        Assert.True(OfferOpen);
        for (int slot = 0; slot < 2; slot++)
        {
            float full = room.KidStuffPrice[room.RandomPrizeOneTimeOffer[slot]];
            Assert.Equal(full / 2, room.OneTimeOfferPrice[slot]);
            Assert.Equal(CoinManager.DisplayPrice(full / 2), offer.PriceText[slot].Text);
        }

        // Make slot 1 too dear and slot 0 an item already owned: the dear one does nothing, the owned one can be taken.
        room.OneTimeOfferPrice[1] = 1000;
        int owned = room.RandomPrizeOneTimeOffer[0];
        store.SetInt(SaveKeys.KidStuff(owned), 1);
        offer.ClickButton(1);
        Assert.True(offer.ButtonOffer[1].ActiveSelf);
        Assert.Equal(100f, store.GetFloat(SaveKeys.Coins, 0));

        // Kept for the sum below. It must be at most 100, the seeded balance, or the click would
        // buy nothing.
        float price = room.OneTimeOfferPrice[0];
        offer.ClickButton(0);
        offer.ClickButton(0); // taken once
        // Two clicks cost one price, and the coins are taken although the item was owned already.
        Assert.Equal(100 - price, store.GetFloat(SaveKeys.Coins, 0));
        Assert.False(offer.ButtonOffer[0].ActiveSelf);
        Assert.True(offer.PurchasedOffer[0].ActiveSelf);
        Assert.Equal(1, store.GetInt(SaveKeys.KidStuff(owned), 0));

        // The click sets the flag that ties the video's reward to this offer and leaves the slot
        // as it is. GiveRewardVideo, called directly here, then hands over the item and marks the
        // slot as taken.
        offer.ClickButton(OneTimeOffer.VideoSlot);
        Assert.True(OrvoMAX.Instance.RewardOneTimeOfferBool);
        Assert.True(offer.ButtonOffer[OneTimeOffer.VideoSlot].ActiveSelf); // nothing until the video pays out
        offer.GiveRewardVideo();
        Assert.Equal(1, store.GetInt(SaveKeys.KidStuff(room.RandomPrizeOneTimeOffer[OneTimeOffer.VideoSlot]), 0));
        Assert.True(offer.PurchasedOffer[OneTimeOffer.VideoSlot].ActiveSelf);

        offer.CloseOneTimeOffer();
        Assert.False(OfferOpen);
    }

    /// <summary>The texts a player can see on <paramref name="panel"/> right now.</summary>
    static string[] Shown(Platform.GameObject panel) =>
        panel.GetComponentsInChildren<Platform.UI.Label>().Where(l => l.GameObject.ActiveInHierarchy).Select(l => l.Text).ToArray();

    [Fact]
    public void The_backpack_says_what_filling_it_brings_and_offers_its_video_when_full()
    {
        var store = new MemorySaveStore();
        // Starting from 2 of 4, the first win shows 75 percent and the second 100, one for each
        // wording.
        store.SetInt(SaveKeys.CurrentFillBox, 2);
        using var host = FlowHost.Start(store);
        WinLevel(host);
        var card = TestScreens.Current.Completed.Card;
        Assert.Contains("A new item when it's full", Shown(card));
        Assert.DoesNotContain("Backpack full!", Shown(card));
        Next(host);
        WinLevel(host);
        Assert.Contains("Backpack full!", Shown(card));
        // Trimmed, so that padding around the button's text does not matter.
        Assert.Contains("Open it", Shown(card).Select(t => t.Trim()));
        Assert.DoesNotContain("A new item when it's full", Shown(card));
    }

    [Fact]
    public void The_next_offer_opens_with_every_slot_to_take_again_and_tells_its_prices()
    {
        var store = new MemorySaveStore();
        store.SetInt(SaveKeys.OneTimeOfferFill, 4);
        store.SetInt(SaveKeys.OneTimeOfferValue, 1); // every level end opens it
        // Enough for both coin slots in both rounds, so no click fails for want of coins.
        store.SetFloat(SaveKeys.Coins, 1000);
        using var host = FlowHost.Start(store);
        var offer = The<OneTimeOffer>();
        var room = The<KidRoomManager>();
        var menu = offer.OneTimeOfferMenu!;
        // The first round leaves both coin slots taken, so the second shows whether opening the
        // offer brings the buttons back and hides the purchased marks.
        for (int round = 0; round < 2; round++)
        {
            WinLevel(host);
            Assert.True(OfferOpen);
            Assert.All(offer.ButtonOffer, b => Assert.True(b.ActiveSelf));
            Assert.All(offer.PurchasedOffer, m => Assert.False(m.ActiveSelf));
            var shown = Shown(menu);
            foreach (var text in new[] { "Just this once!", "Special offer", "Things for your room", "-50%", "No thanks" })
                Assert.Contains(text, shown);
            Assert.Contains("Free", shown.Select(t => t.Trim()));
            // Each coin slot shows the item's full price struck through beside the half price to pay.
            for (int slot = 0; slot < 2; slot++)
            {
                float full = room.KidStuffPrice[room.RandomPrizeOneTimeOffer[slot]];
                Assert.Contains(CoinManager.DisplayPrice(full), shown);
                Assert.Equal(CoinManager.DisplayPrice(full / 2), offer.PriceText[slot].Text);
            }
            offer.ClickButton(0);
            offer.ClickButton(1);
            // The video slot is left alone, so two of the three slots are marked.
            Assert.Equal(2, Shown(menu).Count(t => t == "Yours!"));
            Next(host);
        }
    }

    [Fact]
    public void The_video_slot_plays_a_rewarded_video()
    {
        var store = new MemorySaveStore();
        store.SetInt(SaveKeys.OneTimeOfferFill, 4);
        using var host = FlowHost.Start(store);
        WinLevel(host);
        // A video has to be loaded before the click, and none may be showing yet, so that the one
        // found afterwards comes from the slot.
        Assert.True(host.RunUntil(() => OrvoMAX.Instance.IsRewardedAdReady(), 5), "no video loaded");
        Assert.Null(host.Services.Ads.Showing);
        The<OneTimeOffer>().ClickButton(OneTimeOffer.VideoSlot);
        Assert.True(host.RunUntil(() => host.Services.Ads.Showing != null, 1), "no video played");
    }

    /// <summary>
    /// Covers both sides of the limit: a price equal to the balance buys and leaves 0, while one
    /// coin more changes nothing.
    /// </summary>
    [Theory]
    [InlineData(100f, true)]  // exactly the balance
    [InlineData(101f, false)] // one coin more
    public void A_coin_slot_is_bought_with_exactly_its_price(float price, bool buys)
    {
        var store = new MemorySaveStore();
        store.SetInt(SaveKeys.OneTimeOfferFill, 4);
        store.SetFloat(SaveKeys.Coins, 100);
        using var host = FlowHost.Start(store);
        WinLevel(host);
        var offer = The<OneTimeOffer>();
        var room = The<KidRoomManager>();
        // Replaces the half price of the drawn item, so the outcome rests on the given price and
        // not on the draw.
        room.OneTimeOfferPrice[1] = price;
        int item = room.RandomPrizeOneTimeOffer[1];
        offer.ClickButton(1);
        // The default of -1 tells a stored balance of 0 from a missing one.
        Assert.Equal(buys ? 0f : 100f, store.GetFloat(SaveKeys.Coins, -1));
        Assert.Equal(buys ? 1 : 0, store.GetInt(SaveKeys.KidStuff(item), 0));
        Assert.Equal(!buys, offer.ButtonOffer[1].ActiveSelf);
        Assert.Equal(buys, offer.PurchasedOffer[1].ActiveSelf);
    }
}

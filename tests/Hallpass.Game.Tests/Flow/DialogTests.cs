using System.Numerics;
using Hallpass.Game.Economy.Box;
using Hallpass.Game.Economy.Keys;
using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Autoplay;
using Hallpass.Game.Flow.Screens;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Storage;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Tests.Flow;

/// <summary>
/// Prompts and cards over the end screens are dialogs: one seen at a time, in the order asked for, each behind a
/// shade that takes the taps meant for the card under it, and that card holding still while it is up.
/// </summary>
public class DialogTests
{
    static bool Seen(GameObject panel) =>
        panel.ActiveInHierarchy && (panel.GetComponent<CanvasGroup>() is not { } g || g.Alpha > 0);

    static Vector2 Centre(HeadlessHost host, Button b)
    {
        host.Runtime.UI.UpdateLayout();
        return b.RectTransform.ScreenRect.Center;
    }

    static Button ButtonIn(GameObject root, string name) =>
        root.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.GameObject.Name == name);

    static void WinLevel(HeadlessHost host)
    {
        host.TapToStart();
        FakeMiniGame.Of(The<MiniGamesManager>().CurrentMiniGame).Win();
    }

    [Fact]
    public void Chest_rate_prompt_and_offer_at_one_level_end_come_one_after_another_and_the_backpack_waits_for_them_all()
    {
        var store = new MemorySaveStore();
        store.SetInt(SaveKeys.OneTimeOfferValue, 3);
        store.SetInt(SaveKeys.WatchAndGetValue, 3);
        using var host = FlowHost.Start(store);
        host.WinAndContinue();
        host.WinAndContinue();
        var screens = TestScreens.Current;
        var chests = The<KeyManager>().ChestMenu!;
        var offer = The<OneTimeOffer>().OneTimeOfferMenu!;
        var dialogs = new (string name, GameObject panel)[]
        {
            ("chest", chests), ("like", screens.Rate.LikePanel), ("rate", screens.Rate.RatePanel), ("offer", offer),
            ("new item", screens.WatchAndGet.Panel), ("second chance", screens.SecondChance.Panel),
        };

        // The third level end: the key bar is full, the offer and the backpack are due, and the rate prompt is asked.
        store.SetInt(SaveKeys.Keys, 3);
        WinLevel(host);
        var order = new List<string>();
        var presser = new ScreenPresser(host.Runtime) { ButtonPause = 0.3f };
        bool backpackBeforeLast = false;
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            host.RunFrames(1);
            var seen = dialogs.Where(d => Seen(d.panel)).Select(d => d.name).ToList();
            Assert.True(seen.Count <= 1, $"two dialogs at once: {string.Join(", ", seen)}");
            if (seen.Count == 1 && (order.Count == 0 || order[^1] != seen[0])) order.Add(seen[0]);
            if (seen.Count == 1 && screens.Completed.BackpackOfferShown) backpackBeforeLast = true;
            if (order.Count == 4 && seen.Count == 0) break;
            if (presser.Pause > 0) presser.Pause -= host.FrameTime;
            else if (host.Runtime.PointerScript.Idle) FlowInterruptions.Handle(presser, host.Runtime, mayBuy: false, out _);
        }
        Assert.Equal(new[] { "chest", "like", "rate", "offer" }, order);
        Assert.False(backpackBeforeLast, "the card turned to the backpack's offer under a dialog");
        host.RunFrames(2);
        Assert.True(screens.Completed.BackpackOfferShown);
        Assert.True(screens.Completed.Card.ActiveInHierarchy);
        Assert.False(screens.Dialogs.Busy);
    }

    [Fact]
    public void A_prompt_takes_the_start_tap_and_key_and_one_due_while_a_level_is_in_play_waits_until_it_has_ended()
    {
        using var host = FlowHost.Start(new MemorySaveStore());
        var screens = TestScreens.Current;
        var flow = The<MiniGamesManager>();
        var like = screens.Rate.LikePanel;

        // Over the ready screen, a prompt takes the start tap and the start key.
        screens.Rate.Open(0f);
        host.RunSeconds(0.3f);
        Assert.True(Seen(like));
        host.TapToStart();
        host.Runtime.KeyScript.Tap(GameKeys.Space);
        host.RunFrames(2);
        Assert.True(flow.WaitingToPlayMiniGame, "the level started under the prompt");
        screens.Rate.LikeNo();
        host.RunSeconds(Game.Flow.Screens.Dialogs.Gap + 0.1f);

        // Asked for on the ready screen, due a second later: by then the player has started the level.
        screens.Rate.Open(1f);
        host.TapToStart();
        Assert.True(flow.PlayingMiniGame);
        for (int frame = 0; frame < 60 * 3; frame++)
        {
            host.RunFrames(1);
            Assert.False(Seen(like), "the prompt came over the level in play");
        }
        Assert.True(like.ActiveSelf, "the prompt was dropped");

        FakeMiniGame.Of(flow.CurrentMiniGame).Win();
        Assert.True(host.RunUntil(() => Seen(like), 3), "the prompt did not come once the level had ended");
    }

    public static TheoryData<string> Dialogs => new() { "rate prompt", "new item", "second chance" };

    /// <summary>Plays to the dialog; returns it, and the button of the screen under it that a tap must not reach.</summary>
    static (GameObject dialog, Button? under) Reach(HeadlessHost host, string which)
    {
        var screens = TestScreens.Current;
        var flow = The<MiniGamesManager>();
        switch (which)
        {
            case "rate prompt":
                host.WinAndContinue();
                host.WinAndContinue();
                WinLevel(host);
                Assert.True(host.RunUntil(() => Seen(screens.Rate.LikePanel), 3));
                return (screens.Rate.LikePanel, ButtonIn(screens.Completed.Card, "ContinueButton"));
            case "new item":
                for (int i = 0; i < 3; i++) host.WinAndContinue();
                WinLevel(host);
                Assert.True(host.RunUntil(() => screens.Completed.BackpackOfferShown && screens.Completed.Card.ActiveInHierarchy, 3));
                host.RunSeconds(0.3f);
                host.Tap(Centre(host, ButtonIn(screens.Completed.Card, "WatchAndGetButton")));
                // The video plays; its card closes by itself once it has paid.
                Assert.True(host.RunUntil(() => Seen(screens.WatchAndGet.Panel) && host.Services.Ads.Showing == null, 10), "no new item after the video");
                return (screens.WatchAndGet.Panel, ButtonIn(screens.Shop.ShopButton, "Button"));
            default:
                // The first level's mini-game can be lost.
                host.TapToStart();
                FakeMiniGame.Of(flow.CurrentMiniGame).Lose();
                Assert.True(host.RunUntil(() => Seen(screens.SecondChance.Panel), 2));
                return (screens.SecondChance.Panel, null);
        }
    }

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void A_dialog_has_a_shade_that_takes_the_taps_meant_for_the_screen_under_it_which_holds_still(string which)
    {
        using var host = FlowHost.Start(new MemorySaveStore());
        var (dialog, under) = Reach(host, which);
        host.RunSeconds(0.4f); // fully in
        var flow = The<MiniGamesManager>();
        var screens = TestScreens.Current;
        int level = flow.CurrentLevel;

        // A tap beside the dialog's card lands on the dialog's own shade.
        var ui = host.Runtime.UI;
        var corner = new Vector2(8, host.Runtime.Input.ScreenHeight * 0.55f);
        var hit = ui.RaycastUI(corner);
        Assert.True(hit != null && IsUnder(hit.Transform, dialog.Transform), $"the corner reaches {hit?.GameObject.Name ?? "the world"}, not the dialog's shade");

        if (under != null)
        {
            host.Tap(Centre(host, under));
            host.RunSeconds(0.5f);
            Assert.True(Seen(dialog), "a tap on the card under the dialog closed it");
            Assert.Equal(level, flow.CurrentLevel);
            Assert.True(flow.FinishedMiniGame, "a tap on the card under the dialog moved the game on");
            Assert.False(screens.Shop.InShop, "a tap under the dialog opened the room");
        }

        // The screens under it hold still: their animators are stopped, the backpack's fill has settled.
        var box = The<BoxManager>();
        Assert.Equal(box.CurrentPercentage, box.CurrentPercentageDisplay);
        var stopped = box.BackpackAnimator.Where(a => a.GameObject.ActiveInHierarchy).ToList();
        Assert.All(stopped, a => Assert.Equal(0f, a.Speed));

        // Once it has gone, they go on.
        dialog.SetActive(false);
        host.RunFrames(1);
        Assert.All(box.BackpackAnimator, a => Assert.Equal(1f, a.Speed));
        Assert.False(screens.Dialogs.Busy);
    }

    static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.Parent)
            if (ReferenceEquals(p, root)) return true;
        return false;
    }
}

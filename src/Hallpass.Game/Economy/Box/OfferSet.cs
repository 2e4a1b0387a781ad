/*
 * Builds the offer panel under the overlay once and leaves it hidden, handing its parts to
 * OneTimeOffer, which shows it and runs the sale. The loop makes one tile per slot and adds its
 * button and taken mark to lists that OneTimeOffer reads by slot number, so they must be filled in
 * slot order. Price labels exist only for the coin slots; their indexes still match because the
 * video slot comes last. Clicks go to ClickButton, and the Opened event refreshes the old prices.
 */
using System.Numerics;
using Hallpass.Game.Economy.Coins;
using Hallpass.Game.Economy.KidRoom;
using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Screens;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Game.Scenes.Screens;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Economy.Box;

/// <summary>The one-time offer panel of three items.</summary>
public sealed class OfferSet : IScenePart
{
    public void Build(GameSceneContext ctx)
    {
        BuildOffer(ctx, ctx.Economy.Offer, ctx.Economy.KidRoom, ctx.Screens, ctx.Levels);
    }

    /// <summary>
    /// The one-time offer: three items side by side, two at half price (the old price struck through) and one for a
    /// video. A taken slot shows a green tick that pops in.
    /// </summary>
    static void BuildOffer(GameSceneContext ctx, OneTimeOffer offer, KidRoomManager room, LevelScreens screens, MiniGamesManager flow)
    {
        var panel = Ui.Rect(ctx.Overlay, "OneTimeOffer", Anchors.Stretch, Vector2.Zero);
        Ui.Group(panel);
        offer.OneTimeOfferMenu = panel.GameObject;
        UiKit.DialogShade(panel);
        var card = UiKit.Card(panel, "Card", new Vector2(1000, 1000), new Vector2(0, 20));
        var ribbon = UiDecor.Panel(card, "Ribbon", Anchors.Top, new Vector2(560, 110), Palette.Negative, 55, new Vector2(0, 50));
        Ui.Label(ribbon, "Text", Anchors.Center, "Just this once!", 56, Palette.White, bold: true);
        UiKit.Title(card, "Title", "Special offer", -110, Palette.Ink, 88);
        Ui.Label(card, "Subtitle", Anchors.Top, "Things for your room", 50, Palette.InkSoft, position: new Vector2(0, -210));

        // One controller describes the pop for every taken mark; each mark gets its own Animator
        // below.
        var taken = TakenController();
        var oldPrices = new List<Label>();
        for (int slot = 0; slot < KidRoomManager.OfferSlots; slot++)
        {
            // The click handlers run long after the loop and would all see the final value of the
            // loop variable, so each captures its own copy.
            int which = slot;
            // Slots 0, 1 and 2 land at -310, 0 and 310; tiles 290 wide leave gaps of 20.
            float x = (slot - 1) * 310;
            var tile = UiDecor.Panel(card, "Slot" + slot, Anchors.Center, new Vector2(290, 470), Color.Lerp(Palette.Blue, Palette.White, 0.86f), 44,
                new Vector2(x, -10));
            var holder = Ui.Rect(tile, "Picture", Anchors.Top, new Vector2(200, 200), new Vector2(0, -24));
            holder.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1);
            room.OneTimeOfferRewards[slot] = holder.GameObject.AddComponent(new KidRoomRewardObject { KidRoom = ctx.Economy.KidRoom, Holder = holder });

            Button button;
            if (slot == OneTimeOffer.VideoSlot)
            {
                // For this slot ClickButton only starts the video. The slot is marked as taken
                // later, in GiveRewardVideo, so a video that doesn't pay out leaves the button in
                // place.
                button = UiKit.BigButton(tile, "OfferButton" + slot, "    Free", Palette.Video, Palette.VideoDark, () => offer.ClickButton(which),
                    new Vector2(250, 130), new Vector2(0, 34), Anchors.Bottom, 54f);
                UiKit.PlayIcon(button, new Vector2(-70, 0), 56);
                flow.MoviesNotAvailable.Add(SmallNoVideoMarker(button, screens.NoInternet));
            }
            else
            {
                var was = Ui.Label(tile, "WasPrice", Anchors.Bottom, "", 40, Palette.InkSoft, new Vector2(200, 50), new Vector2(0, 178), bold: true);
                UiDecor.Panel(was, "Strike", Anchors.Center, new Vector2(110, 6), Palette.Negative, 3);
                // Only coin slots add to oldPrices and PriceText, so index i means slot i only
                // while the video slot stays after them.
                oldPrices.Add(was);
                button = UiKit.BigButton(tile, "OfferButton" + slot, "", Palette.Positive, Palette.PositiveDark, () => offer.ClickButton(which),
                    new Vector2(250, 130), new Vector2(0, 34), Anchors.Bottom);
                UiKit.Coin(button, "Coin", 66, new Vector2(-74, 0));
                offer.PriceText.Add(Ui.Label(button, "Price", Anchors.Center, "0", 54, Palette.White, new Vector2(150, 90), new Vector2(34, 0), bold: true));
                var half = UiDecor.Circle(tile, "Half", Anchors.TopRight, 104, Palette.Negative, new Vector2(14, 14));
                // The badge is fixed text, while the price on the button comes from
                // OneTimeOfferPrice, so another discount has to be changed in both places.
                Ui.Label(half, "Text", Anchors.Center, "-50%", 36, Palette.White, bold: true);
            }
            // The list holds the button's parent object, not the button itself. Taken switches
            // that object off, and ClickButton reads its ActiveSelf to refuse a second purchase.
            offer.ButtonOffer.Add(button.GameObject.Transform.Parent!.GameObject);

            // The mark has the button's size, anchor and offset, so it fills the same place once
            // the button is hidden.
            var mark = UiDecor.Panel(tile, "Taken" + slot, Anchors.Bottom, new Vector2(250, 130), Palette.White, 54, new Vector2(0, 34));
            var tick = UiDecor.Circle(mark, "Tick", Anchors.Center, 96, Palette.Positive, new Vector2(-68, 0));
            Ui.Label(tick, "Mark", Anchors.Center, "\u2713", 62, Palette.White, bold: true);
            Ui.Label(mark, "Text", Anchors.Center, "Yours!", 50, Palette.Positive, position: new Vector2(40, 0), bold: true);
            mark.GameObject.AddComponent(new Animator(taken));
            // Taken activates the mark before it fires "anim"; ResetOffer hides it again for the
            // next offer.
            mark.GameObject.SetActive(false);
            offer.PurchasedOffer.Add(mark.GameObject);
        }

        UiKit.TextButton(card, "CloseOfferButton", "No thanks", offer.CloseOneTimeOffer, new Vector2(0, -400)).IsCancel = true;

        // The struck-through full price follows the offer's prices.
        offer.Opened += () =>
        {
            // WinFill draws the new items before it raises Opened, so the item numbers read here
            // are those of the offer being shown.
            for (int i = 0; i < oldPrices.Count; i++)
                oldPrices[i].Text = CoinManager.DisplayPrice(room.KidStuffPrice[room.RandomPrizeOneTimeOffer[i]]);
        };
        // From here on only the OneTimeOfferMenu reference set above brings the panel up, when
        // WinFill reaches its level count.
        panel.GameObject.SetActive(false);
    }

    /// <summary>The screens' no-video cover, its words sized for a narrow button.</summary>
    internal static GameObject SmallNoVideoMarker(Button button, NoInternetNotice notice)
    {
        var cover = UiKit.NoVideoMarker(button, notice.Open);
        var text = cover.Transform.Find("Text")?.GameObject.GetComponent<Label>();
        // A cover without a "Text" label is still returned, just with its words left as they are.
        if (text != null) text.FontSize = 34;
        return cover;
    }

    static AnimatorController TakenController()
    {
        // The mark grows from 0.3 to 1.15 at 0.22 s and settles at 1 by 0.4 s. It must end at full
        // size, because the idle clip that follows has no scale curve of its own.
        var pop = new AnimationClip("anim", 0.4f)
            .LocalScale("", CurveMode.Smooth, (0f, new Vector3(0.3f, 0.3f, 1)), (0.22f, new Vector3(1.15f, 1.15f, 1)), (0.4f, Vector3.One));
        var c = new AnimatorController()
            .AddState("idle", new AnimationClip("idle", 1f), loop: true)
            .AddState("anim", pop);
        // The trigger name is the one OneTimeOffer.Taken fires; renaming it here alone would stop
        // the pop.
        c.AddTransitionFromAny("anim").OnTrigger("anim");
        c.AddTransition("anim", "idle").AfterExitTime();
        return c;
    }
}

/*
 * Builds the chest screen once, hands its chests, prizes and key pictures to KeyManager and leaves
 * it hidden. The economy's managers and the level screens must exist first, because the builder
 * fills the former and takes controls from the latter. In play, a tap runs Chest.OpenChest, which
 * sets the openChest trigger; the opening clip then calls back into that Chest by event name.
 * Clips find the objects they move by name too, so names in the object builders and in the two
 * controller methods must change together.
 */
using System.Numerics;
using Hallpass.Game.Economy.Coins;
using Hallpass.Game.Economy.Effects;
using Hallpass.Game.Economy.KidRoom;
using Hallpass.Game.Economy.Shop;
using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Screens;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Publisher;
using Hallpass.Game.Scenes;
using Hallpass.Game.Scenes.Screens;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Economy.Keys;

/// <summary>The chest screen that three keys open.</summary>
public sealed class ChestSet : IScenePart
{
    public void Build(GameSceneContext ctx)
    {
        BuildChests(ctx, ctx.Economy.Keys, ctx.Economy.KidRoom, ctx.Economy.Shop, ctx.Screens);
    }

    /// <summary>
    /// The layout is tied to this count: a tenth chest would start a fourth row at y = 370 - 3 *
    /// 240 = -350, on top of the keys at -305.
    /// </summary>
    public const int ChestCount = 9;

    /// <summary>
    /// The coin chests' amounts. Eight amounts for nine chests (one holds the item); three keys open about 250
    /// coins on average, four or five levels' prizes.
    /// </summary>
    public static readonly int[] ChestPrizes = { 25, 35, 50, 60, 80, 100, 150, 250 };

    /// <summary>
    /// The chest screen: nine chests in a grid, the prize to find, the three keys, and the screens' more-keys offer
    /// and next button moved in under it. It leaves the top bar uncovered, so the balance counts up in view.
    /// </summary>
    static void BuildChests(GameSceneContext ctx, KeyManager keys, KidRoomManager room, ShopManager shop, LevelScreens screens)
    {
        var screen = Ui.Rect(ctx.Overlay, "ChestScreen", Anchors.Stretch, Vector2.Zero);
        keys.ChestMenu = screen.GameObject;
        // The height is 220 less than the screen's and the centre 110 lower, so the whole gap
        // falls at the top and the bottom edge stays flush.
        var backdrop = Ui.Image(screen, "Backdrop", Anchors.Stretch, new Vector2(0, -220), Palette.Backdrop, new Vector2(0, -110));
        // The glow circle is 1500 across; the mask cuts it at the backdrop's edges, or it could
        // spill into the gap left for the top bar.
        backdrop.GameObject.AddComponent<RectMask>();
        UiDecor.Circle(backdrop, "Glow", Anchors.Center, 1500, Palette.Blue.WithAlpha(0.16f), new Vector2(0, 240));
        UiKit.Title(screen, "Title", "Open the chests!", -250, Palette.White, 80);

        var find = UiDecor.Panel(screen, "Find", Anchors.Top, new Vector2(460, 100), Palette.White.WithAlpha(0.12f), 50, new Vector2(0, -365));
        Ui.Label(find, "Text", Anchors.Left, "One hides:", 44, Palette.White, position: new Vector2(40, 0), bold: true);
        var findPicture = Ui.Rect(find, "Picture", Anchors.Right, new Vector2(200, 200), new Vector2(-30, 0));
        // The picture is laid out at 200 like the item inside a chest and then scaled, so it shows
        // at 110 in the 100-high panel.
        findPicture.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1);
        room.ChestReward = findPicture.GameObject.AddComponent(new KidRoomRewardObject { KidRoom = ctx.Economy.KidRoom, Holder = findPicture });

        var open = ChestOpenController();
        for (int i = 0; i < ChestCount; i++)
        {
            int col = i % 3, row = i / 3;
            // The loop index becomes both the place in keys.Chests and the chest's Number, which
            // OpenChest uses to index the manager's OpenChest and Prizes. Chest 5 is column 2, row
            // 1, so it sits at (265, 130).
            keys.Chests.Add(Chest(ctx, screen, i, new Vector2((col - 1) * 265, 370 - row * 240), open));
        }
        // ToList gives the manager its own list, so changes to it leave the static amounts alone.
        // The check comes after the loop because it needs the final number of chests.
        keys.PrizesAmount = ChestPrizes.ToList();
        KeyManager.CheckPrizes(keys.PrizesAmount, keys.Chests.Count);

        var use = KeyUseController();
        for (int i = 0; i < KeyManager.BarSize; i++) keys.KeyImages.Add(ChestKey(screen, i, use));


        // The more-keys offer and the next button belong to this screen: they come under it, above its chests,
        // and clear of the banner along the bottom edge.
        foreach (var (control, at) in new[] { (screens.MoreKeys.Controls, new Vector2(0, HouseAdScreens.BannerHeight)), (screens.MoreKeys.Next, new Vector2(0, -600)) })
        {
            var rect = control.GetComponent<RectTransform>()!;
            // With false the control keeps its local layout instead of its old place in the world;
            // the position is set after the move because it is measured from the new parent.
            control.Transform.SetParent(screen.Transform, false);
            rect.AnchoredPosition = at;
        }
        // The button is found by its path under the controls. If an object on that path is
        // renamed, the lookup gives null and the no-video marker is silently left out.
        var moreKeys = screens.MoreKeys.Controls.Transform.Find("MoreKeysButtonHolder/MoreKeysButton")?.GameObject.GetComponent<Button>();
        if (moreKeys != null) ctx.Levels.MoviesNotAvailable.Add(UiKit.NoVideoMarker(moreKeys, screens.NoInternet.Open));
        screen.GameObject.SetActive(false);
    }

    static T? Find<T>() where T : Component => Runtime.Current.Single<T>();

    static Chest Chest(GameSceneContext ctx, RectTransform screen, int number, Vector2 position, AnimatorController open)
    {
        var button = Ui.Button(screen, "Chest" + number, Anchors.Center, new Vector2(250, 230), Palette.White.WithAlpha(0.1f), null, null, position,
            cornerRadius: 44);
        var tile = button.GameObject;

        // The glow is made before the chest and the rewards so that it lies behind them; Create
        // leaves it inactive until OpenChest plays it for the item chest.
        var glow = UiGlow.Create(tile, "BestPrizeGlow", 270, Palette.Gold);
        var closed = Ui.Rect(tile, "Closed", Anchors.Center, new Vector2(230, 200));
        DrawChest(closed);
        var coins = Ui.Rect(tile, "Coins", Anchors.Center, new Vector2(230, 220));
        UiKit.Coin(coins, "Coin", 110, new Vector2(0, 28));
        var amount = Ui.Label(coins, "Amount", Anchors.Center, "0", 68, Palette.Gold, new Vector2(230, 76), new Vector2(0, -62), bold: true);
        amount.OutlineColor = Palette.Ink;
        amount.OutlineWidth = 5;
        var item = Ui.Rect(tile, "Item", Anchors.Center, new Vector2(200, 200), new Vector2(0, 4));
        var preview = item.GameObject.AddComponent(new KidRoomRewardObject { KidRoom = ctx.Economy.KidRoom, Holder = item });
        var burst = UiBurst.Create(tile, "Burst", 14, 34, Palette.Gold, Palette.White, Palette.Yellow);

        // The animator sits on the tile, the parent of Closed, Coins and Item, because the clip
        // names them from there. The Chest goes on the same object, where the clip's events find
        // their methods.
        var animator = tile.AddComponent(new Animator(open));
        var c = tile.AddComponent(new Chest
        {
            Economy = ctx.Economy,
            ScreenEvents = ctx.ScreenEvents,
            Number = number,
            Animator = animator,
            ChestObj = closed.GameObject,
            TextReward = coins.GameObject,
            ShopObjReward = preview,
        });
        c.PriceText.Add(amount);
        c.ChestExplosion.Add(burst);
        c.BestPrizeExplosion.Add(glow);
        button.OnClick.AddListener(c.OpenChest);
        // Both rewards start hidden, and ShowReward turns on just one of them, chosen by
        // CoinsReward; the "0" in the label stands only until UpdateCoinsReward writes the amount.
        coins.GameObject.SetActive(false);
        item.GameObject.SetActive(false);
        return c;
    }

    /// <summary>A wooden chest with gold bands and a lock, in a 230 × 200 box.</summary>
    static void DrawChest(RectTransform box)
    {
        // Later shapes cover earlier ones. The body reaches up to y = 26 and the lid down to 3, so
        // they overlap, and the gold band at 6 hides the lid's lower edge.
        Pictures.Rect(box, 0, -34, 220, 120, Palette.Wood, 18);
        Pictures.Rect(box, 0, 42, 230, 78, Palette.WoodDark, 30);
        Pictures.Rect(box, 0, 6, 232, 14, Palette.GoldDark, 6);
        foreach (var x in new[] { -78f, 78f })
        {
            Pictures.Rect(box, x, -34, 22, 120, Palette.Gold, 6);
            Pictures.Rect(box, x, 42, 22, 78, Palette.Gold, 6);
        }
        Pictures.Circle(box, 0, 0, 58, Palette.Gold);
        Pictures.Rect(box, 0, -6, 12, 22, Palette.Ink, 5);
        Pictures.Circle(box, 0, 4, 16, Palette.Ink);
    }

    /// <summary>The opening: the chest shakes, bursts, and the reward springs out (events call the chest's parts).</summary>
    static AnimatorController ChestOpenController()
    {
        // Coins and Item share these keys, since only the active one is seen. The scale holds at
        // 0.3 until 0.33, the moment ShowReward turns the reward on, so the spring to 1.2 and back
        // is seen from its start.
        var rewardPop = new (float, Vector3)[] { (0f, new Vector3(0.3f, 0.3f, 1)), (0.33f, new Vector3(0.3f, 0.3f, 1)),
            (0.48f, new Vector3(1.2f, 1.2f, 1)), (0.6f, Vector3.One) };
        // The burst fires at 0.32, when the shake ends and the swell peaks, and covers the swap
        // from chest to reward at 0.33. The hidden chest still scales back to 1 by 0.6, ready for
        // StartAgain.
        var clip = new AnimationClip("open", 0.6f)
            .LocalEulerAngles("Closed", CurveMode.Smooth, (0f, Vector3.Zero), (0.08f, new Vector3(0, 0, -9)), (0.16f, new Vector3(0, 0, 9)),
                (0.24f, new Vector3(0, 0, -7)), (0.32f, Vector3.Zero))
            .LocalScale("Closed", CurveMode.Smooth, (0f, Vector3.One), (0.32f, new Vector3(1.12f, 1.12f, 1)), (0.6f, Vector3.One))
            .LocalScale("Coins", CurveMode.Smooth, rewardPop)
            .LocalScale("Item", CurveMode.Smooth, rewardPop)
            .Event(0.32f, "Explosion")
            .Event(0.33f, "DeactivateChest")
            .Event(0.33f, "ShowReward");
        var c = new AnimatorController()
            .AddState("idle", new AnimationClip("idle", 1f), loop: true)
            .AddState("open", clip);
        c.AddTransitionFromAny("open").OnTrigger("openChest");
        c.AddTransition("open", "idle").AfterExitTime();
        return c;
    }

    /// <summary>One of the screen's three keys; spending it swells, turns and fades the key away.</summary>
    static KeyImg ChestKey(RectTransform screen, int i, AnimatorController use)
    {
        // The keys are 130 across, so their tops reach y = -240, just under the last chest row,
        // which ends at -225. The (i - 1) offset centres the row for three keys only.
        var slot = Ui.Rect(screen, "ChestKey" + i, Anchors.Center, new Vector2(140, 140), new Vector2((i - 1) * 160, -305));
        UiDecor.Circle(slot, "Slot", Anchors.Center, 130, Palette.White.WithAlpha(0.12f));
        TopBarSet.KeyIcon(slot, "Empty", Palette.White.WithAlpha(0.22f), 108);
        var key = TopBarSet.KeyIcon(slot, "Key", Palette.Gold, 108);
        // The group gives the key the alpha that the use clip fades, and keeps the picture from
        // catching taps.
        Ui.Group(key.GetComponent<RectTransform>()!).BlocksRaycasts = false;
        var animator = slot.GameObject.AddComponent(new Animator(use));
        return slot.GameObject.AddComponent(new KeyImg { Animator = animator, Key = key });
    }

    static AnimatorController KeyUseController()
    {
        // The key is fully faded at 0.4 and its scale, turn and alpha are back to normal at 0.44,
        // so it can be shown again later. DeactivateKey has to fall between the two: any later and
        // the spent key would flash back at full size.
        var clip = new AnimationClip("use", 0.45f)
            .LocalScale("Key", CurveMode.Smooth, (0f, Vector3.One), (0.15f, new Vector3(1.4f, 1.4f, 1)), (0.4f, new Vector3(0.3f, 0.3f, 1)),
                (0.44f, Vector3.One))
            .LocalEulerAngles("Key", CurveMode.Linear, (0f, Vector3.Zero), (0.4f, new Vector3(0, 0, 90)), (0.44f, Vector3.Zero))
            .Alpha("Key", Curve.Linear((0f, 1f), (0.15f, 1f), (0.4f, 0f), (0.44f, 1f)))
            .Event(0.42f, "DeactivateKey");
        var c = new AnimatorController()
            .AddState("idle", new AnimationClip("idle", 1f), loop: true)
            .AddState("use", clip);
        c.AddTransitionFromAny("use").OnTrigger("anim");
        c.AddTransition("use", "idle").AfterExitTime();
        return c;
    }
}

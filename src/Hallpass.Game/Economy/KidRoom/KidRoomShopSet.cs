/*
 * Builds the kid room's shop interface and hands its live objects to KidRoomManager, which keeps
 * them in its own lists and fields. Build makes the sheet first: BuildKidRoomShop cuts
 * KidStuff.Items into pages, ItemButton assembles each item with its KidRoomShopDisplay, and
 * PriceChip fills that display's variant lists and price labels. Page dots then follow the
 * manager's PageChanged event. BuildBadge comes last and hangs a warning on the shop switch's
 * button. Both the sheet and the badge start hidden.
 */
using System.Numerics;
using Hallpass.Game.Economy.Coins;
using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Screens;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Publisher;
using Hallpass.Game.Scenes;
using Hallpass.Game.Scenes.Screens;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Economy.KidRoom;

/// <summary>The kid room's shop sheet of items, and the badge on the shop button while an item is affordable.</summary>
public sealed class KidRoomShopSet : IScenePart
{
    public void Build(GameSceneContext ctx)
    {
        BuildKidRoomShop(ctx, ctx.Economy.KidRoom);
        // The badge is parented to ShopButton at once, so the shop switch and its button must be
        // set before this part is built.
        BuildBadge(ctx.Screens.Shop, ctx.Economy.KidRoom);
    }

    /// <summary>
    /// Tied to the three-column, two-row grid in BuildKidRoomShop. Raising this alone would put a
    /// third row at y = -600, outside the 800-high page, where the mask cuts it off.
    /// </summary>
    public const int ItemsPerPage = 6;
    /// <summary>
    /// Fits the grid with a small margin: three 290-wide buttons spaced 310 apart take 910 of the
    /// width, and two 380-high rows spaced 400 apart take 780 of the height.
    /// </summary>
    const float PageWidth = 940, PageHeight = 800;

    /// <summary>The three looks an item button cycles through: background, can-buy chip, not-enough chip.</summary>
    static readonly (Color back, Color chip)[] ButtonStyles =
    {
        (Color.Lerp(Palette.Teal, Palette.White, 0.78f), Palette.Positive),
        (Color.Lerp(Palette.Purple, Palette.White, 0.8f), Palette.Positive),
        (Color.Lerp(Palette.Orange, Palette.White, 0.78f), Palette.Positive),
    };

    internal static readonly Color ChipGrey = Palette.SwitchOff;

    /// <summary>
    /// The room's interface: the "Shop" button, and the kid-room shop, a sheet of pages of item buttons with arrows,
    /// page dots and swipes.
    /// </summary>
    static void BuildKidRoomShop(GameSceneContext ctx, KidRoomManager room)
    {
        var ui = ctx.ShopUI;
        var hint = UiDecor.Panel(ui, "Hint", Anchors.Top, new Vector2(620, 96), Palette.PanelShade, 48, new Vector2(0, -250));
        Ui.Label(hint, "Text", Anchors.Center, "Tap a + to decorate", 48, Palette.White, bold: true);

        var open = UiKit.BigButton(ui, "OpenShopButton", "Shop", Palette.Accent, Palette.AccentDark, room.OpenKidRoomShop,
            new Vector2(460, UiKit.ButtonHeight), new Vector2(0, HouseAdScreens.BannerHeight + 40), Anchors.Bottom, 72f);
        room.HiddenWhileShopOpen.Add(open.GameObject);
        // Read only when the callback runs, so GameButton need not be set yet while this part is
        // being built.
        ctx.AfterBuild(() => room.HiddenWhileShopOpen.Add(ctx.Screens.Shop.GameButton));

        var panel = Ui.Rect(ui, "KidRoomShop", Anchors.Stretch, Vector2.Zero);
        room.KidRoomShop = panel.GameObject;
        // Stretched over the whole panel, so a tap beside the sheet closes the shop.
        var shade = Ui.Button(panel, "Shade", Anchors.Stretch, Vector2.Zero, Palette.Ink.WithAlpha(0.35f), null, room.CloseKidRoomShop, cornerRadius: 0);
        // Keeps the full-screen shade from shrinking under a press, which would bare the screen's
        // edges.
        shade.PressedScale = 1f;
        var sheet = BottomCard(panel, "Sheet", new Vector2(1020, 1230), HouseAdScreens.BannerHeight + 60);
        UiKit.Title(sheet, "Title", "Shop", -60, Palette.Ink, 84);
        CloseButton(sheet, room.CloseKidRoomShop);
        Balance(sheet, room.Coins);

        var pagesArea = Ui.Rect(sheet, "Pages", Anchors.Top, new Vector2(PageWidth, PageHeight), new Vector2(0, -180));
        pagesArea.GameObject.AddComponent<RectMask>();
        pagesArea.GameObject.AddComponent<SwipeArea>();
        // The mask only clips; a clear backing lets a drag start anywhere on the pages.
        Ui.Image(pagesArea, "Backing", Anchors.Stretch, Vector2.Zero, Color.Clear);

        // Rounds up so that a partly filled last page still counts: 15 items at 6 per page give
        // (15 + 5) / 6 = 3 pages, the last with 3 items.
        int pages = (KidStuff.Items.Length + ItemsPerPage - 1) / ItemsPerPage;
        for (int p = 0; p < pages; p++)
        {
            // Pages are all laid on the same spot here; ShopX below gives the manager the width of
            // one page.
            var page = Ui.Rect(pagesArea, "Page" + p, Anchors.Stretch, Vector2.Zero);
            room.ShopMenus.Add(page);
            for (int slot = 0; slot < ItemsPerPage; slot++)
            {
                // Page 1, slot 4 is item 10; it falls in column 1, row 1, and so lands at (0,
                // -200). The check below ends the last page once the items run out.
                int item = p * ItemsPerPage + slot;
                if (item >= KidStuff.Items.Length) break;
                int col = slot % 3, row = slot / 3;
                // Added in item order, so an entry's index in this list equals its Number and its
                // index in KidStuff.Items.
                room.KidRoomShopDisplay.Add(ItemButton(room, page, item, new Vector2((col - 1) * 310, 200 - row * 400)));
            }
        }
        room.ShopX = (int)PageWidth;

        room.ArrowLeft = Arrow(sheet, "ArrowLeft", "\u2190", -1, room.MoveLeft);
        room.ArrowRight = Arrow(sheet, "ArrowRight", "\u2190", 1, room.MoveRight);

        var dots = Ui.Rect(sheet, "Dots", Anchors.Bottom, new Vector2(300, 40), new Vector2(0, 120));
        var dotImages = new List<Image>();
        for (int p = 0; p < pages; p++)
        {
            // Centres the row for any page count: three dots stand at -56, 0 and 56, four at -84,
            // -28, 28 and 84. Dividing by 2f keeps the half step that integer division would drop.
            var dot = UiDecor.Circle(dots, "Dot" + p, Anchors.Center, 30, ChipGrey, new Vector2((p - (pages - 1) / 2f) * 56, 0));
            dotImages.Add(dot);
        }
        // Dots are built grey and coloured only here, so none is marked as current until the
        // manager raises PageChanged.
        room.PageChanged += () =>
        {
            for (int p = 0; p < dotImages.Count; p++) dotImages[p].Color = p == room.CurrentShopMenu ? Palette.Accent : ChipGrey;
        };
        panel.GameObject.SetActive(false);
    }

    static KidRoomShopDisplay ItemButton(KidRoomManager room, RectTransform page, int item, Vector2 position)
    {
        var data = KidStuff.Items[item];
        var button = Ui.Button(page, "Item" + item, Anchors.Center, new Vector2(290, 380), Color.Clear, null, null, position, cornerRadius: 44);
        // Styles repeat every three items: items 0, 3 and 6 share the first one, item 4 gets the
        // second.
        var display = button.GameObject.AddComponent(new KidRoomShopDisplay { KidRoom = room, Number = item, ButtonType = item % ButtonStyles.Length });
        // Wired after creation because the display is a component on the button's own object and
        // so cannot exist before it.
        button.OnClick.AddListener(display.Click);

        // ButtonType is used as an index into the display's lists, so the variants must be added
        // in ButtonStyles order, here and in both chips.
        foreach (var (back, _) in ButtonStyles)
        {
            var bg = UiDecor.Panel(button, "Background", Anchors.Stretch, Vector2.Zero, back, 44);
            display.BackgroundType.Add(bg.GameObject);
        }
        var holder = Ui.Rect(button, "Picture", Anchors.Top, new Vector2(200, 200), new Vector2(0, -16));
        holder.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1);
        var picture = holder.GameObject.AddComponent(new KidRoomRewardObject
        {
            KidRoom = room,
            CheckKidRoomShopDisplay = true,
            KidRoomShopDisplayParent = display,
            Holder = holder,
        });
        _ = picture;
        Ui.Label(button, "Name", Anchors.Center, data.Name, 40, Palette.Ink, new Vector2(270, 50), new Vector2(0, -40), bold: true);

        display.CanBuy = PriceChip(button, "CanBuy", display, display.CanBuyType, ButtonStyles.Select(s => s.chip), Palette.White);
        // The same grey is repeated once per style because UpdateType indexes this list too; with
        // a single entry, items of type 1 or 2 would lose their chip's backing.
        display.NoMoneyToBuy = PriceChip(button, "NoMoney", display, display.NoMoneyToBuyType, ButtonStyles.Select(_ => ChipGrey), Palette.White.WithAlpha(0.9f));

        // Takes the same size and place as the price chips, as only one of the three is shown at a
        // time.
        var owned = UiDecor.Panel(button, "Owned", Anchors.Bottom, new Vector2(230, 84), Palette.White, 42, new Vector2(0, 26));
        Ui.Label(owned, "Text", Anchors.Center, "Owned", 46, Palette.Positive, bold: true);
        display.Bought = owned.GameObject;
        var tick = UiDecor.Circle(button, "Tick", Anchors.TopRight, 76, Palette.Positive, new Vector2(-14, -14));
        Ui.Label(tick, "Mark", Anchors.Center, "\u2713", 52, Palette.White, bold: true);
        display.BoughtTick = tick.GameObject;
        // Leaves the item with no state showing; neither a price nor the owned mark appears until
        // one of the ChangeButton methods is called.
        display.SetFalse();
        return display;
    }

    /// <summary>A price chip (coin and amount) with one colour variant per button style.</summary>
    static GameObject PriceChip(UiParent button, string name, KidRoomShopDisplay display, List<GameObject> variants, IEnumerable<Color> colors, Color text)
    {
        var chip = Ui.Rect(button, name, Anchors.Bottom, new Vector2(230, 84), new Vector2(0, 26));
        foreach (var c in colors)
        {
            var v = UiDecor.Panel(chip, "Style", Anchors.Stretch, Vector2.Zero, c, 42);
            variants.Add(v.GameObject);
        }
        UiKit.Coin(chip, "Coin", 62, new Vector2(-68, 0));
        var price = Ui.Label(chip, "Price", Anchors.Center, "0", 48, text, new Vector2(140, 70), new Vector2(30, 0), bold: true);
        // ItemButton calls this twice per item, so PriceText ends up with two labels. The "0"
        // stands until ChangePrice writes the real amount.
        display.PriceText.Add(price);
        return chip.GameObject;
    }

    /// <summary>
    /// The balance in full, opposite the close button: the top bar shortens it (12.3K), and here the player weighs
    /// it against exact prices. It follows the counter's glide, so a purchase counts down in view.
    /// </summary>
    static void Balance(UiParent sheet, CoinManager coins)
    {
        var chip = UiDecor.Panel(sheet, "Balance", Anchors.TopLeft, new Vector2(330, 110), Palette.PanelShade, 55, new Vector2(26, -33));
        UiKit.Coin(chip, "Coin", 96, new Vector2(10, 0), Anchors.Left);
        var amount = Ui.Label(chip, "Amount", Anchors.Stretch, "0", 54, Palette.White, new Vector2(-120, 0), new Vector2(50, 0), bold: true);
        coins.CoinsTextBig.Add(amount);
    }

    static GameObject Arrow(UiParent sheet, string name, string glyph, int side, Action onClick)
    {
        // Under the grid, either side of the page dots: never over an item's card.
        var holder = Ui.Rect(sheet, name, Anchors.Bottom, new Vector2(124, 124), new Vector2(side * 330, 120));
        // The same size as the button but 8 lower, so a darker crescent shows beneath it.
        UiDecor.Circle(holder, "Lip", Anchors.Center, 124, Palette.AccentDark, new Vector2(0, -8));
        var b = Ui.Button(holder, "Button", Anchors.Center, new Vector2(124, 124), Palette.Accent, null, onClick, cornerRadius: 62);
        ((Image)b.TargetGraphic!).Shape = ImageShape.Circle;
        var mark = Ui.Label(b, "Glyph", Anchors.Center, glyph, 72, Palette.White, bold: true);
        // The glyph passed in points left for both sides, and half a turn makes it point right. A
        // right-pointing glyph given with side 1 would end up pointing left.
        if (side > 0) mark.Transform.LocalRotation = MathX.FromEulerDegrees(0, 0, 180);
        // The holder is returned rather than the button, so hiding an arrow hides its lip as well.
        return holder.GameObject;
    }

    /// <summary>A card standing <paramref name="margin"/> above the bottom edge (clear of the banner); returns its face.</summary>
    internal static Image BottomCard(UiParent parent, string name, Vector2 size, float margin)
    {
        var face = UiKit.Card(parent, name, size);
        // Card returns the face, whose parent is the card's root. Anchors and offset go on the
        // root so that the whole card moves; setting them on the face would shift it within the
        // card.
        var root = face.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        root.SetAnchors(Anchors.Bottom);
        root.AnchoredPosition = new Vector2(0, margin);
        return face;
    }

    internal static void CloseButton(UiParent card, Action onClick)
    {
        var b = Ui.Button(card, "CloseButton", Anchors.TopRight, new Vector2(124, 124), Palette.PanelShade, null, onClick, new Vector2(-26, -26),
            cornerRadius: 62);
        ((Image)b.TargetGraphic!).Shape = ImageShape.Circle;
        Ui.Label(b, "X", Anchors.Center, "X", 62, Palette.White, bold: true);
    }

    /// <summary>The red badge on the shop button while some locked item is affordable.</summary>
    static void BuildBadge(ShopSwitch shop, KidRoomManager room)
    {
        var badge = UiDecor.Circle(shop.ShopButton, "Badge", Anchors.Top, 76, Palette.Negative, new Vector2(62, -6));
        Ui.Label(badge, "Mark", Anchors.Center, "!", 56, Palette.White, bold: true);
        // Swells to 1.18 at 0.3 and is back to normal size at 0.6, which leaves the second half of
        // the 1.2-long clip as a rest before it loops.
        var pulse = new AnimatorController().AddState("pulse", new AnimationClip("pulse", 1.2f)
            .LocalScale("", CurveMode.Smooth, (0f, Vector3.One), (0.3f, new Vector3(1.18f, 1.18f, 1)), (0.6f, Vector3.One)), loop: true);
        badge.GameObject.AddComponent(new Animator(pulse));
        badge.GameObject.SetActive(false);
        // Gives the manager the object to switch, as nothing here decides when the badge shows.
        room.Warning = badge.GameObject;
    }
}

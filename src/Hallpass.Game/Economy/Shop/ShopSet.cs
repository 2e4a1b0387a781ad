/*
 * Builds the menu that a tapped spot opens and wires it to the shop manager. The entries are made
 * once and reused for every type: the manager keeps the panel and the entries' displays, and its
 * MenuOpened event refills the title and names. Clicks go back to the manager by entry index.
 * Build should run once per manager, since each run appends displays and subscribes another
 * handler.
 */
using System.Numerics;
using Hallpass.Game.Economy.KidRoom;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Publisher;
using Hallpass.Game.Scenes;
using Hallpass.Game.Scenes.Screens;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Economy.Shop;

/// <summary>The shop's menu of spots in the kid room.</summary>
public sealed class ShopSet : IScenePart
{
    public void Build(GameSceneContext ctx)
    {
        BuildSpotMenu(ctx, ctx.Economy.Shop);
    }

    /// <summary>The menu a spot opens: one entry per item of the spot's type, each with its picture, name and state.</summary>
    static void BuildSpotMenu(GameSceneContext ctx, ShopManager shop)
    {
        var panel = Ui.Rect(ctx.ShopUI, "SpotMenu", Anchors.Stretch, Vector2.Zero);
        shop.ShopMenu = panel.GameObject;
        var shade = Ui.Button(panel, "Shade", Anchors.Stretch, Vector2.Zero, Palette.Ink.WithAlpha(0.35f), null, shop.CloseMenu, cornerRadius: 0);
        // The shade fills the screen, so it keeps its full size when pressed; shrinking would bare
        // the edges.
        shade.PressedScale = 1f;
        var sheet = KidRoomShopSet.BottomCard(panel, "Sheet", new Vector2(1020, 640), HouseAdScreens.BannerHeight + 24);
        var title = UiKit.Title(sheet, "Title", "", -50, Palette.Ink, 76);
        KidRoomShopSet.CloseButton(sheet, shop.CloseMenu);

        int entries = ShopCatalogue.MaxItems;
        var names = new List<Label>();
        for (int k = 0; k < entries; k++)
        {
            // The click handler needs its own copy: a for loop has one k, and handlers capturing
            // it would all see its final value, entries.
            int which = k;
            // Centres the row on the sheet: four entries sit at -360, -120, 120 and 360, 14 apart
            // at a width of 226. Five would reach 593 from the middle, past the sheet's half width
            // of 510.
            var x = (k - (entries - 1) / 2f) * 240;
            var button = Ui.Button(sheet, "Entry" + k, Anchors.Center, new Vector2(226, 420), Color.Lerp(Palette.Blue, Palette.White, 0.85f), null,
                () => shop.ObjectClick(which), new Vector2(x, -50), cornerRadius: 40);
            var display = button.GameObject.AddComponent<ShopDisplay>();
            var pictures = Ui.Rect(button, "Pictures", Anchors.Top, new Vector2(200, 200), new Vector2(0, -10));
            pictures.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1);
            // Each entry gets its own pictures of every type and item, since the same entry serves
            // whichever type is opened.
            display.ObjectType = ShopPictures.Groups(pictures);
            names.Add(Ui.Label(button, "Name", Anchors.Center, "", 36, Palette.Ink, new Vector2(220, 44), new Vector2(0, -20), bold: true));

            // The four state chips are placed on the same spot, so just one of them may be active
            // at a time.
            display.CanBuy = EntryChip(button, "CanBuy", Palette.Positive, display, true);
            display.NoMoneyToBuy = EntryChip(button, "NoMoney", KidRoomShopSet.ChipGrey, display, true);
            display.Bought = EntryChip(button, "Place", Palette.Teal, display, false, "Place");
            display.InUse = EntryChip(button, "InUse", Palette.White, display, false, "\u2713 Placed", Palette.Positive);
            display.SetFalse();
            shop.ShopDisplay.Add(display);
        }
        shop.MenuOpened += type =>
        {
            var kind = ShopCatalogue.Types[type];
            title.Text = kind.Name;
            // Names past the type's last item are emptied, or those of the type opened before
            // would remain.
            for (int k = 0; k < names.Count; k++) names[k].Text = k < kind.Items.Length ? kind.Items[k].name : "";
        };

        panel.GameObject.SetActive(false);
    }

    static GameObject EntryChip(UiParent button, string name, Color color, ShopDisplay display, bool price, string text = "", Color? textColor = null)
    {
        var chip = UiDecor.Panel(button, name, Anchors.Bottom, new Vector2(200, 80), color, 40, new Vector2(0, 22));
        // A price chip ignores text and textColor and adds its label to the display's PriceText.
        // Both price chips do so, which gives each display two labels to keep at the same price.
        if (price)
        {
            UiKit.Coin(chip, "Coin", 58, new Vector2(-58, 0));
            display.PriceText.Add(Ui.Label(chip, "Price", Anchors.Center, "0", 44, Palette.White, new Vector2(120, 64), new Vector2(26, 0), bold: true));
        }
        else Ui.Label(chip, "Text", Anchors.Center, text, 40, textColor ?? Palette.White, bold: true);
        return chip.GameObject;
    }
}

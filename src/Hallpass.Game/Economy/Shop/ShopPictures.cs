/*
 * Composes flat pictures of the room's decorations from rectangles, circles and ovals for the shop
 * menu. Groups walks the catalogue and calls Draw for each item, and the result is addressed by
 * position alone: the list index is the type, the child index is the item. Draw chooses the shapes
 * by type and item number and paints them back to front, so the order of calls within a picture
 * decides what covers what.
 */
using Hallpass.Game.Economy.KidRoom;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.UI;
using static Hallpass.Game.Economy.KidRoom.Pictures;

namespace Hallpass.Game.Economy.Shop;

/// <summary>The decorations of the room's spots as flat pictures for the shop menu (see <see cref="Pictures"/>).</summary>
public static class ShopPictures
{
    static readonly Color Sky = Palette.PosterSky, Sun = Palette.Sun, Fur = Palette.Fur, Cream = Palette.Cream;

    /// <summary>One group per type, each holding that type's pictures in item order (what the menu entries switch).</summary>
    public static List<GameObject> Groups(UiParent parent)
    {
        var list = new List<GameObject>();
        for (int type = 0; type < ShopCatalogue.Types.Length; type++)
        {
            var group = Ui.Rect(parent, "Type" + type, Anchors.Center, new System.Numerics.Vector2(200, 200));
            // Item order matters because the child index is read as the item number:
            // ShopRewardObject.Show lights child c when c equals the item. An extra child in the
            // group would shift that match.
            for (int item = 0; item < ShopCatalogue.Types[type].Items.Length; item++) Draw(group, type, item);
            // The group starts hidden although its pictures are active. Whoever turns it on must
            // also leave just one child lit, or the pictures show on top of each other.
            group.GameObject.SetActive(false);
            list.Add(group.GameObject);
        }
        return list;
    }

    /// <summary>
    /// Adds one picture under the parent and returns its object, already active. Positions are
    /// offsets from the middle of the frame with y upwards, and sizes are full widths and heights.
    /// </summary>
    public static GameObject Draw(UiParent parent, int type, int item)
    {
        var f = Frame(parent, $"Picture{type}_{item}");
        switch (type)
        {
            case ShopCatalogue.WallArt:
                // The frame colour is looked up by item, so wall art takes items 0 to 3 and a
                // fifth in the catalogue would throw here. The other types give item 3 and above
                // their last branch instead.
                Color[] frames = { Palette.WoodDark, Palette.White, Palette.Pink, Palette.Teal };
                // The frame is 180 by 140, so a 156 by 116 panel laid over it leaves a border of
                // 12 on each side.
                Rect(f, 0, 0, 180, 140, frames[item], 10);
                if (item == 0)
                {
                    // Two fields stand in place of one panel: this one spans y -31 to 59, the blue
                    // strip -60 to -28. The strip comes last so that it covers the bottom of the
                    // circle, which reaches down to -36.
                    Rect(f, 0, 14, 156, 90, Sun, 4);
                    Circle(f, 0, -6, 60, Palette.Red);
                    Rect(f, 0, -44, 156, 32, Palette.Blue, 4);
                }
                else if (item == 1)
                {
                    Rect(f, 0, 0, 156, 116, Palette.White, 4);
                    Color[] bands = { Palette.Red, Palette.Orange, Palette.Yellow, Palette.Green, Palette.Blue };
                    // Largest first: the sizes run 140, 118, 96, 74, 52, so each circle leaves a
                    // ring 11 wide of the one beneath it. In the reverse order the red one would
                    // hide the rest.
                    for (int i = 0; i < bands.Length; i++) Circle(f, 0, -50, 140 - i * 22, bands[i]);
                    Rect(f, 0, -45, 156, 26, Palette.White, 4);
                }
                else if (item == 2)
                {
                    Rect(f, 0, 0, 156, 116, Sky, 4);
                    Oval(f, 0, -8, 70, 60, Palette.Orange);
                    Rect(f, -20, 26, 16, 22, Palette.Orange, 4, 20);
                    Rect(f, 20, 26, 16, 22, Palette.Orange, 4, -20);
                    Circle(f, -11, -4, 9, Palette.Dark);
                    Circle(f, 11, -4, 9, Palette.Dark);
                }
                else
                {
                    Rect(f, 0, 0, 156, 116, Cream, 4);
                    Oval(f, -28, 10, 56, 36, Palette.Green);
                    Oval(f, 32, -18, 46, 32, Palette.Green);
                    Circle(f, 44, 32, 12, Palette.Red);
                    Rect(f, -4, -14, 34, 7, Palette.Purple, 3, 30);
                }
                break;
            case ShopCatalogue.ShelfToys:
                if (item == 0)
                {
                    Rect(f, 0, -30, 90, 80, Palette.Metal, 10);
                    Rect(f, 0, 42, 72, 58, Palette.Metal, 10);
                    Circle(f, -16, 44, 16, Palette.Teal);
                    Circle(f, 16, 44, 16, Palette.Teal);
                    Rect(f, 0, 80, 6, 22, Palette.Red);
                    Circle(f, 0, 92, 16, Palette.Red);
                    Rect(f, -58, -30, 20, 60, Palette.Blue, 8);
                    Rect(f, 58, -30, 20, 60, Palette.Blue, 8);
                }
                else if (item == 1)
                {
                    Circle(f, 0, -36, 110, Fur);
                    Circle(f, 0, 40, 84, Fur);
                    Circle(f, -34, 76, 34, Fur);
                    Circle(f, 34, 76, 34, Fur);
                    Oval(f, 0, 30, 36, 26, Cream);
                    Circle(f, 0, 36, 12, Palette.Dark);
                    Rect(f, 0, 0, 50, 12, Palette.Red, 6);
                }
                else if (item == 2)
                {
                    Oval(f, -10, -40, 130, 74, Palette.Green);
                    Rect(f, 30, 10, 36, 80, Palette.Green, 18);
                    Oval(f, 48, 56, 64, 42, Palette.Green);
                    Oval(f, -78, -50, 60, 22, Palette.Green);
                    Circle(f, 56, 62, 9, Palette.Dark);
                }
                else
                {
                    Rect(f, 0, -20, 170, 40, Palette.Red, 14);
                    Rect(f, -10, 10, 80, 34, Palette.Red, 12);
                    Rect(f, 12, 10, 24, 26, Sky, 6);
                    Circle(f, -50, -44, 40, Palette.Dark);
                    Circle(f, 50, -44, 40, Palette.Dark);
                }
                break;
            // A type other than wall art and shelf toys lands here, so a new one in the catalogue
            // gets these animals until it has its own case. The teal oval goes first to lie under
            // the body.
            default:
                Oval(f, 0, -70, 180, 44, Palette.Teal);
                Color body = item switch { 0 => Palette.Orange, 1 => Cream, 2 => Palette.White, _ => Palette.Yellow };
                Oval(f, 0, -24, 110, 90, body);
                Circle(f, 0, 40, 76, body);
                if (item == 0)
                {
                    Rect(f, -24, 80, 20, 26, body, 4, 20);
                    Rect(f, 24, 80, 20, 26, body, 4, -20);
                }
                else if (item == 1)
                {
                    Oval(f, -40, 36, 22, 48, Fur);
                    Oval(f, 40, 36, 22, 48, Fur);
                    Circle(f, 0, 26, 14, Palette.Dark);
                }
                else if (item == 2)
                {
                    Oval(f, -14, 100, 18, 50, body);
                    Oval(f, 14, 100, 18, 50, body);
                    Circle(f, 0, 28, 10, Palette.Pink);
                }
                else Oval(f, 0, 26, 36, 14, Palette.Orange);
                // The eyes are common to all the animals and come after the branches, so that no
                // face detail is painted over them.
                Circle(f, -14, 46, 10, Palette.Dark);
                Circle(f, 14, 46, 10, Palette.Dark);
                break;
        }
        f.GameObject.SetActive(true);
        return f.GameObject;
    }
}

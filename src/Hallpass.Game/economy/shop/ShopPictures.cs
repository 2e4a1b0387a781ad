/*
 * Draws each decoration as a flat picture made of rectangles, circles and ovals, and collects the
 * pictures into one hidden group per type for the menu entries. The grouping method walks
 * ShopCatalogue.types and calls the drawing method for each item, which can also be called alone
 * for a single picture. There is no depth here: a shape covers those added before it, so the order
 * of the calls is part of the picture. Shapes are chosen by item number and must stay in step with
 * the catalogue's order and with ShopModels.
 */
using Hallpass.Platform;
using Hallpass.Platform.UI;
using static Hallpass.Game.Pictures;

namespace Hallpass.Game;

/// <summary>The decorations of the room's spots as flat pictures for the shop menu (see <see cref="Pictures"/>).</summary>
public static class ShopPictures
{
    static readonly Color Sky = Palette.PosterSky, Sun = Palette.Sun, Fur = Palette.Fur, Cream = Palette.Cream;

    /// <summary>One group per type, each holding that type's pictures in item order (what the menu entries switch).</summary>
    public static List<GameObject> groups(UiParent parent)
    {
        var list = new List<GameObject>();
        // The position in the list is the type number and the position inside a group is the item
        // number; ShopDisplay picks a picture by these two, so neither order may change alone.
        for (int type = 0; type < ShopCatalogue.types.Length; type++)
        {
            var group = Ui.Rect(parent, "Type" + type, Anchors.Center, new System.Numerics.Vector2(200, 200));
            for (int item = 0; item < ShopCatalogue.types[type].items.Length; item++) draw(group, type, item);
            // Groups start hidden, so no picture shows until an entry is given its type and item.
            group.GameObject.SetActive(false);
            list.Add(group.GameObject);
        }
        return list;
    }

    /// <summary>
    /// Returns a new 200 × 200 frame holding the picture, with coordinates measured from its
    /// centre. Types other than wallArt and shelfToys are drawn as pets, as in ShopModels.build.
    /// </summary>
    public static GameObject draw(UiParent parent, int type, int item)
    {
        var f = frame(parent, $"Picture{type}_{item}");
        switch (type)
        {
            case ShopCatalogue.wallArt:
                // Same colours and order as the frames in ShopModels.wallArt; an item outside 0 to
                // 3 throws at the lookup below.
                Color[] frames = { Palette.WoodDark, Palette.White, Palette.Pink, Palette.Teal };
                // The frame is 180 × 140 and the backing panels 156 × 116, which leaves a border
                // of 12 on each side.
                rect(f, 0, 0, 180, 140, frames[item], 10);
                if (item == 0)
                {
                    rect(f, 0, 14, 156, 90, Sun, 4);
                    circle(f, 0, -6, 60, Palette.Red);
                    // Added after the sun so that it covers it: the sun reaches down to y -36 and
                    // the sea's top is at -28.
                    rect(f, 0, -44, 156, 32, Palette.Blue, 4);
                }
                else if (item == 1)
                {
                    rect(f, 0, 0, 156, 116, Palette.White, 4);
                    Color[] bands = { Palette.Red, Palette.Orange, Palette.Yellow, Palette.Green, Palette.Blue };
                    // Largest first, since a later disc covers an earlier one: 140, 118, 96, 74,
                    // 52. Each leaves a ring 11 wide; in reverse order only the red disc would be
                    // seen.
                    for (int i = 0; i < bands.Length; i++) circle(f, 0, -50, 140 - i * 22, bands[i]);
                    rect(f, 0, -45, 156, 26, Palette.White, 4);
                }
                else if (item == 2)
                {
                    rect(f, 0, 0, 156, 116, Sky, 4);
                    oval(f, 0, -8, 70, 60, Palette.Orange);
                    rect(f, -20, 26, 16, 22, Palette.Orange, 4, 20);
                    rect(f, 20, 26, 16, 22, Palette.Orange, 4, -20);
                    circle(f, -11, -4, 9, Palette.Dark);
                    circle(f, 11, -4, 9, Palette.Dark);
                }
                else
                {
                    rect(f, 0, 0, 156, 116, Cream, 4);
                    oval(f, -28, 10, 56, 36, Palette.Green);
                    oval(f, 32, -18, 46, 32, Palette.Green);
                    circle(f, 44, 32, 12, Palette.Red);
                    rect(f, -4, -14, 34, 7, Palette.Purple, 3, 30);
                }
                break;
            case ShopCatalogue.shelfToys:
                // Toys follow the catalogue's order: robot, teddy, dinosaur, and the race car for
                // any other number.
                if (item == 0)
                {
                    rect(f, 0, -30, 90, 80, Palette.Metal, 10);
                    rect(f, 0, 42, 72, 58, Palette.Metal, 10);
                    circle(f, -16, 44, 16, Palette.Teal);
                    circle(f, 16, 44, 16, Palette.Teal);
                    rect(f, 0, 80, 6, 22, Palette.Red);
                    circle(f, 0, 92, 16, Palette.Red);
                    rect(f, -58, -30, 20, 60, Palette.Blue, 8);
                    rect(f, 58, -30, 20, 60, Palette.Blue, 8);
                }
                else if (item == 1)
                {
                    circle(f, 0, -36, 110, Fur);
                    circle(f, 0, 40, 84, Fur);
                    circle(f, -34, 76, 34, Fur);
                    circle(f, 34, 76, 34, Fur);
                    oval(f, 0, 30, 36, 26, Cream);
                    circle(f, 0, 36, 12, Palette.Dark);
                    rect(f, 0, 0, 50, 12, Palette.Red, 6);
                }
                else if (item == 2)
                {
                    oval(f, -10, -40, 130, 74, Palette.Green);
                    // A radius of 18 is half the width of 36, so the neck's ends are fully round
                    // and blend into the body and head.
                    rect(f, 30, 10, 36, 80, Palette.Green, 18);
                    oval(f, 48, 56, 64, 42, Palette.Green);
                    oval(f, -78, -50, 60, 22, Palette.Green);
                    circle(f, 56, 62, 9, Palette.Dark);
                }
                else
                {
                    rect(f, 0, -20, 170, 40, Palette.Red, 14);
                    rect(f, -10, 10, 80, 34, Palette.Red, 12);
                    rect(f, 12, 10, 24, 26, Sky, 6);
                    // Two wheels are enough from the side. They come after the body, whose lower
                    // edge is at y -40, and cover it from -64 up to -24.
                    circle(f, -50, -44, 40, Palette.Dark);
                    circle(f, 50, -44, 40, Palette.Dark);
                }
                break;
            default:
                // The pets share a cushion, body, head and eyes; only the colour and the details
                // in between depend on the item. The cushion comes first so that the body, which
                // reaches down to y -69, overlaps it and seems to sit on it.
                oval(f, 0, -70, 180, 44, Palette.Teal);
                // The last arm takes any remaining number, matching the final else below, which
                // adds the duckling's beak.
                Color body = item switch { 0 => Palette.Orange, 1 => Cream, 2 => Palette.White, _ => Palette.Yellow };
                oval(f, 0, -24, 110, 90, body);
                circle(f, 0, 40, 76, body);
                if (item == 0)
                {
                    rect(f, -24, 80, 20, 26, body, 4, 20);
                    rect(f, 24, 80, 20, 26, body, 4, -20);
                }
                else if (item == 1)
                {
                    oval(f, -40, 36, 22, 48, Fur);
                    oval(f, 40, 36, 22, 48, Fur);
                    circle(f, 0, 26, 14, Palette.Dark);
                }
                else if (item == 2)
                {
                    oval(f, -14, 100, 18, 50, body);
                    oval(f, 14, 100, 18, 50, body);
                    circle(f, 0, 28, 10, Palette.Pink);
                }
                else oval(f, 0, 26, 36, 14, Palette.Orange);
                // The eyes come last so that nothing covers them, and they fit each pet because
                // the head is the same circle for all.
                circle(f, -14, 46, 10, Palette.Dark);
                circle(f, 14, 46, 10, Palette.Dark);
                break;
        }
        // The picture itself is left on; in a menu group it is the group's own flag that hides it.
        f.GameObject.SetActive(true);
        return f.GameObject;
    }
}

/*
 * Builds a flat picture of one kid room item out of coloured rectangles, circles and ovals, using
 * the helpers of Pictures. Draw makes a fresh frame, lets the item number choose the shapes to put
 * in it, and hands the frame back switched off. Positions are offsets from the frame's centre with
 * y up, and the order of the calls matters, because later shapes are meant to cover earlier ones.
 * Nothing is kept between calls, so drawing the same item twice gives two separate pictures.
 */
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.UI;
using static Hallpass.Game.Economy.KidRoom.Pictures;

namespace Hallpass.Game.Economy.KidRoom;

/// <summary>The kid room's items as flat pictures for the shop buttons and the prize panels (see <see cref="Pictures"/>).</summary>
public static class KidStuffPictures
{
    static readonly Color Navy = Palette.Navy, Cream = Palette.Cream, Leaf = Palette.Leaf, Terracotta = Palette.Terracotta, Water = Palette.Water;

    /// <summary>Draws item <paramref name="item"/> into a new 200 × 200 frame under <paramref name="parent"/>.</summary>
    public static GameObject Draw(UiParent parent, int item)
    {
        var f = Frame(parent, "Picture" + item);
        // There is no default case: a number that matches no item gives an empty frame rather than
        // an error, so a new item needs its own case here.
        switch (item)
        {
            case KidStuff.Rug:
                Oval(f, 0, -30, 190, 90, Palette.Purple);
                Oval(f, 0, -30, 150, 68, Palette.Pink);
                Oval(f, 0, -30, 80, 36, Palette.Yellow);
                break;
            case KidStuff.Poster:
                Rect(f, 0, 0, 130, 175, Palette.White, 10);
                Rect(f, 0, 0, 110, 155, Navy, 6);
                // The corner radius of 17 is half the width of 34, which rounds the ends fully.
                // The body leans by 15 degrees, and the window and flame are placed by hand along
                // that slanted axis: 43 units down from the centre (4, -2) is about (-7, -44),
                // where the flame sits. Change the angle and both must move too.
                Rect(f, 4, -2, 34, 80, Palette.White, 17, -15);
                Circle(f, 14, 30, 22, Palette.Blue);
                Rect(f, -8, -44, 22, 28, Palette.Orange, 10, -15);
                Circle(f, -34, 50, 12, Palette.Yellow);
                Circle(f, 36, -50, 10, Palette.Yellow);
                Circle(f, -30, -30, 26, Palette.Orange);
                break;
            case KidStuff.Lamp:
                Rect(f, 0, -88, 80, 14, Palette.Dark, 7);
                Rect(f, 0, -15, 10, 140, Palette.Metal);
                Rect(f, 0, 52, 100, 62, Palette.Teal, 14);
                // Drawn after the shade, whose lower edge is at 21, so the bulb (4 to 32) shows in
                // front of that edge.
                Circle(f, 0, 18, 28, Palette.Yellow);
                break;
            case KidStuff.Chair:
                Rect(f, 0, 50, 100, 80, Palette.Red, 14);
                Rect(f, 0, -10, 120, 22, Palette.Red, 10);
                Rect(f, -48, -58, 12, 80, Palette.Metal, 5);
                Rect(f, 48, -58, 12, 80, Palette.Metal, 5);
                break;
            case KidStuff.Plant:
                Rect(f, 0, -55, 80, 70, Terracotta, 12);
                Rect(f, 0, -18, 96, 18, Terracotta, 8);
                Circle(f, 0, 55, 80, Leaf);
                Circle(f, -40, 25, 60, Leaf);
                Circle(f, 40, 30, 62, Leaf);
                break;
            case KidStuff.Clock:
                Circle(f, 0, 0, 170, Palette.Red);
                Circle(f, 0, 0, 136, Cream);
                Rect(f, 0, 20, 10, 50, Palette.Dark, 5);
                Rect(f, 22, 0, 52, 8, Palette.Dark, 4, 20);
                // The hub comes last so that it covers the place where the two hands cross.
                Circle(f, 0, 0, 16, Palette.Red);
                break;
            case KidStuff.Bed:
                Rect(f, -78, 10, 24, 120, Palette.WoodDark, 10);
                Rect(f, 10, -36, 176, 34, Palette.Wood, 10);
                Rect(f, 10, -8, 170, 26, Palette.White, 10);
                Rect(f, 30, 0, 130, 30, Palette.Blue, 12);
                Rect(f, -46, 14, 44, 26, Cream, 12);
                break;
            case KidStuff.Desk:
                Rect(f, 0, 0, 180, 16, Palette.Wood, 6);
                Rect(f, 55, -50, 60, 86, Palette.WoodDark, 8);
                Rect(f, 55, -30, 24, 6, Palette.Yellow, 3);
                Rect(f, 55, -64, 24, 6, Palette.Yellow, 3);
                Rect(f, -80, -50, 10, 86, Palette.WoodDark, 4);
                Rect(f, -25, 38, 80, 56, Palette.Dark, 8);
                Rect(f, -25, 10, 96, 8, Palette.Metal, 4);
                break;
            case KidStuff.ToyBox:
                // The ball and the block come before the box, so its front hides their lower
                // parts: the ball reaches from -2 to 58 and the box's top edge is at 20.
                Circle(f, -30, 28, 60, Palette.Blue);
                Rect(f, 30, 30, 44, 44, Palette.Green, 6, 20);
                Rect(f, 0, -30, 170, 100, Palette.Red, 14);
                Rect(f, 0, -26, 172, 16, Palette.Yellow, 6);
                break;
            case KidStuff.Globe:
                Rect(f, 0, -88, 80, 14, Palette.WoodDark, 7);
                Rect(f, 0, -62, 12, 44, Palette.WoodDark, 4);
                Circle(f, 0, 20, 140, Palette.Blue);
                // Nothing here clips the land to the sea, so each green circle is placed to stay
                // inside the globe's radius of 70. This one is about 32 from the globe's centre
                // and has a radius of 25, which makes 57.
                Circle(f, -25, 40, 50, Palette.Green);
                Circle(f, 30, 0, 40, Palette.Green);
                Circle(f, -10, -20, 26, Palette.Green);
                break;
            case KidStuff.Bookshelf:
                Rect(f, 0, 0, 150, 190, Palette.Wood, 10);
                Rect(f, 0, 0, 128, 170, Palette.WoodDark, 6);
                for (int s = 0; s < 3; s++)
                {
                    // Gives shelf heights of -58, -2 and 54. The board below is centred 22 lower
                    // and is 8 thick, so its top edge is at y - 18.
                    float y = -58 + s * 56;
                    Rect(f, 0, y - 22, 128, 8, Palette.Wood);
                    var colors = new[] { Palette.Red, Palette.Blue, Palette.Yellow, Palette.Green, Palette.Purple };
                    // Adding the shelf number shifts both patterns by one book per shelf, so the
                    // rows differ. Heights cycle through 40, 34 and 28, and the tallest book's
                    // lower edge meets the board at y - 18. For s = 1 and b = 2 the sum is 3,
                    // which gives height 40 and the green colour at x = 0.
                    for (int b = 0; b < 5; b++) Rect(f, -48 + b * 24, y + 2, 18, 40 - (b + s) % 3 * 6, colors[(b + s) % colors.Length], 3);
                }
                break;
            case KidStuff.Beanbag:
                Oval(f, 0, -30, 180, 120, Palette.Orange);
                Oval(f, -10, 30, 120, 90, Palette.Orange);
                Oval(f, 10, -10, 90, 40, Palette.Cushion);
                break;
            case KidStuff.Guitar:
                Rect(f, 30, 50, 16, 120, Palette.WoodDark, 6, -30);
                // The head is set by hand at the upper end of the tilted neck: 60 units along 30
                // degrees from (30, 50) is about (60, 102).
                Rect(f, 62, 100, 26, 30, Palette.Dark, 6, -30);
                Circle(f, -30, -40, 100, Palette.Red);
                Circle(f, 0, 4, 72, Palette.Red);
                Circle(f, -18, -18, 30, Palette.Dark);
                break;
            case KidStuff.Hoop:
                Rect(f, 0, 40, 170, 110, Palette.White, 12);
                Rect(f, 0, 26, 60, 46, Palette.Red, 4);
                // The white rectangle over the red one leaves a red outline 8 units wide on each
                // side.
                Rect(f, 0, 26, 44, 30, Palette.White, 2);
                Rect(f, 0, -20, 90, 12, Palette.Orange, 6);
                Rect(f, 0, -55, 64, 60, Palette.White.WithAlpha(0.85f), 10);
                break;
            case KidStuff.Aquarium:
                Rect(f, 0, -70, 180, 50, Palette.WoodDark, 8);
                Rect(f, 0, 14, 176, 118, Water, 12);
                Rect(f, 0, -40, 176, 14, Palette.Yellow, 4);
                Rect(f, 0, 72, 184, 10, Palette.Dark, 5);
                Oval(f, -30, 22, 44, 26, Palette.Orange);
                Oval(f, 40, 0, 36, 22, Palette.Pink);
                Rect(f, 64, 10, 10, 50, Leaf, 5);
                break;
        }
        // The picture is returned hidden, so it stays out of sight until the caller activates it.
        f.GameObject.SetActive(false);
        return f.GameObject;
    }
}

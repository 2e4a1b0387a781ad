/*
 * Assembles each decoration from coloured boxes, spheres, cylinders and capsules added under a
 * transform the caller supplies. Build sends the type to the method for wall art, shelf toys or
 * pets, and there the item number picks the parts. Box and Ball shorten the calls for the common
 * shapes, and Eyes is shared by the pets. Item numbers follow the order of the items in
 * ShopCatalogue.Types, so reordering one side means reordering the other. Nothing is removed
 * first, so building twice under one transform stacks two models.
 */
using System.Numerics;
using Hallpass.Game.Scenes;
using Hallpass.Platform;

namespace Hallpass.Game.Economy.Shop;

/// <summary>
/// The decorations of the room's spots as 3D models, each under its own root: wall art hangs with its back at
/// z = 0, shelf toys and pets stand on the origin, all facing +z.
/// </summary>
public static class ShopModels
{
    static readonly Color Sky = Palette.PosterSky, Sun = Palette.Sun, Fur = Palette.Fur, Cream = Palette.Cream;

    /// <summary>
    /// Any type other than wall art or shelf toys is built as a pet, so a new type needs its own
    /// case before the default.
    /// </summary>
    public static void Build(int type, int item, Transform t)
    {
        switch (type)
        {
            case ShopCatalogue.WallArt: WallArt(item, t); break;
            case ShopCatalogue.ShelfToys: ShelfToy(item, t); break;
            default: Pet(item, t); break;
        }
    }

    /// <summary>
    /// The position is the box's centre and w, h and d are full sizes: a box 0.06 high at y = 0.03
    /// rests on the origin's plane. Roll turns it around z in degrees, and zero passes no rotation.
    /// </summary>
    static GameObject Box(Transform p, Color c, float x, float y, float z, float w, float h, float d, float roll = 0) =>
        Shapes.Box(p, "Part", c, new Vector3(x, y, z), new Vector3(w, h, d), roll != 0 ? new Vector3(0, 0, roll) : null);

    /// <summary>
    /// The three sizes are separate so that a sphere can be squashed. A very small sz turns it into
    /// the near-flat disc used for the wall pictures.
    /// </summary>
    static GameObject Ball(Transform p, Color c, float x, float y, float z, float sx, float sy, float sz) =>
        Shapes.Part(p, "Part", Primitives.Sphere, c, new Vector3(x, y, z), new Vector3(sx, sy, sz));

    /// <summary>
    /// The item must be 0 to 3. The frame colour is looked up before the switch, so any other
    /// number throws there and never reaches the default case. A further picture needs a frame
    /// colour as well as a case.
    /// </summary>
    static void WallArt(int item, Transform t)
    {
        Color[] frames = { Palette.WoodDark, Palette.White, Palette.Pink, Palette.Teal };
        Box(t, frames[item], 0, 0, 0.02f, 0.8f, 0.62f, 0.04f);
        // The frame fills z from 0 to 0.04, so a backing 0.02 deep centred at 0.05 starts right on
        // its front. Details are centred a little further forward so that they don't share a plane
        // with the backing. The usual backing of 0.68 by 0.5 leaves a border of 0.06 all round.
        const float z = 0.05f;
        switch (item)
        {
            case 0: // sunset over the sea
                Box(t, Sun, 0, 0.06f, z, 0.68f, 0.38f, 0.02f);
                Ball(t, Palette.Red, 0, -0.02f, z + 0.01f, 0.26f, 0.26f, 0.02f);
                // The sea lies in front of the sun and hides the part below y = -0.11, so the sun
                // seems to be setting. Sky and sea together span -0.25 to 0.25.
                Box(t, Palette.Blue, 0, -0.18f, z + 0.02f, 0.68f, 0.14f, 0.02f);
                break;
            case 1: // rainbow
                Box(t, Palette.White, 0, 0, z, 0.68f, 0.5f, 0.02f);
                Color[] bands = { Palette.Red, Palette.Orange, Palette.Yellow, Palette.Green, Palette.Blue };
                // Each disc is 0.1 smaller than the last and 0.005 further forward; for i = 2 the
                // size is 0.4 and z is 0.065. Without the forward step, a smaller disc would lie
                // wholly inside the larger one.
                for (int i = 0; i < bands.Length; i++)
                    Ball(t, bands[i], 0, -0.2f, z + 0.005f * (i + 1), 0.6f - i * 0.1f, 0.6f - i * 0.1f, 0.01f);
                Box(t, Palette.White, 0, -0.25f, z + 0.04f, 0.68f, 0.1f, 0.01f);
                break;
            case 2: // a cat's portrait
                Box(t, Sky, 0, 0, z, 0.68f, 0.5f, 0.02f);
                Ball(t, Palette.Orange, 0, -0.02f, z + 0.01f, 0.3f, 0.26f, 0.02f);
                Box(t, Palette.Orange, -0.09f, 0.12f, z + 0.01f, 0.08f, 0.1f, 0.02f, 20);
                Box(t, Palette.Orange, 0.09f, 0.12f, z + 0.01f, 0.08f, 0.1f, 0.02f, -20);
                Ball(t, Palette.Dark, -0.05f, 0, z + 0.02f, 0.04f, 0.04f, 0.01f);
                Ball(t, Palette.Dark, 0.05f, 0, z + 0.02f, 0.04f, 0.04f, 0.01f);
                break;
            default: // a map with a dinosaur
                Box(t, Cream, 0, 0, z, 0.68f, 0.5f, 0.02f);
                Ball(t, Palette.Green, -0.12f, 0.04f, z + 0.01f, 0.24f, 0.16f, 0.02f);
                Ball(t, Palette.Green, 0.14f, -0.08f, z + 0.01f, 0.2f, 0.14f, 0.02f);
                Ball(t, Palette.Red, 0.2f, 0.14f, z + 0.02f, 0.05f, 0.05f, 0.01f);
                Box(t, Palette.Purple, -0.02f, -0.06f, z + 0.02f, 0.14f, 0.03f, 0.01f, 30);
                break;
        }
    }

    /// <summary>
    /// Unlike the wall art, no array is indexed here, so any item other than 0 to 2 becomes the
    /// race car.
    /// </summary>
    static void ShelfToy(int item, Transform t)
    {
        switch (item)
        {
            case 0: // robot
                Box(t, Palette.Metal, 0, 0.1f, 0, 0.2f, 0.18f, 0.14f);
                Box(t, Palette.Metal, 0, 0.26f, 0, 0.16f, 0.13f, 0.13f);
                // The head's front is at z = 0.065, so eyes centred at 0.07 are partly sunk in and
                // still stand out.
                Ball(t, Palette.Teal, -0.04f, 0.27f, 0.07f, 0.04f, 0.04f, 0.02f);
                Ball(t, Palette.Teal, 0.04f, 0.27f, 0.07f, 0.04f, 0.04f, 0.02f);
                Box(t, Palette.Red, 0, 0.36f, 0, 0.02f, 0.06f, 0.02f);
                Ball(t, Palette.Red, 0, 0.4f, 0, 0.04f, 0.04f, 0.04f);
                Box(t, Palette.Blue, -0.13f, 0.1f, 0, 0.05f, 0.14f, 0.05f);
                Box(t, Palette.Blue, 0.13f, 0.1f, 0, 0.05f, 0.14f, 0.05f);
                break;
            case 1: // teddy bear
                Ball(t, Fur, 0, 0.1f, 0, 0.22f, 0.22f, 0.18f);
                Ball(t, Fur, 0, 0.28f, 0, 0.17f, 0.16f, 0.15f);
                Ball(t, Fur, -0.07f, 0.36f, 0, 0.07f, 0.07f, 0.05f);
                Ball(t, Fur, 0.07f, 0.36f, 0, 0.07f, 0.07f, 0.05f);
                Ball(t, Cream, 0, 0.26f, 0.07f, 0.07f, 0.05f, 0.04f);
                Ball(t, Palette.Dark, 0, 0.28f, 0.09f, 0.025f, 0.02f, 0.02f);
                Box(t, Palette.Red, 0, 0.2f, 0.07f, 0.1f, 0.03f, 0.03f);
                break;
            case 2: // dinosaur
                Ball(t, Palette.Green, 0, 0.12f, 0, 0.3f, 0.18f, 0.16f);
                Ball(t, Palette.Green, 0.1f, 0.26f, 0, 0.09f, 0.2f, 0.09f);
                Ball(t, Palette.Green, 0.14f, 0.36f, 0.02f, 0.14f, 0.09f, 0.1f);
                Ball(t, Palette.Green, -0.17f, 0.08f, 0, 0.18f, 0.06f, 0.06f);
                foreach (var x in new[] { -0.06f, 0.06f }) Box(t, Palette.Green, x, 0.03f, 0.03f, 0.05f, 0.06f, 0.05f);
                // A roll of 45 degrees sets the plates on their corners, and their centres at 0.22
                // are close enough to the back, whose top is at 0.21, for the lower corners to
                // sink in.
                foreach (var x in new[] { -0.08f, 0f, 0.08f }) Box(t, Palette.Yellow, x, 0.22f, 0, 0.04f, 0.05f, 0.02f, 45);
                break;
            default: // race car
                Box(t, Palette.Red, 0, 0.07f, 0, 0.34f, 0.07f, 0.16f);
                Box(t, Palette.Red, -0.02f, 0.13f, 0, 0.14f, 0.06f, 0.13f);
                Box(t, Sky, 0.04f, 0.13f, 0, 0.03f, 0.05f, 0.12f);
                Box(t, Palette.Dark, -0.16f, 0.15f, 0, 0.04f, 0.04f, 0.18f);
                // The car's length runs along x, so it shows its side to the front. The wheels are
                // turned 90 degrees around x to put their axles along z, and a centre height of
                // 0.04, half of the 0.08 size, rests them on the shelf.
                foreach (var (x, z) in new[] { (-0.11f, 0.09f), (0.11f, 0.09f), (-0.11f, -0.09f), (0.11f, -0.09f) })
                    Shapes.Cylinder(t, "Wheel", Palette.Dark, new Vector3(x, 0.04f, z), 0.08f, 0.04f, new Vector3(90, 0, 0));
                break;
        }
    }

    static void Pet(int item, Transform t)
    {
        // Every pet sits on a round cushion.
        Shapes.Part(t, "Cushion", Primitives.Cylinder, Palette.Teal, new Vector3(0, 0.05f, 0), new Vector3(0.75f, 0.1f, 0.75f));
        // The group starts at the cushion's top, 0.05 + 0.05 = 0.1, so all heights below are
        // measured from there. A kitten body 0.3 high centred at 0.15 therefore sits exactly on
        // the cushion. If the cushion's thickness changes, this offset must follow.
        var b = Shapes.Group(t, "Pet", new Vector3(0, 0.1f, 0)).Transform;
        switch (item)
        {
            case 0: // kitten
                Ball(b, Palette.Orange, 0, 0.15f, 0, 0.34f, 0.3f, 0.3f);
                Ball(b, Palette.Orange, 0, 0.36f, 0.08f, 0.24f, 0.22f, 0.22f);
                Box(b, Palette.Orange, -0.07f, 0.48f, 0.08f, 0.06f, 0.08f, 0.04f, 20);
                Box(b, Palette.Orange, 0.07f, 0.48f, 0.08f, 0.06f, 0.08f, 0.04f, -20);
                Eyes(b, 0.37f, 0.19f, 0.05f);
                Shapes.Part(b, "Tail", Primitives.Capsule, Palette.Orange, new Vector3(-0.16f, 0.18f, -0.12f), new Vector3(0.06f, 0.12f, 0.06f), new Vector3(30, 0, 40));
                break;
            case 1: // puppy
                Ball(b, Cream, 0, 0.16f, 0, 0.36f, 0.32f, 0.34f);
                Ball(b, Cream, 0, 0.38f, 0.08f, 0.26f, 0.24f, 0.24f);
                Ball(b, Fur, -0.13f, 0.36f, 0.06f, 0.07f, 0.16f, 0.07f);
                Ball(b, Fur, 0.13f, 0.36f, 0.06f, 0.07f, 0.16f, 0.07f);
                Ball(b, Fur, 0, 0.34f, 0.2f, 0.1f, 0.08f, 0.08f);
                // Centred at z = 0.24, which is the front of the muzzle (0.2 + 0.04), so half of
                // the nose stands out.
                Ball(b, Palette.Dark, 0, 0.36f, 0.24f, 0.04f, 0.03f, 0.03f);
                Eyes(b, 0.41f, 0.19f, 0.05f);
                break;
            case 2: // bunny
                Ball(b, Palette.White, 0, 0.15f, 0, 0.32f, 0.3f, 0.3f);
                Ball(b, Palette.White, 0, 0.35f, 0.06f, 0.22f, 0.2f, 0.2f);
                Shapes.Part(b, "EarL", Primitives.Capsule, Palette.White, new Vector3(-0.05f, 0.52f, 0.04f), new Vector3(0.06f, 0.1f, 0.04f), new Vector3(0, 0, 10));
                Shapes.Part(b, "EarR", Primitives.Capsule, Palette.White, new Vector3(0.05f, 0.52f, 0.04f), new Vector3(0.06f, 0.1f, 0.04f), new Vector3(0, 0, -10));
                Ball(b, Palette.Pink, 0, 0.33f, 0.16f, 0.04f, 0.03f, 0.03f);
                Eyes(b, 0.38f, 0.15f, 0.045f);
                // The body's back is at z = -0.15, so a tail centred at -0.16 sticks out behind
                // although it has the same colour.
                Ball(b, Palette.White, 0, 0.1f, -0.16f, 0.1f, 0.1f, 0.1f);
                break;
            // Any item other than 0 to 2 ends up here.
            default: // duckling
                Ball(b, Palette.Yellow, 0, 0.14f, 0, 0.32f, 0.26f, 0.36f);
                Ball(b, Palette.Yellow, 0, 0.34f, 0.08f, 0.2f, 0.2f, 0.2f);
                Ball(b, Palette.Orange, 0, 0.32f, 0.2f, 0.1f, 0.04f, 0.1f);
                Eyes(b, 0.38f, 0.16f, 0.04f);
                break;
        }
    }

    /// <summary>
    /// Places a mirrored pair 0.05 to each side of the middle, with a depth of 0.6 of the size, so
    /// 0.05 gives 0.03. The caller passes a z at or just behind the head's front: the kitten's head
    /// ends at 0.08 + 0.11 = 0.19, the value it passes. Resizing or moving a head means changing
    /// that call too, or the eyes sink in or float.
    /// </summary>
    static void Eyes(Transform b, float y, float z, float size)
    {
        Ball(b, Palette.Dark, -0.05f, y, z, size, size, size * 0.6f);
        Ball(b, Palette.Dark, 0.05f, y, z, size, size, size * 0.6f);
    }
}

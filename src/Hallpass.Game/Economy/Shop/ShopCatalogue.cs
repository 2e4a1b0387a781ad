using System.Numerics;

namespace Hallpass.Game.Economy.Shop;

/// <summary>One kind of decoration: its name, its items (name and price) and the room's spots that take it.</summary>
/// <param name="Spots">Where each spot of the type stands in the room, and which way it faces (yaw in degrees).</param>
public sealed record ShopType(string Name, (string name, float price)[] Items, (Vector3 position, float yaw)[] Spots);

/// <summary>
/// The decorations for the room's spots: pictures on the walls, toys on the wall shelf, pets on the floor. Two
/// spots a type, so an item can be moved from one to the other.
/// </summary>
public static class ShopCatalogue
{
    public const int WallArt = 0, ShelfToys = 1, Pets = 2;

    public static readonly ShopType[] Types =
    {
        new("Wall art",
            new[] { ("Sunset", 40f), ("Rainbow", 60f), ("Cat photo", 80f), ("Dino map", 100f) },
            new[] { (new Vector3(-3f, 2.15f, 0.35f), 90f), (new Vector3(-1.45f, 2.6f, -2.8f), 0f) }),
        new("Shelf toys",
            new[] { ("Robot", 50f), ("Teddy", 70f), ("Dino", 90f), ("Race car", 120f) },
            new[] { (new Vector3(1.1f, 1.72f, -2.62f), 0f), (new Vector3(2.1f, 1.72f, -2.62f), 0f) }),
        new("Pets",
            new[] { ("Kitten", 120f), ("Puppy", 160f), ("Bunny", 200f), ("Duckling", 240f) },
            new[] { (new Vector3(0.85f, 0, 1.35f), -20f), (new Vector3(-0.9f, 0, -0.35f), 30f) }),
    };

    /// <summary>The most items any type has: the menu has that many entries.</summary>
    public static int MaxItems => Types.Max(t => t.Items.Length);
}

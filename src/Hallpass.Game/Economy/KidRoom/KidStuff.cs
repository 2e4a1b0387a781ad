using System.Numerics;

namespace Hallpass.Game.Economy.KidRoom;

/// <summary>One thing for the kid room: its name in the shop, its price and where it stands in the room.</summary>
/// <param name="Position">In the room's space: x to the right, y up from the floor, z toward the camera.</param>
/// <param name="Yaw">Degrees about the vertical; 0 faces the camera side of the room.</param>
public sealed record KidStuffItem(string Name, float Price, Vector3 Position, float Yaw = 0);

/// <summary>
/// The kid room's items, cheapest first (the shop's pages follow this order). The room is 6 wide and 5.4 deep:
/// the back wall stands at z = −2.8, the left wall at x = −3; the camera looks in from the front right.
/// Prices sit next to a level prize of 30 to 79 coins: the first items come after a couple of levels, the
/// aquarium after a good twenty.
/// </summary>
public static class KidStuff
{
    public const int Rug = 0, Poster = 1, Lamp = 2, Chair = 3, Plant = 4, Clock = 5, Bed = 6, Desk = 7, ToyBox = 8,
        Globe = 9, Bookshelf = 10, Beanbag = 11, Guitar = 12, Hoop = 13, Aquarium = 14;

    public static readonly KidStuffItem[] Items =
    {
        new("Rug", 60, new Vector3(0.1f, 0, 0.1f)),
        new("Space poster", 70, new Vector3(-3f, 2.05f, 1.85f), 90),
        new("Lamp", 80, new Vector3(-2.5f, 0, -2.4f)),
        new("Chair", 90, new Vector3(1.6f, 0, -1.6f), 200),
        new("Plant", 100, new Vector3(2.65f, 0, -2.45f)),
        new("Clock", 110, new Vector3(-0.3f, 2.6f, -2.8f)),
        new("Bed", 120, new Vector3(-2.25f, 0, -1.05f)),
        new("Desk", 140, new Vector3(1.6f, 0, -2.42f)),
        new("Toy box", 150, new Vector3(2.1f, 0, 0.75f), -25),
        new("Globe", 160, new Vector3(0.55f, 0, -2.45f)),
        new("Bookshelf", 180, new Vector3(-0.3f, 0, -2.8f)),
        new("Beanbag", 200, new Vector3(-1.05f, 0, 1.35f), 20),
        new("Guitar", 240, new Vector3(-3f, 0, 0.6f), 90),
        new("Hoop", 260, new Vector3(-3f, 2.2f, -1.05f), 90),
        new("Aquarium", 300, new Vector3(-3f, 0, 1.85f), 90),
    };
}

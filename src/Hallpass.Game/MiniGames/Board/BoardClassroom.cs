using System.Numerics;
using Hallpass.Game.Decor;
using Hallpass.Game.Framing;
using Hallpass.Game.Scenes;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.Board;

/// <summary>
/// The classroom wall around the board: the wall with its wood panelling and floor, the chalk tray (whose
/// colour flashes on a win), and, seen on wide screens, a clock, letter cards, posters and windows. Nothing hangs above the board: framed for
/// any window, the board fills the room under the top bar and the hint, and the wall above it lies under them.
/// </summary>
public static class BoardClassroom
{
    public sealed record Built(Transform BoardParent, Material TrayMaterial);

    /// <summary>The board's centre on the wall.</summary>
    public static readonly Vector3 BoardCentre = new(0, 0.6f, 0);

    public static Built Build(Transform set)
    {
        var room = Shapes.Group(set, "Classroom", Vector3.Zero).Transform;
        Shapes.Box(room, "Wall", Palette.Wall, new Vector3(0, 2, -0.4f), new Vector3(40, 20, 0.2f));
        Shapes.Box(room, "Panelling", Color.Lerp(Palette.Wood, Palette.Wall, 0.35f), new Vector3(0, -3.6f, -0.25f), new Vector3(40, 2.6f, 0.12f));
        Shapes.Box(room, "Rail", Palette.WoodDark, new Vector3(0, -2.25f, -0.17f), new Vector3(40, 0.16f, 0.16f));
        Shapes.Box(room, "Floor", Palette.Floor, new Vector3(0, -5f, 3f), new Vector3(40, 0.2f, 8f));

        var parent = Shapes.Group(room, "BoardSpot", BoardCentre).Transform;

        // The chalk tray under the board, with a few sticks of chalk.
        var trayMat = new Material("boardTray", Palette.WoodDark);
        var tray = Shapes.Box(room, "Tray", Palette.WoodDark, BoardCentre + new Vector3(0, -2.55f, 0.18f), new Vector3(6.3f, 0.14f, 0.5f));
        tray.GetComponent<MeshRenderer>()!.Material = trayMat;
        Color[] sticks = { Palette.White, Palette.Yellow, Palette.Pink, Palette.White };
        for (int i = 0; i < sticks.Length; i++)
            Shapes.Cylinder(room, "Chalk" + i, sticks[i], BoardCentre + new Vector3(-2.2f + i * 0.45f + (i > 1 ? 2.6f : 0), -2.42f, 0.25f),
                0.1f, 0.4f, new Vector3(0, 0, 90));

        // A clock beside the board, over the right-hand poster.
        var clockObject = Shapes.Group(room, "Clock", BoardCentre + new Vector3(4.3f, 2.0f, -0.2f));
        clockObject.AddComponent<SetText>();
        var clock = clockObject.Transform;
        Shapes.Cylinder(clock, "Rim", Palette.Red, Vector3.Zero, 1.3f, 0.16f, new Vector3(90, 0, 0));
        Shapes.Cylinder(clock, "Face", Palette.White, new Vector3(0, 0, 0.06f), 1.1f, 0.1f, new Vector3(90, 0, 0));
        Shapes.Box(clock, "Hour", Palette.Dark, new Vector3(0.12f, 0.1f, 0.13f), new Vector3(0.32f, 0.07f, 0.03f), new Vector3(0, 0, 35));
        Shapes.Box(clock, "Minute", Palette.Dark, new Vector3(0, 0.22f, 0.14f), new Vector3(0.06f, 0.46f, 0.03f));
        var hand = Shapes.Group(clock, "Second", new Vector3(0, 0, 0.15f));
        Shapes.Box(hand.Transform, "Hand", Palette.Red, new Vector3(0, 0.2f, 0), new Vector3(0.03f, 0.42f, 0.02f));
        var spin = hand.AddComponent<SpinObject>();
        spin.SpinZ = true;
        spin.SpinZPositive = false;
        spin.RotZTime = 60f;

        // Letter cards along the top of the wall, in the palette's colours.
        Color[] cards = { Palette.Red, Palette.Orange, Palette.Yellow, Palette.Green, Palette.Teal, Palette.Blue, Palette.Purple, Palette.Pink };
        for (int i = -9; i <= 9; i++)
        {
            if (Math.Abs(i) < 5) continue; // over the board they would hang under the top bar and the hint
            var c = cards[(i + 9) % cards.Length];
            var card = Shapes.Box(room, "Card" + i, c, BoardCentre + new Vector3(i * 0.95f, 3.15f + (i % 2) * 0.08f, -0.25f), new Vector3(0.75f, 0.85f, 0.05f),
                new Vector3(0, 0, (i % 3 - 1) * 4));
            card.AddComponent<SetText>();
        }

        // Wide screens see further along the wall: windows and posters on both sides.
        for (int side = -1; side <= 1; side += 2)
        {
            var win = Shapes.Group(room, side < 0 ? "WindowLeft" : "WindowRight", new Vector3(side * 7.6f, 1.2f, -0.28f)).Transform;
            Shapes.Box(win, "Frame", Palette.White, Vector3.Zero, new Vector3(3f, 3.6f, 0.08f));
            Shapes.Box(win, "Sky", Color.Lerp(Palette.Blue, Palette.White, 0.55f), new Vector3(0, 0, 0.05f), new Vector3(2.6f, 3.2f, 0.04f));
            Shapes.Box(win, "Bar", Palette.White, new Vector3(0, 0, 0.08f), new Vector3(0.1f, 3.2f, 0.04f));
            Shapes.Box(win, "Cross", Palette.White, new Vector3(0, 0.2f, 0.08f), new Vector3(2.6f, 0.1f, 0.04f));

            var poster = Shapes.Group(room, side < 0 ? "PosterLeft" : "PosterRight", new Vector3(side * 4.3f, 0.4f, -0.28f)).Transform;
            Shapes.Box(poster, "Sheet", side < 0 ? Palette.Yellow : Palette.Teal, Vector3.Zero, new Vector3(1.3f, 1.7f, 0.04f));
            Shapes.Ball(poster, "Sun", side < 0 ? Palette.Orange : Palette.White, new Vector3(0, 0.25f, 0.04f), 0.6f);
            Shapes.Box(poster, "Line", Palette.White, new Vector3(0, -0.45f, 0.04f), new Vector3(0.9f, 0.1f, 0.02f));

            var plant = Shapes.Group(room, side < 0 ? "PlantLeft" : "PlantRight", new Vector3(side * 5.2f, -2.9f, 0.6f)).Transform;
            Shapes.Cylinder(plant, "Pot", Palette.Orange, new Vector3(0, 0.4f, 0), 0.8f, 0.8f);
            Shapes.Ball(plant, "Leaves", Palette.Green, new Vector3(0, 1.2f, 0), 1.3f);
        }
        return new Built(parent, trayMat);
    }
}

using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.Organize;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Organize;

/// <summary>A headless game that starts on Organize, with helpers to press, drag and drop items on the screen and
/// to lay the shelves out by hand.</summary>
public static class OrganizeGame
{
    public static HeadlessHost Start(int background = 0, int seed = 11, MemorySaveStore? store = null, int width = 540, int height = 960,
        bool autoplay = false, bool firstLockerDone = false)
    {
        store ??= new MemorySaveStore();
        store.SetInt(OrganizeSaveKeys.BackgroundTypeLockers, background);
        if (firstLockerDone) store.SetInt(OrganizeSaveKeys.CompletedFirstLocker, 1);
        return GameHost.StartOn(OrganizeModule.Number, store, seed, new GameOptions { Autoplay = autoplay }, width, height);
    }

    /// <summary>Starts Organize and taps once to begin play; the doors and the camera come to rest.</summary>
    public static HeadlessHost StartPlaying(int seed = 11, MemorySaveStore? store = null, bool firstLockerDone = false)
    {
        var host = Start(seed: seed, store: store, firstLockerDone: firstLockerDone);
        host.Tap(10, 480);
        host.RunSeconds(1.5f);
        return host;
    }

    public static OrganizeManager Manager => The<OrganizeManager>();

    public static Vector2 Screen(HeadlessHost host, Vector3 world)
    {
        var p = host.Runtime.Render.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Where a player presses an item: its middle.</summary>
    public static Vector2 ItemPoint(HeadlessHost host, OrganizeObject item) =>
        Screen(host, item.Transform.Position + new Vector3(0, OrganizeItems.CentreHeight, 0));

    /// <summary>Where a player lets go for a spot: the middle of its compartment.</summary>
    public static Vector2 SpotPoint(HeadlessHost host, int spot) =>
        Screen(host, Manager.ObjectPositions[spot].Position + new Vector3(0, 0.57f, -0.5f));

    public static OrganizeObject ItemOn(int spot) => Manager.Items().First(i => i.SpotNumber == spot);

    /// <summary>Presses the item on <paramref name="fromSpot"/> and drags it over <paramref name="to"/>, still held.</summary>
    public static OrganizeObject PickUpAndHoldOver(HeadlessHost host, int fromSpot, Vector2 to, int frames = 12)
    {
        var item = ItemOn(fromSpot);
        var from = ItemPoint(host, item);
        host.Press(from);
        for (int f = 1; f <= frames; f++) host.Move(Vector2.Lerp(from, to, f / (float)frames));
        return item;
    }

    /// <summary>Drags the item on <paramref name="fromSpot"/> to spot <paramref name="toSpot"/> and lets go.</summary>
    public static OrganizeObject Move(HeadlessHost host, int fromSpot, int toSpot)
    {
        var item = PickUpAndHoldOver(host, fromSpot, SpotPoint(host, toSpot));
        host.Release();
        return item;
    }

    /// <summary>
    /// Replaces the placement by one laid out by hand: for each spot, the kind on it or −1. Every kind must have
    /// its four items. The row test is not run, as after a preparation.
    /// </summary>
    public static void Arrange(HeadlessHost host, params int[] kinds)
    {
        var m = Manager;
        for (int s = 0; s < kinds.Length; s++)
        {
            m.ObjectInThisSpace[s] = kinds[s];
            m.SpaceAvailable[s] = kinds[s] >= 0 ? 1 : 0;
        }
        var seen = new int[m.DifferentObjects];
        foreach (var item in m.Items())
        {
            int spot = Nth(kinds, item.Type, seen[item.Type]++);
            item.SpotNumber = spot;
            item.Transform.Position = m.ObjectPositions[spot].Position;
        }
        m.UpdateImages();
        host.RunFrames(1);
    }

    static int Nth(int[] kinds, int kind, int j)
    {
        for (int s = 0; s < kinds.Length; s++)
            if (kinds[s] == kind && j-- == 0) return s;
        return -1;
    }

    /// <summary>Lockers 0 and 1 full of kinds 0 and 1; kind 2 has three items in locker 2 and its last in locker 3.</summary>
    public static readonly int[] OneMoveFromWin =
    {
        0, 0, 0, 0,
        1, 1, 1, 1,
        2, 2, 2, -1,
        2, -1, -1, -1,
    };

    public static int HapticCount(HeadlessHost host) => host.Events.Count(e => e.Service == "haptics");
}

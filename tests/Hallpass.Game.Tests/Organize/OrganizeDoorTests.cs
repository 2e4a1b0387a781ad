using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.Framing;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Tests.Organize;

public class OrganizeDoorTests
{
    /// <summary>
    /// Once the doors stand open, at a portrait, a landscape and a tall window, no door reaches across any locker's
    /// shelves on the screen: the middle doors stand edge-on between their lockers, the outer ones beside the bank.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1080, 2160)]
    public void No_open_door_covers_the_shelves(int width, int height)
    {
        using var host = OrganizeGame.Start(width: width, height: height);
        host.Tap(10, height / 2f);
        Assert.True(The<MiniGamesManager>().PlayingMiniGame);
        host.RunSeconds(1.5f);
        var m = OrganizeGame.Manager;
        Assert.All(m.Locker, l => Assert.True(l.GetComponent<Animator>()!.IsInState("opened")));

        var cam = host.Runtime.Render.MainCamera!;
        var shelves = m.Locker.Select(l => Rect(cam, l.Transform.Find("Body")!.Children.Where(c => c.GameObject.Name.StartsWith("Shelf", StringComparison.Ordinal)))).ToArray();
        var across = new List<string>();
        for (int d = 0; d < m.LockerOpened.Length; d++)
        {
            var door = Rect(cam, [m.LockerOpened[d].Transform]);
            for (int k = 0; k < shelves.Length; k++)
            {
                var o = door.Intersect(shelves[k]);
                // The bounds of a door seen edge-on, or of an outer door's hinge edge in front of the locker's side,
                // may reach a few pixels over the shelves' ends.
                if (o.Height > 0 && o.Width > 5f) across.Add($"door {d} lies {o.Width:0.0} px across locker {k}'s shelves");
            }
        }
        Assert.Empty(across);
    }

    static UiRect Rect(Camera cam, IEnumerable<Transform> parts)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in SetFraming.CornersOf(parts.Select(t => t.GameObject)))
        {
            var s = cam.WorldToScreenPoint(p);
            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }
        return UiRect.FromMinMax(min, max);
    }
}

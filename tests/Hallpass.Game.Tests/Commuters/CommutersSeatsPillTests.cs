using System.Numerics;
using Hallpass.Game.Framing;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Tests.Commuters;

public class CommutersSeatsPillTests
{
    /// <summary>
    /// At a portrait, a landscape and a tall window, while the kids board: the seats-and-waiting pill is on the
    /// screen, clear of the bus at the stop (whose filling it counts) and of the banner under it.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1080, 2160)]
    public void The_seats_pill_stays_off_the_bus(int width, int height)
    {
        using var host = CommutersGame.Start(width: width, height: height);
        CommutersGame.WaitForOpenBus(host);
        CommutersGame.Tap(host);
        CommutersGame.Press(host);
        host.RunSeconds(1f);
        var m = CommutersGame.Manager;
        Assert.True(m.KidsInside > 0, "no kid boarded");
        host.Runtime.UI.UpdateLayout();
        var pill = m.Hud!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(m.Hud.GameObject.ActiveInHierarchy);
        Assert.True(pill.X >= 0 && pill.X + pill.Width <= width && pill.Y >= 0 && pill.Y + pill.Height <= height, $"the pill {pill} is off the screen");

        var cam = host.Runtime.Render.MainCamera!;
        var corners = SetFraming.CornersOf([m.CurrentBusObj!]).Select(p => cam.WorldToScreenPoint(p)).ToList();
        var bus = UiRect.FromMinMax(new Vector2(corners.Min(p => p.X), corners.Min(p => p.Y)), new Vector2(corners.Max(p => p.X), corners.Max(p => p.Y)));
        var over = pill.Intersect(bus);
        Assert.False(over.Width > 0 && over.Height > 0, $"the pill {pill} lies over the bus {bus}");

        var banner = host.Runtime.UI.Canvases.Where(c => c.IsRoot).SelectMany(c => c.GameObject.GetComponentsInChildren<RectTransform>())
            .Where(r => r.GameObject.ActiveInHierarchy && r.GameObject.Name == "HouseBanner").Select(r => r.ScreenRect).ToList();
        Assert.NotEmpty(banner);
        foreach (var b in banner)
        {
            var o = pill.Intersect(b);
            Assert.False(o.Width > 0 && o.Height > 0, $"the pill {pill} lies over the banner {b}");
        }
        CommutersGame.Release(host);
    }
}

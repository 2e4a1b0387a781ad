/*
 * Checks the layout of the seats-and-waiting pill in three window shapes, comparing rectangles in
 * screen pixels. One test lets kids really board and holds the pill against the window, the bus
 * and the banners; the other writes extreme counts into the label and measures the text against
 * the pill and its icon. Both run the layout update before reading any rectangle, as the positions
 * could otherwise be out of date.
 */
using Hallpass.Game.MiniGames.Commuters;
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
        // The tap starts the level and this second press is held, so that kids board during the
        // following second.
        CommutersGame.Press(host);
        host.RunSeconds(1f);
        var m = CommutersGame.Manager;
        Assert.True(m.KidsInside > 0, "no kid boarded");
        host.Runtime.UI.UpdateLayout();
        var pill = m.Hud!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(m.Hud.GameObject.ActiveInHierarchy);
        Assert.True(ScreenRects.Within(pill, width, height), $"the pill {pill} is off the screen");

        var cam = host.Runtime.Render.MainCamera!;
        // The bus stands in the world, so it goes through the camera to get a screen rectangle
        // that can be compared with the pill's.
        var bus = ScreenRects.Of(cam, m.CurrentBusObj!);
        Assert.False(ScreenRects.Overlap(pill, bus), $"the pill {pill} lies over the bus {bus}");

        var banners = ScreenRects.Banners(host);
        // Without a banner the loop below would pass having checked nothing.
        Assert.NotEmpty(banners);
        foreach (var b in banners)
            Assert.False(ScreenRects.Overlap(pill, b), $"the pill {pill} lies over the banner {b}");
        CommutersGame.Release(host);
    }

    public static TheoryData<int, int, int, int> Counts()
    {
        // Three windows times three counts give nine cases, with texts from "1 seat · 9 waiting"
        // to "55 seats · 150 waiting"; no seats gives the "Full!" wording.
        var data = new TheoryData<int, int, int, int>();
        foreach (var (w, h) in new[] { (540, 960), (1280, 720), (1080, 2160) })
            foreach (var (seats, waiting) in new[] { (55, 150), (1, 9), (0, 150) })
                data.Add(w, h, seats, waiting);
        return data;
    }

    /// <summary>The widest and the narrowest counts stand inside the pill and clear of its seat icon.</summary>
    [Theory]
    [MemberData(nameof(Counts))]
    public void The_seats_pill_text_keeps_clear_of_its_icon(int width, int height, int seats, int waiting)
    {
        using var host = CommutersGame.Start(width: width, height: height);
        CommutersGame.WaitForOpenBus(host);
        CommutersGame.Tap(host);
        host.RunSeconds(1f);
        var hud = CommutersGame.Manager.Hud!;
        Assert.True(hud.GameObject.ActiveInHierarchy);
        // Written after the last frame is run, so the running game has no chance to put its own
        // count back.
        hud.CountText!.Text = CommutersManager.SeatsAndWaiting(seats, waiting);
        host.Runtime.UI.UpdateLayout();
        var label = hud.CountText.RectTransform.ScreenRect;
        var size = hud.CountText.PreferredSize * hud.CountText.RectTransform.Canvas!.ScaleFactor;
        // The label's box can be wider than its words, so the text's own rectangle is built around
        // the label's centre from the preferred size, scaled from canvas units to pixels. A text
        // 100 wide centred on 270 spans 220 to 320.
        var text = new UiRect(label.Center.X - size.X / 2, label.Center.Y - size.Y / 2, size.X, size.Y);
        var pill = hud.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        // Clear of the pill's round ends too.
        float end = pill.Height / 4;
        // A quarter of the pill's height is kept free at each end: 10 pixels for a pill 40 high.
        Assert.True(text.X >= pill.X + end && text.X + text.Width <= pill.X + pill.Width - end, $"\"{hud.CountText.Text}\" {text} spills out of the pill {pill}");
        var icon = hud.GameObject.GetComponentsInChildren<RectTransform>().Single(r => r.GameObject.Name == "SeatIcon");
        foreach (var part in icon.GameObject.GetComponentsInChildren<Image>())
        {
            // The icon stands to the left, so each of its parts must end before the text begins.
            var r = part.RectTransform.ScreenRect;
            Assert.True(r.X + r.Width < text.X, $"the seat's {part.GameObject.Name} {r} touches \"{hud.CountText.Text}\" {text}");
        }
    }
}

using System.Numerics;
using Hallpass.Game.MiniGames.Catch;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Tests.Catch;

public class CatchJoystickTests
{
    public static TheoryData<int, int, int> Windows()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (w, h) in new[] { (540, 960), (1280, 720), (1080, 2160) })
            for (int yard = 0; yard < 2; yard++)
                data.Add(w, h, yard);
        return data;
    }

    /// <summary>
    /// When play starts the joystick waits at home, low in the middle where a thumb goes, and the player's ring at
    /// the start spot is in view above it: the thumb that comes down on the joystick, which then grows to its pressed
    /// size, hides nothing of the kid it steers. It stays clear of the banner under it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void The_joystick_at_home_leaves_the_kid_at_the_start_in_view(int width, int height, int yard)
    {
        using var host = CatchGame.Start(playground: yard, width: width, height: height);
        CatchGame.StartPlaying(host);
        host.RunSeconds(0.5f);
        host.Runtime.UI.UpdateLayout();
        var joystick = CatchGame.Manager.JoystickController!;
        var rest = joystick.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        // The area grows from its rest scale to 0.8 under a thumb.
        var centre = new Vector2(rest.X + rest.Width / 2, rest.Y + rest.Height / 2);
        var half = new Vector2(rest.Width, rest.Height) / 2 * (0.8f / CatchScreens.RestScale);
        var pressed = UiRect.FromMinMax(centre - half, centre + half);
        Assert.True(centre.X > width * 0.4f && centre.X < width * 0.6f && centre.Y < height * 0.35f,
            $"the joystick's home {centre} is not low in the middle");

        var cam = host.Runtime.Render.MainCamera!;
        var ring = CatchGame.Manager.Player.Transform.Find("Ring")!.GameObject;
        var kid = ScreenRects.Of(cam, ring);
        Assert.False(ScreenRects.Overlap(pressed, kid), $"at {width}x{height} the joystick {pressed} lies over the kid's ring {kid}");

        var banners = ScreenRects.Banners(host);
        Assert.NotEmpty(banners);
        foreach (var b in banners)
            Assert.False(ScreenRects.Overlap(rest, b), $"at {width}x{height} the joystick {rest} lies over the banner {b}");
    }
}

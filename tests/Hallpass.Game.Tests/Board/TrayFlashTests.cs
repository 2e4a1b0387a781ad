using Hallpass.Platform;
using Hallpass.Platform.Hosting;

namespace Hallpass.Game.Tests.Board;

public class TrayFlashTests
{
    static readonly Color rest = Color.FromHex("#9C6B3F"), flash = Color.FromHex("#FFC629");

    static TrayFlashMat Tray(HeadlessHost host)
    {
        var go = host.Runtime.CreateObject("Tray");
        go.SetActive(false);
        var t = go.AddComponent<TrayFlashMat>();
        t.mat = new Material("tray", Color.Black);
        t.initialColor = rest;
        t.finalColor = flash;
        go.SetActive(true);
        host.RunFrames(1);
        return t;
    }

    [Fact]
    public void A_flash_fades_to_the_flash_colour_and_back_to_rest()
    {
        using var host = new HeadlessHost();
        var t = Tray(host);
        Assert.Equal(rest, t.mat.Color);
        t.buttonPressed();
        host.RunSeconds(t.timeDown + 0.01f);
        Assert.True(t.scaleUp);
        Assert.True(t.mat.Color.R > rest.R + 0.3f, "the tray shows the flash colour at the turn");
        host.RunSeconds(t.timeUp + 0.05f);
        Assert.False(t.scaleUp || t.scaleDown);
        Assert.Equal(rest, t.mat.Color);
    }

    // When a second flash is asked for, in seconds after the first: whether it restarts the fade.
    [Theory]
    [InlineData(0.05, false)]  // still fading toward the flash colour
    [InlineData(0.14, false)]  // within the first 4 % of the fade back
    [InlineData(0.5, true)]    // well into the fade back: a new flash from the colour shown
    public void A_flash_asked_for_early_is_ignored(double after, bool restarts)
    {
        using var host = new HeadlessHost();
        var t = Tray(host);
        t.buttonPressed();
        host.RunSeconds((float)after);
        var shown = t.lerpColor;
        bool wasDown = t.scaleDown;
        t.buttonPressed();
        Assert.Equal(restarts, t.scaleDown && !wasDown);
        if (restarts)
        {
            Assert.Equal(shown, t.startingColor);
            Assert.Equal(0f, t.timer);
        }
    }
}

using Hallpass.Game.MiniGames.Board;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;

namespace Hallpass.Game.Tests.Board;

public class TrayFlashTests
{
    static readonly Color Rest = Color.FromHex("#9C6B3F"), Flash = Color.FromHex("#FFC629");

    static TrayFlashMat Tray(HeadlessHost host)
    {
        var go = host.Runtime.CreateObject("Tray");
        go.SetActive(false);
        var t = go.AddComponent<TrayFlashMat>();
        t.Mat = new Material("tray", Color.Black);
        t.InitialColor = Rest;
        t.FinalColor = Flash;
        go.SetActive(true);
        host.RunFrames(1);
        return t;
    }

    [Fact]
    public void A_flash_fades_to_the_flash_colour_and_back_to_rest()
    {
        using var host = new HeadlessHost();
        var t = Tray(host);
        Assert.Equal(Rest, t.Mat.Color);
        t.ButtonPressed();
        host.RunSeconds(t.TimeDown + 0.01f);
        Assert.True(t.ScaleUp);
        Assert.True(t.Mat.Color.R > Rest.R + 0.3f, "the tray shows the flash colour at the turn");
        host.RunSeconds(t.TimeUp + 0.05f);
        Assert.False(t.ScaleUp || t.ScaleDown);
        Assert.Equal(Rest, t.Mat.Color);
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
        t.ButtonPressed();
        host.RunSeconds((float)after);
        var shown = t.LerpColor;
        bool wasDown = t.ScaleDown;
        t.ButtonPressed();
        Assert.Equal(restarts, t.ScaleDown && !wasDown);
        if (restarts)
        {
            Assert.Equal(shown, t.StartingColor);
            Assert.Equal(0f, t.Timer);
        }
    }
}

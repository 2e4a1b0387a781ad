using Hallpass.Game.Tests.Flow;
using Hallpass.Platform;

namespace Hallpass.Game.Tests.Commuters;

public class CommutersFullMarkTests
{
    /// <summary>
    /// At a portrait, a landscape and a tall window, on both streets: the "FULL" over a full bus is on the screen and
    /// clear of the interface's pills (at 1280 × 720 it stood on the keys); once the bus has burst it is gone.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0)]
    [InlineData(1280, 720, 0)]
    [InlineData(1280, 720, 1)]
    [InlineData(1080, 2160, 0)]
    [InlineData(1080, 2160, 1)]
    [InlineData(540, 960, 1)]
    public void The_full_mark_stands_clear_of_the_pills_and_goes_with_the_burst(int width, int height, int street)
    {
        using var host = CommutersGame.Start(background: street, width: width, height: height);
        var m = CommutersGame.Manager;
        CommutersGame.StartPlaying(host);
        CommutersGame.Press(host);
        TextMesh? Mark() => m.CurrentBusObj?.GetComponentsInChildren<TextMesh>().FirstOrDefault(t => t.GameObject.Name == "FullMark");
        Assert.True(host.RunUntil(() => Mark() is { Enabled: true }, 60), $"no FULL mark with {m.KidsInside} of {m.CurrentBusCapacity} aboard");
        host.RunFrames(1);
        host.Runtime.UI.UpdateLayout();

        var mark = Mark()!;
        var rect = ScreenRects.TextRect(host.Runtime.Render.MainCamera!, mark);
        Assert.True(ScreenRects.Within(rect, width, height), $"the mark {rect} is off the screen");
        foreach (var (pill, r) in ScreenRects.Pills(host))
            Assert.False(ScreenRects.Overlap(rect, r, slack: 2), $"at {width}x{height} the FULL mark {rect} lies under {pill} {r}");

        Assert.True(host.RunUntil(() => !m.Playing, 30), "the bus did not burst");
        host.RunFrames(1);
        Assert.False(mark.Enabled && mark.GameObject.ActiveInHierarchy, "the FULL mark stays over the burst bus");
        CommutersGame.Release(host);
    }
}

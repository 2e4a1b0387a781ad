using System.Numerics;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Tests.Flow;
using Hallpass.Platform;

namespace Hallpass.Game.Tests.PaperToss;

public class PaperTossNiceShotTests
{
    public static TheoryData<int, int, int> Windows()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (w, h) in new[] { (540, 960), (1280, 720), (1080, 2160) })
            for (int room = 0; room < 2; room++)
                data.Add(w, h, room);
        return data;
    }

    /// <summary>
    /// "Nice shot!" over the bin of a dunk, from each of the bin's spots, follows the bin as it slides to the next
    /// one and stays on the screen and clear of the pills all its life (it went off the left edge and over the
    /// papers pill at 540 × 960). The dunk that wins the level shows its banner and no "Nice shot!" over it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void Nice_shot_stays_on_the_screen_clear_of_the_pills_and_leaves_the_win_to_its_banner(int width, int height, int room)
    {
        using var host = PaperTossGame.Start(playground: room, width: width, height: height);
        PaperTossGame.StartPlaying(host);
        var m = PaperTossGame.Manager;
        var spots = m.BucketsParent[m.CurrentRoom];
        for (int i = 0; i < spots.ChildCount; i++)
        {
            m.BucketObj.Transform.Position = spots.GetChild(i).Position;
            Watch(host, $"from spot {i} at {width}x{height}", () => m.BucketObj.Transform.Position = spots.GetChild((i + 1) % spots.ChildCount).Position);
        }
        host.RunSeconds(1.5f);
        Assert.Empty(NiceShots(host));

        // The winning dunk: its banner says so, and no "Nice shot!" stands over it.
        m.PapersDunked = m.HowManyPapersToWin - 1;
        m.PaperDunked();
        Assert.False(m.Playing, "the dunk did not win the level");
        host.RunSeconds(0.3f);
        Assert.Empty(NiceShots(host));
    }

    static IEnumerable<Follow3D> NiceShots(Hallpass.Platform.Hosting.HeadlessHost host) =>
        host.Runtime.FindObjectsOfType<Follow3D>().Where(f => f.GameObject.ActiveInHierarchy && f.GetComponentInChildren<TextMesh>()?.Text == "Nice shot!");

    static void Watch(Hallpass.Platform.Hosting.HeadlessHost host, string when, Action? slide)
    {
        var m = PaperTossGame.Manager;
        var text = m.Pickups!.CreateNiceShotText(m.BucketObj, Vector3.Zero)!;
        var mesh = text.GetComponentInChildren<TextMesh>()!;
        int w = host.Runtime.Input.ScreenWidth, h = host.Runtime.Input.ScreenHeight;
        for (float t = 0; t < 1.05f && !text.IsDestroyed; t += 0.1f)
        {
            if (slide != null && t is > 0.7f and < 0.8f) slide();
            host.RunSeconds(0.1f);
            if (text.IsDestroyed || mesh.Color.A < 0.3f) break; // faded out
            host.Runtime.UI.UpdateLayout();
            var r = ScreenRects.TextRect(host.Runtime.Render.MainCamera!, mesh);
            Assert.True(ScreenRects.Within(r, w, h), $"{when}, {t + 0.1f:0.0} s in: \"Nice shot!\" {r} is cut by the screen's edge");
            foreach (var (pill, p) in ScreenRects.Pills(host))
                Assert.False(ScreenRects.Overlap(r, p, slack: 2), $"{when}, {t + 0.1f:0.0} s in: \"Nice shot!\" {r} lies over {pill} {p}");
        }
        if (!text.IsDestroyed) host.Runtime.Destroy(text);
    }
}

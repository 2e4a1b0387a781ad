using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.Organize;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Storage;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Tests.Flow;

/// <summary>
/// Every built mini-game at a portrait, a landscape and a tall window: its key objects are on the screen, clear of
/// the top bar, and fill a good share of it; every button a player can press is at least 120 × 120 reference units.
/// </summary>
public class FramingTests
{
    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var module in GameScenes.MiniGames)
            foreach (var (w, h) in new[] { (540, 960), (1280, 720), (1080, 2160) })
                data.Add(module.Name, w, h);
        return data;
    }

    static (Vector2 min, Vector2 max) OnScreen(Camera cam, IEnumerable<GameObject> objects)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        int n = 0;
        foreach (var o in objects.Where(o => o.ActiveInHierarchy))
            foreach (var r in o.GetComponentsInChildren<MeshRenderer>().Where(r => r.GameObject.ActiveInHierarchy))
            {
                var (lo, hi) = (r.Mesh.BoundsMin, r.Mesh.BoundsMax);
                for (int i = 0; i < 8; i++)
                {
                    var p = r.Transform.TransformPoint(new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z));
                    var s = cam.WorldToScreenPoint(p);
                    Assert.True(s.Z > 0, $"{o.Name} is behind the camera");
                    min = Vector2.Min(min, new Vector2(s.X, s.Y));
                    max = Vector2.Max(max, new Vector2(s.X, s.Y));
                    n++;
                }
            }
        Assert.True(n > 0, "no key object is shown");
        return (min, max);
    }

    static void AssertTapTargets(HeadlessHost host, string screen)
    {
        host.Runtime.UI.UpdateLayout();
        var canvas = host.Runtime.UI.Canvases.First(c => c.IsRoot);
        float scale = canvas.ScaleFactor;
        foreach (var c in host.Runtime.UI.Canvases.Where(c => c.IsRoot))
            foreach (var b in c.GameObject.GetComponentsInChildren<Button>())
            {
                if (!b.GameObject.ActiveInHierarchy || !b.IsInteractable) continue;
                var r = b.RectTransform.ScreenRect;
                if (r.Width <= 0 || r.Height <= 0) continue; // a full-screen catcher collapsed to nothing
                Assert.True(r.Width / scale >= 119.5f && r.Height / scale >= 119.5f,
                    $"{screen}: {b.GameObject.Name} under {b.Transform.Parent?.GameObject.Name} is {r.Width / scale:0} × {r.Height / scale:0}");
            }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Key_objects_are_framed_and_every_button_is_big_enough(string name, int width, int height)
    {
        var module = GameScenes.MiniGames.Single(m => m.Name == name);
        using var host = GameHost.StartOn(module.Id, new MemorySaveStore(), seed: 7, width: width, height: height);
        host.RunSeconds(0.5f);
        var cam = host.Runtime.Render.MainCamera!;
        // What a player must see of each set, which its module finds in the scene (not the set's own framing).
        var (min, max) = OnScreen(cam, module.KeyObjects(host.Runtime));
        float scale = host.Runtime.UI.Canvases.First(c => c.IsRoot).ScaleFactor;
        float barBottom = height - 220 * scale;
        Assert.True(min.X >= 0 && max.X <= width && min.Y >= 0, $"{name} at {width}x{height}: key objects span {min}..{max}");
        Assert.True(max.Y <= barBottom, $"{name} at {width}x{height}: key objects reach {max.Y:0} under a top bar from {barBottom:0}");
        float fill = MathF.Max((max.X - min.X) / width, (max.Y - min.Y) / height);
        Assert.True(fill >= 0.45f, $"{name} at {width}x{height}: key objects fill only {fill:P0} of the screen");

        AssertTapTargets(host, "ready");
        The<SettingsScript>().OpenSettingsMenu();
        AssertTapTargets(host, "settings");
        The<SettingsScript>().CloseSettingsMenu();
        The<MiniGamesManager>().StartMiniGame();
        The<MiniGamesManager>().MiniGameCompleted();
        host.RunSeconds(2.5f);
        AssertTapTargets(host, "completed");
    }

    /// <summary>
    /// Organize's view glides in when play starts: it is framed for play, and the ready view stands back from there.
    /// The shelves then fill more of the screen, stay on it, and are framed again when the window changes shape.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1280, 720)]
    [InlineData(1280, 720, 1080, 2160)]
    [InlineData(1080, 2160, 540, 960)]
    public void Organize_glides_in_to_shelves_framed_for_play_at_every_window_shape(int width, int height, int laterWidth, int laterHeight)
    {
        using var host = GameHost.StartOn(OrganizeModule.Number, new MemorySaveStore(), seed: 7, width: width, height: height);
        host.RunSeconds(0.5f);
        var cam = host.Runtime.Render.MainCamera!;
        var shelves = The<OrganizeManager>().OrganizeImages;
        float Size((Vector2 min, Vector2 max) r, int w, int h) => MathF.Max((r.max.X - r.min.X) / w, (r.max.Y - r.min.Y) / h);
        void AssertInPlay(int w, int h)
        {
            var r = OnScreen(cam, shelves);
            float barBottom = h - 220 * host.Runtime.UI.Canvases.First(c => c.IsRoot).ScaleFactor;
            Assert.True(r.min.X >= 0 && r.max.X <= w && r.min.Y >= 0 && r.max.Y <= barBottom, $"at {w}x{h} the shelves span {r.min}..{r.max}");
            // The shelves are about three quarters of the bank's height, which fills the room between the bars.
            Assert.True(Size(r, w, h) >= 0.4f, $"at {w}x{h} the shelves fill only {Size(r, w, h):P0}");
        }
        float ready = Size(OnScreen(cam, shelves), width, height);

        The<MiniGamesManager>().StartMiniGame();
        host.RunSeconds(1.5f);
        AssertInPlay(width, height);
        Assert.True(Size(OnScreen(cam, shelves), width, height) > ready * 1.1f, "the view does not come closer in play");

        host.SetScreenSize(laterWidth, laterHeight);
        host.RunFrames(3);
        AssertInPlay(laterWidth, laterHeight);
    }
}

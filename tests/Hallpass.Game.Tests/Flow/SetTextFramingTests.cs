using System.Numerics;
using Hallpass.Game.Framing;
using Hallpass.Game.MiniGames.Catch;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.Commuters;
using Hallpass.Game.MiniGames.Organize;
using Hallpass.Game.MiniGames.PaperToss;
using Hallpass.Game.MiniGames.RopeJump;
using Hallpass.Game.MiniGames.SortIt;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Storage;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Tests.Flow;

/// <summary>
/// Every mini-game at a portrait, a landscape and a tall window, on its ready screen and in play: the set's
/// writing and pictures (clocks, signs, boards' titles, bunting) are projected through the camera and must not
/// reach under any of the interface's pills, bars and captions.
/// </summary>
public class SetTextFramingTests
{
    /// <summary>The stored key that picks each set's background (street, yard, room), for the sets that have several.</summary>
    static readonly Dictionary<string, string> BackgroundKeys = new()
    {
        ["Catch"] = CatchSaveKeys.PlaygroundType,
        ["Commuters"] = CommutersSaveKeys.BackgroundTypeCommuters,
        ["Organize"] = OrganizeSaveKeys.BackgroundTypeLockers,
        ["PaperToss"] = PaperTossSaveKeys.BackgroundTypePaperToss,
        ["RopeJump"] = RopeJumpSaveKeys.PlaygroundRopeJumpType,
        ["SortIt"] = SortItSaveKeys.BackgroundTypeSortIt,
    };

    public static TheoryData<string, int, int, int> Cases()
    {
        var data = new TheoryData<string, int, int, int>();
        foreach (var module in GameScenes.MiniGames)
            for (int background = 0; background < (BackgroundKeys.ContainsKey(module.Name) ? 2 : 1); background++)
                foreach (var (w, h) in new[] { (540, 960), (1280, 720), (1080, 2160) })
                    data.Add(module.Name, background, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Set_text_stays_clear_of_the_pills(string name, int background, int width, int height)
    {
        var module = GameScenes.MiniGames.Single(m => m.Name == name);
        var store = new MemorySaveStore();
        if (BackgroundKeys.TryGetValue(name, out var key)) store.SetInt(key, background);
        using var host = GameHost.StartOn(module.Id, store, seed: 7, width: width, height: height);
        host.RunSeconds(0.5f);
        string what = $"{name} on background {background} at {width}x{height}";
        AssertClear(host, what + ", ready");

        host.StartWithATap();
        host.RunSeconds(1.5f);
        AssertClear(host, what + ", in play");
    }

    static List<SetText> Texts(HeadlessHost host) =>
        host.Runtime.FindObjectsOfType<SetText>().Where(t => t.GameObject.ActiveInHierarchy).ToList();

    static void AssertClear(HeadlessHost host, string when)
    {
        host.Runtime.UI.UpdateLayout();
        var cam = host.Runtime.Render.MainCamera!;
        var screen = new UiRect(0, 0, host.Runtime.Input.ScreenWidth, host.Runtime.Input.ScreenHeight);
        var pills = Pills(host);
        foreach (var text in Texts(host))
        {
            if (OnScreen(cam, text.Corners()) is not { } r) continue;
            var seen = r.Intersect(screen);
            if (seen.Width <= 0 || seen.Height <= 0) continue;
            foreach (var (pill, rect) in pills)
            {
                var o = seen.Intersect(rect);
                // A pixel or two of antialiased edge is no overlap a player sees.
                Assert.False(o.Width > 2 && o.Height > 2, $"{when}: {text.GameObject.Name} {seen} lies under {pill} {rect}");
            }
        }
    }

    /// <summary>The screen bounds of world points, or null when one is behind the camera or there are none.</summary>
    static UiRect? OnScreen(Camera cam, IEnumerable<Vector3> corners)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in corners)
        {
            var s = cam.WorldToScreenPoint(p);
            if (s.Z <= 0) return null;
            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }
        return min.X > max.X ? null : UiRect.FromMinMax(min, max);
    }

    /// <summary>
    /// What the interface draws over the set where a player looks: every shown panel and caption of the screen
    /// canvases, captions cut to their text. Labels that follow a set object stand on the set on purpose, and
    /// full-screen covers and shades are no pills.
    /// </summary>
    internal static List<(string name, UiRect rect)> Pills(HeadlessHost host)
    {
        var list = new List<(string, UiRect)>();
        float screenArea = host.Runtime.Input.ScreenWidth * host.Runtime.Input.ScreenHeight;
        foreach (var canvas in host.Runtime.UI.Canvases.Where(c => c.IsRoot && c.GameObject.ActiveInHierarchy))
            foreach (var g in canvas.GameObject.GetComponentsInChildren<Graphic>())
            {
                if (!g.GameObject.ActiveInHierarchy || !g.Enabled || ShownAlpha(g) < 0.05f) continue;
                if (g.GameObject.GetComponentInParent<Follow3D>() != null) continue;
                var r = g.RectTransform.ScreenRect;
                if (g is Label label)
                {
                    if (string.IsNullOrWhiteSpace(label.Text)) continue;
                    var size = label.PreferredSize * canvas.ScaleFactor;
                    float w = MathF.Min(size.X, r.Width), h = MathF.Min(size.Y, r.Height);
                    float x = label.Align switch
                    {
                        TextAlign.Left => r.X,
                        TextAlign.Right => r.X + r.Width - w,
                        _ => r.Center.X - w / 2,
                    };
                    r = new UiRect(x, r.Center.Y - h / 2, w, h);
                }
                if (r.Width <= 0 || r.Height <= 0 || r.Width * r.Height > 0.4f * screenArea) continue;
                list.Add(($"{g.GameObject.Name} under {g.Transform.Parent?.GameObject.Name}", r));
            }
        return list;
    }

    /// <summary>The screen bounds of a camera-facing line of text, as it is drawn: the camera's right and up through its centre.</summary>
    internal static UiRect TextRect(Camera cam, TextMesh text)
    {
        float unit = text.Size * MathF.Abs(text.Transform.LossyScale.Y);
        float w = UiFont.Measure(text.Text, unit, false).X;
        var centre = text.Transform.Position + text.Offset;
        var right = cam.Transform.Right * (w / 2);
        var up = cam.Transform.Up * (unit / 2);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in new[] { centre - right - up, centre - right + up, centre + right - up, centre + right + up })
        {
            var s = cam.WorldToScreenPoint(c);
            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }
        return UiRect.FromMinMax(min, max);
    }

    static float ShownAlpha(Graphic g)
    {
        float a = g.Color.A;
        for (var t = g.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { } group) a *= group.Alpha;
        return a;
    }
}

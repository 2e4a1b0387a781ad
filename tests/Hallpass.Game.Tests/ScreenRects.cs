using System.Numerics;
using Hallpass.Game.Framing;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Tests;

/// <summary>Where things land on the screen, for the tests that hold the set, the interface and the labels apart.</summary>
static class ScreenRects
{
    /// <summary>The screen bounds of world points, or null when one is behind the camera or there are none.</summary>
    public static UiRect? Project(Camera cam, IEnumerable<Vector3> corners)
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
    public static List<(string name, UiRect rect)> Pills(HeadlessHost host)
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
    public static UiRect TextRect(Camera cam, TextMesh text)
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

    /// <summary>The screen bounds of whole objects (their renderers' boxes).</summary>
    public static UiRect Of(Camera cam, params GameObject[] objects) =>
        Project(cam, SetFraming.CornersOf(objects)) ?? throw new InvalidOperationException("behind the camera");

    /// <summary>The house banners shown at the bottom of the screen.</summary>
    public static List<UiRect> Banners(HeadlessHost host) =>
        host.Runtime.UI.Canvases.Where(c => c.IsRoot).SelectMany(c => c.GameObject.GetComponentsInChildren<RectTransform>())
            .Where(r => r.GameObject.ActiveInHierarchy && r.GameObject.Name == "HouseBanner").Select(r => r.ScreenRect).ToList();

    /// <summary>Whether two rectangles share more than <paramref name="slack"/> pixels each way.</summary>
    public static bool Overlap(UiRect a, UiRect b, float slack = 0)
    {
        var o = a.Intersect(b);
        return o.Width > slack && o.Height > slack;
    }

    /// <summary>Whether <paramref name="r"/> lies wholly on a screen of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static bool Within(UiRect r, float width, float height) =>
        r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width && r.Y + r.Height <= height;
}

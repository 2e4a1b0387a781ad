using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Catch;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.Commuters;
using Hallpass.Game.MiniGames.Exam;
using Hallpass.Game.MiniGames.Organize;
using Hallpass.Game.MiniGames.PaperToss;
using Hallpass.Game.MiniGames.RopeJump;
using Hallpass.Game.MiniGames.SortIt;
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
    public static TheoryData<int, int, int> Cases()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var id in new[] { MiniGameId.Exam, MiniGameId.Board, MiniGameId.RopeJump, MiniGameId.SortIt,
                     MiniGameId.Catch, MiniGameId.Organize, MiniGameId.PaperToss, MiniGameId.Commuters })
            foreach (var (w, h) in new[] { (540, 960), (1280, 720), (1080, 2160) })
                data.Add(id, w, h);
        return data;
    }

    /// <summary>What a player must see of each set, found in the scene (not from the set's own framing).</summary>
    static IEnumerable<GameObject> KeyObjects(Runtime rt, int id) => id switch
    {
        MiniGameId.Exam => rt.FindObjectsOfType<StudentExam>().Select(s => s.GameObject)
            .Concat(rt.FindObjectsOfType<OtherTeenStudent>().Select(s => s.GameObject))
            .Concat(rt.FindObjectsOfType<Teacher>().Select(t => t.GameObject)),
        MiniGameId.Board => [rt.Find("BoardSpot")!],
        MiniGameId.RopeJump => RopeJumpManager.Instance.Rope.Turners.Select(t => t.GameObject)
            .Append(RopeJumpManager.Instance.Player).Concat(RopeJumpManager.Instance.OtherKids),
        MiniGameId.Catch => CatchYard(rt.Single<CatchManager>()!),
        MiniGameId.Organize => rt.Single<OrganizeManager>()!.Locker,
        MiniGameId.PaperToss => PaperLane(rt.Single<PaperTossManager>()!),
        // The crowd waiting on the pavement (the bus is still driving in).
        MiniGameId.Commuters => rt.Single<CommutersManager>()!.Kids.Select(k => k.GameObject),
        _ => rt.Single<SortItManager>()!.Tubes.Select(t => t.GameObject),
    };

    /// <summary>The bucket where it stands and the player's desk in the shown room.</summary>
    static IEnumerable<GameObject> PaperLane(PaperTossManager m) =>
        [m.BucketObj, m.PlaygroundType.Single(r => r.ActiveInHierarchy).Transform.Find("PlayerDesk")!.GameObject];

    /// <summary>The shown yard's boundary lines and everyone on the playground.</summary>
    static IEnumerable<GameObject> CatchYard(CatchManager m) =>
        m.PlaygroundType.Where(y => y.ActiveInHierarchy)
            .SelectMany(y => new[] { "LineLeft", "LineRight", "LineFar", "LineNear" }.Select(n => y.Transform.Find(n)!.GameObject))
            .Append(m.Player).Concat(m.OtherKids).Concat(m.Teachers);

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
    public void Key_objects_are_framed_and_every_button_is_big_enough(int id, int width, int height)
    {
        using var host = GameHost.StartOn(id, new MemorySaveStore(), seed: 7, width: width, height: height);
        host.RunSeconds(0.5f);
        var cam = host.Runtime.Render.MainCamera!;
        var (min, max) = OnScreen(cam, KeyObjects(host.Runtime, id));
        float scale = host.Runtime.UI.Canvases.First(c => c.IsRoot).ScaleFactor;
        float barBottom = height - 220 * scale;
        Assert.True(min.X >= 0 && max.X <= width && min.Y >= 0, $"{MiniGameId.Names[id]} at {width}x{height}: key objects span {min}..{max}");
        Assert.True(max.Y <= barBottom, $"{MiniGameId.Names[id]} at {width}x{height}: key objects reach {max.Y:0} under a top bar from {barBottom:0}");
        float fill = MathF.Max((max.X - min.X) / width, (max.Y - min.Y) / height);
        Assert.True(fill >= 0.45f, $"{MiniGameId.Names[id]} at {width}x{height}: key objects fill only {fill:P0} of the screen");

        AssertTapTargets(host, "ready");
        SettingsScript.Instance.OpenSettingsMenu();
        AssertTapTargets(host, "settings");
        SettingsScript.Instance.CloseSettingsMenu();
        MiniGamesManager.Instance.StartMiniGame();
        MiniGamesManager.Instance.MiniGameCompleted();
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
        using var host = GameHost.StartOn(MiniGameId.Organize, new MemorySaveStore(), seed: 7, width: width, height: height);
        host.RunSeconds(0.5f);
        var cam = host.Runtime.Render.MainCamera!;
        var shelves = OrganizeManager.Instance.OrganizeImages;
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

        MiniGamesManager.Instance.StartMiniGame();
        host.RunSeconds(1.5f);
        AssertInPlay(width, height);
        Assert.True(Size(OnScreen(cam, shelves), width, height) > ready * 1.1f, "the view does not come closer in play");

        host.SetScreenSize(laterWidth, laterHeight);
        host.RunFrames(3);
        AssertInPlay(laterWidth, laterHeight);
    }
}

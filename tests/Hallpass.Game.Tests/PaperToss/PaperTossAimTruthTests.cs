using System.Numerics;
using Hallpass.Game.MiniGames.PaperToss;
using Hallpass.Game.Scenes;
using Hallpass.Platform;

namespace Hallpass.Game.Tests.PaperToss;

/// <summary>The dotted line tells the truth at every spot of the bucket and at every window shape: where it ends in
/// the mouth the paper drops in, where it ends beside the bucket the paper misses. That holds for the line's end in
/// the room, and for what the player sees of it: the last dot drawn, where it shows on the screen.</summary>
public class PaperTossAimTruthTests
{
    const float MouthRadius = PaperTossMeshes.BucketTopRadius - PaperTossMeshes.BucketWall - 0.04f;
    const float BesideRadius = PaperTossMeshes.BucketTopRadius + 0.12f;

    public static TheoryData<int, int, int, int> Cases()
    {
        var data = new TheoryData<int, int, int, int>();
        // Each room's spots in four shares (spot index modulo 4), so that no one run takes long.
        foreach (var (w, h) in new[] { (540, 960), (1280, 720), (1080, 2160) })
            for (int playground = 0; playground < 2; playground++)
                for (int share = 0; share < 4; share++)
                    data.Add(w, h, playground, share);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void At_every_spot_a_line_ending_in_the_mouth_dunks_and_one_ending_beside_the_bucket_misses(int width, int height, int playground, int share)
    {
        using var host = PaperTossGame.Start(level: 3, playground: playground, width: width, height: height);
        var m = PaperTossGame.Manager;
        host.StartWithATap();
        var launcher = PaperTossGame.Launcher;
        var line = launcher.Tp.Line!;
        var camera = host.Runtime.Render.MainCamera!;
        var spots = m.BucketsParent[playground];
        // Nothing moves the bucket between the throws here, nor does the level end.
        m.Playing = false;
        var wrong = new List<string>();
        var dots = new List<Vector3>();
        Assert.True(spots.ChildCount > share, $"room {playground} has only {spots.ChildCount} spots");
        for (int s = share; s < spots.ChildCount; s += 4)
        {
            var spot = spots.GetChild(s).Position;
            m.BucketObj.Transform.Position = spot;
            int inMouth = 0, beside = 0, seenInMouth = 0, seenBeside = 0, aims = 0;
            for (float turn = PaperTossLauncher.MinRotation; turn <= PaperTossLauncher.MaxRotation; turn += 1.5f)
                for (float force = launcher.MinForce; force <= launcher.MaxForce; force += 0.1f)
                {
                    launcher.DefaultForce = force;
                    launcher.DefaultRotation = turn;
                    host.RunFrames(1);
                    var end = line.Points[^1] - spot;
                    float r = new Vector2(end.X, end.Z).Length();
                    bool mouth = r < MouthRadius && end.Y > 0.2f && end.Y < PaperTossMeshes.BucketHeight + 0.05f;
                    bool besides = r > BesideRadius && r < 1.2f && end.Y < 0.3f;
                    // What the player sees: the last dot drawn, on the screen, unless something hides it.
                    Assert.True(line.Dots(dots) > 0, "the line draws no dot");
                    var shown = dots[^1];
                    bool visible = Visible(host, camera, shown, launcher.Tp.Mask);
                    var onScreen = Flat(camera.WorldToScreenPoint(shown));
                    bool looksIn = visible && Inside(Ring(camera, spot, MouthRadius, PaperTossMeshes.BucketHeight), onScreen);
                    bool looksBeside = visible && r < 1.2f && !Inside(Hull(Ring(camera, spot, BesideRadius, 0)
                        .Concat(Ring(camera, spot, BesideRadius, PaperTossMeshes.BucketHeight + 0.05f)).ToList()), onScreen);
                    bool oneOfThree = (besides || looksBeside) && aims++ % 3 == 0;
                    if (!mouth && !looksIn && !oneOfThree) continue;
                    // The end mark lies on the line's end; yellow, it promises a dunk.
                    var mark = launcher.EndMark!;
                    bool promises = mark.Face.Material.Color == Palette.Yellow;
                    if (!mark.GameObject.ActiveSelf || MathF.Abs(Vector3.Distance(mark.ShownAt, line.Points[^1]) - AimEndMark.Lift) > 1e-3f)
                        wrong.Add($"{width}x{height} spot {s}: turn {turn}, force {force:F1}: the end mark at {mark.ShownAt} (shown {mark.GameObject.ActiveSelf}) for a line ending at {line.Points[^1]}");
                    m.CurrentPaper = 0; // never out of papers here
                    var paper = PaperTossGame.Ready;
                    launcher.Launch();
                    Assert.True(host.RunUntil(() => paper.Dunked || paper.Fell, 4), "the paper did not land");
                    string aim = $"{width}x{height} spot {s}: turn {turn}, force {force:F1}: the line ends at {end}, its last dot shows at {onScreen}";
                    if (mouth) inMouth++;
                    else if (besides) beside++;
                    if (looksIn) seenInMouth++;
                    else if (looksBeside) seenBeside++;
                    if (promises && !paper.Dunked) wrong.Add($"{aim}: the end mark is yellow, the paper missed");
                    if ((mouth || besides) && paper.Dunked != mouth)
                        wrong.Add($"{aim} ({(mouth ? "in the mouth" : "beside")}), the paper {(paper.Dunked ? "dunked" : "missed")}");
                    if ((looksIn || looksBeside) && paper.Dunked != looksIn)
                        wrong.Add($"{aim} ({(looksIn ? "seen in the mouth" : "seen beside")}), the paper {(paper.Dunked ? "dunked" : "missed")}");
                    foreach (var p in host.Runtime.FindObjectsOfType<TossedPaper>()) if (p.Thrown) host.Runtime.Destroy(p.GameObject);
                    host.RunSeconds(0.2f);
                }
            Assert.True(inMouth > 0 && beside > 0, $"spot {s}: {inMouth} aims end in the mouth, {beside} beside");
            Assert.True(seenInMouth > 0 && seenBeside > 0, $"spot {s}: {seenInMouth} aims are seen ending in the mouth, {seenBeside} beside");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>Nothing solid stands between the camera and <paramref name="p"/>.</summary>
    static bool Visible(Hallpass.Platform.Hosting.HeadlessHost host, Camera camera, Vector3 p, LayerMask mask)
    {
        var from = camera.Transform.Position;
        float distance = Vector3.Distance(from, p);
        return !host.Runtime.Physics.Raycast(new Ray(from, (p - from) / distance), distance - 0.03f, mask, out _);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>A level circle round the bucket's axis, as the screen shows it.</summary>
    static List<Vector2> Ring(Camera camera, Vector3 spot, float radius, float y)
    {
        var ring = new List<Vector2>();
        for (int i = 0; i < 32; i++)
        {
            float a = i * MathF.Tau / 32;
            ring.Add(Flat(camera.WorldToScreenPoint(spot + new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius))));
        }
        return Hull(ring);
    }

    /// <summary>The convex hull, counter-clockwise (monotone chain).</summary>
    static List<Vector2> Hull(List<Vector2> points)
    {
        var p = points.OrderBy(v => v.X).ThenBy(v => v.Y).ToList();
        var hull = new List<Vector2>();
        static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
        foreach (var pass in new[] { p, Enumerable.Reverse(p).ToList() })
        {
            int start = hull.Count;
            foreach (var v in pass)
            {
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], v) <= 0) hull.RemoveAt(hull.Count - 1);
                hull.Add(v);
            }
            hull.RemoveAt(hull.Count - 1);
        }
        return hull;
    }

    static bool Inside(List<Vector2> convex, Vector2 q)
    {
        for (int i = 0; i < convex.Count; i++)
        {
            var a = convex[i];
            var b = convex[(i + 1) % convex.Count];
            if ((b.X - a.X) * (q.Y - a.Y) - (b.Y - a.Y) * (q.X - a.X) < 0) return false;
        }
        return true;
    }
}

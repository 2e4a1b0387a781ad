using System.Numerics;
using Hallpass.Game.Framing;
using Hallpass.Game.MiniGames.SortIt;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Tests.SortIt;

public class SortItLayoutTests
{
    static List<Vector3> Feet(HeadlessHost host) =>
        SortItGame.Manager.Tubes.Select(t => host.Runtime.Render.MainCamera!.WorldToScreenPoint(t.Transform.Position)).ToList();

    /// <summary>The smallest ball on the screen, in pixels across.</summary>
    static float SmallestBall(HeadlessHost host)
    {
        var cam = host.Runtime.Render.MainCamera!;
        float smallest = float.MaxValue;
        foreach (var ball in host.FindAll<SortItBall>(includeInactive: false))
        {
            var xs = SetFraming.CornersOf([ball.Rend.GameObject]).Select(p => cam.WorldToScreenPoint(p).X).ToList();
            smallest = MathF.Min(smallest, xs.Max() - xs.Min());
        }
        return smallest;
    }

    static bool OneRow(List<Vector3> feet) => feet.All(f => MathF.Abs(f.Y - feet[0].Y) < 1f);

    /// <summary>
    /// Every layout of both backgrounds: in a landscape window all the tubes stand in one row and the balls are
    /// big enough to pick out; in a portrait one the two-row arrangements keep their two rows.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Wide_windows_stand_every_layout_in_one_row(int background)
    {
        for (int level = 0; level <= SortItLevels.LastLevel; level++)
        {
            using (var wide = SortItGame.Start(level, background, width: 1280, height: 720))
            {
                Assert.True(OneRow(Feet(wide)), $"level {level}: the tubes stand in more than one row");
                float ball = SmallestBall(wide);
                Assert.True(ball >= 60, $"level {level}: balls only {ball:0} px across");
            }
            using var tall = SortItGame.Start(level, background);
            bool tiered = SortItGame.Manager.Tubes[0].Transform.Parent!.GameObject.GetComponent<SortItRackShape>() != null;
            Assert.Equal(!tiered, OneRow(Feet(tall)));
        }
    }

    /// <summary>
    /// A window turned from portrait to landscape and back in the middle of a move: the tubes change rows with
    /// their balls in their slots, the lifted ball hovers over its own tube, and the move then lands where it is aimed.
    /// </summary>
    [Fact]
    public void The_tubes_change_rows_with_their_balls_when_the_window_turns()
    {
        using var host = SortItGame.Start(level: 3);
        host.StartWithATap();
        var m = SortItGame.Manager;
        SortItGame.TapTube(host, 0, 0.6f);
        var lifted = m.WhichBallSelected!;
        int from = Array.IndexOf(m.Tubes, m.WhichTubeSelected);
        string before = string.Join("|", m.Tubes.Select(SortItGame.Describe));

        foreach (var (w, h, row) in new[] { (1280, 720, true), (540, 960, false) })
        {
            host.SetScreenSize(w, h);
            host.RunSeconds(0.5f);
            Assert.Equal(row, OneRow(Feet(host)));
            foreach (var t in m.Tubes)
                for (int i = 0; i < t.BallsInside; i++)
                    Assert.True(Vector3.Distance(t.Balls[i]!.Transform.Position, t.Positions[i].Position) < 0.01f, $"a ball is out of its slot at {w}x{h}");
            Assert.True(Vector3.Distance(lifted.Transform.Position, m.Tubes[from].OutsidePosition.Position) < 0.01f, $"the lifted ball left its tube at {w}x{h}");
            Assert.Equal(before, string.Join("|", m.Tubes.Select(SortItGame.Describe)));
        }

        host.SetScreenSize(1280, 720);
        host.RunSeconds(0.5f);
        int to = m.Tubes.Length - 1; // an empty tube: the ball is taken
        SortItGame.TapTube(host, to, 1f);
        Assert.Same(lifted, m.Tubes[to].Balls[0]);
        Assert.True(Vector3.Distance(lifted.Transform.Position, m.Tubes[to].Positions[0].Position) < 0.01f);
    }

    /// <summary>
    /// At a portrait, a landscape and a tall window, a ball lifted out of any tube (the back row's too) shows whole,
    /// under the sorted-tubes pill rather than behind it or off the screen.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1080, 2160)]
    public void A_lifted_ball_shows_under_the_counter(int width, int height)
    {
        using var host = SortItGame.Start(level: 5, width: width, height: height);
        host.StartWithATap();
        var m = SortItGame.Manager;
        var cam = host.Runtime.Render.MainCamera!;
        float pillBottom = m.Hud!.GameObject.GetComponent<RectTransform>()!.ScreenRect.Y;
        for (int t = 0; t < m.Tubes.Length; t++)
        {
            if (m.Tubes[t].BallsInside == 0) continue;
            SortItGame.TapTube(host, t, 0.6f);
            var lifted = m.WhichBallSelected!;
            var ys = SetFraming.CornersOf([lifted.Rend.GameObject]).Select(p => cam.WorldToScreenPoint(p)).ToList();
            Assert.True(ys.Max(p => p.Y) <= pillBottom, $"tube {t}: the lifted ball reaches {ys.Max(p => p.Y):0}, over the pill's bottom at {pillBottom:0}");
            Assert.True(ys.All(p => p.X >= 0 && p.X <= width), $"tube {t}: the lifted ball is off the screen's side");
            SortItGame.TapTube(host, t, 0.6f);
        }
    }
}

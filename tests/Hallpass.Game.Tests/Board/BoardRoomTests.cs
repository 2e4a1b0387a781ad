using System.Numerics;
using Hallpass.Game.Framing;

namespace Hallpass.Game.Tests.Board;

public class BoardRoomTests
{
    /// <summary>
    /// The plants that wide windows see beside the board stand wholly in view or wholly out of it, in play: a plant
    /// cut by the screen's edge reads as a stray green shape. (In a landscape window they stood on the floor below
    /// the bottom edge, showing only the tops of their leaves.)
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1080, 2160)]
    [InlineData(1920, 800)]
    public void The_plants_are_wholly_in_view_or_out_of_it(int width, int height)
    {
        using var host = BoardGame.Start(width: width, height: height);
        host.StartWithATap();
        host.RunSeconds(1f);
        var cam = host.Runtime.Render.MainCamera!;
        foreach (var name in new[] { "PlantLeft", "PlantRight" })
        {
            var plant = host.Find(name);
            Assert.NotNull(plant);
            var points = SetFraming.CornersOf([plant]).Select(p => cam.WorldToScreenPoint(p)).ToList();
            int inside = points.Count(s => s.X >= 0 && s.X <= width && s.Y >= 0 && s.Y <= height);
            Assert.True(inside == 0 || inside == points.Count,
                $"at {width}x{height} {name} is cut by the screen's edge: {inside} of {points.Count} corners in view, y {points.Min(s => s.Y):0}..{points.Max(s => s.Y):0}");
        }
    }
}

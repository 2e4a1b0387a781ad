using System.Numerics;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.UI;

namespace Hallpass.Platform.Tests.UI;

/// <summary>Writes down every pointer event it gets, with the pointer position, as "down@(x,y)".</summary>
sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public readonly List<string> Events = new();
    public readonly List<PointerEventData> Records = new();

    void Note(string name, PointerEventData e)
    {
        Events.Add($"{name}@({e.Position.X:0},{e.Position.Y:0})");
        Records.Add(e);
    }

    public void OnPointerDown(PointerEventData e) => Note("down", e);
    public void OnPointerUp(PointerEventData e) => Note("up", e);
    public void OnPointerClick(PointerEventData e) => Note("click", e);
    public void OnBeginDrag(PointerEventData e) => Note("begin", e);
    public void OnDrag(PointerEventData e) => Note($"drag{e.Delta.X:+0;-0;0}", e);
    public void OnEndDrag(PointerEventData e) => Note("end", e);

    public IEnumerable<string> Names => Events.Select(e => e[..e.IndexOf('@')]);
}

static class UiTestKit
{
    public static HeadlessHost Host(int width = 1080, int height = 1920) =>
        new(new HeadlessOptions { Seed = 7, ScreenWidth = width, ScreenHeight = height });

    public static void AssertRect(UiRect expected, UiRect actual, float tolerance = 0.01f)
    {
        Assert.True(Near(expected.X, actual.X, tolerance) && Near(expected.Y, actual.Y, tolerance) &&
                    Near(expected.Width, actual.Width, tolerance) && Near(expected.Height, actual.Height, tolerance),
            $"expected {expected}, got {actual}");
    }

    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Near(expected.X, actual.X, tolerance) && Near(expected.Y, actual.Y, tolerance), $"expected {expected}, got {actual}");

    static bool Near(float a, float b, float tolerance) => MathF.Abs(a - b) <= tolerance;
}

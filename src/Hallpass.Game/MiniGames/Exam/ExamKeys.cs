using System.Numerics;
using Hallpass.Game.Input;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.Exam;

/// <summary>
/// The exam with the keys: the arrows (or a classmate's number key) choose the classmate to copy from, shown
/// outlined with numbers over the class; holding Space or Enter looks at that classmate's paper as holding the
/// pointer on it does, and letting go looks away.
/// </summary>
internal sealed class ExamKeys
{
    readonly KeyMarks marks = new();
    readonly List<(OtherStudents Student, Vector3 Screen)> order = new();
    int focus;
    bool shown;

    /// <summary>The number of the classmate in focus (−1 before a key was used).</summary>
    public int FocusedNumber { get; private set; } = -1;

    /// <summary>The screen point of the chosen classmate's paper while Space is held, else null; keeps the marks.</summary>
    public Vector2? Aim(Runtime runtime, Camera? cam, bool looking)
    {
        var input = runtime.Input;
        if (cam == null || !input.KeyboardInUse)
        {
            if (shown) { marks.HideAll(); shown = false; }
            return null;
        }
        order.Clear();
        foreach (var s in runtime.FindObjectsOfType<OtherStudents>())
        {
            if (s.Number < 0 || !s.GameObject.ActiveInHierarchy) continue;
            var at = cam.WorldToScreenPoint(Area(s).Position);
            if (at.Z > 0) order.Add((s, at));
        }
        if (order.Count == 0) return null;
        // Left to right, front row last (numbers read as the class is seen).
        order.Sort((a, b) => MathF.Abs(a.Screen.Y - b.Screen.Y) > 40 ? b.Screen.Y.CompareTo(a.Screen.Y) : a.Screen.X.CompareTo(b.Screen.X));
        focus = KeyMarks.MoveFocus(input, focus, order.Count);
        for (int i = 0; i < order.Count; i++)
            marks.Mark(runtime, order[i].Student.GameObject, i == focus && !looking, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(0, 1.6f, 0));
        shown = true;
        FocusedNumber = order[focus].Student.Number;
        if (!input.KeyHeld(GameKeys.Action)) return null;
        var p = order[focus].Screen;
        return new Vector2(p.X, p.Y);
    }

    static Transform Area(OtherStudents s) => s.Transform.Find("TargetArea") ?? s.Transform;
}

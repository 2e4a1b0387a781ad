using System.Numerics;
using Hallpass.Game.Input;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.SortIt;

/// <summary>
/// Sort It with the keys: each tube shows its number once a key is used, and its number key picks it (a ball up,
/// or the held ball in); the arrows move an outlined focus over the tubes, numbered left to right and row by
/// row as they stand on the screen, and Space or Enter picks the one in focus.
/// </summary>
internal sealed class SortItKeys
{
    readonly KeyMarks marks = new();
    readonly List<(SortItTube Tube, Vector3 Screen)> order = new();
    readonly List<SortItTube> numbered = new();
    int focus;
    bool shown;
    float rowGap;
    // Made once: this runs every frame while the keys are in use, and a fresh closure and fresh digits each frame
    // were most of what a headless run of Sort It allocated.
    readonly Comparison<(SortItTube Tube, Vector3 Screen)> onScreen;
    static readonly string[] Digits = Enumerable.Range(1, 32).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    public SortItKeys()
    {
        // Rows top to bottom (a tube's height apart counts as another row), then left to right.
        onScreen = (a, b) => MathF.Abs(a.Screen.Y - b.Screen.Y) > rowGap ? b.Screen.Y.CompareTo(a.Screen.Y) : a.Screen.X.CompareTo(b.Screen.X);
    }

    /// <summary>The tubes in the order their number keys pick them, as last shown.</summary>
    public IReadOnlyList<SortItTube> Numbered => numbered;

    /// <summary>The tube the keys picked this frame, or null; keeps the marks up to date.</summary>
    public SortItTube? Update(Runtime runtime, IReadOnlyList<SortItTube> tubes, bool active, bool playing)
    {
        var input = runtime.Input;
        var cam = runtime.Render.MainCamera;
        if (!active || cam == null || !input.KeyboardInUse)
        {
            if (shown) { marks.HideAll(); shown = false; }
            return null;
        }
        order.Clear();
        foreach (var t in tubes)
            if (t.GameObject.ActiveInHierarchy) order.Add((t, cam.WorldToScreenPoint(t.Transform.Position)));
        rowGap = input.ScreenHeight * 0.08f;
        order.Sort(onScreen);
        if (order.Count == 0) return null;
        numbered.Clear();
        foreach (var o in order) numbered.Add(o.Tube);

        int digit = input.KeysDown.DigitOf();
        focus = KeyMarks.MoveFocus(input, focus, order.Count);
        SortItTube? picked = null;
        if (digit >= 1 && digit <= order.Count) { picked = order[digit - 1].Tube; input.Consume(GameKeys.Digits); }
        // On the ready screen Space starts the level; the number keys already pick.
        else if (playing && input.KeyDown(GameKeys.Action)) { picked = order[focus].Tube; input.Consume(GameKeys.Action); }

        for (int i = 0; i < order.Count; i++)
        {
            var tube = order[i].Tube;
            var top = tube.Positions[SortItTube.Capacity - 1];
            var labelAt = top != null ? tube.Transform.InverseTransformPoint(top.Position + new Vector3(0, 0.45f, 0)) : new Vector3(0, 1.5f, 0);
            marks.Mark(runtime, tube.GameObject, i == focus, i < Digits.Length ? Digits[i] : (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), labelAt, outline: false);
        }
        shown = true;
        return picked;
    }
}

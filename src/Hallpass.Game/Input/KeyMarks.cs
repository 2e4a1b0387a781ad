using System.Numerics;
using Hallpass.Game.Scenes;
using Hallpass.Platform;

namespace Hallpass.Game.Input;

/// <summary>
/// What the keys can reach in a 3D set, shown once a key has been used: an outline around the object in focus
/// and a small label (its number key) over each object that can be picked. Marks are made the first time they
/// are needed and only switched on and off after that; the pointer hides them again.
/// </summary>
public sealed class KeyMarks
{
    readonly Dictionary<GameObject, (Outline Outline, TextMesh? Label)> marks = new();

    public static readonly Color FocusColour = Palette.Accent;

    /// <summary>Marks <paramref name="target"/>: outlined when <paramref name="focused"/>, labelled with <paramref name="label"/> (null for none).</summary>
    /// <remarks>See-through objects (glass) take no outline (it would fill them): their label grows and lights instead.</remarks>
    public void Mark(Runtime runtime, GameObject target, bool focused, string? label, Vector3 labelOffset, float labelSize = 0.35f, bool outline = true)
    {
        if (!marks.TryGetValue(target, out var m))
        {
            var ring = target.AddComponent(new Outline { Color = FocusColour, Width = 0.05f });
            TextMesh? text = null;
            if (label != null)
            {
                var holder = runtime.CreateObject("KeyLabel", target.Transform);
                holder.Transform.LocalPosition = labelOffset;
                text = holder.AddComponent(new TextMesh { Text = label, Size = labelSize, Color = Color.White, OutlineColor = Palette.Ink });
            }
            m = (ring, text);
            marks[target] = m;
        }
        m.Outline.Enabled = focused && outline;
        if (m.Label != null)
        {
            m.Label.Enabled = true;
            if (label != null) m.Label.Text = label;
            m.Label.Color = focused ? FocusColour : Color.White;
            m.Label.Size = focused ? labelSize * 1.5f : labelSize;
        }
    }

    /// <summary>Hides every mark (the pointer took over, or the level ended).</summary>
    public void HideAll()
    {
        foreach (var (_, m) in marks)
        {
            if (m.Outline.IsDestroyed) continue;
            m.Outline.Enabled = false;
            if (m.Label != null) m.Label.Enabled = false;
        }
    }

    /// <summary>Forgets marks whose objects are gone (a new level built a new set).</summary>
    public void Prune()
    {
        List<GameObject>? gone = null;
        foreach (var (target, m) in marks)
            if (target.IsDestroyed || m.Outline.IsDestroyed) (gone ??= new()).Add(target);
        if (gone != null) foreach (var g in gone) marks.Remove(g);
    }

    /// <summary>
    /// Moves a focus index by the steering keys that went down this frame (left/up back, right/down on), wrapping
    /// over <paramref name="count"/> items; or to the item of a number key.
    /// </summary>
    public static int MoveFocus(InputState input, int focus, int count)
    {
        if (count <= 0) return 0;
        focus = Math.Clamp(focus, 0, count - 1);
        if (input.KeyDown(GameKeys.SteerLeft | GameKeys.SteerUp)) focus = (focus + count - 1) % count;
        if (input.KeyDown(GameKeys.SteerRight | GameKeys.SteerDown | GameKeys.Tab)) focus = (focus + 1) % count;
        int digit = input.KeysDown.DigitOf();
        if (digit >= 1 && digit <= count) focus = digit - 1;
        return focus;
    }

    /// <summary>
    /// Moves a focus over points on the screen (pixels, y up) as they are seen: an arrow goes to the nearest point
    /// that way (where there is none, the focus stays), Tab to the next in the list's order (Shift+Tab back), both
    /// wrapping; a number key to its item.
    /// </summary>
    public static int MoveFocusOnScreen(InputState input, int focus, IReadOnlyList<Vector2> points) =>
        MoveFocusOnScreen(input.KeysDown, input.KeysHeld, focus, points);

    /// <summary>As above, from the keys that went down this frame and those held.</summary>
    public static int MoveFocusOnScreen(GameKeys down, GameKeys held, int focus, IReadOnlyList<Vector2> points)
    {
        int count = points.Count;
        if (count <= 0) return 0;
        focus = Math.Clamp(focus, 0, count - 1);
        var way = down.Steering();
        if (way != Vector2.Zero) focus = NearestThatWay(points, focus, way);
        if ((down & GameKeys.Tab) != 0) focus = (focus + ((held & GameKeys.Shift) != 0 ? count - 1 : 1)) % count;
        int digit = down.DigitOf();
        if (digit >= 1 && digit <= count) focus = digit - 1;
        return focus;
    }

    /// <summary>The point nearest <paramref name="from"/>'s in direction <paramref name="way"/> (within about 60° of it), sideways distance counting double.</summary>
    public static int NearestThatWay(IReadOnlyList<Vector2> points, int from, Vector2 way)
    {
        if (points.Count == 0 || way == Vector2.Zero) return from;
        way = Vector2.Normalize(way);
        int best = from;
        float bestScore = float.MaxValue;
        for (int i = 0; i < points.Count; i++)
        {
            var v = points[i] - points[from];
            float along = Vector2.Dot(v, way);
            if (i == from || along < 1) continue;
            float across = (v - along * way).Length();
            if (across > along * 1.8f) continue;
            float score = along + 2 * across;
            if (score < bestScore) { bestScore = score; best = i; }
        }
        return best;
    }
}

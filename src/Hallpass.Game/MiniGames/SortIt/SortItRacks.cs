using System.Numerics;
using Hallpass.Game.Scenes;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.SortIt;

/// <summary>How a background's rack looks: the colours of its boards, posts and tube feet.</summary>
public readonly record struct SortItRackStyle(Color Board, Color Post, Color Trim, Color Foot);

/// <summary>
/// The tube arrangements: one row of tubes raised on a stand, or two rows, the back one on a shelf high enough
/// that a ball hovering over a front tube never hides a back tube; in a wide window the two rows stand in one (see
/// <see cref="SortItRackShape"/>). Each arrangement's children are its tubes (front row first, left to right) and
/// then its racks.
/// </summary>
public static class SortItRacks
{
    public const float Pitch = 0.98f;
    const float FrontBase = 0.1f, FrontZ = 0.45f;
    const float BackBase = 3.9f, BackZ = -0.75f;
    const float StandBase = 2.0f, StandZ = -0.15f;

    /// <summary>One row of <paramref name="count"/> tubes on a stand in the middle of the view.</summary>
    public static GameObject Single(Transform parent, string name, int count, SortItRackStyle style)
    {
        var a = Shapes.Group(parent, name, Vector3.Zero);
        Row(a.Transform, "Tube", count, StandBase, StandZ, style.Foot, 0);
        var rack = Shapes.Group(a.Transform, "Rack", Vector3.Zero).Transform;
        float w = Width(count);
        Shapes.Box(rack, "Stand", style.Post, new Vector3(0, StandBase / 2 - 0.06f, StandZ), new Vector3(w, StandBase - 0.12f, 1.1f));
        Shapes.Box(rack, "Top", style.Board, new Vector3(0, StandBase - 0.06f, StandZ), new Vector3(w + 0.16f, 0.12f, 1.22f));
        Shapes.Box(rack, "Band", style.Trim, new Vector3(0, StandBase * 0.45f, StandZ + 0.56f), new Vector3(w - 0.3f, 0.16f, 0.02f));
        Shapes.Box(rack, "Plinth", style.Board, new Vector3(0, 0.06f, StandZ), new Vector3(w + 0.16f, 0.12f, 1.22f));
        return a;
    }

    /// <summary>Two rows: <paramref name="front"/> tubes on the table, <paramref name="back"/> on the shelf.</summary>
    public static GameObject Tiers(Transform parent, string name, int front, int back, SortItRackStyle style)
    {
        var a = Shapes.Group(parent, name, Vector3.Zero);
        Row(a.Transform, "Tube", front, FrontBase, FrontZ, style.Foot, 0);
        Row(a.Transform, "Tube", back, BackBase, BackZ, style.Foot, front);
        var rack = Shapes.Group(a.Transform, "Rack", Vector3.Zero).Transform;
        float w = Width(Math.Max(front, back));
        Shapes.Box(rack, "Base", style.Board, new Vector3(0, FrontBase / 2, (FrontZ + BackZ) / 2), new Vector3(w + 0.5f, FrontBase, 2.2f));
        Shapes.Box(rack, "Shelf", style.Board, new Vector3(0, BackBase - 0.07f, BackZ), new Vector3(w + 0.5f, 0.14f, 1.0f));
        Shapes.Box(rack, "ShelfLip", style.Trim, new Vector3(0, BackBase - 0.1f, BackZ + 0.52f), new Vector3(w + 0.5f, 0.12f, 0.06f));
        foreach (var side in new[] { -1f, 1f })
        {
            float x = side * (w / 2 + 0.12f);
            Shapes.Box(rack, side < 0 ? "PostL" : "PostR", style.Post, new Vector3(x, BackBase / 2, BackZ), new Vector3(0.18f, BackBase, 0.18f));
            Shapes.Ball(rack, side < 0 ? "KnobL" : "KnobR", style.Trim, new Vector3(x, BackBase + 0.06f, BackZ), 0.26f);
        }

        // One row: every tube on a long base where the front row stands, the back row's tubes to the right.
        int all = front + back;
        var row = Shapes.Group(a.Transform, "RowRack", Vector3.Zero).Transform;
        Shapes.Box(row, "Base", style.Board, new Vector3(0, FrontBase / 2, FrontZ), new Vector3(Width(all) + 0.5f, FrontBase, 1.2f));
        Shapes.Box(row, "Lip", style.Trim, new Vector3(0, FrontBase - 0.02f, FrontZ + 0.61f), new Vector3(Width(all) + 0.5f, 0.06f, 0.04f));
        var tubes = a.Transform.Children.Where(c => c.GameObject.GetComponent<SortItTube>() != null).ToArray();
        var shape = a.AddComponent(new SortItRackShape
        {
            Tubes = tubes,
            Tiered = tubes.Select(t => t.LocalPosition).ToArray(),
            InRow = Enumerable.Range(0, all).Select(i => new Vector3((i - (all - 1) / 2f) * Pitch, FrontBase, FrontZ)).ToArray(),
            TierRack = rack.GameObject,
            RowRack = row.GameObject,
        });
        shape.Apply(false);
        return a;
    }

    static float Width(int count) => count * Pitch + 0.2f;

    static void Row(Transform parent, string prefix, int count, float y, float z, Color foot, int firstIndex)
    {
        for (int i = 0; i < count; i++)
        {
            float x = (i - (count - 1) / 2f) * Pitch;
            SortItModels.Tube(parent, prefix + (firstIndex + i), new Vector3(x, y, z), foot);
        }
    }
}

using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>How a background's rack looks: the colours of its boards, posts and tube feet.</summary>
public readonly record struct SortItRackStyle(Color board, Color post, Color trim, Color foot);

/// <summary>
/// The tube arrangements: one row of tubes raised on a stand, or two rows, the back one on a shelf high enough
/// that a ball hovering over a front tube never hides a back tube. Each arrangement's children are its tubes
/// (front row first, left to right) and then its rack.
/// </summary>
public static class SortItRacks
{
    public const float pitch = 0.98f;
    const float frontBase = 0.1f, frontZ = 0.45f;
    const float backBase = 3.9f, backZ = -0.75f;
    const float standBase = 2.0f, standZ = -0.15f;

    /// <summary>One row of <paramref name="count"/> tubes on a stand in the middle of the view.</summary>
    public static GameObject single(Transform parent, string name, int count, SortItRackStyle style)
    {
        var a = Shapes.Group(parent, name, Vector3.Zero);
        row(a.Transform, "Tube", count, standBase, standZ, style.foot, 0);
        var rack = Shapes.Group(a.Transform, "Rack", Vector3.Zero).Transform;
        float w = width(count);
        Shapes.Box(rack, "Stand", style.post, new Vector3(0, standBase / 2 - 0.06f, standZ), new Vector3(w, standBase - 0.12f, 1.1f));
        Shapes.Box(rack, "Top", style.board, new Vector3(0, standBase - 0.06f, standZ), new Vector3(w + 0.16f, 0.12f, 1.22f));
        Shapes.Box(rack, "Band", style.trim, new Vector3(0, standBase * 0.45f, standZ + 0.56f), new Vector3(w - 0.3f, 0.16f, 0.02f));
        Shapes.Box(rack, "Plinth", style.board, new Vector3(0, 0.06f, standZ), new Vector3(w + 0.16f, 0.12f, 1.22f));
        return a;
    }

    /// <summary>Two rows: <paramref name="front"/> tubes on the table, <paramref name="back"/> on the shelf.</summary>
    public static GameObject tiers(Transform parent, string name, int front, int back, SortItRackStyle style)
    {
        var a = Shapes.Group(parent, name, Vector3.Zero);
        row(a.Transform, "Tube", front, frontBase, frontZ, style.foot, 0);
        row(a.Transform, "Tube", back, backBase, backZ, style.foot, front);
        var rack = Shapes.Group(a.Transform, "Rack", Vector3.Zero).Transform;
        float w = width(Math.Max(front, back));
        Shapes.Box(rack, "Base", style.board, new Vector3(0, frontBase / 2, (frontZ + backZ) / 2), new Vector3(w + 0.5f, frontBase, 2.2f));
        Shapes.Box(rack, "Shelf", style.board, new Vector3(0, backBase - 0.07f, backZ), new Vector3(w + 0.5f, 0.14f, 1.0f));
        Shapes.Box(rack, "ShelfLip", style.trim, new Vector3(0, backBase - 0.1f, backZ + 0.52f), new Vector3(w + 0.5f, 0.12f, 0.06f));
        foreach (var side in new[] { -1f, 1f })
        {
            float x = side * (w / 2 + 0.12f);
            Shapes.Box(rack, side < 0 ? "PostL" : "PostR", style.post, new Vector3(x, backBase / 2, backZ), new Vector3(0.18f, backBase, 0.18f));
            Shapes.Ball(rack, side < 0 ? "KnobL" : "KnobR", style.trim, new Vector3(x, backBase + 0.06f, backZ), 0.26f);
        }
        return a;
    }

    static float width(int count) => count * pitch + 0.2f;

    static void row(Transform parent, string prefix, int count, float y, float z, Color foot, int firstIndex)
    {
        for (int i = 0; i < count; i++)
        {
            float x = (i - (count - 1) / 2f) * pitch;
            SortItModels.tube(parent, prefix + (firstIndex + i), new Vector3(x, y, z), foot);
        }
    }
}

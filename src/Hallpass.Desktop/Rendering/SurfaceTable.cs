using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Desktop.Rendering;

/// <summary>What a material looks like, as a value: materials that look the same share a slot and batch together.</summary>
internal readonly record struct Surface(Vector4 Color, Texture2D? Texture, bool Unlit, float Emission, bool Transparent);

/// <summary>
/// This frame's distinct surfaces. Keyed by value rather than by material object, because templates often give
/// every copy its own material with the same colour. Cleared each frame, so animated colours do not pile up.
/// </summary>
internal sealed class SurfaceTable
{
    readonly Dictionary<Surface, int> slots = new();
    Surface[] surfaces = new Surface[64];

    public int Count { get; private set; }
    public ref readonly Surface this[int slot] => ref surfaces[slot];

    public void Clear()
    {
        slots.Clear();
        Array.Clear(surfaces, 0, Count);
        Count = 0;
    }

    public int Slot(Material m)
    {
        var s = new Surface(RaylibConvert.ToVector(m.Color), m.Texture, m.Unlit, m.Emission, m.Transparent);
        if (slots.TryGetValue(s, out int slot)) return slot;
        if (Count == surfaces.Length) Array.Resize(ref surfaces, surfaces.Length * 2);
        surfaces[Count] = s;
        slots.Add(s, Count);
        return Count++;
    }
}

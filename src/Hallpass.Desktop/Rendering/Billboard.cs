using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Desktop.Rendering;

/// <summary>One camera-facing quad (a particle): centre, size in world units, spin in degrees, colour.</summary>
public readonly record struct Billboard(Vector3 Position, Vector2 Size, float Rotation, Color Color);

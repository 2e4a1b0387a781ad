using System.Numerics;

namespace Hallpass.Game.Framing;

/// <summary>
/// What a mini-game's set declares so the camera can frame it for any window: the world points that must be in
/// view (read each time the view is shown, after the level is prepared, so they can follow the level's layout) and
/// how much of the screen the interface keeps at the top, the bottom and the sides, in reference units
/// (1080 × 1920 canvas). The camera keeps its authored angle and field of view and moves so that the points fill
/// what is left of the screen.
/// </summary>
public sealed class SetFraming
{
    public required Func<IEnumerable<Vector3>> KeyPoints { get; init; }
    /// <summary>Kept clear at the top: the top bar and the mini-game's counters and hints.</summary>
    public float Top { get; init; } = 340f;
    /// <summary>Kept clear at the bottom: the banner and the row of round buttons.</summary>
    public float Bottom { get; init; } = 420f;
    public float Sides { get; init; } = 30f;
    /// <summary>
    /// For a view that glides in when play starts: the key points are framed for play, at the glide's end, and the
    /// ready view stands this share of that distance farther back on the same line of sight (0: no glide of its own,
    /// the authored glide is kept from the framed view).
    /// </summary>
    public float ReadyPullBack { get; init; }

    /// <summary>The world corners of the bounds of every shown mesh under the given objects.</summary>
    public static IEnumerable<Vector3> CornersOf(IEnumerable<Platform.GameObject> roots)
    {
        foreach (var root in roots)
        {
            if (!root.ActiveInHierarchy) continue;
            foreach (var r in root.GetComponentsInChildren<Platform.MeshRenderer>())
            {
                if (!r.GameObject.ActiveInHierarchy) continue;
                var mesh = r.Mesh;
                var (lo, hi) = (mesh.BoundsMin, mesh.BoundsMax);
                for (int i = 0; i < 8; i++)
                    yield return r.Transform.TransformPoint(new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z));
            }
        }
    }
}

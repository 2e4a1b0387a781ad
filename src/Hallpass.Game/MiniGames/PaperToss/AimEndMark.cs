using System.Numerics;
using Hallpass.Game.Scenes;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.PaperToss;

/// <summary>
/// The mark where the predicted flight ends: a red dot with a dark rim lying on whatever the paper first touches
/// (the floor, a desk, the bucket's rim), yellow in the mouth when the paper drops in. From the camera behind the desk
/// a flight that ends on the back rim, or on the floor just in front of the bucket, crosses the mouth on screen; the
/// mark shows on what it really ends.
/// </summary>
public sealed class AimEndMark : GameBehaviour
{
    /// <summary>How far the mark stands off the surface, so the bucket's rolled lip never covers it.</summary>
    public const float Lift = 0.04f;

    public MeshRenderer Face { get; set; } = null!;

    /// <summary>Where the mark was last put (its centre), for tests.</summary>
    public Vector3 ShownAt => Transform.Position;

    /// <summary>Lays the mark on the surface at <paramref name="contact"/> whose outward normal is <paramref name="normal"/>.</summary>
    public void Show(Vector3 contact, Vector3 normal, bool dunks)
    {
        if (!(normal.LengthSquared() > 1e-8f)) normal = Vector3.UnitY;
        normal = Vector3.Normalize(normal);
        Transform.Position = contact + normal * Lift;
        // The disc's flat side (its y axis) along the normal.
        var side = MathF.Abs(normal.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        Transform.Rotation = MathX.LookRotation(Vector3.Cross(side, normal), normal);
        Face.Material = Palette.Mat(dunks ? Palette.Yellow : Palette.Red, unlit: true);
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
    }

    public void Hide()
    {
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
    }

    /// <summary>The mark: a dark disc with a smaller coloured one just above it, clear on the white lip and the floor alike.</summary>
    public static AimEndMark Build(Transform parent)
    {
        var root = Shapes.Group(parent, "AimEnd", Vector3.Zero);
        var rim = Shapes.Part(root.Transform, "Rim", Primitives.Cylinder, Palette.Dark, Vector3.Zero, new Vector3(0.3f, 0.008f, 0.3f), castShadows: false);
        rim.GetComponent<MeshRenderer>()!.Material = Palette.Mat(Palette.Dark, unlit: true);
        var face = Shapes.Part(root.Transform, "Face", Primitives.Cylinder, Palette.Red, new Vector3(0, 0.008f, 0), new Vector3(0.2f, 0.008f, 0.2f), castShadows: false);
        var mark = root.AddComponent(new AimEndMark { Face = face.GetComponent<MeshRenderer>()! });
        mark.Face.Material = Palette.Mat(Palette.Red, unlit: true);
        root.SetActive(false);
        return mark;
    }
}

using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>
/// The ready screen's picture of the aim: a finger spot and, a seventh of the screen above it, a ghost of the
/// crosshair, where the aim will be when the player holds there. It follows the window's size every frame, since
/// the offset is a share of the screen's height; the ghost breathes so it reads as a hint, not a control.
/// </summary>
public sealed class ExamAimHint : GameBehaviour
{
    public GameObject finger = null!, ghost = null!;
    public List<GameObject> dots = new();
    /// <summary>Where the finger spot sits, as shares of the screen's width and height.</summary>
    public Vector2 fingerAt = new(0.5f, 0.3f);

    protected override void LateUpdate()
    {
        float w = Input.ScreenWidth, h = Input.ScreenHeight;
        var f = new Vector2(w * fingerAt.X, h * fingerAt.Y);
        var g = f + new Vector2(0, h / 7); // the same lift the crosshair has above the finger
        finger.Transform.Position = new Vector3(f, 0);
        ghost.Transform.Position = new Vector3(g, 0);
        for (int i = 0; i < dots.Count; i++)
            dots[i].Transform.Position = new Vector3(PortableMath.Lerp(f, g, (i + 1f) / (dots.Count + 1f)), 0);
        float s = 1f + 0.06f * PortableMath.Sin(Time.Time * 4f);
        ghost.Transform.LocalScale = new Vector3(s, s, 1);
    }
}

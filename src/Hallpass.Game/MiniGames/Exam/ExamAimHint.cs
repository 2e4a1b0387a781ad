using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.Exam;

/// <summary>
/// The ready screen's picture of the aim: a finger spot and, a seventh of the screen above it, a ghost of the
/// crosshair, where the aim will be when the player holds there. It follows the window's size every frame, since
/// the offset is a share of the screen's height; the ghost breathes so it reads as a hint, not a control.
/// </summary>
public sealed class ExamAimHint : GameBehaviour
{
    public GameObject Finger { get; set; } = null!;
    public GameObject Ghost { get; set; } = null!;
    public List<GameObject> Dots { get; set; } = new();
    /// <summary>Where the finger spot sits, as shares of the screen's width and height.</summary>
    public Vector2 FingerAt { get; set; } = new(0.5f, 0.3f);

    protected override void LateUpdate()
    {
        float w = Input.ScreenWidth, h = Input.ScreenHeight;
        var f = new Vector2(w * FingerAt.X, h * FingerAt.Y);
        var g = f + new Vector2(0, h / 7); // the same lift the crosshair has above the finger
        Finger.Transform.Position = new Vector3(f, 0);
        Ghost.Transform.Position = new Vector3(g, 0);
        for (int i = 0; i < Dots.Count; i++)
            Dots[i].Transform.Position = new Vector3(PortableMath.Lerp(f, g, (i + 1f) / (Dots.Count + 1f)), 0);
        float s = 1f + 0.06f * PortableMath.Sin(Time.Time * 4f);
        Ghost.Transform.LocalScale = new Vector3(s, s, 1);
    }
}

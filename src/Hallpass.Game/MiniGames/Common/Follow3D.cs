using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.Common;

/// <summary>
/// Keeps an object (a floating text, a marker) on another object, at an offset, turned the way the camera
/// looks so that a text always reads straight on. Follows in the physics step and again at the end of the
/// frame, so it never lags a body that moves in either.
/// </summary>
public sealed class Follow3D : GameBehaviour
{
    public Vector3 Offset { get; set; }
    public bool RotationCamera { get; set; } = true;
    public GameObject? ObjectToFollow { get; set; }
    /// <summary>The camera whose rotation is taken; the scene's main camera when left unset.</summary>
    public Transform? CameraTransform { get; set; }
    /// <summary>
    /// For a text: how much of the screen's top (reference units of the 1080 × 1920 canvas) it keeps clear of, the
    /// pills there; it also stays inside the screen's sides and bottom, sliding across the view as little as it
    /// must. 0 lets it go wherever its object takes it.
    /// </summary>
    public float KeepClearOfTop { get; set; }

    protected override void Awake()
    {
        if (RotationCamera) FaceCamera();
    }

    protected override void FixedUpdate() => Follow();

    protected override void LateUpdate() => Follow();

    void Follow()
    {
        // A followed object that is gone leaves the text where it last was, still facing the camera.
        if (ObjectToFollow is { IsDestroyed: false } target)
        {
            Transform.Position = target.Transform.Position + Offset;
            Transform.Rotation = target.Transform.Rotation;
        }
        if (RotationCamera) FaceCamera();
        if (KeepClearOfTop > 0) HoldInView();
    }

    void HoldInView()
    {
        var cam = Runtime.Render.MainCamera;
        var text = GameObject.GetComponentInChildren<TextMesh>();
        if (cam == null || text == null || text.Text.Length == 0) return;
        var centre = text.Transform.Position + text.Offset;
        var at = cam.WorldToScreenPoint(centre);
        if (at.Z <= 0) return;
        var right = cam.Transform.Right;
        var up = cam.Transform.Up;
        float perMetre = new Vector2(cam.WorldToScreenPoint(centre + right).X - at.X, cam.WorldToScreenPoint(centre + right).Y - at.Y).Length();
        if (perMetre < 1e-3f) return;
        var scale = text.Transform.LossyScale;
        float halfW = Platform.UI.UiFont.Measure(text.Text, text.Size, false).X * MathF.Abs(scale.X) / 2 * perMetre;
        float halfH = text.Size * MathF.Abs(scale.Y) / 2 * perMetre;
        float ui = Runtime.UI.Canvases.FirstOrDefault(c => c.IsRoot)?.ScaleFactor ?? Input.ScreenHeight / 1920f;
        float margin = 20f * ui, w = Input.ScreenWidth, h = Input.ScreenHeight;
        float x = Math.Clamp(at.X, MathF.Min(margin + halfW, w / 2), MathF.Max(w - margin - halfW, w / 2));
        float top = h - KeepClearOfTop * ui - halfH;
        float y = Math.Clamp(at.Y, MathF.Min(margin + halfH, top), top);
        Transform.Position += right * ((x - at.X) / perMetre) + up * ((y - at.Y) / perMetre);
    }

    void FaceCamera()
    {
        var cam = CameraTransform ?? Runtime.Single<Camera>()?.Transform;
        if (cam != null) Transform.Rotation = cam.Rotation;
    }

    /// <summary>Called by the text's own animation when it has played out.</summary>
    public void DestroyObject() => Destroy(GameObject);
}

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
    }

    void FaceCamera()
    {
        var cam = CameraTransform ?? Runtime.Single<Camera>()?.Transform;
        if (cam != null) Transform.Rotation = cam.Rotation;
    }

    /// <summary>Called by the text's own animation when it has played out.</summary>
    public void DestroyObject() => Destroy(GameObject);
}

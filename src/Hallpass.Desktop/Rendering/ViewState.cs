using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Desktop.Rendering;

/// <summary>What the main camera sees this frame, taken from the platform's own matrices so taps and pixels agree.</summary>
internal sealed class ViewState
{
    public Matrix4x4 View { get; set; }
    /// <summary>Projection with GL depth (row-vector).</summary>
    public Matrix4x4 Projection { get; set; }
    public Matrix4x4 ViewProjection { get; set; }
    public Vector3 Position { get; set; }
    public Vector3 Right { get; set; }
    public Vector3 Up { get; set; }
    public Vector3 Forward { get; set; }
    public float Near { get; set; }
    public float Far { get; set; }
    public float FieldOfView { get; set; }
    public float Aspect { get; set; }
    public Frustum Frustum { get; set; }

    public void Update(Camera camera)
    {
        View = camera.ViewMatrix;
        Projection = RaylibConvert.ToGlDepth(camera.ProjectionMatrix);
        ViewProjection = View * Projection;
        var t = camera.Transform;
        Position = t.Position;
        var rotation = t.Rotation;
        Right = Vector3.Transform(Vector3.UnitX, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        Forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        Near = camera.NearClip;
        Far = camera.FarClip;
        FieldOfView = camera.FieldOfView;
        Aspect = camera.Aspect;
        Frustum = Frustum.FromViewProjection(ViewProjection);
    }

    /// <summary>Distance in front of the camera along its forward axis.</summary>
    public float Depth(Vector3 world) => Vector3.Dot(world - Position, Forward);
}

using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Desktop.Rendering;

/// <summary>What the main camera sees this frame, taken from the platform's own matrices so taps and pixels agree.</summary>
internal sealed class ViewState
{
    public Matrix4x4 View;
    /// <summary>Projection with GL depth (row-vector).</summary>
    public Matrix4x4 Projection;
    public Matrix4x4 ViewProjection;
    public Vector3 Position, Right, Up, Forward;
    public float Near, Far, FieldOfView, Aspect;
    public Frustum Frustum;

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

using System.Numerics;

namespace Hallpass.Platform;

/// <summary>
/// A perspective camera at its object's transform, looking along the object's forward (−z).
/// Screen points are pixels with the origin bottom-left and y up, over the runtime's screen size.
/// </summary>
public sealed class Camera : Component
{
    float fieldOfView = 60f;

    /// <summary>Vertical field of view in degrees (1..179).</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 500f;
    public Color BackgroundColor { get; set; } = new(0.55f, 0.75f, 0.95f);

    public float Aspect => Runtime.Input.ScreenWidth / (float)Runtime.Input.ScreenHeight;

    // Both matrices are kept until what they are made from changes: autoplayers and screen anchors project points
    // many times a frame. The view follows the transform's version (bumped by any move of it or its parents).
    Matrix4x4 view, projection;
    int viewVersion = -1; // none kept yet: a transform's version starts at 0 and only grows
    (float fov, float aspect, float near, float far)? projectionOf;

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            if (t.Version == viewVersion) return view;
            PortableMath.Invert(PortableMath.Multiply(Matrix4x4.CreateFromQuaternion(t.Rotation), Matrix4x4.CreateTranslation(t.Position)), out view);
            viewVersion = t.Version; // read after the pose: reading it brings the transform up to date, bumping nothing
            return view;
        }
    }

    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            (float fov, float aspect, float near, float far) of = (fieldOfView, Aspect, NearClip, FarClip);
            if (of == projectionOf) return projection;
            projection = PortableMath.PerspectiveFieldOfView(of.fov * MathX.Deg2Rad, of.aspect, of.near, of.far);
            projectionOf = of;
            return projection;
        }
    }

    /// <summary>Screen position in pixels; z is the distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = PortableMath.Transform(world, ViewMatrix);
        var clip = PortableMath.Transform(new Vector4(view, 1), ProjectionMatrix);
        float w = clip.W == 0 ? 1e-6f : clip.W;
        var ndc = new Vector2(clip.X / w, clip.Y / w);
        return new Vector3((ndc.X + 1) / 2 * Runtime.Input.ScreenWidth, (ndc.Y + 1) / 2 * Runtime.Input.ScreenHeight, -view.Z);
    }

    /// <summary>The world point at screen pixel (x, y) and distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        float cos = Vector3.Dot(ray.Direction, Transform.Forward);
        return ray.Origin + ray.Direction * (screen.Z / MathF.Max(cos, 1e-6f));
    }

    /// <summary>The ray from the camera through screen pixel <paramref name="screen"/>.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float ndcX = screen.X / Runtime.Input.ScreenWidth * 2 - 1;
        float ndcY = screen.Y / Runtime.Input.ScreenHeight * 2 - 1;
        float tanHalf = PortableMath.Tan(fieldOfView * MathX.Deg2Rad / 2);
        var local = new Vector3(ndcX * tanHalf * Aspect, ndcY * tanHalf, -1);
        var dir = Vector3.Normalize(Vector3.Transform(local, Transform.Rotation));
        return new Ray(Transform.Position, dir);
    }

    protected internal override void OnAttached() => Runtime.Render.CameraAdded(this);
    protected internal override void OnDetached() => Runtime.Render.CameraRemoved(this);
}

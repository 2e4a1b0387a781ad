using System.Numerics;

namespace Hallpass.Platform.UI;

public enum CanvasMode
{
    /// <summary>Drawn over the 3D view, in screen pixels, scaled from the reference resolution.</summary>
    ScreenOverlay,
    /// <summary>A flat board in the world, placed by its Transform and drawn with the 3D (labels over characters).</summary>
    WorldSpace,
}

public enum CanvasScaleMode
{
    /// <summary>
    /// Scale = min(screen width / reference width, screen height / reference height): the whole reference area
    /// fits on screen, and the canvas grows along the side with room to spare. A portrait layout stays readable
    /// on a wide window: centred content stays centred, edge-anchored content follows the window's edges.
    /// </summary>
    Expand,
    /// <summary>Scale between matching the width (0) and the height (1), by <see cref="Canvas.MatchWidthOrHeight"/>, on a log scale.</summary>
    MatchWidthOrHeight,
}

/// <summary>
/// The root of an interface tree. An overlay canvas covers the window: it drives its own Transform (pivot at the
/// screen centre, scale = pixels per canvas unit) so that its elements' world positions are screen pixels. A
/// world-space canvas is placed by the game through its Transform; the canvas sets its local scale to
/// 1 / <see cref="UnitsPerMetre"/>. Canvases draw in <see cref="SortOrder"/> (higher on top), ties in creation
/// order. An overlay canvas is meant to be a root object; a canvas below another canvas is laid out as a plain
/// element of the outer one (its own settings then do nothing).
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    Vector2 referenceResolution = DefaultReferenceResolution;
    Vector2 worldSize = new(1000f, 1000f);
    float unitsPerMetre = 100f;
    float match;

    internal int CreationOrder { get; set; }
    internal readonly List<RectTransform> Elements = new();
    internal int LaidPass { get; set; } // the whole layout pass that last went through it
    internal Matrix4x4 SurfaceToWorld { get; set; } = Matrix4x4.Identity;

    CanvasMode mode = CanvasMode.ScreenOverlay;
    int sortOrder;
    bool enabled = true;
    CanvasScaleMode scaleMode = CanvasScaleMode.Expand;

    public CanvasMode Mode { get => mode; set => Set(ref mode, value); }
    public int SortOrder { get => sortOrder; set => Set(ref sortOrder, value); }
    public bool Enabled { get => enabled; set => Set(ref enabled, value); }
    public CanvasScaleMode ScaleMode { get => scaleMode; set => Set(ref scaleMode, value); }

    void Set<T>(ref T field, T value)
    {
        field = value;
        if (GameObject != null) Runtime.UI.LayoutChanged();
    }

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (!(value.X > 0) || !(value.Y > 0)) throw new ArgumentOutOfRangeException(nameof(value), value, "Reference resolution must be positive.");
            Set(ref referenceResolution, value);
        }
    }

    /// <summary>0 matches the width, 1 the height; used by <see cref="CanvasScaleMode.MatchWidthOrHeight"/>.</summary>
    public float MatchWidthOrHeight { get => match; set => Set(ref match, MathX.Clamp01(value)); }

    /// <summary>Size of a world-space canvas in canvas units.</summary>
    public Vector2 WorldSize
    {
        get => worldSize;
        set
        {
            if (!(value.X >= 0) || !(value.Y >= 0)) throw new ArgumentOutOfRangeException(nameof(value), value, "Size must not be negative.");
            Set(ref worldSize, value);
        }
    }

    /// <summary>Canvas units per world metre of a world-space canvas.</summary>
    public float UnitsPerMetre
    {
        get => unitsPerMetre;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Units per metre must be positive.");
            Set(ref unitsPerMetre, value);
        }
    }

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>Screen pixels per canvas unit for an overlay; world metres per canvas unit for a world-space canvas.</summary>
    public float ScaleFactor => Mode == CanvasMode.WorldSpace
        ? 1f / unitsPerMetre
        : ComputeScale(Runtime.Input.ScreenSize, referenceResolution, ScaleMode, match);

    /// <summary>Size in canvas units: the window divided by the scale for an overlay, <see cref="WorldSize"/> otherwise.</summary>
    public Vector2 Size => Mode == CanvasMode.WorldSpace ? worldSize : Runtime.Input.ScreenSize / ScaleFactor;

    /// <summary>True unless another canvas sits above it in the hierarchy.</summary>
    public bool IsRoot
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>The scale rule, in one place so that hosts and tests can check it.</summary>
    public static float ComputeScale(Vector2 screen, Vector2 reference, CanvasScaleMode mode, float match)
    {
        float sx = screen.X / reference.X, sy = screen.Y / reference.Y;
        return mode switch
        {
            CanvasScaleMode.MatchWidthOrHeight => PortableMath.Pow(2f, MathX.Lerp(PortableMath.Log2(sx), PortableMath.Log2(sy), match)),
            _ => MathF.Min(sx, sy),
        };
    }

    internal bool IsLaidOut => !IsDestroyed && Enabled && GameObject.ActiveInHierarchy && IsRoot;

    /// <summary>Puts the canvas's own Transform where its mode says; writes only on change, so nothing churns.</summary>
    internal void Drive()
    {
        var t = Transform;
        if (Mode == CanvasMode.ScreenOverlay)
        {
            RectTransform.ForcePivot(new Vector2(0.5f));
            float s = ScaleFactor;
            var screen = Runtime.Input.ScreenSize;
            var centre = new Vector3(screen.X * 0.5f, screen.Y * 0.5f, 0f);
            if (t.Rotation != Quaternion.Identity) t.Rotation = Quaternion.Identity;
            var parentScale = t.Parent?.LossyScale ?? Vector3.One;
            var scale = new Vector3(s / parentScale.X, s / parentScale.Y, 1f / parentScale.Z);
            if (t.LocalScale != scale) t.LocalScale = scale;
            if (t.Position != centre) t.Position = centre;
        }
        else
        {
            float k = 1f / unitsPerMetre;
            var scale = new Vector3(k);
            if (t.LocalScale != scale) t.LocalScale = scale;
        }
    }

    protected internal override void OnAttached()
    {
        RectTransform = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        RectTransform.OwnCanvas = this;
        Runtime.UI.CanvasAdded(this);
        if (IsRoot) Drive();
    }

    protected internal override void OnDetached()
    {
        Runtime.UI.CanvasRemoved(this);
        if (RectTransform.OwnCanvas == this) RectTransform.OwnCanvas = null;
    }
}

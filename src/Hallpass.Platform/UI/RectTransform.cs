using System.Numerics;

namespace Hallpass.Platform.UI;

/// <summary>
/// The rectangle of an interface object, next to its <see cref="Platform.Transform"/>: anchor corners in the
/// parent's rectangle (fractions 0..1), a pivot (a fraction of its own rectangle), the size added to the
/// anchors' span (<see cref="SizeDelta"/>), and the pivot's offset from the anchors' reference point
/// (<see cref="AnchoredPosition"/>). Sizes and offsets are canvas units.
/// <para>
/// The object's Transform stays the one truth for where it is: its local position is the pivot's offset from the
/// parent's pivot, so on an overlay canvas <c>Transform.Position</c> is the pivot in screen pixels, tweens and
/// re-parenting that keeps the world position just work, and the local scale and z rotation act around the pivot.
/// The anchored position is a view of that local position. It is kept when the parent's rectangle, the anchors or
/// the pivot change: the object is shifted on the next layout pass (run every frame before pointer events, by
/// <see cref="UiSystem.UpdateLayout"/>, and at once for its own anchor or pivot change).
/// Adding this component does not move the object.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f), sizeDelta = new(100f, 100f);

    // The anchor reference point (in the parent's pivot space) under which the local position was last valid.
    Vector2 appliedRef;
    Transform? appliedParent;
    bool placed;

    internal Graphic? Graphic { get; set; }
    internal CanvasGroup? Group { get; set; }
    internal Button? Button { get; set; }
    internal RectMask? Mask { get; set; }
    internal Canvas? OwnCanvas { get; set; }

    // Results of the last layout pass: canvas surface coordinates (pixels for overlays), inherited group state.
    internal Matrix4x4 Surface { get; set; } = Matrix4x4.Identity;
    internal Vector2 LaidSize { get; set; }
    internal float GroupAlpha { get; set; } = 1f;
    internal bool PointerOk { get; set; } = true;
    internal bool InteractableOk { get; set; } = true;
    internal bool Clipped { get; set; }
    internal UiRect Clip { get; set; }
    // Where the last pass met it: the canvas and the pass's number; and the partial pass that last placed it.
    internal Canvas? LaidCanvas { get; set; }
    internal int LaidPass { get; set; }
    internal int RelaidPass { get; set; }
    internal bool SubtreeQueued { get; set; }
    float visualScale = 1f;

    /// <summary>Extra scale about the pivot for visuals only (a pressed button), applied to the subtree.</summary>
    internal float VisualScale
    {
        get => visualScale;
        set
        {
            if (visualScale == value) return;
            visualScale = value;
            if (GameObject.ActiveInHierarchy) Runtime.UI.SubtreeChanged(this);
        }
    }

    void Changed()
    {
        if (GameObject.ActiveInHierarchy) Runtime.UI.LayoutChanged();
    }

    public Vector2 AnchorMin { get => anchorMin; set => MoveReference(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => MoveReference(ref anchorMax, value); }

    /// <summary>The point (fractions of its own rectangle) it is positioned, scaled and turned by.</summary>
    public Vector2 Pivot { get => pivot; set => MoveReference(ref pivot, value); }

    /// <summary>Size beyond the anchors' span: the size itself for point anchors, an outset for stretched ones.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) throw new ArgumentOutOfRangeException(nameof(value), value, "Size must be finite.");
            if (sizeDelta == value) return;
            sizeDelta = value;
            Changed();
        }
    }

    /// <summary>The pivot's offset from the anchors' reference point (the anchor rectangle's point at the pivot's fractions).</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Place();
            var lp = Transform.LocalPosition;
            return new Vector2(lp.X, lp.Y) - appliedRef;
        }
        set
        {
            Place();
            var z = Transform.LocalPosition.Z;
            Transform.LocalPosition = new Vector3(appliedRef + value, z);
        }
    }

    /// <summary>Sets all three anchoring values at once, keeping the anchored position.</summary>
    public void SetAnchors(Anchors anchors)
    {
        Place();
        anchorMin = anchors.Min;
        anchorMax = anchors.Max;
        pivot = anchors.Pivot;
        Changed();
        Place();
    }

    /// <summary>Current size in canvas units (before the object's scale).</summary>
    public Vector2 Size
    {
        get
        {
            if (OwnCanvas is { IsRoot: true } c) return c.Size;
            var parent = ParentRect;
            return SizeIn(parent?.Size ?? Vector2.Zero);
        }
    }

    /// <summary>Sets <see cref="SizeDelta"/> so that the current size becomes <paramref name="size"/>.</summary>
    public void SetSize(Vector2 size)
    {
        var parentSize = ParentRect?.Size ?? Vector2.Zero;
        SizeDelta = size - (anchorMax - anchorMin) * parentSize;
    }

    /// <summary>The rectangle in its own space, relative to the pivot, canvas units.</summary>
    public UiRect Rect
    {
        get
        {
            var size = Size;
            return new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The root canvas this object is drawn on, or null when it is not under one.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<RectTransform>() is { OwnCanvas: { } c }) found = c;
            return found;
        }
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right. Pixels (z 0) on an overlay canvas.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Needs room for four corners.", nameof(corners));
        var r = Rect;
        var m = Transform.LocalToWorld;
        corners[0] = PortableMath.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = PortableMath.Transform(new Vector3(r.X, r.Y + r.Height, 0), m);
        corners[2] = PortableMath.Transform(new Vector3(r.X + r.Width, r.Y + r.Height, 0), m);
        corners[3] = PortableMath.Transform(new Vector3(r.X + r.Width, r.Y, 0), m);
    }

    /// <summary>
    /// The screen rectangle in pixels (origin bottom-left, y up) that bounds this object, turned and scaled.
    /// On a world-space canvas it is projected through the main camera (empty without one).
    /// </summary>
    public UiRect ScreenRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            Camera? camera = null;
            if (Canvas is { Mode: CanvasMode.WorldSpace })
            {
                camera = Runtime.Render.MainCamera;
                if (camera == null) return default;
            }
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (int i = 0; i < 4; i++)
            {
                var p = camera == null ? new Vector2(c[i].X, c[i].Y) : Flat(camera.WorldToScreenPoint(c[i]));
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            return UiRect.FromMinMax(min, max);
        }
    }

    /// <summary>
    /// The screen point in this rectangle's own space (relative to the pivot, before its scale and turn).
    /// False when the point cannot be mapped: on a world-space canvas, without a camera or when the camera ray
    /// misses the rectangle's plane. <paramref name="camera"/> defaults to the main camera.
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screen, out Vector2 local, Camera? camera = null)
    {
        local = default;
        var m = Transform.LocalToWorld;
        if (Canvas is not { Mode: CanvasMode.WorldSpace })
            return UiMath.InverseTransform2D(m, screen, out local);
        camera ??= Runtime.Render.MainCamera;
        if (camera == null) return false;
        if (!UiMath.RayToPlane(camera.ScreenPointToRay(screen), m, out var world, out _)) return false;
        if (!PortableMath.Invert(m, out var inverse)) return false;
        var p = PortableMath.Transform(world, inverse);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>True when the screen point falls inside this rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen, Camera? camera = null) =>
        ScreenPointToLocalPoint(screen, out var local, camera) && Rect.Contains(local);

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    internal Vector2 SizeIn(Vector2 parentSize) => (anchorMax - anchorMin) * parentSize + sizeDelta;

    Vector2 ReferenceIn(Vector2 parentSize, Vector2 parentPivot)
    {
        var min = -parentPivot * parentSize;
        var a0 = min + anchorMin * parentSize;
        var a1 = min + anchorMax * parentSize;
        return a0 + (a1 - a0) * pivot;
    }

    void MoveReference(ref Vector2 field, Vector2 value)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) throw new ArgumentOutOfRangeException(nameof(value), value, "Anchors and pivots must be finite.");
        Place();
        field = value;
        Changed();
        Place();
    }

    /// <summary>Brings the local position up to date with the current anchor reference point.</summary>
    internal void Place()
    {
        if (OwnCanvas is { IsRoot: true }) return; // the canvas places its own root
        var parent = ParentRect;
        if (parent == null) PlaceUnder(Vector2.Zero, Vector2.Zero, Transform.Parent);
        else PlaceUnder(parent.Size, parent.pivot, parent.Transform);
    }

    internal void PlaceUnder(Vector2 parentSize, Vector2 parentPivot, Transform? parent)
    {
        var r = ReferenceIn(parentSize, parentPivot);
        if (!placed || !ReferenceEquals(parent, appliedParent))
        {
            // First placement or a new parent: the local position as it stands is the truth.
            appliedRef = r;
            appliedParent = parent;
            placed = true;
            return;
        }
        if (r == appliedRef) return;
        var lp = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(lp.X + (r.X - appliedRef.X), lp.Y + (r.Y - appliedRef.Y), lp.Z);
        appliedRef = r;
    }

    internal void ForcePivot(Vector2 value)
    {
        if (pivot == value) return;
        pivot = value;
        Changed();
    }

    internal Matrix4x4 LocalMatrix()
    {
        var t = Transform;
        var s = t.LocalScale;
        var k = visualScale;
        return PortableMath.ScaleRotateTranslate(new Vector3(s.X * k, s.Y * k, s.Z), t.LocalRotation, t.LocalPosition);
    }

    protected internal override void OnAttached()
    {
        if (GameObject.GetComponent<RectTransform>() != this)
            throw new InvalidOperationException($"'{GameObject.Name}' already has a RectTransform.");
        Transform.Rect = this;
        Changed();
        Place();
    }

    protected internal override void OnDetached()
    {
        Transform.Rect = null;
        Changed();
    }
}

using System.Numerics;

namespace Hallpass.Platform;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. World values are derived from the
/// parent chain and cached until something in the chain changes. Right-handed, y up; an object's forward
/// is its local −z, like a camera's.
/// </summary>
public sealed class Transform
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Transform? parent;
    readonly List<Transform> children = new();

    bool worldDirty = true;
    // Dirty through writes of unchanged values only: the interface's layout has not been told.
    bool unmovedDirty;
    Matrix4x4 localToWorld = Matrix4x4.Identity;
    Quaternion worldRotation = Quaternion.Identity;
    Vector3 worldScale = Vector3.One;

    /// <summary>Bumped on every change of this transform's world values (renderers and physics compare it).</summary>
    public int Version { get; private set; }

    public GameObject GameObject { get; }

    /// <summary>The object's rectangle while it has one: its changes are changes of the interface's layout.</summary>
    internal UI.RectTransform? Rect { get; set; }
    internal bool IsRect => Rect != null;

    internal Transform(GameObject owner) => GameObject = owner;

    public Transform? Parent => parent;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    // Writing the value a transform already holds still counts as a move for renderers and physics (Version), but not
    // for the interface's layout: animators and followers write their pose every frame, mostly unchanged.
    public Vector3 LocalPosition { get => localPosition; set { bool moved = value != localPosition; localPosition = value; MarkDirty(moved); } }
    public Quaternion LocalRotation
    {
        get => localRotation;
        set { var q = Quaternion.Normalize(value); bool moved = q != localRotation; localRotation = q; MarkDirty(moved); }
    }
    public Vector3 LocalScale { get => localScale; set { bool moved = value != localScale; localScale = value; MarkDirty(moved); } }

    /// <summary>Local rotation as Euler angles in degrees (x pitch, y yaw, z roll; applied z, x, y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEulerDegrees(localRotation);
        set => LocalRotation = MathX.FromEulerDegrees(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return localToWorld.Translation; }
        set
        {
            if (parent == null) LocalPosition = value;
            else
            {
                PortableMath.Invert(parent.LocalToWorld, out var inv);
                LocalPosition = PortableMath.Transform(value, inv);
            }
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEulerDegrees(Rotation);
        set => Rotation = MathX.FromEulerDegrees(value);
    }

    /// <summary>World scale as the product of the chain's scales (exact without rotated, non-uniform parents).</summary>
    public Vector3 LossyScale { get { Refresh(); return worldScale; } }

    public Matrix4x4 LocalToWorld { get { Refresh(); return localToWorld; } }

    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => PortableMath.Transform(local, LocalToWorld);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        PortableMath.Invert(LocalToWorld, out var inv);
        return PortableMath.Transform(world, inv);
    }
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Turns the object so that its forward (−z) points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);
    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathX.LookRotation(dir, up);
    }

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = MathX.FromEulerDegrees(eulerDegrees);
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = localRotation * q;
    }

    public void Translate(Vector3 delta, bool worldSpace = true)
    {
        if (worldSpace) Position += delta;
        else Position += TransformDirection(delta);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Finds a direct child by name, or a descendant with a path "a/b/c".</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        if (newParent != null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under its own descendant.");
        Vector3 pos = default; Quaternion rot = default; Vector3 scale = default;
        if (worldPositionStays) { pos = Position; rot = Rotation; scale = LossyScale; }
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            var ps = newParent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
            MarkDirty();
            Rotation = rot;
            Position = pos;
        }
        else MarkDirty();
        if (IsRect) GameObject.Runtime.UI.LayoutChanged(); // it now belongs to another rectangle, maybe another canvas
        GameObject.ParentChanged();
    }

    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public int SiblingIndex => parent == null ? 0 : parent.children.IndexOf(this);
    public void SetAsLastSibling()
    {
        if (parent == null) return;
        parent.children.Remove(this);
        parent.children.Add(this);
        if (IsRect) GameObject.Runtime.UI.LayoutChanged(); // later siblings draw on top and take hits first
    }

    void MarkDirty(bool moved = true)
    {
        // A hidden element is not laid out; showing it again counts as a change of its own.
        if (moved && Rect != null && GameObject.ActiveInHierarchy) GameObject.Runtime.UI.SubtreeChanged(Rect);
        Version++;
        // Already dirty: the children are too, and were told of a move unless only unchanged values came since.
        if (worldDirty && !(moved && unmovedDirty)) return;
        worldDirty = true;
        unmovedDirty = !moved;
        foreach (var c in children) c.MarkDirty(moved);
    }

    void Refresh()
    {
        if (!worldDirty) return;
        var local = PortableMath.ScaleRotateTranslate(localScale, localRotation, localPosition);
        if (parent == null)
        {
            localToWorld = local;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            localToWorld = PortableMath.Multiply(local, parent.LocalToWorld);
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
            worldScale = parent.LossyScale * localScale;
        }
        worldDirty = false;
        unmovedDirty = false;
    }
}

using System.Numerics;

namespace Hallpass.Platform.UI;

/// <summary>
/// The interface of the loaded world: the canvases, their layout, pointer events and the draw list.
/// <para>
/// Each frame, after the fixed steps and before the behaviours' updates, the loop calls the pointer pass: the
/// layout is brought up to date, the pointer is hit-tested (<see cref="IsPointerOverUI"/>), and press, drag and
/// release events are delivered; then buttons update their pressed and disabled looks. Hit tests go topmost
/// first: overlay canvases by sort order (higher first), within a canvas later siblings and children before
/// what they cover; then the nearest world-space canvas under the pointer. When no interface element is hit, a
/// press goes to the 3D collider under the pointer, found by a ray from the main camera.
/// </para>
/// </summary>
public sealed partial class UiSystem
{
    readonly Runtime runtime;
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> ordered = new();
    readonly List<Button> buttons = new();
    int nextCanvasOrder;
    // Layout inputs change → version moves; a layout pass is skipped while its version and the screen stand still.
    int layoutVersion = 1, laidVersion;
    Vector2 laidScreen;
    // Rectangles whose subtree alone changed (a move, a turn, a scale, a group's opacity) since the last pass: while
    // nothing else changed, a partial pass redoes just those subtrees. Past this many, a whole pass is as cheap.
    readonly List<RectTransform> changedSubtrees = new();
    const int MaxPartialSubtrees = 48;
    int layoutPass, partialPass;

    internal UiSystem(Runtime runtime)
    {
        this.runtime = runtime;
        Picker = PickWithPhysics;
    }

    /// <summary>Every live canvas, in creation order.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Something the layout reads has changed (a rectangle's size or anchors, an activation, an element added or removed…).</summary>
    internal void LayoutChanged() => layoutVersion++;

    /// <summary>
    /// Only what <paramref name="rt"/>'s subtree inherits from it changed: its transform, its visual scale or its
    /// group's settings. Which elements are laid out, and in what order, stays as it is.
    /// </summary>
    internal void SubtreeChanged(RectTransform rt)
    {
        if (laidVersion != layoutVersion || rt.SubtreeQueued) return; // a whole pass is due anyway, or it is listed
        if (changedSubtrees.Count == MaxPartialSubtrees)
        {
            LayoutChanged();
            return;
        }
        rt.SubtreeQueued = true;
        changedSubtrees.Add(rt);
    }

    /// <summary>Any button's click, before the button's own handlers (the game plays its tap sound here).</summary>
    public event Action<Button>? ButtonClicked;

    internal void NotifyButtonClicked(Button button) => ButtonClicked?.Invoke(button);

    internal void CanvasAdded(Canvas c)
    {
        LayoutChanged();
        c.CreationOrder = nextCanvasOrder++;
        canvases.Add(c);
    }

    internal void CanvasRemoved(Canvas c)
    {
        LayoutChanged();
        canvases.Remove(c);
        ordered.Remove(c);
        c.Elements.Clear();
    }

    internal void ButtonAdded(Button b) => buttons.Add(b);
    internal void ButtonRemoved(Button b) => buttons.Remove(b);

    /// <summary>
    /// Lays every canvas out now: drives the canvases' transforms for the current screen, shifts objects whose
    /// anchor reference moved, and works out every element's surface placement, opacity and pointer state.
    /// Runs by itself before pointer events, hit-test queries and the draw list, and does nothing when nothing it
    /// reads has changed since the last pass.
    /// </summary>
    public void UpdateLayout()
    {
        var screen = runtime.Input.ScreenSize;
        if (laidVersion == layoutVersion && laidScreen == screen && SkipsUnchangedLayout)
        {
            if (changedSubtrees.Count > 0) RelayoutSubtrees();
            return;
        }
        layoutPass++;
        ordered.Clear();
        ordered.AddRange(canvases);
        // Insertion sort: stable (ties keep creation order) and allocation-free; the list is short and nearly sorted.
        for (int i = 1; i < ordered.Count; i++)
        {
            var c = ordered[i];
            int j = i - 1;
            while (j >= 0 && Before(c, ordered[j]))
            {
                ordered[j + 1] = ordered[j];
                j--;
            }
            ordered[j + 1] = c;
        }
        foreach (var c in ordered) LayoutCanvas(c);
        // The pass's own writes (canvas transforms, anchored shifts) need no second pass: it would change nothing.
        laidVersion = layoutVersion;
        laidScreen = screen;
        ClearChangedSubtrees();
    }

    /// <summary>Redoes the listed subtrees from their parents' results of the last pass, as the whole pass would.</summary>
    void RelayoutSubtrees()
    {
        partialPass++;
        // Subtrees listed while this runs (its own anchored shifts) lie inside the ones being redone.
        int count = changedSubtrees.Count;
        for (int i = 0; i < count; i++)
        {
            var rt = changedSubtrees[i];
            if (rt.RelaidPass == partialPass || rt.IsDestroyed || !rt.GameObject.ActiveInHierarchy) continue; // done with an ancestor, or not laid out
            if (rt.OwnCanvas is { IsRoot: true } root)
            {
                if (root.LaidPass == layoutPass) LayoutCanvas(root);
                continue;
            }
            var parent = rt.Transform.Parent?.Rect;
            if (parent == null || parent.LaidPass != layoutPass || parent.LaidCanvas is not { } c) continue; // not on a laid-out canvas
            var clipped = parent.Clipped;
            var clip = parent.Clip;
            if (parent.Mask is { Enabled: true })
            {
                var bounds = SurfaceBounds(parent);
                clip = clipped ? clip.Intersect(bounds) : bounds;
                clipped = true;
            }
            rt.PlaceUnder(parent.LaidSize, parent.Pivot, parent.Transform);
            rt.LaidSize = rt.SizeIn(parent.LaidSize);
            Visit(c, rt, PortableMath.Multiply(rt.LocalMatrix(), parent.Surface), parent.GroupAlpha, parent.PointerOk, parent.InteractableOk, clipped, clip, partialPass);
        }
        ClearChangedSubtrees();
    }

    void ClearChangedSubtrees()
    {
        foreach (var rt in changedSubtrees) rt.SubtreeQueued = false;
        changedSubtrees.Clear();
    }

    /// <summary>Off only where a test compares against laying out on every call.</summary>
    internal bool SkipsUnchangedLayout { get; set; } = true;

    static bool Before(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.CreationOrder < b.CreationOrder;

    void LayoutCanvas(Canvas c)
    {
        c.Elements.Clear();
        c.LaidPass = layoutPass;
        if (!c.IsLaidOut) return;
        c.Drive();
        var rt = c.RectTransform;
        var size = c.Size;
        rt.LaidSize = size;
        Matrix4x4 root;
        if (c.Mode == CanvasMode.ScreenOverlay)
        {
            root = c.Transform.LocalToWorld;
            c.SurfaceToWorld = Matrix4x4.Identity;
        }
        else
        {
            // World-space surfaces start at the canvas's bottom-left corner, in canvas units.
            var origin = rt.Pivot * size;
            root = Matrix4x4.CreateTranslation(origin.X, origin.Y, 0);
            c.SurfaceToWorld = PortableMath.Multiply(Matrix4x4.CreateTranslation(-origin.X, -origin.Y, 0), c.Transform.LocalToWorld);
        }
        Visit(c, rt, root, 1f, true, true, false, default, 0);
    }

    /// <summary>Lays out <paramref name="rt"/> and its subtree; a whole pass (<paramref name="partial"/> 0) also lists the elements in order.</summary>
    void Visit(Canvas c, RectTransform rt, in Matrix4x4 m, float alpha, bool pointerOk, bool interactable, bool clipped, UiRect clip, int partial)
    {
        rt.LaidCanvas = c;
        rt.LaidPass = layoutPass;
        rt.RelaidPass = partial;
        if (rt.Group is { } g)
        {
            alpha *= g.Alpha;
            interactable &= g.Interactable;
            pointerOk &= g.Interactable && g.BlocksRaycasts;
        }
        rt.Surface = m;
        rt.GroupAlpha = alpha;
        rt.PointerOk = pointerOk;
        rt.InteractableOk = interactable;
        rt.Clipped = clipped;
        rt.Clip = clip;
        if (partial == 0 && rt.Graphic is { Enabled: true, IsDestroyed: false }) c.Elements.Add(rt);
        if (rt.Mask is { Enabled: true })
        {
            var bounds = SurfaceBounds(rt);
            clip = clipped ? clip.Intersect(bounds) : bounds;
            clipped = true;
        }

        var children = rt.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            var child = go.GetComponent<RectTransform>();
            if (child == null) continue; // not part of the interface, nor is anything below it
            child.PlaceUnder(rt.LaidSize, rt.Pivot, rt.Transform);
            child.LaidSize = child.SizeIn(rt.LaidSize);
            Visit(c, child, PortableMath.Multiply(child.LocalMatrix(), m), alpha, pointerOk, interactable, clipped, clip, partial);
        }
    }

    static UiRect LaidRect(RectTransform rt)
    {
        var size = rt.LaidSize;
        var pivot = rt.Pivot;
        return new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    static UiRect SurfaceBounds(RectTransform rt)
    {
        var r = LaidRect(rt);
        var a = PortableMath.Transform(r.Min, rt.Surface);
        var b = PortableMath.Transform(new Vector2(r.X, r.Y + r.Height), rt.Surface);
        var c = PortableMath.Transform(r.Max, rt.Surface);
        var d = PortableMath.Transform(new Vector2(r.X + r.Width, r.Y), rt.Surface);
        return UiRect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}

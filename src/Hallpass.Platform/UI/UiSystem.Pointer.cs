using System.Numerics;

namespace Hallpass.Platform.UI;

public sealed partial class UiSystem
{
    PointerEventData? press;
    GameObject? selected;

    /// <summary>Pixels the pointer must travel from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>
    /// The pointer is over an element that takes pointer hits (see <see cref="RaycastUI"/>), as of this frame's
    /// pointer pass. Game code asks this before treating a press as a tap on the world.
    /// </summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>The interface object that took the current press (a button being held, a dragged knob); null between presses and for 3D presses.</summary>
    public GameObject? SelectedObject => selected is { IsDestroyed: false } ? selected : null;

    /// <summary>The press in progress, or null.</summary>
    public PointerEventData? CurrentPress => press;

    /// <summary>
    /// One frame of pointer events, in this order: on the press frame, pointer-down (bubbling from the hit up to
    /// the first handler); while held, begin-drag once the pointer has left the press point by
    /// <see cref="DragThreshold"/>, then drag on every move; on release, pointer-up to the object that took the
    /// press, click when the pointer is still over that object, end-drag.
    /// </summary>
    internal void ProcessPointer()
    {
        UpdateLayout();
        var input = runtime.Input;
        var pos = input.PointerPosition;
        var hover = HitTest(pos, out var hoverCanvas);
        IsPointerOverUI = hover != null;

        if (input.PointerDown)
        {
            if (press != null) Release(press, pos, null);
            BeginPress(pos, hover, hoverCanvas);
        }
        else if (input.PointerHeld && press != null) Move(press, pos, input.PointerDelta);
        if (input.PointerUp && press != null)
        {
            press.Delta = input.PointerDelta;
            Release(press, pos, hover);
        }
        // A press the input now ignores (it started a level) ends here, without a click.
        else if (!input.PointerHeld && press != null && input.IgnoringPress)
        {
            press.EligibleForClick = false;
            Release(press, pos, null);
        }
        AnimateButtons(hover);
    }

    void BeginPress(Vector2 pos, Graphic? hover, Canvas? hoverCanvas)
    {
        var data = new PointerEventData { Position = pos, PressPosition = pos, EligibleForClick = true };
        GameObject? target = null;
        if (hover != null)
        {
            target = hover.GameObject;
            data.PressOnUI = true;
            if (hoverCanvas is { Mode: CanvasMode.WorldSpace }) data.PressCamera = runtime.Render.MainCamera;
        }
        else if (Pick3D(pos, out var hit, out var camera))
        {
            target = hit.Collider.GameObject;
            data.WorldHit = hit;
            data.PressCamera = camera;
        }
        data.PressHit = target;
        press = data;
        if (target != null)
        {
            data.PointerPress = FindHandler<IPointerDownHandler>(target) ?? FindHandler<IPointerClickHandler>(target);
            data.PointerDrag = FindHandler<IDragHandler>(target);
        }
        selected = data.PressOnUI ? data.PointerPress ?? data.PointerDrag : null;
        var down = data.PointerPress;
        if (down != null) Execute<IPointerDownHandler>(down, data, static (h, d) => h.OnPointerDown(d));
    }

    void Move(PointerEventData data, Vector2 pos, Vector2 delta)
    {
        data.Position = pos;
        data.Delta = delta;
        var drag = data.PointerDrag;
        if (drag == null || drag.IsDestroyed) return;
        if (!data.IsDragging && Vector2.Distance(pos, data.PressPosition) >= DragThreshold)
        {
            data.IsDragging = true;
            Execute<IBeginDragHandler>(drag, data, static (h, d) => h.OnBeginDrag(d));
            // Dragging something else (a list under a button) takes the press away from what was pressed.
            if (data.PointerPress is { } pressed && pressed != drag)
            {
                Execute<IPointerUpHandler>(pressed, data, static (h, d) => h.OnPointerUp(d));
                data.EligibleForClick = false;
                data.PointerPress = null;
                if (data.PressOnUI) selected = drag;
            }
        }
        if (data.IsDragging && delta != Vector2.Zero) Execute<IDragHandler>(drag, data, static (h, d) => h.OnDrag(d));
    }

    void Release(PointerEventData data, Vector2 pos, Graphic? hover)
    {
        data.Position = pos;
        press = null;
        selected = null;
        var pressed = data.PointerPress;
        if (pressed != null)
        {
            Execute<IPointerUpHandler>(pressed, data, static (h, d) => h.OnPointerUp(d));
            if (data.EligibleForClick && ClickTargetAt(pos, hover, data.PressOnUI) == pressed)
                Execute<IPointerClickHandler>(pressed, data, static (h, d) => h.OnPointerClick(d));
        }
        if (data.IsDragging && data.PointerDrag is { } drag)
            Execute<IEndDragHandler>(drag, data, static (h, d) => h.OnEndDrag(d));
        data.IsDragging = false;
    }

    GameObject? ClickTargetAt(Vector2 pos, Graphic? hover, bool pressOnUi)
    {
        if (hover != null) return FindHandler<IPointerClickHandler>(hover.GameObject);
        // Only a press in the world can end in a click in the world; skip the ray otherwise.
        if (pressOnUi || !Pick3D(pos, out var hit, out _)) return null;
        return FindHandler<IPointerClickHandler>(hit.Collider.GameObject);
    }

    void AnimateButtons(Graphic? hover)
    {
        float dt = runtime.Time.DeltaTime;
        var input = runtime.Input;
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (b.IsDestroyed) continue;
            bool pressed = press != null && press.PointerPress == b.GameObject && input.PointerHeld &&
                           hover != null && hover.Transform.IsChildOf(b.Transform);
            b.Animate(pressed, dt);
        }
    }

    /// <summary>The object itself or its nearest ancestor with a live handler of <typeparamref name="T"/>.</summary>
    static GameObject? FindHandler<T>(GameObject start) where T : class
    {
        for (var t = start.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && IsLive(comps[i])) return t.GameObject;
        }
        return null;
    }

    static void Execute<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (target.IsDestroyed) return;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T handler && IsLive(comps[i])) call(handler, data);
    }

    static bool IsLive(Component c) =>
        c is Behaviour b ? b.IsActiveAndEnabled : !c.IsDestroyed && c.GameObject.ActiveInHierarchy;
}

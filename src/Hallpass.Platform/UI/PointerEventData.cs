using System.Numerics;
using Hallpass.Platform.Physics;

namespace Hallpass.Platform.UI;

/// <summary>
/// One press of the pointer, from down to up. The same record is passed to every event of that press and kept
/// up to date (position, delta); a new press gets a new record. Positions are screen pixels, origin bottom-left.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>0 for the primary pointer (the mouse or the first touch).</summary>
    public int PointerId { get; set; }
    public Vector2 Position { get; set; }
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    /// <summary>What the press landed on: an interface element's or a collider's object.</summary>
    public GameObject? PressHit { get; set; }
    /// <summary>The object that took the press (a pointer-down handler, or else a click handler); gets up and click.</summary>
    public GameObject? PointerPress { get; set; }
    /// <summary>The object that would be dragged (the first drag handler from the hit up).</summary>
    public GameObject? PointerDrag { get; set; }
    public bool IsDragging { get; set; }
    /// <summary>Cleared when a drag of another object takes the press over; no click follows then.</summary>
    public bool EligibleForClick { get; set; }
    /// <summary>True when the press landed on an interface element, false on a 3D collider or on nothing.</summary>
    public bool PressOnUI { get; set; }
    /// <summary>The camera that saw the press: null for overlay elements, the main camera for world-space ones and 3D.</summary>
    public Camera? PressCamera { get; set; }
    /// <summary>Where the press met a collider, for presses in the 3D world.</summary>
    public RaycastHit? WorldHit { get; set; }
}

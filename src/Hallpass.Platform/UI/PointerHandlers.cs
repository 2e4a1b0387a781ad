namespace Hallpass.Platform.UI;

// Pointer events go to the components of the object the pointer hit, or of its nearest ancestor that handles
// the event: interface elements first (topmost), else the 3D collider under the pointer. Behaviours receive them
// only while active and enabled. See UiSystem for the order within a frame.

/// <summary>The pointer went down on this object (or on a child that does not handle it).</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }

/// <summary>The pointer that went down on this object was released, wherever it is now.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }

/// <summary>The pointer went down and up on this object, and no drag of another object took the press over.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }

/// <summary>The pointer, held since it went down on this object, moved beyond the drag threshold.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData eventData); }

/// <summary>The pointer moved during a drag of this object.</summary>
public interface IDragHandler { void OnDrag(PointerEventData eventData); }

/// <summary>The pointer dragging this object was released.</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEventData eventData); }

using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Economy.KidRoom;

/// <summary>
/// Lies under the shop's pages and takes drags: a finger that swipes across an item button turns the page
/// without buying the item (a drag takes the press away from the button). The page turn itself comes from the
/// kid room's swipe check.
/// </summary>
public sealed class SwipeArea : Component, IBeginDragHandler, IDragHandler
{
    public void OnBeginDrag(PointerEventData eventData) { }
    public void OnDrag(PointerEventData eventData) { }
}

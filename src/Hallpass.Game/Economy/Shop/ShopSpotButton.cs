using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Economy.Shop;

/// <summary>The tap target of a spot in the room (a collider over it): a tap opens the spot's menu.</summary>
public sealed class ShopSpotButton : GameBehaviour, IPointerClickHandler
{
    public ShopObject Spot { get; set; } = null!;

    public void OnPointerClick(PointerEventData eventData) => Spot.OpenMenu();
}

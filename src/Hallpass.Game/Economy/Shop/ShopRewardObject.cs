using Hallpass.Platform;

namespace Hallpass.Game.Economy.Shop;

/// <summary>Shows the random decoration: the picture of <see cref="ShopManager.RandomPrizeObjectType"/> and number.</summary>
public sealed class ShopRewardObject : GameBehaviour
{
    public ShopManager Shop { get; internal set; } = null!;
    public List<GameObject> ObjectType { get; set; } = new();

    public void ChangeObjectImage()
    {
        var shop = Shop;
        Show(ObjectType, shop.RandomPrizeObjectType, shop.RandomPrizeObjectNumber);
    }

    /// <summary>Shows only group <paramref name="type"/> of <paramref name="groups"/>, and in it only child <paramref name="item"/>.</summary>
    public static void Show(List<GameObject> groups, int type, int item)
    {
        for (int g = 0; g < groups.Count; g++)
        {
            var group = groups[g];
            group.SetActive(g == type);
            if (g != type) continue;
            var children = group.Transform.Children;
            for (int c = 0; c < children.Count; c++) children[c].GameObject.SetActive(c == item);
        }
    }
}

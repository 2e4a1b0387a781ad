using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>
/// One chest of the chest screen. Tapping it uses a key: coins pay out with a coin-fly group, the item chest
/// unlocks the drawn kid-room item. Its opening animation calls <see cref="explosion"/>, <see cref="deactivateChest"/>
/// and <see cref="showReward"/>.
/// </summary>
public sealed class Chest : GameBehaviour
{
    public int number;
    public Animator? animator;
    public GameObject chestObj = null!;
    public List<Label> priceText = new();
    public GameObject textReward = null!;
    public KidRoomRewardObject? shopObjReward;
    public bool coinsReward;
    public List<IUiEffect> chestExplosion = new();
    public List<IUiEffect> bestPrizeExplosion = new();

    public void openChest()
    {
        var keys = KeyManager.instance;
        if (number < 0 || number >= keys.openChest.Length || keys.openChest[number] == 1 || keys.keysLeft <= 0) return;
        animator?.SetTrigger("openChest");
        keys.clickChest(number);
        if (coinsReward)
        {
            CoinManager.instance.addCoins(keys.prizes[number]);
            var fly = MenusAnimator.instance;
            // The coins pop out of this chest: the group that plays is the one for the keys left.
            Find<CoinFlyGroups>()?.moveGroupTo(keys.keysLeft == 2 ? 2 : keys.keysLeft == 1 ? 1 : 0, Transform);
            switch (keys.keysLeft)
            {
                case 2: fly.coinAnim3(); break;
                case 1: fly.coinAnim2(); break;
                default: fly.coinAnim(); break;
            }
        }
        else
        {
            KidRoomManager.instance.givePrize();
            foreach (var e in bestPrizeExplosion) e.Play();
        }
    }

    public void startAgain()
    {
        chestObj.SetActive(true);
        shopObjReward?.GameObject.SetActive(false);
        textReward.SetActive(false);
        foreach (var e in bestPrizeExplosion) e.Stop();
    }

    public void updateCoinsReward(int amount)
    {
        coinsReward = true;
        string text = CoinManager.displayPrice(amount);
        foreach (var label in priceText) label.Text = text;
    }

    public void updateShopObjReward() => coinsReward = false;

    // Animation events of the opening.
    public void explosion()
    {
        foreach (var e in chestExplosion) e.Play();
    }

    public void showReward()
    {
        if (coinsReward) textReward.SetActive(true);
        else if (shopObjReward != null)
        {
            shopObjReward.GameObject.SetActive(true);
            shopObjReward.changeObject();
        }
    }

    public void deactivateChest() => chestObj.SetActive(false);
}

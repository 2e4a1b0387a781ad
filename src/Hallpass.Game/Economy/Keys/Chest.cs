using Hallpass.Game.Economy.Coins;
using Hallpass.Game.Economy.Effects;
using Hallpass.Game.Economy.KidRoom;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Economy.Keys;

/// <summary>
/// One chest of the chest screen. Tapping it uses a key: coins pay out with a coin-fly group, the item chest
/// unlocks the drawn kid-room item. Its opening animation calls <see cref="Explosion"/>, <see cref="DeactivateChest"/>
/// and <see cref="ShowReward"/>.
/// </summary>
public sealed class Chest : GameBehaviour
{
    public int Number { get; set; }
    public Animator? Animator { get; set; }
    public GameObject ChestObj { get; set; } = null!;
    public List<Label> PriceText { get; set; } = new();
    public GameObject TextReward { get; set; } = null!;
    public KidRoomRewardObject? ShopObjReward { get; set; }
    public bool CoinsReward { get; set; }
    /// <summary>The economy, which the chest pays from, and the screens' coin-fly groups.</summary>
    public EconomyRefs Economy { get; internal set; } = null!;
    public MenusAnimator ScreenEvents { get; internal set; } = null!;
    public List<IUiEffect> ChestExplosion { get; set; } = new();
    public List<IUiEffect> BestPrizeExplosion { get; set; } = new();

    public void OpenChest()
    {
        var keys = Economy.Keys;
        if (Number < 0 || Number >= keys.OpenChest.Length || keys.OpenChest[Number] == 1 || keys.KeysLeft <= 0) return;
        Animator?.SetTrigger("openChest");
        keys.ClickChest(Number);
        if (CoinsReward)
        {
            Economy.Coins.AddCoins(keys.Prizes[Number]);
            var fly = ScreenEvents;
            // The coins pop out of this chest: the group that plays is the one for the keys left.
            Economy.Fly.MoveGroupTo(keys.KeysLeft == 2 ? 2 : keys.KeysLeft == 1 ? 1 : 0, Transform);
            switch (keys.KeysLeft)
            {
                case 2: fly.CoinAnim3(); break;
                case 1: fly.CoinAnim2(); break;
                default: fly.CoinAnim(); break;
            }
        }
        else
        {
            Economy.KidRoom.GivePrize();
            foreach (var e in BestPrizeExplosion) e.Play();
        }
    }

    public void StartAgain()
    {
        ChestObj.SetActive(true);
        ShopObjReward?.GameObject.SetActive(false);
        TextReward.SetActive(false);
        foreach (var e in BestPrizeExplosion) e.Stop();
    }

    public void UpdateCoinsReward(int amount)
    {
        CoinsReward = true;
        string text = CoinManager.DisplayPrice(amount);
        foreach (var label in PriceText) label.Text = text;
    }

    public void UpdateShopObjReward() => CoinsReward = false;

    // Animation events of the opening.
    public void Explosion()
    {
        foreach (var e in ChestExplosion) e.Play();
    }

    public void ShowReward()
    {
        if (CoinsReward) TextReward.SetActive(true);
        else if (ShopObjReward != null)
        {
            ShopObjReward.GameObject.SetActive(true);
            ShopObjReward.ChangeObject();
        }
    }

    public void DeactivateChest() => ChestObj.SetActive(false);
}

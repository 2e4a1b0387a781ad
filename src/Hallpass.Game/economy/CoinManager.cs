/*
 * Keeps the coin balance in SaveStore with a copy in a field, which Start loads and addCoins
 * refreshes.
 */
using System.Globalization;

namespace Hallpass.Game;

/// <summary>The coin balance ("coins0"), its gliding counter and the short amount formats.</summary>
public sealed class CoinManager : GameBehaviour
{
    public static CoinManager instance => Platform.Runtime.Current.Single<CoinManager>()!;

    public float coins;

    protected override void Start() => coins = SaveStore.GetFloat(SaveKeys.coins, 0);

    public void addCoins(float amount)
    {
        // Adds to the stored balance rather than the field, so it also works before Start has run.
        coins = SaveStore.GetFloat(SaveKeys.coins, 0) + amount;
        SaveStore.SetFloat(SaveKeys.coins, coins);
    }

    public static string displayCoins(float value) => value.ToString("F0", CultureInfo.InvariantCulture);
}

using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>
/// The coin balance ("coins0"), its counter in the top bar and the short amount formats. Every change is written
/// at once; the counter's target follows one second later, while the flying coins arrive, and the shown value
/// glides there with the critically damped step.
/// </summary>
public sealed class CoinManager : GameBehaviour
{
    public static CoinManager instance => Platform.Runtime.Current.Single<CoinManager>()!;

    public float coins;
    public float storedCoins;
    public float coinsToDisplayFloat;
    public double coinsToDisplay;
    public List<Label> coinsText = new();
    public List<Label> coinsTextBig = new();
    /// <summary>The balance icon, where flying coins land.</summary>
    public RectTransform? coinObject;
    public float refVelocity;
    public float smoothCoinsTime = 1f;
    public float coinsToAddSecond;
    public float timerSecond;

    // Last values written to the labels, so an unchanged counter formats nothing.
    float shownSmall = float.NaN;
    double shownBig = double.NaN;

    protected override void Start()
    {
        float balance = SaveStore.GetFloat(SaveKeys.coins, 0);
        if (!float.IsFinite(balance))
        {
            Log($"coins: the stored balance {balance} is not a number; starting from 0");
            SaveStore.SetFloat(SaveKeys.coins, 0);
            balance = 0;
        }
        // The target starts at the balance too, or the counter would glide to 0 until the first change.
        coins = storedCoins = balance;
        coinsToDisplayFloat = balance;
        coinsToDisplay = balance;
        refreshLabels();
    }

    public void addCoins(float amount)
    {
        coins = SaveStore.GetFloat(SaveKeys.coins, 0);
        storedCoins = coins;
        if (!float.IsNaN(amount) && !float.IsNaN(coins)) storedCoins = coins + amount;
        if (!float.IsNaN(coins))
        {
            SaveStore.SetFloat(SaveKeys.coins, storedCoins);
            // A purchase: the counter shows the old balance at once and glides down from it.
            if (amount < 0)
            {
                coinsToDisplayFloat = coins;
                coinsToDisplay = coins;
            }
            Invoke(nameof(coinsToDisplayDelay), 1f);
        }
        Find<KidRoomManager>()?.checkWarning();
    }

    public void coinsToDisplayDelay() => coins = storedCoins;

    /// <summary>The large labels jump to the balance (for a screen that must not count up).</summary>
    public void changeCoinsInstantly() => coinsToDisplay = coins;

    public static string displayCoins(float value) => AmountFormat.coins(value);
    public static string displayPrice(float value) => AmountFormat.price(value);
    public static string displayCoinsBig(double value) => AmountFormat.big(value);

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        refreshLabels();
        coinsToDisplayFloat = Smoothing.smoothDamp(coinsToDisplayFloat, coins, ref refVelocity, smoothCoinsTime, dt);
        coinsToDisplay = coinsToDisplayFloat;

        // With nothing to add the tick would only re-read the balance, and that re-read would start the
        // counter's glide before the second after a change is up; so it runs only when something is added.
        if (coinsToAddSecond == 0) return;
        timerSecond += dt;
        if (timerSecond >= 1f)
        {
            timerSecond = 0;
            addCoins(coinsToAddSecond);
        }
    }

    void refreshLabels()
    {
        if (!coinsToDisplayFloat.Equals(shownSmall))
        {
            shownSmall = coinsToDisplayFloat;
            string text = displayCoins(shownSmall);
            foreach (var label in coinsText) label.Text = text;
        }
        if (!coinsToDisplay.Equals(shownBig))
        {
            shownBig = coinsToDisplay;
            string text = displayCoinsBig(shownBig);
            foreach (var label in coinsTextBig) label.Text = text;
        }
    }
}

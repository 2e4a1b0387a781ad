using Hallpass.Game.Economy.KidRoom;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Economy.Coins;

/// <summary>
/// The coin balance ("coins0"), its counter in the top bar and the short amount formats. Every change is written
/// at once; the counter's target follows one second later, while the flying coins arrive, and the shown value
/// glides there with the critically damped step.
/// </summary>
public sealed class CoinManager : GameBehaviour
{
    /// <summary>The kid room, whose badge shows when coins reach a locked item; null until the economy is wired.</summary>
    public KidRoomManager? KidRoom { get; internal set; }

    public float Coins { get; set; }
    public float StoredCoins { get; set; }
    public float CoinsToDisplayFloat { get; set; }
    public double CoinsToDisplay { get; set; }
    public List<Label> CoinsText { get; set; } = new();
    public List<Label> CoinsTextBig { get; set; } = new();
    /// <summary>The balance icon, where flying coins land.</summary>
    public RectTransform? CoinIcon { get; set; }
    float refVelocity;
    public float SmoothCoinsTime { get; set; } = 1f;
    public float CoinsToAddSecond { get; set; }
    public float TimerSecond { get; set; }

    // Last values written to the labels, so an unchanged counter formats nothing.
    float shownSmall = float.NaN;
    double shownBig = double.NaN;

    protected override void Start()
    {
        float balance = SaveStore.GetFloat(SaveKeys.Coins, 0);
        // The one rule for stored values out of range: the nearest sound one, stored back, with one line.
        if (!float.IsFinite(balance) || balance < 0)
        {
            Log(FormattableString.Invariant($"coins: the stored balance {balance} is {(float.IsFinite(balance) ? "below 0" : "not a number")}; starting from 0"));
            SaveStore.SetFloat(SaveKeys.Coins, 0);
            balance = 0;
        }
        // The target starts at the balance too, or the counter would glide to 0 until the first change.
        Coins = StoredCoins = balance;
        CoinsToDisplayFloat = balance;
        CoinsToDisplay = balance;
        RefreshLabels();
    }

    public void AddCoins(float amount)
    {
        Coins = SaveStore.GetFloat(SaveKeys.Coins, 0);
        StoredCoins = Coins;
        if (!float.IsNaN(amount) && !float.IsNaN(Coins)) StoredCoins = Coins + amount;
        if (!float.IsNaN(Coins))
        {
            SaveStore.SetFloat(SaveKeys.Coins, StoredCoins);
            // A purchase: the counter shows the old balance at once and glides down from it.
            if (amount < 0)
            {
                CoinsToDisplayFloat = Coins;
                CoinsToDisplay = Coins;
            }
            Invoke(CoinsToDisplayDelay, 1f);
        }
        KidRoom?.CheckWarning();
    }

    public void CoinsToDisplayDelay() => Coins = StoredCoins;

    /// <summary>The large labels jump to the balance (for a screen that must not count up).</summary>
    public void ChangeCoinsInstantly() => CoinsToDisplay = Coins;

    public static string DisplayCoins(float value) => AmountFormat.Coins(value);
    public static string DisplayPrice(float value) => AmountFormat.Price(value);
    public static string DisplayCoinsBig(double value) => AmountFormat.Big(value);

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        RefreshLabels();
        CoinsToDisplayFloat = Smoothing.SmoothDamp(CoinsToDisplayFloat, Coins, ref refVelocity, SmoothCoinsTime, dt);
        CoinsToDisplay = CoinsToDisplayFloat;

        // With nothing to add the tick would only re-read the balance, and that re-read would start the
        // counter's glide before the second after a change is up; so it runs only when something is added.
        if (CoinsToAddSecond == 0) return;
        TimerSecond += dt;
        if (TimerSecond >= 1f)
        {
            TimerSecond = 0;
            AddCoins(CoinsToAddSecond);
        }
    }

    void RefreshLabels()
    {
        if (!CoinsToDisplayFloat.Equals(shownSmall))
        {
            shownSmall = CoinsToDisplayFloat;
            string text = DisplayCoins(shownSmall);
            foreach (var label in CoinsText) label.Text = text;
        }
        if (!CoinsToDisplay.Equals(shownBig))
        {
            shownBig = CoinsToDisplay;
            string text = DisplayCoinsBig(shownBig);
            foreach (var label in CoinsTextBig) label.Text = text;
        }
    }
}

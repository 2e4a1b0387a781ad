using System.Globalization;
using System.Text;
using Hallpass.Game.Flow;

namespace Hallpass.Game.Publisher;

/// <summary>
/// Reads the four tuning values of the game-analytics remote configuration shortly after the game scene starts:
/// one attempt at start, then one about every <see cref="TimeCheck"/> seconds until the configuration is ready,
/// at most <see cref="TestLimit"/> attempts in all. The order string goes to the level flow; the three numbers go
/// to the store, where the ad wrapper, the progress box and the one-time offer read them. A number that does not
/// parse leaves its stored value as it was.
/// </summary>
public sealed class GARemote : GameBehaviour
{
    /// <summary>The level cycle, whose rotation the remote order sets; null outside the game scene.</summary>
    public MiniGamesManager? Levels { get; internal set; }

    public const string MiniGamesKey = "mini_games";
    public const string AdIntervalKey = "ad_interval";
    public const string OneTimeOfferKey = "oneTimeOffer";
    public const string WatchAndGetKey = "watchAndGet";

    public float TimeCheck { get; set; } = 1f;
    public float Timer { get; set; }
    public bool GAchecked { get; set; }
    public int TestLimit { get; set; } = 10;
    public int TestCount { get; set; }

    protected override void Start() => CheckGA();

    protected override void Update()
    {
        if (GAchecked || TestCount >= TestLimit) return;
        Timer += Time.DeltaTime;
        if (Timer >= TimeCheck) CheckGA();
    }

    public void CheckGA()
    {
        LogDebug("GA test");
        Timer = 0;
        TestCount += 1;
        var remote = Runtime.Services.GameAnalytics;
        if (!remote.IsRemoteConfigsReady)
        {
            LogDebug("GA failed");
            return;
        }
        GAchecked = true;

        Levels?.NewOrderGA(remote.GetRemoteConfigsValueAsString(MiniGamesKey, "1234567"));
        if (StoreNumber(AdIntervalKey, "20", SaveKeys.AdsInterval)) OrvoMAX.Instance.UpdateAdsInterval();
        StoreNumber(OneTimeOfferKey, "5", SaveKeys.OneTimeOfferValue);
        StoreNumber(WatchAndGetKey, "4", SaveKeys.WatchAndGetValue);
    }

    /// <summary>Stores the remote value of <paramref name="remoteKey"/> under <paramref name="saveKey"/> when it is a whole number.</summary>
    bool StoreNumber(string remoteKey, string defaultValue, string saveKey)
    {
        string text = Runtime.Services.GameAnalytics.GetRemoteConfigsValueAsString(remoteKey, defaultValue);
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
        {
            Log($"GA remote: \"{remoteKey}\" is '{Printable(text)}', not a whole number; keeping the stored value.");
            return false;
        }
        SaveStore.SetInt(saveKey, value);
        return true;
    }

    // Remote text goes on one log line, short and without control characters.
    static string Printable(string text)
    {
        const int max = 40;
        var sb = new StringBuilder();
        foreach (char c in text)
        {
            if (sb.Length == max) { sb.Append("..."); break; }
            sb.Append(char.IsControl(c) ? '?' : c);
        }
        return sb.ToString();
    }
}

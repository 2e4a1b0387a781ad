using System.Globalization;
using System.Text;

namespace Hallpass.Game;

/// <summary>
/// Reads the four tuning values of the game-analytics remote configuration shortly after the game scene starts:
/// one attempt at start, then one about every <see cref="timeCheck"/> seconds until the configuration is ready,
/// at most <see cref="testLimit"/> attempts in all. The order string goes to the level flow; the three numbers go
/// to the store, where the ad wrapper, the progress box and the one-time offer read them. A number that does not
/// parse leaves its stored value as it was.
/// </summary>
public sealed class GARemote : GameBehaviour
{
    public const string MiniGamesKey = "mini_games";
    public const string AdIntervalKey = "ad_interval";
    public const string OneTimeOfferKey = "oneTimeOffer";
    public const string WatchAndGetKey = "watchAndGet";

    public float timeCheck = 1f;
    public float timer;
    public bool GAchecked;
    public int testLimit = 10;
    public int testCount;

    protected override void Start() => checkGA();

    protected override void Update()
    {
        if (GAchecked || testCount >= testLimit) return;
        timer += Time.DeltaTime;
        if (timer >= timeCheck) checkGA();
    }

    public void checkGA()
    {
        LogDebug("GA test");
        timer = 0;
        testCount += 1;
        var remote = Runtime.Services.GameAnalytics;
        if (!remote.IsRemoteConfigsReady)
        {
            LogDebug("GA failed");
            return;
        }
        GAchecked = true;

        Find<MiniGamesManager>()?.newOrderGA(remote.GetRemoteConfigsValueAsString(MiniGamesKey, "1234567"));
        if (storeNumber(AdIntervalKey, "20", SaveKeys.ads_interval)) OrvoMAX.Instance.updateAdsInterval();
        storeNumber(OneTimeOfferKey, "5", SaveKeys.oneTimeOfferValue);
        storeNumber(WatchAndGetKey, "4", SaveKeys.watchAndGetValue);
    }

    /// <summary>Stores the remote value of <paramref name="remoteKey"/> under <paramref name="saveKey"/> when it is a whole number.</summary>
    bool storeNumber(string remoteKey, string defaultValue, string saveKey)
    {
        string text = Runtime.Services.GameAnalytics.GetRemoteConfigsValueAsString(remoteKey, defaultValue);
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
        {
            Log($"GA remote: \"{remoteKey}\" is '{printable(text)}', not a whole number; keeping the stored value.");
            return false;
        }
        SaveStore.SetInt(saveKey, value);
        return true;
    }

    // Remote text goes on one log line, short and without control characters.
    static string printable(string text)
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

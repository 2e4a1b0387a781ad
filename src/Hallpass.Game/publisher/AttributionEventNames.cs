namespace Hallpass.Game;

/// <summary>
/// The business events the game reports to attribution, by the names of the build settings' "attributionEvents";
/// each build gives the token of each. The mini-games' failure events come from their traits.
/// </summary>
public static class AttributionEventNames
{
    public const string levelCompleted = "levelCompleted";
    public const string interstitialImpression = "interstitialImpression";
    public const string rewardedImpression = "rewardedImpression";
    public const string tripleCoinsGranted = "tripleCoinsGranted";
    public const string secondChanceGranted = "secondChanceGranted";
    public const string watchAndGetGranted = "watchAndGetGranted";
    public const string oneTimeOfferGranted = "oneTimeOfferGranted";
    public const string moreKeysGranted = "moreKeysGranted";
    public const string shopOpened = "shopOpened";
    public const string itemBought = "itemBought";

    /// <summary>Every name the game may send, which the build settings are checked against.</summary>
    public static IReadOnlyList<string> declared { get; } =
    [
        levelCompleted, interstitialImpression, rewardedImpression, tripleCoinsGranted, secondChanceGranted, watchAndGetGranted,
        oneTimeOfferGranted, moreKeysGranted, shopOpened, itemBought,
        .. Enumerable.Range(0, MiniGameId.Count).Select(id => MiniGameTraits.of(id).failureEvent).OfType<string>(),
    ];
}

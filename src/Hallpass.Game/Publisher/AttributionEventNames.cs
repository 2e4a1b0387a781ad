using Hallpass.Game.MiniGames.Common;

namespace Hallpass.Game.Publisher;

/// <summary>
/// The business events the game reports to attribution, by the names of the build settings' "attributionEvents";
/// each build gives the token of each. The mini-games' failure events come from their traits.
/// </summary>
public static class AttributionEventNames
{
    public const string LevelCompleted = "levelCompleted";
    public const string InterstitialImpression = "interstitialImpression";
    public const string RewardedImpression = "rewardedImpression";
    public const string TripleCoinsGranted = "tripleCoinsGranted";
    public const string SecondChanceGranted = "secondChanceGranted";
    public const string WatchAndGetGranted = "watchAndGetGranted";
    public const string OneTimeOfferGranted = "oneTimeOfferGranted";
    public const string MoreKeysGranted = "moreKeysGranted";
    public const string ShopOpened = "shopOpened";
    public const string ItemBought = "itemBought";

    /// <summary>Every name the game may send, which the build settings are checked against.</summary>
    public static IReadOnlyList<string> Declared { get; } =
    [
        LevelCompleted, InterstitialImpression, RewardedImpression, TripleCoinsGranted, SecondChanceGranted, WatchAndGetGranted,
        OneTimeOfferGranted, MoreKeysGranted, ShopOpened, ItemBought,
        .. Enumerable.Range(0, MiniGameId.Count).Select(id => MiniGameTraits.Of(id).FailureEvent).OfType<string>(),
    ];
}

using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Services;

namespace Hallpass.Game.Publisher;

/// <summary>
/// The business events the game reports to attribution, by the names of the build settings' "attributionEvents";
/// each build gives the token of each. The mini-games' failure events, and their tokens when the settings give
/// none, come from their traits.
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
        .. GameScenes.MiniGames.OrderBy(m => m.Id).Select(m => m.Traits.FailureEvent).OfType<string>(),
    ];

    /// <summary>The build settings of a run, with the events the game declares and its own tokens under the files'.</summary>
    public static BuildSettings LoadSettings(string? dataDirectory, GameLog log) =>
        BuildSettings.Load(dataDirectory, log, declaredEvents: Declared, defaultEvents: DefaultTokens);

    /// <summary>The tokens the game sends when the build settings name none: each mini-game's failure token.</summary>
    public static IReadOnlyDictionary<string, string> DefaultTokens { get; } = GameScenes.MiniGames
        .Where(m => m.Traits is { FailureEvent: not null, FailureToken: not null })
        .ToDictionary(m => m.Traits.FailureEvent!, m => m.Traits.FailureToken!, StringComparer.Ordinal);
}

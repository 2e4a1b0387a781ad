namespace Hallpass.Platform.Services;

/// <summary>The attribution event tokens, one per business event the game reports.</summary>
public sealed record AttributionTokens
{
    public required string LevelCompleted { get; init; }
    public required string InterstitialImpression { get; init; }
    public required string RewardedImpression { get; init; }
    public required string TripleCoinsGranted { get; init; }
    public required string SecondChanceGranted { get; init; }
    public required string WatchAndGetGranted { get; init; }
    public required string OneTimeOfferGranted { get; init; }
    public required string MoreKeysGranted { get; init; }
    public required string ShopOpened { get; init; }
    public required string ItemBought { get; init; }
    public required string ExamFailed { get; init; }
    public required string CatchFailed { get; init; }
    public required string CommutersFailed { get; init; }
    public required string PaperTossFailed { get; init; }
    public required string RopeJumpFailed { get; init; }

    /// <summary>The keys of the settings file's "attributionEvents" object, with how each reads and sets its token.</summary>
    internal static readonly (string Key, Func<AttributionTokens, string> Get, Func<AttributionTokens, string, AttributionTokens> Set)[] Fields =
    {
        ("levelCompleted", t => t.LevelCompleted, (t, v) => t with { LevelCompleted = v }),
        ("interstitialImpression", t => t.InterstitialImpression, (t, v) => t with { InterstitialImpression = v }),
        ("rewardedImpression", t => t.RewardedImpression, (t, v) => t with { RewardedImpression = v }),
        ("tripleCoinsGranted", t => t.TripleCoinsGranted, (t, v) => t with { TripleCoinsGranted = v }),
        ("secondChanceGranted", t => t.SecondChanceGranted, (t, v) => t with { SecondChanceGranted = v }),
        ("watchAndGetGranted", t => t.WatchAndGetGranted, (t, v) => t with { WatchAndGetGranted = v }),
        ("oneTimeOfferGranted", t => t.OneTimeOfferGranted, (t, v) => t with { OneTimeOfferGranted = v }),
        ("moreKeysGranted", t => t.MoreKeysGranted, (t, v) => t with { MoreKeysGranted = v }),
        ("shopOpened", t => t.ShopOpened, (t, v) => t with { ShopOpened = v }),
        ("itemBought", t => t.ItemBought, (t, v) => t with { ItemBought = v }),
        ("examFailed", t => t.ExamFailed, (t, v) => t with { ExamFailed = v }),
        ("catchFailed", t => t.CatchFailed, (t, v) => t with { CatchFailed = v }),
        ("commutersFailed", t => t.CommutersFailed, (t, v) => t with { CommutersFailed = v }),
        ("paperTossFailed", t => t.PaperTossFailed, (t, v) => t with { PaperTossFailed = v }),
        ("ropeJumpFailed", t => t.RopeJumpFailed, (t, v) => t with { RopeJumpFailed = v }),
    };

    /// <summary>Every token, keyed as in the settings file.</summary>
    public IReadOnlyDictionary<string, string> ByKey() => Fields.ToDictionary(f => f.Key, f => f.Get(this));
}

namespace Hallpass.Platform.Services;

/// <summary>How the local ad network behaves. Times are seconds of game time.</summary>
public sealed record AdSimulation
{
    /// <summary>Time from a load request to its loaded or failed event.</summary>
    public double LoadSeconds { get; init; } = 1;
    /// <summary>Chance 0..1 that a load fills; 1 fills every load without drawing from the generator.</summary>
    public double FillRate { get; init; } = 1;
    /// <summary>How long an interstitial stays on screen before its close button appears.</summary>
    public double CloseButtonDelay { get; init; } = 2;
    /// <summary>How long a rewarded ad plays before it pays.</summary>
    public double RewardSeconds { get; init; } = 5;
    /// <summary>A banner that failed to load tries again after this long.</summary>
    public double BannerRetrySeconds { get; init; } = 5;
    public string RewardLabel { get; init; } = "coins";
    public int RewardAmount { get; init; } = 1;
}

namespace Hallpass.Platform.Services;

/// <summary>
/// A full-screen ad on screen, as the interface presents it (a house-ad card): how long it has been up, when
/// its close button shows, and, for a rewarded ad, the countdown to the reward.
/// </summary>
public sealed class AdDisplay
{
    readonly ServiceScheduler clock;
    readonly double shownAt;
    readonly AdSimulation simulation;

    internal AdDisplay(AdInfo ad, ServiceScheduler clock, AdSimulation simulation)
    {
        Ad = ad;
        this.clock = clock;
        this.simulation = simulation;
        shownAt = clock.Now;
    }

    public AdInfo Ad { get; }
    public AdFormat Format => Ad.Format;
    public string AdUnitId => Ad.AdUnitId;

    /// <summary>Seconds of game time since the ad was displayed.</summary>
    public double Elapsed => IsOpen ? clock.Now - shownAt : closedAfter;

    /// <summary>
    /// Whether the card shows its close button: an interstitial after <see cref="AdSimulation.CloseButtonDelay"/>;
    /// a rewarded ad at once (closing it before the countdown ends forfeits the reward).
    /// </summary>
    public bool CloseButtonShown => Format != AdFormat.Interstitial || Elapsed >= simulation.CloseButtonDelay - 1e-6;

    /// <summary>Seconds until a rewarded ad pays; 0 once paid and for interstitials.</summary>
    public double RewardRemaining => Format == AdFormat.Rewarded && !RewardEarned ? Math.Max(0, simulation.RewardSeconds - Elapsed) : 0;

    public bool RewardEarned { get; internal set; }
    public bool IsOpen { get; private set; } = true;

    double closedAfter;

    internal void MarkClosed()
    {
        closedAfter = clock.Now - shownAt;
        IsOpen = false;
    }
}

namespace Hallpass.Platform.Services;

/// <summary>How the local stand-ins behave where a real service's behaviour would vary.</summary>
public sealed record ServiceSimulation
{
    public AdSimulation Ads { get; init; } = new();
    /// <summary>What the app-analytics dependency check reports.</summary>
    public DependencyStatus Dependencies { get; init; } = DependencyStatus.Available;
    /// <summary>What its asynchronous check-and-fix ends with.</summary>
    public DependencyStatus DependenciesAfterFix { get; init; } = DependencyStatus.Available;
}

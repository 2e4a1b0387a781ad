namespace Hallpass.Platform.Services;

/// <summary>The social network's app-activation report.</summary>
public interface ISocial
{
    bool IsInitialized { get; }
    /// <summary>Starts initialisation; <paramref name="onInitialized"/> runs at a later pump, on the main loop.</summary>
    void Initialize(Action? onInitialized = null);
    void ActivateApp();
}

namespace Hallpass.Platform.Services;

/// <summary>The attribution service: business events identified only by a short token.</summary>
public interface IAttribution
{
    void Initialize(string appToken);
    bool IsInitialized { get; }
    void TrackEvent(string eventToken);
}

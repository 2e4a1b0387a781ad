namespace Hallpass.Platform.Services;

/// <summary>The stand-ins for what a phone provides and a desktop does not, reached by the game through the runtime.</summary>
public sealed class ServiceHub
{
    /// <summary>Delivers the stand-ins' pending callbacks on the main loop; called once a frame before the updates.</summary>
    internal void Pump(float frameSeconds) { _ = frameSeconds; }
}

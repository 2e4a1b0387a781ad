namespace Hallpass.Platform.Services;

/// <summary>A stand-in with work of its own to do every frame (decays, hand-offs from workers).</summary>
internal interface IPumped
{
    /// <summary>Called at the start of the hub's pump with the services' time and the frame's length.</summary>
    void Pump(double now, float frameSeconds);
}

namespace Hallpass.Platform.Services;

/// <summary>
/// The desktop's haptics: each impact is a journal record (service "haptics") and a short, subtle screen cue
/// through <see cref="RenderWorld.ScreenPulse"/>, which the window host draws.
/// </summary>
public sealed class LocalHaptics : IHaptics, IPumped
{
    public const float FadeSeconds = 0.15f;
    public const float LightStrength = 0.6f;
    public const float MediumStrength = 1f;

    readonly IEventJournal journal;

    internal LocalHaptics(IEventJournal journal) => this.journal = journal;

    /// <summary>The render data the cue is written to; set when the hub joins a runtime.</summary>
    internal RenderWorld? Render { get; set; }

    public float Pulse { get; private set; }

    public void LightImpact() => Impact("light-impact", LightStrength);
    public void MediumImpact() => Impact("medium-impact", MediumStrength);

    void Impact(string name, float strength)
    {
        journal.Append(JournalServices.Haptics, name);
        // A light pulse right after a medium one must not cut the stronger cue short.
        SetPulse(MathF.Max(Pulse, strength));
    }

    void IPumped.Pump(double now, float frameSeconds)
    {
        if (Pulse > 0) SetPulse(MathF.Max(0, Pulse - frameSeconds / FadeSeconds));
    }

    void SetPulse(float value)
    {
        Pulse = value;
        if (Render is not null) Render.ScreenPulse = value;
    }
}

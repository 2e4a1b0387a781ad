namespace Hallpass.Platform.Services;

/// <summary>
/// The sound-effect service: the game asks for an effect by name and a host with an audio device plays it. Without
/// an output (headless runs, tests, a machine without sound) the requests are only remembered, so tests can see
/// them. Effects are not journaled: there are too many and they change nothing outside the game.
/// </summary>
public sealed class SoundEffects
{
    const int Remembered = 64;
    readonly Queue<SoundEffect> recent = new();

    /// <summary>Where sounds go; null plays nothing.</summary>
    public ISoundOutput? Output { get; set; }

    /// <summary>Set for a run (the command line's --mute): nothing reaches the output, whatever the game asks.</summary>
    public bool Muted { get; set; }

    /// <summary>The last requests (oldest first), played or not.</summary>
    public IReadOnlyCollection<SoundEffect> Recent => recent;

    public void Play(SoundEffect effect, float volume = 1f, float pitch = 1f)
    {
        if (recent.Count == Remembered) recent.Dequeue();
        recent.Enqueue(effect);
        if (Muted || Output is null) return;
        Output.Play(effect, Math.Clamp(volume, 0f, 1f), Math.Clamp(pitch, 0.25f, 4f));
    }
}

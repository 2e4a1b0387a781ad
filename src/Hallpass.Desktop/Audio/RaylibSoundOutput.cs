using Hallpass.Platform.Services;
using Raylib_cs;

namespace Hallpass.Desktop.Audio;

/// <summary>
/// Plays the synthesized effects through raylib's audio. Each effect is loaded once with a few aliases that share
/// its samples, so quick repeats (taps, coins) overlap instead of cutting each other off. Without an audio device
/// <see cref="TryOpen"/> logs one line and returns null: the game runs silent.
/// </summary>
internal sealed unsafe class RaylibSoundOutput : ISoundOutput, IDisposable
{
    const int Voices = 3;

    readonly Sound[][] voices;
    readonly int[] next;

    RaylibSoundOutput(Sound[][] voices)
    {
        this.voices = voices;
        next = new int[voices.Length];
    }

    /// <summary>The effects volume, 0..1, read at each sound (the setting may change at any time).</summary>
    public Func<float> Volume { get; set; } = static () => 1f;

    public static RaylibSoundOutput? TryOpen(Action<string> log)
    {
        // A machine without sound is normal (servers, CI): keep the audio libraries' own complaints off the log.
        AlsaQuiet.Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            log("sound: no audio device; the game runs silent");
            return null;
        }
        var effects = Enum.GetValues<SoundEffect>();
        var all = new Sound[effects.Length][];
        foreach (var effect in effects)
        {
            var source = Load(SoundSynth.Make(effect));
            var set = new Sound[Voices];
            set[0] = source;
            for (int v = 1; v < Voices; v++) set[v] = Raylib.LoadSoundAlias(source);
            all[(int)effect] = set;
        }
        return new RaylibSoundOutput(all);
    }

    static Sound Load(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = pcm)
        {
            // raylib copies the samples into its own buffer, so the array may go once the sound is loaded.
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = SoundSynth.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Play(SoundEffect effect, float volume, float pitch)
    {
        int e = (int)effect;
        if ((uint)e >= (uint)voices.Length) return;
        var sound = voices[e][next[e]];
        next[e] = (next[e] + 1) % Voices;
        Raylib.SetSoundVolume(sound, volume * Math.Clamp(Volume(), 0f, 1f) * SoundSynth.Loudness(effect));
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
    }

    public void Dispose()
    {
        foreach (var set in voices)
        {
            for (int v = 1; v < set.Length; v++) Raylib.UnloadSoundAlias(set[v]);
            Raylib.UnloadSound(set[0]);
        }
        Raylib.CloseAudioDevice();
    }
}

namespace Hallpass.Platform.Services;

/// <summary>
/// Makes every <see cref="SoundEffect"/> in code: mono samples in -1..1 at <see cref="SampleRate"/>, built from
/// sine and triangle tones, pitch sweeps and filtered noise with short envelopes. Nothing is loaded from files.
/// The noise comes from a fixed hash, so the sounds are the same on every run (it is no game random draw).
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;
    const float Peak = 0.8f;

    public static float[] Make(SoundEffect effect)
    {
        var s = effect switch
        {
            SoundEffect.Tap => Sweep(0.045f, 1400, 900, Wave.Sine, decay: 70),
            SoundEffect.Pop => Sweep(0.11f, 320, 980, Wave.Sine, decay: 28),
            SoundEffect.Coin => Notes([(988, 0.07f), (1319, 0.22f)], Wave.Square, decay: 14, softness: 0.35f),
            SoundEffect.Win => Notes([(523, 0.1f), (659, 0.1f), (784, 0.1f), (1047, 0.42f)], Wave.Triangle, decay: 5, vibrato: true),
            SoundEffect.Fail => Mix(Sweep(0.22f, 392, 370, Wave.Triangle, decay: 4), Sweep(0.42f, 330, 233, Wave.Triangle, decay: 3), 0.2f),
            SoundEffect.BallDrop => Mix(Sweep(0.13f, 620, 210, Wave.Sine, decay: 22), Noise(0.02f, 0.9f, decay: 200), 0f, 0.4f),
            SoundEffect.Wipe => Noise(0.22f, 0.25f, decay: 0, hump: 0.35f),
            SoundEffect.Jump => Sweep(0.16f, 240, 720, Wave.Triangle, decay: 12),
            SoundEffect.BusDoor => Mix(Noise(0.34f, 0.85f, decay: 6, hump: 0.08f), Sweep(0.09f, 110, 70, Wave.Sine, decay: 30), 0.3f, 0.9f),
            SoundEffect.Explosion => Mix(Noise(0.85f, 0.06f, decay: 4.5f), Sweep(0.5f, 90, 38, Wave.Sine, decay: 6), 0f, 0.9f),
            SoundEffect.Whoosh => Noise(0.3f, 0.12f, decay: 0, hump: 0.55f, sweepTo: 0.45f),
            _ => new float[1],
        };
        Finish(s);
        return s;
    }

    /// <summary>How loud the effect plays, 0..1: frequent small sounds sit under the rare big ones.</summary>
    public static float Loudness(SoundEffect effect) => effect switch
    {
        SoundEffect.Tap => 0.35f,
        SoundEffect.Wipe => 0.3f,
        SoundEffect.Coin => 0.45f,
        SoundEffect.Pop => 0.5f,
        SoundEffect.BallDrop or SoundEffect.Jump or SoundEffect.Whoosh => 0.6f,
        _ => 0.8f,
    };

    enum Wave { Sine, Triangle, Square }

    static float Osc(Wave wave, double phase)
    {
        double f = phase - Math.Floor(phase);
        return wave switch
        {
            Wave.Sine => (float)PortableMath.Sin(f * 2 * Math.PI),
            Wave.Triangle => (float)(1 - 4 * Math.Abs(f - 0.5)),
            _ => f < 0.5 ? 1f : -1f,
        };
    }

    /// <summary>A tone gliding from one pitch to another with an exponential fade (per second).</summary>
    static float[] Sweep(float seconds, float fromHz, float toHz, Wave wave, float decay)
    {
        var s = new float[(int)(seconds * SampleRate)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float k = t / seconds;
            phase += (fromHz + (toHz - fromHz) * k) / SampleRate;
            s[i] = Osc(wave, phase) * PortableMath.Exp(-decay * t);
        }
        return s;
    }

    /// <summary>Notes one after the other; each starts loud and fades. Softness mixes a square towards a sine.</summary>
    static float[] Notes((float Hz, float Seconds)[] notes, Wave wave, float decay, float softness = 0, bool vibrato = false)
    {
        int total = 0;
        foreach (var n in notes) total += (int)(n.Seconds * SampleRate);
        var s = new float[total];
        int at = 0;
        foreach (var (hz, seconds) in notes)
        {
            int len = (int)(seconds * SampleRate);
            double phase = 0;
            for (int i = 0; i < len; i++)
            {
                float t = i / (float)SampleRate;
                float f = vibrato ? hz * (1 + 0.006f * PortableMath.Sin(t * 2 * MathF.PI * 6)) : hz;
                phase += f / SampleRate;
                float v = Osc(wave, phase) * (1 - softness) + Osc(Wave.Sine, phase) * softness;
                s[at + i] = v * PortableMath.Exp(-decay * t) * MathF.Min(1, i / (0.004f * SampleRate));
            }
            at += len;
        }
        return s;
    }

    /// <summary>
    /// Noise through a one-pole low-pass (brightness 0..1, its coefficient; sweepTo moves it over the sound),
    /// with an exponential fade or, when hump is above 0, a rise to a peak at that share of the length and a fall.
    /// </summary>
    static float[] Noise(float seconds, float brightness, float decay, float hump = 0, float sweepTo = -1)
    {
        var s = new float[(int)(seconds * SampleRate)];
        float y = 0;
        uint h = 0x9E3779B9u;
        for (int i = 0; i < s.Length; i++)
        {
            h ^= h << 13; h ^= h >> 17; h ^= h << 5;
            float white = (h / (float)uint.MaxValue) * 2 - 1;
            float k = i / (float)s.Length;
            float a = sweepTo < 0 ? brightness : brightness + (sweepTo - brightness) * PortableMath.Sin(k * MathF.PI);
            y += a * (white - y);
            float t = i / (float)SampleRate;
            float env = hump > 0 ? (k < hump ? k / hump : (1 - k) / (1 - hump)) : PortableMath.Exp(-decay * t);
            s[i] = y * env;
        }
        return s;
    }

    /// <summary>b laid over a, starting at bAt seconds; bGain scales b.</summary>
    static float[] Mix(float[] a, float[] b, float bAt, float bGain = 1)
    {
        int offset = (int)(bAt * SampleRate);
        var s = new float[Math.Max(a.Length, offset + b.Length)];
        a.CopyTo(s, 0);
        for (int i = 0; i < b.Length; i++) s[offset + i] += b[i] * bGain;
        return s;
    }

    /// <summary>Scales to a common peak and ramps both ends, so no effect clicks or is louder than another.</summary>
    static void Finish(float[] s)
    {
        float peak = 0;
        foreach (var v in s) peak = MathF.Max(peak, MathF.Abs(v));
        float gain = peak > 0 ? Peak / peak : 0;
        int ramp = Math.Min(s.Length / 4, SampleRate / 200); // 5 ms
        for (int i = 0; i < s.Length; i++)
        {
            float g = gain;
            if (i < ramp) g *= i / (float)ramp;
            int fromEnd = s.Length - 1 - i;
            if (fromEnd < ramp) g *= fromEnd / (float)ramp;
            s[i] *= g;
        }
    }
}

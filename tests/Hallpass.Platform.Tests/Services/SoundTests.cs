/*
 * Checks the generated samples of the sound effects for length, loudness, silent ends and
 * repeatability, and checks that SoundEffects passes requests on to its output. A Recorder takes
 * the place of a real output and keeps what it is told to play.
 */
using Hallpass.Platform.Services;

namespace Hallpass.Platform.Tests.Services;

public class SoundTests
{
    /// <summary>
    /// Built from the enum, so a new effect is tested without a change here.
    /// </summary>
    public static TheoryData<SoundEffect> Effects => new(Enum.GetValues<SoundEffect>());

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_is_short_audible_within_range_and_starts_and_ends_silent(SoundEffect effect)
    {
        var s = SoundSynth.Make(effect);
        float seconds = s.Length / (float)SoundSynth.SampleRate;
        Assert.InRange(seconds, 0.03f, 1.2f);
        float peak = s.Max(MathF.Abs);
        Assert.InRange(peak, 0.5f, 0.81f);
        Assert.All(s, v => Assert.True(float.IsFinite(v)));
        // Ramped ends: no click when the effect starts or stops.
        Assert.Equal(0f, s[0]);
        // The last sample need only be zero to three decimals, while the first must be exactly
        // zero.
        Assert.Equal(0f, s[^1], 3);
        Assert.Equal(s, SoundSynth.Make(effect)); // the same on every run
    }

    sealed class Recorder : ISoundOutput
    {
        public readonly List<(SoundEffect, float, float)> Played = new();
        public void Play(SoundEffect effect, float volume, float pitch) => Played.Add((effect, volume, pitch));
    }

    [Fact]
    public void Requests_reach_the_output_unless_muted_and_are_remembered_either_way()
    {
        var sound = new SoundEffects();
        sound.Play(SoundEffect.Tap); // no output yet: silent, remembered
        var output = new Recorder();
        sound.Output = output;
        // Both values are out of range on purpose: volume 2 must arrive as 1 and pitch 9 as 4.
        sound.Play(SoundEffect.Coin, 2f, 9f);
        sound.Muted = true;
        sound.Play(SoundEffect.Win);
        Assert.Equal(new[] { (SoundEffect.Coin, 1f, 4f) }, output.Played); // volume and pitch kept in range
        Assert.Equal(new[] { SoundEffect.Tap, SoundEffect.Coin, SoundEffect.Win }, sound.Recent);
    }
}

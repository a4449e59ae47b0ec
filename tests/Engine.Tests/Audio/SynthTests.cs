/*
 * Checks the clips that Synth generates: the ready-made sounds, single tones, sweeps, and the
 * joining of clips by Mix and Sequence. The tests judge the samples themselves by peak, silent
 * ends, repeatability and zero crossings. AssertClean holds the rules shared by ready-made clips
 * and tones, and ReadyMade supplies names that Make turns into clips.
 */
namespace Engine.Tests.Audio;

public sealed class SynthTests
{
    /// <summary>Every made clip must stay in range and start and end at silence, or it clicks.</summary>
    static void AssertClean(AudioClip clip)
    {
        var s = clip.Samples;
        float peak = 0;
        foreach (var v in s) peak = MathF.Max(peak, MathF.Abs(v));
        // The lower bound catches a clip that is silent throughout, the upper one a clip that
        // leaves the range of -1 to 1.
        Assert.InRange(peak, 0.05f, 1f);
        Assert.True(MathF.Abs(s[0]) < 0.01f, $"{clip.Name} starts at {s[0]}");
        Assert.True(MathF.Abs(s[^1]) < 0.01f, $"{clip.Name} ends at {s[^1]}");
    }

    /// <summary>
    /// Each name selects the clip in Make and is also the Name that the clip must carry. The number
    /// is its length in seconds.
    /// </summary>
    public static TheoryData<string, float> ReadyMade() => new()
    {
        { nameof(Synth.Click), 0.05f },
        { nameof(Synth.WindowOpen), 0.4f },
        { nameof(Synth.Coin), 0.405f },
        { nameof(Synth.MusicLoop), 8f },
    };

    /// <summary>
    /// Names without an arm of their own fall through to MusicLoop, so a new row in ReadyMade needs
    /// an arm here too.
    /// </summary>
    static AudioClip Make(string name) => name switch
    {
        nameof(Synth.Click) => Synth.Click(),
        nameof(Synth.WindowOpen) => Synth.WindowOpen(),
        nameof(Synth.Coin) => Synth.Coin(),
        _ => Synth.MusicLoop(),
    };

    [Theory]
    [MemberData(nameof(ReadyMade))]
    public void Ready_made_clips_have_their_length_stay_in_range_start_and_end_silent_and_repeat_exactly(string name, float seconds)
    {
        var clip = Make(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(Synth.SampleRate, clip.SampleRate);
        Assert.Equal(seconds, clip.Length, 3);
        AssertClean(clip);
        // The clip is made a second time and compared sample by sample, so any unseeded randomness
        // would show.
        Assert.Equal(clip.Samples.ToArray(), Make(name).Samples.ToArray());
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Noise)]
    public void A_tone_lasts_its_seconds_peaks_near_its_volume_and_fades_in_and_out(Waveform waveform)
    {
        var clip = Synth.Tone("t", 440f, 0.3f, waveform, attack: 0.02f, decay: 0.05f, volume: 0.6f);

        Assert.Equal(0.3f, clip.Length, 3);
        AssertClean(clip);
        float peak = 0;
        foreach (var v in clip.Samples) peak = MathF.Max(peak, MathF.Abs(v));
        // The ceiling of 0.66 allows a tenth above the requested volume. Noise gets a lower floor
        // than the regular waveforms.
        Assert.InRange(peak, waveform == Waveform.Noise ? 0.2f : 0.5f, 0.6f * 1.1f);
        // The attack: the first millisecond is far quieter than the middle.
        Assert.True(MathF.Abs(clip.Samples[20]) < 0.05f);
    }

    [Fact]
    public void Noise_is_the_same_on_every_call()
    {
        var a = Synth.Tone("a", 2000f, 0.1f, Waveform.Noise);
        var b = Synth.Tone("b", 2000f, 0.1f, Waveform.Noise);
        Assert.Equal(a.Samples.ToArray(), b.Samples.ToArray());
    }

    /// <summary>
    /// Counts sign changes between neighbours, with zero taken as positive: -1, 0, 1 counts once
    /// and 1, 0, 1 not at all.
    /// </summary>
    static int Crossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++)
            if (s[i - 1] < 0 != s[i] < 0) n++;
        return n;
    }

    [Fact]
    public void A_sweep_glides_from_its_first_frequency_to_its_last()
    {
        var clip = Synth.Sweep("s", 200f, 800f, 1f, Waveform.Sine, attack: 0.001f, decay: 0.001f, volume: 1f);
        // The frequencies used below fit a glide by equal ratios, taken at the middle of each
        // tenth: 200 × 4^0.05 is about 214 Hz, and 800 / 4^0.05 about 746 Hz.
        int tenth = clip.SampleCount / 10;

        // A sine crosses zero twice a cycle: about 2 × 215 Hz × 0.1 s near the start, 2 × 745 Hz × 0.1 s near the end.
        Assert.InRange(Crossings(clip.Samples[..tenth]), 38, 48);
        Assert.InRange(Crossings(clip.Samples[^tenth..]), 140, 158);
    }

    [Fact]
    public void Mix_lasts_as_long_as_the_longest_and_sums_while_sequence_plays_them_in_turn()
    {
        var a = AudioClip.FromSamples("a", 100, [0.5f, 0.5f, 0.5f]);
        var b = AudioClip.FromSamples("b", 100, [0.25f]);

        // Only the first sample overlaps, 0.5 + 0.25; after that b adds nothing. In sequence the
        // four samples at 100 Hz last 0.04 s.
        Assert.Equal(new[] { 0.75f, 0.5f, 0.5f }, Synth.Mix("m", a, b).Samples.ToArray());
        Assert.Equal(new[] { 0.5f, 0.5f, 0.5f, 0.25f }, Synth.Sequence("q", a, b).Samples.ToArray());
        Assert.Equal(0.04f, Synth.Sequence("q", a, b).Length, 6);
    }

    [Fact]
    public void A_mix_that_would_clip_is_scaled_down_and_clips_of_other_rates_are_refused()
    {
        var loud = AudioClip.FromSamples("loud", 100, [0.9f, -0.9f]);
        var mixed = Synth.Mix("m", loud, loud);

        // The plain sum would be ±1.8. The range demands scaling to at most 1 but leaves the exact
        // factor open.
        Assert.All(mixed.Samples.ToArray(), s => Assert.InRange(MathF.Abs(s), 0.5f, 1f));
        Assert.Throws<ArgumentException>(() => Synth.Mix("x", loud, AudioClip.FromSamples("other", 200, [0f])));
    }
}

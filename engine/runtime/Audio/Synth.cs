namespace Engine;

/// <summary>
/// Makes the game's sounds in code. Every tone has an envelope that starts and ends at silence, so clips
/// never click; square and saw are band-limited (polyBLEP) so they stay soft at high notes. Noise is
/// white noise through a low-pass at the tone's frequency, from a fixed seed: every call gives the same clip.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    const int NoiseSeed = 0x5EED;

    /// <summary>
    /// A tone of <paramref name="seconds"/>: it rises from silence over <paramref name="attack"/> seconds and
    /// falls back to silence over the last <paramref name="decay"/> seconds, peaking at <paramref name="volume"/>.
    /// </summary>
    public static AudioClip Tone(string name, float frequency, float seconds, Waveform waveform = Waveform.Sine,
        float attack = 0.01f, float decay = 0.1f, float volume = 0.5f) =>
        Sweep(name, frequency, frequency, seconds, waveform, attack, decay, volume);

    /// <summary>A tone whose pitch glides (evenly in octaves) from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static AudioClip Sweep(string name, float fromHz, float toHz, float seconds, Waveform waveform = Waveform.Sine,
        float attack = 0.01f, float decay = 0.1f, float volume = 0.5f)
    {
        var samples = new float[SampleCount(seconds)];
        Add(samples, 0, samples.Length, fromHz, toHz, waveform, attack, decay, volume);
        Limit(samples);
        return AudioClip.FromSamples(name, SampleRate, samples);
    }

    /// <summary>The clips played together, as long as the longest; scaled down if the sum would clip.</summary>
    public static AudioClip Mix(string name, params AudioClip[] clips)
    {
        int rate = CommonRate(clips), length = 0;
        foreach (var c in clips) length = Math.Max(length, c.SampleCount);
        var samples = new float[length];
        foreach (var c in clips)
        {
            var source = c.Samples;
            for (int i = 0; i < source.Length; i++) samples[i] += source[i];
        }
        Limit(samples);
        return AudioClip.FromSamples(name, rate, samples);
    }

    /// <summary>The clips one after another.</summary>
    public static AudioClip Sequence(string name, params AudioClip[] clips)
    {
        int rate = CommonRate(clips), length = 0;
        foreach (var c in clips) length += c.SampleCount;
        var samples = new float[length];
        int at = 0;
        foreach (var c in clips)
        {
            c.Samples.CopyTo(samples.AsSpan(at));
            at += c.SampleCount;
        }
        return AudioClip.FromSamples(name, rate, samples);
    }

    /// <summary>A short, soft button press: a falling blip with a faint tick on top.</summary>
    public static AudioClip Click() => Mix("Click",
        Sweep("", 900f, 320f, 0.05f, Waveform.Sine, 0.001f, 0.046f, 0.45f),
        Tone("", 2400f, 0.025f, Waveform.Triangle, 0.001f, 0.022f, 0.1f),
        Tone("", 5000f, 0.012f, Waveform.Noise, 0.0005f, 0.011f, 0.12f));

    /// <summary>A soft rising whoosh: filtered noise opening up, under a quiet rising sine.</summary>
    public static AudioClip WindowOpen() => Mix("WindowOpen",
        Sweep("", 250f, 3200f, 0.4f, Waveform.Noise, 0.2f, 0.2f, 0.3f),
        Sweep("", 330f, 660f, 0.35f, Waveform.Sine, 0.12f, 0.22f, 0.12f));

    /// <summary>Two quick bright notes, B5 then E6.</summary>
    public static AudioClip Coin() => Sequence("Coin",
        Mix("", Tone("", 987.77f, 0.085f, Waveform.Square, 0.003f, 0.03f, 0.1f), Tone("", 987.77f, 0.085f, Waveform.Sine, 0.003f, 0.03f, 0.2f)),
        Mix("", Tone("", 1318.51f, 0.32f, Waveform.Square, 0.003f, 0.3f, 0.1f), Tone("", 1318.51f, 0.32f, Waveform.Sine, 0.003f, 0.3f, 0.2f)));

    /// <summary>
    /// An 8-second calm loop in A minor (Am, F, C, G, two seconds each): soft pads crossfading between
    /// chords, a sine bass and a gentle arpeggio. It starts and ends at silence, so it loops without a seam.
    /// </summary>
    public static AudioClip MusicLoop()
    {
        const float chordSeconds = 2f, step = 0.25f, overlap = 0.25f;
        // Semitones from A4 for each chord's three tones (a low voicing) and its bass root.
        int[][] chords = [[-12, -9, -5], [-16, -12, -9], [-9, -5, -2], [-14, -10, -7]];
        int[] bass = [-24, -28, -21, -26];
        int[] arpeggio = [0, 1, 2, 1, 0, 1, 2, 1];

        var samples = new float[SampleCount(chords.Length * chordSeconds)];
        float end = chords.Length * chordSeconds;
        for (int k = 0; k < chords.Length; k++)
        {
            float start = k * chordSeconds;
            float padStart = MathF.Max(0f, start - overlap), padEnd = MathF.Min(end, start + chordSeconds + overlap);
            foreach (int tone in chords[k])
            {
                AddAt(samples, padStart, padEnd - padStart, Note(tone), Waveform.Triangle, 0.5f, 0.5f, 0.07f);
                AddAt(samples, padStart, padEnd - padStart, Note(tone + 12), Waveform.Sine, 0.6f, 0.6f, 0.025f);
            }
            AddAt(samples, start, chordSeconds, Note(bass[k]), Waveform.Sine, 0.08f, 0.6f, 0.2f);
            for (int i = 0; i < arpeggio.Length; i++)
                AddAt(samples, start + i * step, step, Note(chords[k][arpeggio[i]] + 12), Waveform.Sine, 0.006f, step - 0.006f, 0.09f);
        }
        Limit(samples);
        return AudioClip.FromSamples("MusicLoop", SampleRate, samples);
    }

    static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    static int SampleCount(float seconds) => Math.Max(1, (int)MathF.Round(seconds * SampleRate));

    static void AddAt(float[] target, float startSeconds, float seconds, float hz, Waveform waveform, float attack, float decay, float volume)
    {
        int start = (int)MathF.Round(startSeconds * SampleRate);
        int count = Math.Min(SampleCount(seconds), target.Length - start);
        Add(target, start, count, hz, hz, waveform, attack, decay, volume);
    }

    /// <summary>Adds one enveloped tone to <paramref name="target"/>[start..start+count).</summary>
    static void Add(float[] target, int start, int count, float fromHz, float toHz, Waveform waveform, float attack, float decay, float volume)
    {
        if (count <= 0) return;
        int attackSamples = Math.Max(1, (int)(attack * SampleRate));
        int decaySamples = Math.Max(1, (int)(decay * SampleRate));
        var noise = waveform == Waveform.Noise ? new SeededRandom(NoiseSeed) : null;
        double phase = 0;
        float low1 = 0, low2 = 0;
        float ratio = fromHz > 0 && toHz > 0 ? toHz / fromHz : 1f;
        for (int i = 0; i < count; i++)
        {
            float t = count > 1 ? i / (float)(count - 1) : 0f;
            float hz = fromHz > 0 && toHz > 0 ? fromHz * MathF.Pow(ratio, t) : fromHz + (toHz - fromHz) * t;
            float increment = hz / SampleRate;
            float value;
            if (noise is not null)
            {
                // Two one-pole low-passes at the frequency; the gain brings their peaks back to about full scale.
                float a = 1f - MathF.Exp(-2f * MathF.PI * MathF.Min(hz, SampleRate * 0.45f) / SampleRate);
                low1 += a * (noise.Range(-1f, 1f) - low1);
                low2 += a * (low1 - low2);
                value = low2 * MathF.Min(0.8f * MathF.Sqrt((2f - a) / a), 10f);
            }
            else value = Wave(waveform, (float)phase, increment);
            phase += increment;
            if (phase >= 1) phase -= Math.Floor(phase);
            target[start + i] += value * volume * Envelope(i, count, attackSamples, decaySamples);
        }
    }

    /// <summary>A smooth rise from 0 and a quadratic fall that reaches exactly 0 on the last sample.</summary>
    static float Envelope(int i, int count, int attackSamples, int decaySamples)
    {
        float gain = 1f;
        if (i < attackSamples)
        {
            float x = i / (float)attackSamples;
            gain = x * x * (3f - 2f * x);
        }
        int remaining = count - 1 - i;
        if (remaining < decaySamples)
        {
            float x = remaining / (float)decaySamples;
            gain *= x * x;
        }
        return gain;
    }

    static float Wave(Waveform waveform, float phase, float increment) => waveform switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Saw => 2f * phase - 1f - PolyBlep(phase, increment),
        Waveform.Square => (phase < 0.5f ? 1f : -1f) + PolyBlep(phase, increment) - PolyBlep((phase + 0.5f) % 1f, increment),
        _ => 0f,
    };

    /// <summary>Smooths a waveform's jump at phase 0 over one sample either side, taking off most of its aliasing.</summary>
    static float PolyBlep(float t, float dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0;
    }

    /// <summary>Scales the samples down when any would pass full scale.</summary>
    static void Limit(float[] samples)
    {
        float peak = 0;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        if (peak <= 1f) return;
        float k = 0.99f / peak;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
    }

    static int CommonRate(AudioClip[] clips)
    {
        if (clips is null || clips.Length == 0) throw new ArgumentException("At least one clip is needed.", nameof(clips));
        int rate = clips[0].SampleRate;
        foreach (var c in clips)
            if (c.SampleRate != rate) throw new ArgumentException("Clips of different sample rates can't be combined.", nameof(clips));
        return rate;
    }
}

using System.Buffers.Binary;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// A sound held in memory: mono float samples in [-1, 1] at a sample rate. In data assets a clip is
/// written as its name and read back through <see cref="Resources"/>.
/// </summary>
[JsonConverter(typeof(AudioClipNameConverter))]
public sealed class AudioClip : DataAsset
{
    readonly float[] samples;

    AudioClip(string name, int sampleRate, float[] samples)
    {
        Name = name;
        SampleRate = sampleRate;
        this.samples = samples;
    }

    public int SampleRate { get; }

    /// <summary>Always 1: stereo files are folded to mono on load.</summary>
    public int Channels => 1;

    public int SampleCount => samples.Length;

    public ReadOnlySpan<float> Samples => samples;

    /// <summary>Length in seconds.</summary>
    public float Length => samples.Length / (float)SampleRate;

    internal float[] Data => samples;

    /// <summary>Wraps samples (kept, not copied) as a clip.</summary>
    public static AudioClip FromSamples(string name, int sampleRate, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        return new AudioClip(name ?? "", sampleRate, samples);
    }

    /// <summary>Reads a 16-bit PCM WAV file (mono or stereo); null, with one warning, when it can't.</summary>
    public static AudioClip? LoadWav(string path)
    {
        var clip = ReadWav(path, out string? problem);
        if (clip is null) Debug.LogWarning(problem!);
        return clip;
    }

    /// <summary>Reads a 16-bit PCM WAV file; null, with the line that says why, when it can't.</summary>
    internal static AudioClip? ReadWav(string path, out string? problem)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"Sound {path} could not be read: {e.Message}";
            return null;
        }
        var clip = ParseWav(Path.GetFileNameWithoutExtension(path), bytes, out var reason);
        problem = clip is null ? $"Sound {path} is not a 16-bit PCM WAV file: {reason}" : null;
        return clip;
    }

    static AudioClip? ParseWav(string name, ReadOnlySpan<byte> b, out string problem)
    {
        problem = "";
        if (b.Length < 12 || !b[..4].SequenceEqual("RIFF"u8) || !b.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            problem = "no RIFF/WAVE header";
            return null;
        }
        int channels = 0, rate = 0, bits = 0;
        bool haveFormat = false;
        int pos = 12;
        while (pos + 8 <= b.Length)
        {
            var id = b.Slice(pos, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(pos + 4, 4));
            int body = pos + 8;
            if (size > (uint)(b.Length - body))
            {
                problem = "a chunk runs past the end of the file";
                return null;
            }
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16)
                {
                    problem = "format chunk too short";
                    return null;
                }
                int format = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(b.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 14, 2));
                // 0xFFFE is the extensible header; its sub-format is taken to be PCM when the bits are 16.
                if ((format != 1 && format != 0xFFFE) || bits != 16 || channels is < 1 or > 2 || rate <= 0)
                {
                    problem = $"format {format}, {bits} bits, {channels} channels, {rate} Hz";
                    return null;
                }
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat)
                {
                    problem = "data before format";
                    return null;
                }
                return new AudioClip(name, rate, Decode(b.Slice(body, (int)size), channels));
            }
            // Chunks are padded to an even size.
            pos = body + (int)size + (int)(size & 1);
        }
        problem = haveFormat ? "no data chunk" : "no format chunk";
        return null;
    }

    static float[] Decode(ReadOnlySpan<byte> data, int channels)
    {
        int frames = data.Length / (2 * channels);
        var result = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            float sum = 0;
            for (int c = 0; c < channels; c++)
                sum += BinaryPrimitives.ReadInt16LittleEndian(data.Slice((i * channels + c) * 2, 2)) / 32768f;
            result[i] = sum / channels;
        }
        return result;
    }
}

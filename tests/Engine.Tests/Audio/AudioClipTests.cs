using System.Text;

namespace Engine.Tests.Audio;

[Collection(EngineCollection.Name)]
public sealed class AudioClipTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("wav-tests").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A RIFF/WAVE file; an odd-sized chunk before the data checks that chunk padding is skipped.</summary>
    static byte[] Wav(short[] interleaved, int channels, int rate, int bits = 16, int format = 1, bool truncate = false)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream, Encoding.ASCII);
        int dataBytes = interleaved.Length * 2;
        w.Write("RIFF"u8);
        w.Write(4 + 24 + 8 + 3 + 1 + 8 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)format);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        w.Write("note"u8);
        w.Write(3);
        w.Write("abc"u8);
        w.Write((byte)0);
        w.Write("data"u8);
        w.Write(truncate ? dataBytes + 100 : dataBytes);
        foreach (var s in interleaved) w.Write(s);
        w.Flush();
        return stream.ToArray();
    }

    string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    [Fact]
    public void A_mono_file_loads_with_its_rate_length_and_samples()
    {
        short[] pcm = [0, 16384, 32767, -32768, -16384, 0];
        var clip = AudioClip.LoadWav(Write("blip.wav", Wav(pcm, 1, 8000)));

        Assert.NotNull(clip);
        Assert.Equal("blip", clip.Name);
        Assert.Equal(8000, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(pcm.Length / 8000f, clip.Length, 6);
        Assert.Equal(pcm.Select(s => s / 32768f), clip.Samples.ToArray());
    }

    [Fact]
    public void A_stereo_file_is_folded_to_mono_by_averaging_each_frame()
    {
        short[] pcm = [16384, 0, -16384, -16384, 32767, -32767];
        var clip = AudioClip.LoadWav(Write("stereo.wav", Wav(pcm, 2, 22050)));

        Assert.NotNull(clip);
        Assert.Equal(3, clip.SampleCount);
        Assert.Equal(new[] { 0.25f, -0.5f, 0f }, clip.Samples.ToArray());
    }

    public static TheoryData<string, byte[]?> BadFiles() => new()
    {
        { "missing.wav", null },
        { "garbage.wav", Encoding.ASCII.GetBytes("this is not a sound file at all") },
        { "eight-bit.wav", Wav([1, 2, 3], 1, 8000, bits: 8) },
        { "float.wav", Wav([1, 2, 3], 1, 8000, format: 3) },
        { "truncated.wav", Wav([1, 2, 3], 1, 8000, truncate: true) },
        { "empty.wav", [] },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_missing_or_bad_file_gives_null_and_one_warning_naming_it(string name, byte[]? bytes)
    {
        var path = bytes is null ? Path.Combine(folder, name) : Write(name, bytes);
        using var log = Debug.Capture();

        Assert.Null(AudioClip.LoadWav(path));
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(path, warning.Message);
    }
}

/*
 * Checks how sound files become AudioClip objects, and how JSON refers to those clips by name. The
 * first class writes WAV bytes, good and broken, into a temporary folder and passes the path
 * straight to AudioClip.LoadWav. The second points Resources.Root at its own folder and reaches
 * clips through Json, either from those registered with Resources or from a file on disk. Both
 * hold a TestEngine for the length of a test and dispose it before the folder.
 */
using System.Text;

namespace Engine.Tests.Audio;

public sealed class AudioClipTests : IDisposable
{
    readonly TestEngine engine = new();
    readonly TempFolder folder = new("wav-tests");

    public void Dispose()
    {
        engine.Dispose();
        folder.Dispose();
    }

    /// <summary>A RIFF/WAVE file; an odd-sized chunk before the data checks that chunk padding is skipped.</summary>
    static byte[] Wav(short[] interleaved, int channels, int rate, int bits = 16, int format = 1, bool truncate = false)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream, Encoding.ASCII);
        int dataBytes = interleaved.Length * 2;
        w.Write("RIFF"u8);
        // The RIFF size counts everything after itself: 4 for "WAVE", 24 for the fmt chunk with
        // its header, 8 + 3 + 1 for the note chunk and its pad, 8 for the data header, then the
        // samples. Six samples give 48 + 12 = 60.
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
        // The chunk states 3 bytes and leaves out the pad that follows. A reader that advances by
        // 3 alone lands on the zero byte and misses the data chunk.
        w.Write(3);
        w.Write("abc"u8);
        w.Write((byte)0);
        w.Write("data"u8);
        w.Write(truncate ? dataBytes + 100 : dataBytes);
        // Samples go out as 16-bit values whatever bits and format say, so the eight-bit and float
        // cases differ from a good file only in their header.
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
        // Both ends of the 16-bit range are here: -32768 / 32768 is exactly -1, while 32767 stays
        // just below 1.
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
        // Three left-right pairs: (16384 + 0) / 2 = 8192, which is 0.25; two of -16384 give -0.5;
        // 32767 and -32767 cancel to 0.
        short[] pcm = [16384, 0, -16384, -16384, 32767, -32767];
        var clip = AudioClip.LoadWav(Write("stereo.wav", Wav(pcm, 2, 22050)));

        Assert.NotNull(clip);
        Assert.Equal(3, clip.SampleCount);
        Assert.Equal(new[] { 0.25f, -0.5f, 0f }, clip.Samples.ToArray());
    }

    /// <summary>
    /// Null bytes mean that the file is not written at all, unlike empty.wav, which exists with no
    /// content.
    /// </summary>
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

public sealed class AudioClipAssetTests : IDisposable
{
    sealed class SoundConfig
    {
        public AudioClip? click;
    }

    readonly TestEngine engine = new();
    readonly TempFolder folder = new("clip-assets-");

    public AudioClipAssetTests() => Resources.Root = folder;

    public void Dispose()
    {
        engine.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_config_names_its_sound_and_reads_back_the_registered_clip()
    {
        var clip = AudioClip.FromSamples("ui/click", 8000, new float[80]);
        // JSON carries only the name, so the clip must be registered under that same name to be
        // found again.
        Resources.Add(clip.Name, clip);

        var text = Json.Serialize(new SoundConfig { click = clip });
        var back = Json.Deserialize<SoundConfig>(text)!;

        Assert.Equal("{\"click\":\"ui/click\"}", text);
        Assert.Same(clip, back.click);
    }

    [Fact]
    public void A_sound_not_registered_is_read_from_a_wav_file_under_the_assets_folder()
    {
        // The slash in the sound's name is a subfolder under the root, and the extension is not
        // part of the name.
        Directory.CreateDirectory(Path.Combine(folder, "sfx"));
        WriteSilentWav(Path.Combine(folder, "sfx", "coin.wav"), 100);

        var back = Json.Deserialize<SoundConfig>("{\"click\":\"sfx/coin\"}")!;

        Assert.NotNull(back.click);
        Assert.Equal("sfx/coin", back.click!.Name);
        Assert.Equal(100, back.click.SampleCount);
    }

    [Fact]
    public void A_missing_sound_reads_as_none_with_one_warning()
    {
        using var log = Debug.Capture();

        var back = Json.Deserialize<SoundConfig>("{\"click\":\"nowhere\"}")!;

        Assert.Null(back.click);
        Assert.Single(log.Warnings);
    }

    static void WriteSilentWav(string path, int samples)
    {
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8);
        // With no extra chunk, 36 is 4 + 24 + 8, so 100 samples give 236. The rest describes
        // 16-bit mono at 8000 Hz, hence 16000 bytes a second.
        w.Write(36 + samples * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(8000);
        w.Write(16000);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        for (int i = 0; i < samples; i++) w.Write((short)0);
    }
}

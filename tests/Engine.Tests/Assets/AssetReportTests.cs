/*
 * Checks how Resources reports assets that are missing or unreadable. The constructor points it at
 * a temporary folder; each test then writes good, bad or no content for parts/p, loads it, and
 * reads the engine log, where repeated requests for the same trouble must leave one entry. The
 * constructor's kit.json gives a second way to reach the part, through references inside another
 * asset.
 */
using System.Text.Json.Serialization;

namespace Engine.Tests.Assets;

public sealed class Part
{
    public int size;
}

/// <summary>An asset naming the same part three times, as many item configs name one shared resource.</summary>
public sealed class Kit
{
    [JsonConverter(typeof(AssetReferenceConverter<Part>))] public Part? left, right, spare;
}

/// <summary>A file in trouble is reported once, however many times and from wherever it is asked for.</summary>
public sealed class AssetReportTests : IDisposable
{
    readonly TestEngine engine = new();
    readonly TempFolder folder = new("asset-tests-");

    public AssetReportTests()
    {
        Resources.Root = folder;
        Directory.CreateDirectory(Path.Combine(folder, "parts"));
        File.WriteAllText(Path.Combine(folder, "kit.json"), """{ "left": "parts/p", "right": "parts/p", "spare": "parts/p" }""");
    }

    /// <summary>
    /// The engine goes first, so the folder is deleted after the engine that reads from it is
    /// disposed.
    /// </summary>
    public void Dispose()
    {
        engine.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData("missing", null, LogLevel.Warning, "Asset parts/p not found in ")]
    [InlineData("broken", "{ \"size\": ", LogLevel.Error, "Asset parts/p could not be read: ")]
    [InlineData("empty", "null", LogLevel.Error, "Asset parts/p is empty")]
    [InlineData("not a number", "{ \"size\": \"big\" }", LogLevel.Error, "Asset parts/p could not be read: ")]
    public void A_data_asset_in_trouble_is_reported_once(string _, string? content, LogLevel level, string line)
    {
        if (content is not null) File.WriteAllText(Path.Combine(folder, "parts/p.json"), content);

        for (int i = 0; i < 10; i++) Assert.Null(Resources.Load<Part>("parts/p"));
        // Three more requests for the same part come from inside the kit, making thirteen in all
        // for one log entry. The kit itself still loads, with its references null.
        var kit = Resources.Load<Kit>("kit")!;

        Assert.Equal((null, null, null), (kit.left, kit.right, kit.spare));
        var entry = Assert.Single(engine.Log.Entries);
        Assert.Equal(level, entry.Level);
        Assert.StartsWith(line, entry.Message);
    }

    [Theory]
    [InlineData(null, "Sound parts/p not found in ")]
    [InlineData("RIFX", "Sound {0} is not a 16-bit PCM WAV file: no RIFF/WAVE header")]
    public void A_sound_in_trouble_is_reported_once(string? content, string line)
    {
        var path = Path.Combine(folder, "parts/p.wav");
        if (content is not null) File.WriteAllText(path, content);

        for (int i = 0; i < 10; i++) Assert.Null(Resources.Load<AudioClip>("parts/p"));

        var entry = Assert.Single(engine.Log.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        // The WAV line takes the path through {0}; the other line has no placeholder and passes
        // through Format unchanged.
        Assert.StartsWith(string.Format(line, path), entry.Message);
    }

    [Fact]
    public void A_quiet_look_up_leaves_the_report_to_the_first_caller_that_wants_one()
    {
        // TryLoad returns null without logging, and must not use up the one report that Load makes
        // later.
        Assert.Null(Resources.TryLoad<Part>("parts/p"));
        Assert.Empty(engine.Log.Entries);

        Resources.Load<Part>("parts/p");
        Resources.Load<Part>("parts/p");

        Assert.StartsWith("Asset parts/p not found in ", Assert.Single(engine.Log.Warnings));
    }

    [Fact]
    public void A_file_mended_while_running_is_read_and_a_restart_reports_anew()
    {
        var path = Path.Combine(folder, "parts/p.json");
        File.WriteAllText(path, "{ broken");
        Resources.Load<Part>("parts/p");

        File.WriteAllText(path, """{ "size": 3 }""");
        // The earlier failure must not stick to the path, or this would still be null.
        Assert.Equal(3, Resources.Load<Part>("parts/p")!.size);

        // Clear drops what was loaded and what was reported, so the broken file is read again and
        // logs a second error.
        Resources.Clear();
        File.WriteAllText(path, "{ broken");
        Resources.Load<Part>("parts/p");
        Assert.Equal(2, engine.Log.Errors.Count());
    }
}

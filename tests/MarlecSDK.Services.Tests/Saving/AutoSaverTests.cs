/*
 * Checks that the auto-saver writes changed records to Prefs after a minute of scaled game time.
 * Each test boots an app whose record differs from its stored copy, steps it in quarter-second
 * frames, and reads the stored JSON to see which value is there.
 */
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using Quenthal.TestSupport.Apps;

namespace MarlecSDK.Services.Tests.Saving;

public sealed class AutoSaveProbeData : IData
{
    public int value;
}

public sealed class AutoSaverTests
{
    const float Frame = 0.25f;

    sealed class Manifest : ModuleManifestBase
    {
        public override async Task CreateModules(IModuleFactory factory)
        {
            await base.CreateModules(factory);
            factory.CreateModule<AutoSaver>(null, null);
        }
    }

    static string Stored() => Prefs.GetString(nameof(AutoSaveProbeData));

    static void RunGameSeconds(TestApp host, float seconds) => host.Host.RunFrames((int)MathF.Round(seconds / Frame), Frame);

    static TestApp BootWithChangedRecord()
    {
        var host = new TestApp(new Manifest()).Boot();
        host.App.DataManager!.GetOrCreateData<AutoSaveProbeData>().value = 7;
        // Creating the record has already stored its default 0; the 7 exists only in memory until
        // a save.
        Assert.Contains("\"value\":0", Stored());
        return host;
    }

    [Fact]
    public void Records_are_written_once_a_minute_of_game_time_has_passed()
    {
        using var host = BootWithChangedRecord();

        // This is 238 frames, just short of a minute; the four frames below bring the total to
        // 60.5 seconds.
        RunGameSeconds(host, 59.5f);
        Assert.Contains("\"value\":0", Stored());

        RunGameSeconds(host, 1f);
        Assert.Contains("\"value\":7", Stored());
    }

    [Fact]
    public void Nothing_is_written_while_the_time_scale_is_zero()
    {
        using var host = BootWithChangedRecord();
        Time.TimeScale = 0f;

        RunGameSeconds(host, 120f);
        Assert.Contains("\"value\":0", Stored());

        Time.TimeScale = 1f;
        RunGameSeconds(host, 61f);
        Assert.Contains("\"value\":7", Stored());
    }
}

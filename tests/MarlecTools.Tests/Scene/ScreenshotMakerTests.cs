/*
 * Presses a simulated C key and checks the names a ScreenshotMaker gives its captures, in the form
 * Screen_hash_number.png. CaptureManifest adds the maker to the base modules, and Boot returns it
 * with its host, which the caller must dispose. The headless host draws no image, so the tests
 * read LastFileName and the log.
 */
using Engine;
using MarlecSDK.Core;
using MarlecTools.Utils;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.Scene;

public sealed class ScreenshotMakerTests
{
    sealed class CaptureManifest : ModuleManifestBase
    {
        public override async Task CreateModules(IModuleFactory factory)
        {
            await base.CreateModules(factory);
            factory.CreateModule<ScreenshotMaker>(null, null);
        }
    }

    static (TestApp Host, ScreenshotMaker Maker) Boot(bool developer = true)
    {
        var host = new TestApp(new CaptureManifest());
        // Set before the boot, so the switch is already in place when the modules are created.
        DeveloperSwitch.Set(host.Engine, developer);
        host.Boot();
        return (host, host.App.GetModule<ScreenshotMaker>()!);
    }

    static void Press(TestApp host, int frames = 1)
    {
        host.Engine.Input.SetKey(Key.C, true);
        host.Frames(frames);
        // The release gets its own frame, so that the next call counts as a new press.
        host.Engine.Input.SetKey(Key.C, false);
        host.Frames(1);
    }

    static List<string> PressThreeTimes(TestApp host, ScreenshotMaker maker)
    {
        var names = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            Press(host);
            names.Add(maker.LastFileName!);
        }
        return names;
    }

    [Fact]
    public void Three_presses_write_three_captures_with_one_hash_numbered_from_1_and_the_next_run_has_its_own_hash()
    {
        string firstRunHash;
        {
            var (host, maker) = Boot();
            // Disposed at the end of this block, so the first app is gone before the second boots.
            using var _ = host;
            var names = PressThreeTimes(host, maker);
            // Takes the text between the prefix and the last underscore: Screen_ab12_1.png gives
            // ab12.
            firstRunHash = names[0]["Screen_".Length..names[0].LastIndexOf('_')];
            Assert.Matches("^[0-9a-f]+$", firstRunHash);
            Assert.Equal([$"Screen_{firstRunHash}_1.png", $"Screen_{firstRunHash}_2.png", $"Screen_{firstRunHash}_3.png"], names);
            // The engine was asked for the file in the app's data folder (the headless host cannot draw it).
            Assert.Contains(host.Log.Warnings, w => w.Contains(Path.Combine(host.DataDir, names[0]), StringComparison.Ordinal));
        }
        {
            var (host, maker) = Boot();
            using var _ = host;
            Press(host);
            // The number starts again at 1 in a new run, so only the hash keeps the names of two
            // runs apart.
            Assert.EndsWith("_1.png", maker.LastFileName);
            Assert.DoesNotContain(firstRunHash, maker.LastFileName);
        }
    }

    [Fact]
    public void Holding_c_writes_one_capture()
    {
        var (host, maker) = Boot();
        using var _ = host;
        Press(host, frames: 30);
        Press(host);
        // The second press gets number 2, which shows that the 30 held frames made only one
        // capture.
        Assert.EndsWith("_2.png", maker.LastFileName);
    }

    [Fact]
    public void Without_the_developer_switch_c_captures_nothing()
    {
        var (host, maker) = Boot(developer: false);
        using var _ = host;
        Press(host);
        Assert.Null(maker.LastFileName);
        Assert.DoesNotContain(host.Log.Warnings, w => w.StartsWith("Screen capture", StringComparison.Ordinal));
    }
}

/*
 * Runs the framework's base manifest and the game's manifest against a factory that records the
 * requested types and builds nothing, then compares the two lists. The developer switch is set
 * before either manifest runs, and the order of the recorded types is what the test examines.
 */
using Engine;
using MarlecSDK.Utils;
using MarlecSDK.Core;
using MarlecTools.Utils;

namespace Quenthal.Tests;

public sealed class ModuleListTests
{
    sealed class RecordingFactory : IModuleFactory
    {
        public readonly List<Type> Made = new();

        public T? CreateModule<T>(T? source, ModuleConfig? config) where T : class, IModule
        {
            Made.Add(typeof(T));
            return null;
        }

        public Task<T?> CreateModuleAsync<T>(T? source, ModuleConfig? config) where T : class, IAsyncModule
        {
            Made.Add(typeof(T));
            return Task.FromResult<T?>(null);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_screenshot_module_comes_first_among_the_games_modules_in_developer_mode_only(bool developer)
    {
        using var engine = new TestEngine();
        DeveloperSwitch.Set(engine.Engine, developer);
        var framework = new RecordingFactory();
        await new ModuleManifestBase().CreateModules(framework);
        var game = new RecordingFactory();
        await new GameManifest().CreateModules(game);

        // What follows the framework's modules is the game's own; the next assertion proves that
        // the skipped part really is the framework's list, in the same order.
        var own = game.Made.Skip(framework.Made.Count).ToList();
        Assert.Equal(framework.Made, game.Made.Take(framework.Made.Count));
        Assert.Equal(developer, own[0] == typeof(ScreenshotMaker));
        // In developer mode the screenshot maker takes index 0 and pushes this module to 1.
        Assert.Equal(typeof(GlobalAssetsManager), own[developer ? 1 : 0]);
        Assert.Equal(developer ? 1 : 0, own.Count(t => t == typeof(ScreenshotMaker)));
    }
}

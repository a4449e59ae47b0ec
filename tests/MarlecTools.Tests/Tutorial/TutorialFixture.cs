/*
 * Builds and boots a test app whose manifest adds a TutorialManager with a given config, for the
 * tutorial tests to share. A test makes CountingStep objects, passes them through Config and Boot,
 * and then reads the counters, the manager or the log. The tests keep references to the same step
 * objects the manager works with, which is why the counters show what it called.
 */
using MarlecSDK.Core;
using MarlecTools.Tutorial;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.Tutorial;

/// <summary>A step that counts its hooks.</summary>
internal sealed class CountingStep : TutorialStep
{
    public int started;
    public int completed;

    public CountingStep(string id, bool canStartOnAwake = true)
    {
        this.id = id;
        Name = id;
        this.canStartOnAwake = canStartOnAwake;
    }

    public override void OnStarted() => started++;

    public override void OnCompleted() => completed++;
}

internal sealed class TutorialManifest(TutorialConfig config) : ModuleManifestBase
{
    public override async Task CreateModules(IModuleFactory factory)
    {
        // The base manifest's modules are created first, so the tutorial module comes after them.
        await base.CreateModules(factory);
        factory.CreateModule<TutorialManager>(null, config);
    }
}

internal static class TutorialFixture
{
    public static TutorialConfig Config(string completeId, params CountingStep[] steps) => new()
    {
        completeStep = steps.First(s => s.id == completeId),
        steps = steps,
    };

    public static TestApp Boot(TutorialConfig config, string? dataDir = null) =>
        new TestApp(new TutorialManifest(config), dataDir).Boot();

    public static TutorialManager Manager(this TestApp host) => host.App.GetModule<TutorialManager>()!;

    public static string Prefixed(string message) => "[TutorialManager] " + message;

    /// <summary>The module's own warnings, without the host's start-up ones.</summary>
    public static IEnumerable<string> ModuleWarnings(TestApp host) =>
        host.Log.Warnings.Where(w => w.StartsWith(Prefixed(""), StringComparison.Ordinal));
}

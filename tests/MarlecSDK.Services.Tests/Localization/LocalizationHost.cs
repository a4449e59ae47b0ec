/*
 * Boots a test app around one LocalizationManager and exposes both to the tests. The constructor
 * builds the module and its config, then passes them to Manifest, whose CreateModules runs during
 * boot. Disposing the host ends the app, so a test can start a second one on the same data folder
 * to act out a restart.
 */
using MarlecSDK.Core;
using MarlecSDK.Localization;
using MarlecSDK.Rest;
using MarlecSDK.Utils;
using Quenthal.TestSupport.Apps;

namespace MarlecSDK.Services.Tests.Localization;

/// <summary>An app whose manifest adds a localization module with the given sheet, device language and download.</summary>
sealed class LocalizationHost : IDisposable
{
    sealed class Manifest(LocalizationManager module, LocalizationConfig config, bool withRest) : ModuleManifestBase
    {
        public override async Task CreateModules(IModuleFactory factory)
        {
            await base.CreateModules(factory);
            // The REST module is added only on request and ahead of localization, which may
            // download its sheet through it.
            if (withRest) factory.CreateModule<RestManager>(null, new RestConfig { timeoutSeconds = 2f });
            factory.CreateModule<GlobalAssetsManager>(null, null);
            factory.CreateModule(module, config);
        }
    }

    public TestApp Host { get; }

    public LocalizationManager Module { get; }

    public LocalizationHost(string sheet, string device = "English", string url = "",
        Func<string, Task<SheetDownload>>? download = null, string? dataDir = null, List<LocalizedAudioClips>? audio = null,
        bool withRest = false)
    {
        // The device language and download source are set before Boot, because start-up already
        // uses them to pick a column and fetch the sheet.
        Module = new LocalizationManager { DeviceLanguage = () => device, SheetSource = download };
        var config = new LocalizationConfig { localizationTsv = sheet, tsvUrl = url, audioClips = audio ?? [] };
        Host = new TestApp(new Manifest(Module, config, withRest), dataDir).Boot();
    }

    /// <summary>
    /// Goes through the running app's data manager, so a test can check the stored language without
    /// calling SaveAll first.
    /// </summary>
    public LocalizationData Saved => Host.App.DataManager!.GetOrCreateData<LocalizationData>();

    /// <summary>The module's own warnings, without the start-up's notes about scenes.</summary>
    public IEnumerable<string> Warnings => Host.Log.Warnings.Where(w => w.StartsWith("[LocalizationManager] ", StringComparison.Ordinal));

    public void Dispose() => Host.Dispose();
}

/*
 * Builds the small app that the skins manager tests run in. SkinsWorld makes a gold purse and a
 * two-category catalogue, lets the caller edit the catalogue, and boots a TestApp whose manifest
 * adds SimpleSkinsManager to the base modules. Tests then reach the manager, its saved record and
 * the purse through the world, which must be disposed to end the app.
 */
using MarlecSDK.Core;
using MarlecTools.Prices;
using MarlecTools.Skins;
using MarlecTools.Wallet;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.Skins;

internal sealed class SkinsManifest(SimpleSkinsConfig config) : ModuleManifestBase
{
    public override async Task CreateModules(IModuleFactory factory)
    {
        await base.CreateModules(factory);
        factory.CreateModule<SimpleSkinsManager>(null, config);
    }
}

/// <summary>A booted app with a catalogue of (outfit: A0, A1 for 40 gold, A2 free) and (hat: B0), and a gold purse.</summary>
internal sealed class SkinsWorld : IDisposable
{
    public readonly BigCurrency gold = new() { uid = "gold", currencyName = "Gold" };
    public readonly SkinCategory outfit = new() { title = "Outfit" }, hat = new() { title = "Hat" };
    public readonly SkinConfig a0 = new() { id = "A0" }, a1, a2 = new() { id = "A2" }, b0 = new() { id = "B0" };
    public readonly TestApp host;

    public SkinsWorld(int gold = 100, string? dataDir = null, Action<SimpleSkinsConfig>? edit = null)
    {
        // The parameter hides the field of the same name, so the currency needs "this"; its
        // balance is set before the app starts.
        this.gold.SetCurrencyRef(new BigCurrencyRef(gold));
        a1 = new SkinConfig { id = "A1", price = new BigWalletPrice { price = 40, currency = this.gold } };
        var config = new SimpleSkinsConfig
        {
            skinWrappers =
            [
                new SimpleSkinConfigWrapper { category = outfit, defaultSkin = a0, skins = [a1, a2] },
                new SimpleSkinConfigWrapper { category = hat, defaultSkin = b0 },
            ],
        };
        // Runs after the catalogue is filled and before boot, so start-up already sees whatever
        // the caller added.
        edit?.Invoke(config);
        host = new TestApp(new SkinsManifest(config), dataDir).Boot();
    }

    public SimpleSkinsManager Skins => host.App.GetModule<SimpleSkinsManager>()!;

    public SimpleSkinsData Record => Skins.Data;

    /// <summary>
    /// Gives the value passed to the callback, or null if the callback has not run by the time
    /// BuySkin returns. Assert.True and Assert.False both fail on null, so a purchase that never
    /// answers does not pass as a refusal.
    /// </summary>
    public bool? Buy(SkinConfig skin)
    {
        bool? result = null;
        Skins.BuySkin(skin, r => result = r);
        return result;
    }

    public void Dispose() => host.Dispose();
}

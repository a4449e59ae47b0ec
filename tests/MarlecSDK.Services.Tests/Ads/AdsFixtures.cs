/*
 * Boots a CoreTestHost around one chosen kind of DummyAdsManager and gives the ads tests helpers
 * for fetching it, passing time and looking at its overlay. Boot wraps the manager type in a
 * manifest, and Ads then finds the created module in the running app by that same type.
 */
using Engine;
using MarlecSDK.Ads;
using MarlecSDK.Core;
using MarlecSDK.Core.Tests.Support;

namespace MarlecSDK.Services.Tests.Ads;

sealed class AdsManifest<T> : ModuleManifestBase where T : DummyAdsManager
{
    public override async Task CreateModules(IModuleFactory factory)
    {
        // The base modules are created first, so they exist before the ads manager is.
        await base.CreateModules(factory);
        factory.CreateModule<T>(null, null);
    }
}

/// <summary>Starts with nothing loaded, so each test loads what it needs.</summary>
sealed class IdleAdsManager : DummyAdsManager
{
    /// <summary>
    /// Set in the constructor so that the value is in place before the module starts up.
    /// </summary>
    public IdleAdsManager() => preLoadAds = false;
}

sealed class BannerAtStartAdsManager : DummyAdsManager
{
    public BannerAtStartAdsManager() => showBannerOnInit = true;
}

/// <summary>Counts the answers of one ad request.</summary>
sealed class AdAnswer
{
    public int Calls { get; private set; }
    /// <summary>
    /// Null until an answer arrives, which keeps "no answer" apart from "not rewarded".
    /// </summary>
    public bool? Rewarded { get; private set; }

    public void Receive(bool earned)
    {
        Calls++;
        Rewarded = earned;
    }
}

static class AdsHost
{
    public static CoreTestHost Boot<T>() where T : DummyAdsManager => new CoreTestHost(new AdsManifest<T>()).Boot();

    /// <summary>
    /// Fails with a clear message when T differs from the booted type and no such module is found.
    /// </summary>
    public static T Ads<T>(this CoreTestHost host) where T : DummyAdsManager =>
        host.App.GetModule<T>() ?? throw new InvalidOperationException("No ads module");

    /// <summary>
    /// Suits managers that load ads at start; one second is allowed beyond the load time.
    /// </summary>
    public static void WaitForRewardedAd(this CoreTestHost host, DummyAdsManager ads) =>
        host.RunUntil(ads.IsRewardAdReady, DummyAdsManager.LoadSeconds + 1f);

    /// <summary>Steps real time in 60 fps frames.</summary>
    public static void Seconds(this CoreTestHost host, float seconds) =>
        host.Host.RunFrames((int)MathF.Round(seconds * 60f), 1f / 60f);

    public static Transform? Screen(this DummyAdsManager ads, string name) => ads.OverlayCanvas?.Transform.Find(name);

    /// <summary>The module's log line for a message: its own class name in brackets.</summary>
    public static string LogLine(this DummyAdsManager ads, string message) => "[" + ads.GetType().Name + "] " + message;

    /// <summary>
    /// Accepts null, and also gives false for a destroyed or inactive object.
    /// </summary>
    public static bool IsOnScreen(this Transform? screen) => screen is not null && screen.GameObject.Exists() && screen.GameObject.ActiveInHierarchy;
}

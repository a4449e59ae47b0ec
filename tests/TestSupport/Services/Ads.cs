using Engine;
using MarlecSDK.Ads;
using MarlecSDK.Core;
using Quenthal.TestSupport.Apps;

namespace Quenthal.TestSupport.Services;

/// <summary>The base modules and one ads module of kind <typeparamref name="T"/>.</summary>
public sealed class AdsManifest<T> : ModuleManifestBase where T : DummyAdsManager
{
    public override async Task CreateModules(IModuleFactory factory)
    {
        await base.CreateModules(factory);
        factory.CreateModule<T>(null, null);
    }
}

/// <summary>Starts with nothing loaded, so each test loads what it needs.</summary>
public sealed class IdleAdsManager : DummyAdsManager
{
    public IdleAdsManager() => preLoadAds = false;
}

/// <summary>Shows its banner as soon as it is set up.</summary>
public sealed class BannerAtStartAdsManager : DummyAdsManager
{
    public BannerAtStartAdsManager() => showBannerOnInit = true;
}

/// <summary>Counts the answers of one ad request.</summary>
public sealed class AdAnswer
{
    public int Calls { get; private set; }
    public bool? Rewarded { get; private set; }

    public void Receive(bool earned)
    {
        Calls++;
        Rewarded = earned;
    }
}

/// <summary>An app with one ads module, and the steps of a player watching its ads.</summary>
public static class AdsHost
{
    public static TestApp Boot<T>() where T : DummyAdsManager => new TestApp(new AdsManifest<T>()).Boot();

    public static T Ads<T>(this TestApp host) where T : DummyAdsManager =>
        host.App.GetModule<T>() ?? throw new InvalidOperationException("No ads module");

    public static void WaitForRewardedAd(this TestApp host, DummyAdsManager ads) =>
        host.RunUntil(ads.IsRewardAdReady, DummyAdsManager.LoadSeconds + 1f);

    public static Transform? Screen(this DummyAdsManager ads, string name) => ads.OverlayCanvas?.Transform.Find(name);

    /// <summary>The module's log line for a message: its own class name in brackets.</summary>
    public static string LogLine(this DummyAdsManager ads, string message) => "[" + ads.GetType().Name + "] " + message;

    public static bool IsOnScreen(this Transform? screen) => screen is not null && screen.GameObject.Exists() && screen.GameObject.ActiveInHierarchy;
}

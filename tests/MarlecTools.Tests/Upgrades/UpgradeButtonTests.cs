/*
 * Checks what an upgrade button offers as gold, the maximum level and the ad cooldown change. The
 * constructor prepares the upgrade, a test may adjust it, and Boot then builds the window, its
 * buttons and the modules around it. Taps go straight to a button's click handler, and Offer reads
 * back the ad button, the price and the buy button's tint together. Boot must come before Tap or
 * Offer, because the widget and the host are null until then.
 */
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Tests.Economy;
using MarlecTools.Tests.UI.Buttons;
using MarlecTools.UI;
using MarlecTools.Upgrades;
using MarlecTools.Wallet;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.Upgrades;

/// <summary>An upgrade button over a gold purse, with an ad button in place of the price once gold runs short.</summary>
public class UpgradeButtonTests : IDisposable
{
    /// <summary>
    /// A window with nothing of its own, there so that the upgrade button has a window that can be
    /// hidden and shown.
    /// </summary>
    sealed class UpgradesWindow : Window
    {
        protected override void OnInit(IApp app)
        {
        }
    }

    /// <summary>
    /// Tint expected on the buy button when it is greyed; otherwise it is plain white.
    /// </summary>
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    readonly BigCurrency gold = new() { uid = "gold", currencyName = "Gold" };
    readonly FakeAds ads = new() { ready = true, answer = true };
    readonly TestUpgrade power;
    TestApp? host;
    UpgradeButton? widget;
    AdButton? adButton;

    public UpgradeButtonTests()
    {
        // The first upgrade costs 100, the balance that the tests use as just enough. An ad gives
        // three levels, so it leads from level 1 to level 4.
        power = new TestUpgrade
        {
            saveKey = "power", controllerName = "Power", upgradeCurrency = gold, initUpgradePrice = 100, upgradePriceModifier = 1.5f,
            initValue = 10, valueModifier = 2f, canUpgradeWithAd = true, freeUpgradeAmount = 3,
        };
    }

    void Boot(long balance)
    {
        // The purse is given its balance before the app boots, so the button's first look already
        // sees the amount under test.
        gold.SetCurrencyRef(new BigCurrencyRef(balance));
        var config = new UpgradeManagerConfig { upgradeControllers = [power] };
        host = ButtonScene.Boot(canvas =>
        {
            var window = ButtonScene.AddWindow<UpgradesWindow>(canvas, "Upgrades");
            window.GameObject.SetActive(true);
            widget = window.GameObject.AddComponent<UpgradeButton>();
            widget.upgradeControllerRef = power;
            widget.button = ButtonScene.AddButton<Button>(window.Transform, "Buy");
            widget.upgradePriceText = new GameObject("Price", widget.button.Transform, ui: true).AddComponent<Text>();
            widget.levelText = new GameObject("Level", window.Transform, ui: true).AddComponent<Text>();
            widget.adButton = adButton = ButtonScene.AddButton<AdButton>(window.Transform, "Ad");
            adButton.placement = "upgrade";
        }, f =>
        {
            // The test's own ads object is passed in rather than made by the factory, so that a
            // test can set its answer and read back the placements shown.
            f.CreateModule(ads, null);
            f.CreateModule<UpgradeManager>(null, config);
        });
    }

    public void Dispose() => host?.Dispose();

    /// <summary>
    /// Calls the click handler directly, with no pointer, hit test or frame in between, so results
    /// can be checked straight after it.
    /// </summary>
    static void Tap(Button button) => button.OnPointerClick(new PointerEventData());

    (bool ad, bool price, Color tint) Offer() =>
        (adButton!.GameObject.ActiveSelf, widget!.upgradePriceText!.GameObject.ActiveSelf, widget.button!.Image!.Color);

    /// <summary>
    /// An ad is offered only when gold is short, the upgrade allows ads and there is a level left
    /// to gain. With ads not allowed the price stays and is greyed. At the maximum there is nothing
    /// to pay for, so the button is not greyed even with an empty purse.
    /// </summary>
    [Theory]
    // gold, ad allowed, at the maximum → the ad button shown, the price shown, the buy button greyed
    [InlineData(100, true, false, false, true, false)]
    [InlineData(0, true, false, true, false, false)]
    [InlineData(0, false, false, false, true, true)]
    [InlineData(0, true, true, false, true, false)]
    public void Gold_short_of_the_price_offers_the_ad_in_its_place_when_the_upgrade_allows_it(
        long balance, bool adAllowed, bool atMaximum, bool adShown, bool priceShown, bool greyed)
    {
        power.canUpgradeWithAd = adAllowed;
        // Upgrades start at level 1, so a maximum of 1 means it is reached from the outset.
        if (atMaximum) power.maxLevel = 1;
        Boot(balance);

        Assert.Equal((adShown, priceShown, greyed ? Grey : Color.White), Offer());
    }

    [Fact]
    public void Gold_coming_in_swaps_the_ad_back_for_the_price()
    {
        Boot(0);
        // Exactly the price of the first level: an amount equal to the price has to count as
        // enough.
        host!.InFrame(() => gold.Add(new BigNumber(100)));
        Assert.Equal((false, true, Color.White), Offer());
    }

    [Theory]
    // ad watched → level after, then the cooldown hides the ad and greys the price
    [InlineData(true, 4)]
    [InlineData(false, 1)]
    public void A_watched_ad_gives_the_free_levels_for_nothing_and_starts_the_cooldown(bool watched, int level)
    {
        ads.answer = watched;
        Boot(0);

        Tap(adButton!);

        Assert.Equal(["upgrade"], ads.shownPlacements);
        // A watched ad gives 1 + 3 = 4, an unwatched one leaves level 1. The purse is empty
        // throughout, so the levels cannot have been paid for.
        Assert.Equal(level, power.Level);
        Assert.Equal(BigNumber.Zero, gold.Amount);
        Assert.Equal("LEVEL " + level, widget!.levelText!.Content);
        // An ad that was not watched starts no cooldown, so the offer stays as it was before the
        // tap.
        Assert.Equal(watched ? (false, true, Grey) : (true, false, Color.White), Offer());
    }

    [Theory]
    // seconds after the free upgrade → the ad offered again when the window next shows
    [InlineData(60, false)]
    [InlineData(61, true)]
    public void The_ad_comes_back_when_the_window_shows_after_the_cooldown(long secondsLater, bool adShown)
    {
        Boot(0);
        var clock = new SetClock();
        // The clock is replaced before the tap, so the cooldown is counted from the test's own
        // time.
        power.UseClock(clock);
        Tap(adButton!);
        var window = widget!.GameObject.GetComponent<Window>()!;
        window.Hide();
        host!.Frames(30);

        // Time moves on while the window is hidden, so it is the next showing that has to look at
        // the cooldown again. At 60 seconds the ad is still held back; it returns at 61.
        clock.now += secondsLater;
        window.Show();

        Assert.Equal(adShown, adButton!.GameObject.ActiveSelf);
    }
}

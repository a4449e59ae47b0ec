/*
 * Checks a button that pays a price when clicked and reports the outcome through
 * OnPurchaseAttempted. Boot gives it a text and an icon to fill, and most tests then call SetPrice
 * with a ScriptedPrice, whose payment outcome the test controls, or with a FreePrice. The price
 * can also come from the button's price field, which is read at set-up, so the tests cover which
 * of the two sources wins.
 */
using Engine;
using MarlecTools.Prices;
using MarlecTools.UI;

namespace MarlecTools.Tests.UI.Buttons;

public class PriceButtonTests
{
    /// <summary>
    /// The text and icon are assigned during the scene build, so the button already has them when
    /// its set-up runs.
    /// </summary>
    static (Quenthal.TestSupport.Apps.TestApp host, PriceButton button) Boot()
    {
        PriceButton? button = null;
        var host = ButtonScene.Boot(canvas =>
        {
            button = ButtonScene.AddButton<PriceButton>(canvas);
            button.priceText = new GameObject("Price", button.Transform, ui: true).AddComponent<Text>();
            button.icon = new GameObject("Icon", button.Transform, ui: true).AddComponent<Image>();
        });
        return (host, button!);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Click_PaysThePrice_AndReportsWhatThePaymentDid(bool affordable)
    {
        var (host, button) = Boot();
        using var _ = host;
        var price = new ScriptedPrice { affordable = affordable };
        button.SetPrice(price);
        var attempts = new List<bool>();
        button.OnPurchaseAttempted += attempts.Add;

        host.Click();

        // ScriptedPrice passes affordable to the payment callback, so the event carries the
        // payment's own result. Pay is called once even when the price can't be afforded.
        Assert.Equal([affordable], attempts);
        Assert.Equal(1, price.payments);
    }

    [Fact]
    public void WithoutAPrice_NothingIsBought_AndTheAttemptFailsWithOneWarning()
    {
        var (host, button) = Boot();
        using var _ = host;
        var attempts = new List<bool>();
        button.OnPurchaseAttempted += attempts.Add;

        host.Click();

        // A click without a price still raises the event, with false, so listeners always hear how
        // the attempt ended.
        Assert.Equal([false], attempts);
        Assert.Single(host.Log.Warnings, w => w == PriceButton.NoPriceMessage);
    }

    /// <summary>
    /// A null icon name deactivates the icon's object. The text "42" is what ScriptedPrice.ToString
    /// returns.
    /// </summary>
    [Theory]
    [InlineData("icon-coin", true)]
    [InlineData(null, false)]
    public void SetPrice_ShowsItsTextAndIcon_OrHidesTheIconItLacks(string? icon, bool iconShown)
    {
        var (host, button) = Boot();
        using var _ = host;

        button.SetPrice(new ScriptedPrice { icon = icon });

        Assert.Equal("42", button.priceText!.Content);
        Assert.Equal(iconShown, button.icon!.GameObject.ActiveSelf);
        if (iconShown) Assert.NotNull(button.icon.Sprite);
    }

    [Fact]
    public void DesignerPrice_IsUsedAtSetUp_UnlessAnotherWasSetFirst()
    {
        var designer = new FreePrice { icon = "icon-coin" };
        var early = new ScriptedPrice();
        PriceButton? plain = null, preset = null;
        using var host = ButtonScene.Boot(canvas =>
        {
            plain = ButtonScene.AddButton<PriceButton>(canvas, "Plain");
            plain.price = designer;
            preset = ButtonScene.AddButton<PriceButton>(canvas, "Preset");
            preset.price = designer;
            // Called during the build, before set-up runs. Both buttons carry the designer price,
            // so set-up must take it for plain but leave the price already set on preset.
            preset.SetPrice(early);
        });

        Assert.Same(designer, plain!.Price);
        Assert.Same(early, preset!.Price);
    }

    [Fact]
    public void SettingAPriceAsset_AlsoBecomesTheDesignerPrice()
    {
        var (host, button) = Boot();
        using var _ = host;
        var asset = new FreePrice();

        button.SetPrice(asset);

        // A FreePrice fits the button's price field, so SetPrice writes it there as well as to the
        // Price in use.
        Assert.Same(asset, button.price);
        Assert.Same(asset, button.Price);
    }
}

/*
 * Checks that a BigCurrencyWidget shows its currency's balance, animates on changes and can be
 * looked up by currency. Each test boots a wallet, builds a widget with MakeWidget and changes the
 * balance through the currency, never through the widget, so the text can only follow by way of
 * change events. Animations advance only while Seconds runs frames, and the static widget list is
 * shared by all live widgets.
 */
using System.Numerics;
using Engine;
using MarlecTools.Wallet;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.Economy;

public class CurrencyWidgetTests
{
    /// <summary>
    /// Differs from the withdraw colour in each channel, so a half-finished fade matches neither.
    /// </summary>
    static readonly Color TextColor = new(0.2f, 0.3f, 0.4f);
    static readonly Color Withdraw = new(1f, 0f, 0f);

    static BigCurrencyWidget MakeWidget(BigCurrency? currency, bool active = true)
    {
        var go = new GameObject("CoinsCounter", null, ui: true);
        // The widget stays inactive until its text, icon and currency are set, since enabling it
        // already shows the amount.
        go.SetActive(false);
        var widget = go.AddComponent<BigCurrencyWidget>();
        widget.amountText = new GameObject("Amount", go.Transform).AddComponent<Text>();
        widget.amountText.Color = TextColor;
        widget.icon = new GameObject("Icon", go.Transform).AddComponent<Image>();
        widget.withdrawColor = Withdraw;
        widget.currency = currency;
        go.SetActive(active);
        return widget;
    }

    /// <summary>
    /// Compares to three decimals, as an animated colour need not land on exact floats; alpha is
    /// not compared.
    /// </summary>
    static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 3);
        Assert.Equal(expected.G, actual.G, 3);
        Assert.Equal(expected.B, actual.B, 3);
    }

    /// <summary>
    /// Rounds to whole frames at 60 per second: 0.05 s is 3 frames and 0.5 s is 30. Plain
    /// truncation could lose a frame to float error.
    /// </summary>
    static void Seconds(TestApp host, float seconds) => host.Host.RunFrames((int)MathF.Round(seconds * 60f), 1f / 60f);

    [Fact]
    public void ShowsThePrettyAmount_AndFollowsEveryChange()
    {
        using var host = Wallets.Boot(Wallets.Config(coins: 12345));
        var widget = MakeWidget(host.Coins());

        // The amount is cut, not rounded: 12345 gives 12,34K, with a comma before the decimals.
        Assert.Equal("12,34K", widget.amountText!.Content);
        host.Coins().Add(1000);
        Assert.Equal("13,34K", widget.amountText.Content);
        // A change through another asset of the same currency shows too.
        Wallets.CopyOf(Wallets.CoinsUid).Spend(13345);
        Assert.Equal("0", widget.amountText.Content);
    }

    [Fact]
    public void Change_PunchesTheScale_AndEndsOnScaleOne()
    {
        using var host = Wallets.Boot(Wallets.Config());
        var widget = MakeWidget(host.Coins());

        host.Coins().Add(5);
        Seconds(host, 0.05f);
        Assert.NotEqual(Vector3.One, widget.Transform.LocalScale);
        // This change arrives while the first punch still runs; the scale must still return to one
        // and not to the enlarged value.
        host.Coins().Add(5);
        Seconds(host, 0.5f);
        Assert.Equal(Vector3.One, widget.Transform.LocalScale);
    }

    [Fact]
    public void Withdrawal_FlashesTheText_ThenRestoresItsColour()
    {
        using var host = Wallets.Boot(Wallets.Config(coins: 50));
        var widget = MakeWidget(host.Coins());

        host.Coins().Spend(10);
        Seconds(host, 0.1f);
        AssertColor(Withdraw, widget.amountText!.Color);
        // A second withdrawal mid-flash must not take the flash colour as the text's own.
        host.Coins().Spend(10);
        Seconds(host, 0.5f);
        AssertColor(TextColor, widget.amountText.Color);

        host.Coins().Add(10);
        // An increase must not flash, so the colour is sampled at the same 0.1 s at which the
        // withdrawal showed.
        Seconds(host, 0.1f);
        AssertColor(TextColor, widget.amountText.Color);
    }

    [Fact]
    public void AddingANegativeAmount_ShowsTheBalanceBelowZero_AndFlashes()
    {
        using var host = Wallets.Boot(Wallets.Config(coins: 3));
        var widget = MakeWidget(host.Coins());

        // Add accepts a negative amount and may overdraw: 3 - 5 = -2. The flash therefore depends
        // on the sign of the change and not on Spend being called.
        host.Coins().Add(-5);
        Seconds(host, 0.1f);

        Assert.Equal("-2", widget.amountText!.Content);
        AssertColor(Withdraw, widget.amountText.Color);
    }

    [Fact]
    public void DisabledWidget_IgnoresChanges_AndShowsTheCurrentAmountWhenEnabledAgain()
    {
        using var host = Wallets.Boot(Wallets.Config(coins: 10));
        var widget = MakeWidget(host.Coins());

        widget.GameObject.SetActive(false);
        host.Coins().Add(5);
        Assert.Equal("10", widget.amountText!.Content);
        widget.GameObject.SetActive(true);
        Assert.Equal("15", widget.amountText.Content);
        // Proves that enabling subscribed the widget again and did not merely refresh the text
        // once.
        host.Coins().Add(5);
        Assert.Equal("20", widget.amountText.Content);
    }

    [Fact]
    public void SetCurrency_LeavesTheOldCurrency()
    {
        using var host = Wallets.Boot(Wallets.Config(coins: 10, serum: 3));
        var widget = MakeWidget(host.Coins());

        widget.SetCurrency(host.Serum());
        Assert.Equal("3", widget.amountText!.Content);
        // If the widget still listened to coins, this change would replace the serum text.
        host.Coins().Add(100);
        Assert.Equal("3", widget.amountText.Content);
        host.Serum().Add(1);
        Assert.Equal("4", widget.amountText.Content);
        Assert.Same(widget, BigCurrencyWidget.GetWidget(host.Serum()));
        Assert.Null(BigCurrencyWidget.GetWidget(host.Coins()));
    }

    [Fact]
    public void GetWidget_FindsLiveWidgetsOnly()
    {
        using var host = Wallets.Boot(Wallets.Config());
        // A widget without a currency sits among the live ones, and the lookup has to pass over
        // it.
        var empty = MakeWidget(null);
        var coins = MakeWidget(host.Coins());

        Assert.Same(coins, BigCurrencyWidget.GetWidget(host.Coins()));
        // A separate object with the same uid finds the widget, so the match is not by reference.
        Assert.Same(coins, BigCurrencyWidget.GetWidget(Wallets.CopyOf(Wallets.CoinsUid)));
        Assert.Null(BigCurrencyWidget.GetWidget(host.Serum()));

        // Destroys at once, so the checks below need no frame in between.
        EngineObject.DestroyImmediate(empty.GameObject);
        EngineObject.DestroyImmediate(coins.GameObject);
        Assert.DoesNotContain(empty, BigCurrencyWidget.Widgets);
        Assert.Null(BigCurrencyWidget.GetWidget(host.Coins()));
    }
}

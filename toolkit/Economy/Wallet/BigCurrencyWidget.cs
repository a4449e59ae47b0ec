using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecTools.Wallet;

/// <summary>
/// Shows one currency's amount in its pretty form and punches on each change; a withdrawal also flashes the text
/// in <see cref="withdrawColor"/>. Every live widget of an engine is listed, so pickups can find where a currency
/// flies to.
/// </summary>
public class BigCurrencyWidget : Widget
{
    public const float PunchDuration = 0.1f;
    public const float PunchStrength = 0.2f;
    public const int PunchVibrato = 10;
    public const float FlashStepDuration = 0.1f;

    public Image? icon;
    public Text? amountText;
    public BigCurrency? currency;
    public Color withdrawColor = Color.White;
    public Color defaultTextColor = Color.White;

    readonly Action<(BigNumber final, BigNumber added)> amountChanged;
    BigCurrency? subscribedTo;
    Tween? flash;

    public BigCurrencyWidget() => amountChanged = AmountChanged;

    /// <summary>Every live widget of the current engine, in order of creation.</summary>
    public static IReadOnlyList<BigCurrencyWidget> Widgets => (IReadOnlyList<BigCurrencyWidget>?)GameEngine.Current?.State.Find<Listed>() ?? [];

    static Listed ListOf(GameEngine engine) => engine.State.Get<Listed>();

    public Image? Icon => icon;

    public BigCurrency? Currency => currency;

    /// <summary>The first live widget showing that currency (or a copy of it with the same uid); null when none.</summary>
    public static BigCurrencyWidget? GetWidget(BigCurrency? currency)
    {
        if (currency is null) return null;
        var widgets = Widgets;
        for (int i = 0; i < widgets.Count; i++)
        {
            BigCurrencyWidget widget = widgets[i];
            if (!widget.Exists() || widget.currency is not { } shown) continue;
            if (ReferenceEquals(shown, currency) || (shown.Uid.Length > 0 && shown.Uid == currency.Uid)) return widget;
        }
        return null;
    }

    public void SetCurrency(BigCurrency? newCurrency)
    {
        Unsubscribe();
        currency = newCurrency;
        if (currency is null) return;
        if (IsActiveAndEnabled)
        {
            if (flash is null && amountText is not null) defaultTextColor = amountText.Color;
            Subscribe();
        }
        Refresh();
    }

    protected override void Awake()
    {
        var widgets = ListOf(GameObject.Engine);
        if (!widgets.Contains(this)) widgets.Add(this);
    }

    protected override void OnEnable()
    {
        if (currency is null) return;
        if (amountText is not null) defaultTextColor = amountText.Color;
        Refresh();
        Subscribe();
    }

    protected override void OnDisable()
    {
        Unsubscribe();
        StopAnimation();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        ListOf(GameObject.Engine).Remove(this);
    }

    void AmountChanged((BigNumber final, BigNumber added) change)
    {
        if (amountText is not null) amountText.Content = change.final.ToPrettyString();
        StopAnimation();
        Transform.DoPunchScale(new Vector3(PunchStrength), PunchDuration, PunchVibrato).SetUpdate(true);
        if (change.added.Sign() < 0 && amountText is not null) flash = Flash(amountText);
    }

    Sequence Flash(Text text) =>
        Tweens.Sequence()
            .Append(text.DoColor(withdrawColor, FlashStepDuration))
            .Append(text.DoColor(defaultTextColor, FlashStepDuration))
            .SetLink(text)
            .SetUpdate(true);

    // Stops without completing, from a clean scale and colour, so animations never pile up.
    void StopAnimation()
    {
        GameObject.Engine.Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.One;
        if (flash is null) return;
        flash.Kill();
        flash = null;
        if (amountText is not null) amountText.Color = defaultTextColor;
    }

    void Refresh()
    {
        if (currency is null) return;
        if (amountText is not null) amountText.Content = currency.Amount.ToPrettyString();
    }

    void Subscribe()
    {
        if (currency is null || subscribedTo is not null) return;
        currency.OnAmountChanged += amountChanged;
        subscribedTo = currency;
    }

    void Unsubscribe()
    {
        if (subscribedTo is null) return;
        subscribedTo.OnAmountChanged -= amountChanged;
        subscribedTo = null;
    }

    sealed class Listed : List<BigCurrencyWidget>;
}

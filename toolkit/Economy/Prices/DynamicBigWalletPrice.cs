using System.Text.Json.Serialization;
using Engine;
using MarlecSDK.Utils;
using MarlecTools.Wallet;

namespace MarlecTools.Prices;

/// <summary>
/// A wallet price made in code or written inline in a config, with an optional discount multiplier that is read
/// anew at each evaluation. A payment evaluates the discounted amount once and spends exactly that.
/// </summary>
public class DynamicBigWalletPrice : IPrice, IDiscountable
{
    public const int DiscountPrecision = 1000;

    public BigCurrency? currency;
    public BigNumber price;

    [JsonIgnore] public Func<float>? discountFunc;

    public DynamicBigWalletPrice()
    {
    }

    public DynamicBigWalletPrice(BigCurrency? currency, BigNumber price)
    {
        this.currency = currency;
        this.price = price;
    }

    [JsonIgnore] public BigCurrency? Currency => currency;

    /// <summary>The base price times the discount; a discount that is not a finite number is ignored, with an error.</summary>
    [JsonIgnore] public BigNumber Amount => price.MultiplyByFloat(Factor(), DiscountPrecision);

    public bool CanAfford() => currency is not null && currency.CanAfford(Amount);

    public void Pay(Action<bool>? callback)
    {
        // One evaluation: the amount checked is the amount spent, and the answer is what the spend did.
        bool paid = WalletPayment.Spend(currency, Amount, nameof(DynamicBigWalletPrice));
        callback?.Invoke(paid);
    }

    public string? GetIcon() => currency?.Icon;

    public override string ToString() => Amount.ToPrettyString();

    public string PurchaseFailedString() => WalletPayment.FailedText(currency);

    public void SetDiscount(Func<float>? discountFunc) => this.discountFunc = discountFunc;

    float Factor()
    {
        if (discountFunc is null) return 1f;
        float factor = discountFunc();
        if (float.IsFinite(factor)) return factor;
        // Never free by accident: a broken discount falls back to the full price.
        Debug.LogError("[" + nameof(DynamicBigWalletPrice) + "] The discount is " + factor + "; the full price is used");
        return 1f;
    }
}

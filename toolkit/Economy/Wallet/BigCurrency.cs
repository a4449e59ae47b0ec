using System.Globalization;
using System.Numerics;
using System.Text.Json.Serialization;
using Engine;
using MarlecSDK.Utils;

namespace MarlecTools.Wallet;

/// <summary>
/// One currency of the wallet, a designer asset. Its amount lives in the saved wallet record it is bound to; every
/// asset bound to the same uid shares that record and hears every change of it. A copy of a configured currency
/// (a price or reward naming it by uid) binds itself to the running wallet on first use. <see cref="Add"/> and
/// <see cref="Set"/> take any whole amount, so a negative one may take the balance below zero; <see cref="Spend"/>
/// only takes what the balance covers. Text that is not a whole number is refused with an error line. Main thread
/// only.
/// </summary>
public class BigCurrency : DataAsset
{
    public string uid = "";
    public string currencyName = "";

    /// <summary>Name of the icon asset.</summary>
    public string? icon;

    /// <summary>Name of the prefab a currency pickup shows.</summary>
    public string? model;

    public BigNumber initAmount;

    [JsonIgnore] internal BigCurrencyRef? currencyRef;

    // The wallet that bound the record (null when bound by hand), and the configured asset this one copies.
    BigWallet? wallet;
    BigCurrency? canonical;

    /// <summary>After every change, with the amount after it and the change.</summary>
    public event Action<(BigNumber final, BigNumber added)>? OnAmountChanged;

    [JsonIgnore] public string Uid => uid;

    /// <summary>The display name; a copy without one shows the configured currency's.</summary>
    [JsonIgnore] public new string Name => currencyName.Length > 0 ? currencyName : Source?.currencyName ?? uid;

    [JsonIgnore] public string? Icon => string.IsNullOrEmpty(icon) ? Source?.icon : icon;

    [JsonIgnore] public string? Model => string.IsNullOrEmpty(model) ? Source?.model : model;

    [JsonIgnore] public BigNumber InitAmount => initAmount;

    /// <summary>The saved amount; 0 for a currency the wallet does not hold.</summary>
    [JsonIgnore] public BigNumber Amount => Record?.amount ?? BigNumber.Zero;

    /// <summary>Whether the currency is bound to an amount record of the wallet.</summary>
    [JsonIgnore] public bool IsBound => Record is not null;

    /// <summary>Binds the amount record by hand (no wallet: changes are not saved by it).</summary>
    public void SetCurrencyRef(BigCurrencyRef record) => Bind(record, null, null);

    /// <summary>Whether the balance covers <paramref name="num"/>; a negative amount is never affordable.</summary>
    public bool CanAfford(BigNumber num) => num.Value.Sign >= 0 && Record is { } record && record.amount >= num;

    /// <summary>Adds <paramref name="num"/>, a negative one included: the balance may go below zero.</summary>
    public void Add(BigNumber num)
    {
        if (Refused("add", num, allowNegative: true, out BigCurrencyRef? record)) return;
        Change(record, record.amount + num, num);
    }

    /// <summary>Adds the amount written as decimal text; text that is not a whole number is refused.</summary>
    public void Add(string? num)
    {
        if (TryParse("add", num, out BigNumber value)) Add(value);
    }

    /// <summary>Stores <paramref name="num"/> as the balance, whatever its sign.</summary>
    public void Set(BigNumber num)
    {
        if (Refused("set", num, allowNegative: true, out BigCurrencyRef? record)) return;
        Change(record, num, num - record.amount);
    }

    public void Set(string? num)
    {
        if (TryParse("set", num, out BigNumber value)) Set(value);
    }

    /// <summary>Takes <paramref name="num"/> when affordable; false, with nothing changed, otherwise.</summary>
    public bool Spend(BigNumber num)
    {
        if (Refused("spend", num, allowNegative: false, out BigCurrencyRef? record) || record.amount < num) return false;
        Change(record, record.amount - num, -num);
        return true;
    }

    public bool Spend(string? num) => TryParse("spend", num, out BigNumber value) && Spend(value);

    public override string ToString() => Amount.ToString();

    public static implicit operator BigNumber(BigCurrency? currency) => currency?.Amount ?? BigNumber.Zero;

    internal void Bind(BigCurrencyRef record, BigWallet? owner, BigCurrency? source)
    {
        if (!ReferenceEquals(currencyRef, record))
        {
            currencyRef?.Release(this);
            record.Hold(this);
            currencyRef = record;
        }
        wallet = owner;
        canonical = ReferenceEquals(source, this) ? null : source;
    }

    internal void RaiseChanged(BigNumber final, BigNumber added) => OnAmountChanged?.Invoke((final, added));

    // The bound record; a currency that is unbound, or bound by the wallet of an earlier run, asks the running one.
    BigCurrencyRef? Record
    {
        get
        {
            if (currencyRef is not null && (wallet is null || !wallet.IsDisposed)) return currencyRef;
            return BigWallet.Running is { } running && running.TryBindCopy(this) ? currencyRef : null;
        }
    }

    // The configured asset this copy stands for, once bound.
    BigCurrency? Source => Record is null ? null : canonical;

    void Change(BigCurrencyRef record, BigNumber final, BigNumber added)
    {
        record.amount = final;
        wallet?.Save();
        record.Raise(final, added);
    }

    bool Refused(string operation, BigNumber num, bool allowNegative, [System.Diagnostics.CodeAnalysis.NotNullWhen(false)] out BigCurrencyRef? record)
    {
        record = Record;
        string? reason = record is null ? "the currency is not in the wallet"
            : !allowNegative && num.Value.Sign < 0 ? "the amount is negative"
            : null;
        if (record is not null && reason is null) return false;
        Refuse(operation, num.ToString(), reason ?? "");
        return true;
    }

    bool TryParse(string operation, string? text, out BigNumber value)
    {
        if (BigInteger.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out BigInteger parsed))
        {
            value = parsed;
            return true;
        }
        value = BigNumber.Zero;
        Refuse(operation, "\"" + text + "\"", "the amount is not a whole number");
        return false;
    }

    void Refuse(string operation, string amount, string reason)
    {
        string message = "Refused to " + operation + " " + amount + " of " + uid + ": " + reason + "; the balance is unchanged";
        if (wallet is { IsDisposed: false }) wallet.Error(message);
        else Debug.LogError("[" + nameof(BigCurrency) + "] " + message);
    }
}

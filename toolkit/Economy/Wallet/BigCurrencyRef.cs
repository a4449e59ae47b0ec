using MarlecSDK.Utils;

namespace MarlecTools.Wallet;

/// <summary>The saved amount of one currency, shared by the wallet record and every asset bound to it.</summary>
public sealed class BigCurrencyRef
{
    public BigNumber amount;

    // Assets bound to this record, told of each change in binding order.
    readonly List<BigCurrency> holders = new(1);

    public BigCurrencyRef()
    {
    }

    public BigCurrencyRef(BigNumber amount) => this.amount = amount;

    internal void Hold(BigCurrency currency)
    {
        if (!holders.Contains(currency)) holders.Add(currency);
    }

    internal void Release(BigCurrency currency) => holders.Remove(currency);

    internal void Raise(BigNumber final, BigNumber added)
    {
        for (int i = 0; i < holders.Count; i++) holders[i].RaiseChanged(final, added);
    }
}

using Engine;

namespace MarlecTools.Prices;

/// <summary>Base of the price assets; register new kinds with <c>Json.RegisterType</c>.</summary>
public abstract class Price : DataAsset, IPrice
{
    public abstract bool CanAfford();

    public abstract void Pay(Action<bool>? callback);

    public abstract string? GetIcon();

    public abstract override string ToString();

    public abstract string PurchaseFailedString();
}

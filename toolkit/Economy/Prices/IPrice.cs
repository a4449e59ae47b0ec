using Engine;

namespace MarlecTools.Prices;

/// <summary>Anything a player can pay with, shown on a button and paid without knowing its kind.</summary>
public interface IPrice
{
    bool CanAfford();

    /// <summary>Tries to pay, then calls <paramref name="callback"/> with whether it succeeded.</summary>
    void Pay(Action<bool>? callback);

    /// <summary>Name of the icon shown beside the price; null hides the icon.</summary>
    string? GetIcon();

    /// <summary>The price as shown on a button.</summary>
    string ToString();

    /// <summary>What to tell the player after a failed payment.</summary>
    string PurchaseFailedString();
}

public interface IDiscountable
{
    /// <summary>Sets the multiplier read each time the price is evaluated; null removes it.</summary>
    void SetDiscount(Func<float>? discountFunc);
}

/// <summary>Base of the price assets; register new kinds with <c>Json.RegisterType</c>.</summary>
public abstract class Price : DataAsset, IPrice
{
    public abstract bool CanAfford();

    public abstract void Pay(Action<bool>? callback);

    public abstract string? GetIcon();

    public abstract override string ToString();

    public abstract string PurchaseFailedString();
}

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

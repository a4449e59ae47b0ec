/*
 * A price that takes nothing: it is always affordable, and paying reports success to the callback
 * before Pay returns.
 */
namespace MarlecTools.Prices;

public class FreePrice : Price
{
    public string? icon;

    public override bool CanAfford() => true;

    public override void Pay(Action<bool>? callback) => callback?.Invoke(true);

    public override string? GetIcon() => icon;

    public override string ToString() => "Free";

    public override string PurchaseFailedString() => "Shouldn't happen. It is free after all.";
}

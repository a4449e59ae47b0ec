using MarlecTools.Perks;
using MarlecTools.Prices;

namespace Quenthal;

/// <summary>A perk's price as its buy button pays it: through the perk module, so a payment also unlocks the perk for the camp.</summary>
public sealed class PerkPrice(PerksManager perks, CampSupplies camp, Perk perk) : IPrice
{
    public bool CanAfford() => perk.Price?.CanAfford() ?? false;

    /// <summary>
    /// Refused at once when it cannot be afforded (an ad still loading would otherwise swallow the tap unanswered);
    /// else paid and unlocked by the perk module.
    /// </summary>
    public void Pay(Action<bool>? callback)
    {
        if (!CanAfford())
        {
            callback?.Invoke(false);
            return;
        }
        perks.Purchase(camp, perk, result => callback?.Invoke(result.success));
    }

    public string? GetIcon() => perk.Price?.GetIcon();

    public override string ToString() => perk.Price?.ToString() ?? "";

    public string PurchaseFailedString() => perk.Price?.PurchaseFailedString() ?? PerksManager.NoPriceMessage;
}

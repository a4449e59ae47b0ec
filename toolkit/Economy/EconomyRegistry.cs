using Engine;
using MarlecTools.Prices;
using MarlecTools.Rewards;

namespace MarlecTools;

/// <summary>Registers the economy's config kinds for "$type" in JSON; call once at start-up, before assets load.</summary>
public static class EconomyRegistry
{
    public static void RegisterTypes()
    {
        Json.RegisterType<BigWalletPrice>();
        Json.RegisterType<FreePrice>();
        Json.RegisterType<RewardedAdPrice>();
        Json.RegisterType<CurrencyReward>();
        Json.RegisterType<InventoryItemReward>();
    }
}

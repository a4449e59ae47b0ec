using Engine;
using Quenthal.Perks;

namespace Quenthal;

/// <summary>Registers the kinds of gear templates, stats providers and evolution perks for "$type"; call once at start-up.</summary>
public static class StatsRegistry
{
    public static void RegisterTypes()
    {
        Json.RegisterType<EquipmentTemplate>();
        Json.RegisterType<WeaponTemplate>();
        Json.RegisterType<EquipmentStatsProvider>();
        Json.RegisterType<WeaponStatsProvider>();
        Json.RegisterType<EasyMutationPerk>();
        Json.RegisterType<SurvivorStatPerk>();
    }
}

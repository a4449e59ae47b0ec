using Engine;

namespace MarlecTools.Perks;

/// <summary>Registers the perk kinds for the "$type" of config assets; call once at start-up.</summary>
public static class PerksRegistry
{
    public static void RegisterTypes()
    {
        Json.RegisterType<BuffPerk>();
        Json.RegisterType<AbilityPerk>();
    }
}

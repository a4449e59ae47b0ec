using Engine;

namespace MarlecTools.Boosters;

/// <summary>Registers the toolkit's booster kind for the "$type" of config assets; call once at start-up.</summary>
public static class BoostersRegistry
{
    public static void RegisterTypes() => Json.RegisterType<BoosterConfig>();
}

/*
 * Connects buff config types to JSON loading and to the controllers that carry them out. Register
 * runs through the pairs, and Kind makes both registrations for a pair, so neither half can be
 * forgotten.
 */
using Engine;
using MarlecSDK.Core;
using MarlecTools.Buffs;

namespace Quenthal;

/// <summary>The game's buff kinds: their JSON names and the controllers the buff systems build from them.</summary>
public static class GameBuffs
{
    /// <summary>Registers every kind on the running engine; call before buff assets load.</summary>
    public static void Register()
    {
        // The lambda passes config, target, owner and modules provider in the order of the
        // controller's constructor. A new buff kind needs its own line here to be known to both
        // registries.
        Kind<ApplyBuffOnAttackBuff, ApplyBuffOnAttackBuffController>((c, t, o, m) => new(c, t, o, m));
        Kind<ApplyDamageBuff, ApplyDamageBuffController>((c, t, o, m) => new(c, t, o, m));
        Kind<CounterAttackBuff, CounterAttackBuffController>((c, t, o, m) => new(c, t, o, m));
        Kind<GenesRegenerationBuff, GenesRegenerationBuffController>((c, t, o, m) => new(c, t, o, m));
        Kind<GiveAbilityBuff, GiveAbilityBuffController>((c, t, o, m) => new(c, t, o, m));
        Kind<IncreaseCriticalChanceBuff, IncreaseCriticalChanceBuffController>((c, t, o, m) => new(c, t, o, m));
        Kind<IncreaseDamageBuff, IncreaseDamageBuffController>((c, t, o, m) => new(c, t, o, m));
        Kind<IncreaseDefenceBuff, IncreaseDefenceBuffController>((c, t, o, m) => new(c, t, o, m));
        Kind<IncreaseDodgeChanceBuff, IncreaseDodgeChanceBuffController>((c, t, o, m) => new(c, t, o, m));
        Kind<IncreaseHealthBuff, IncreaseHealthBuffController>((c, t, o, m) => new(c, t, o, m));
        Kind<LastStandBuff, LastStandBuffController>((c, t, o, m) => new(c, t, o, m));
        Kind<LifeStealBuff, LifeStealBuffController>((c, t, o, m) => new(c, t, o, m));
        Kind<RapidEvolutionBuff, RapidEvolutionBuffController>((c, t, o, m) => new(c, t, o, m));
        Kind<ReaperBuff, ReaperBuffController>((c, t, o, m) => new(c, t, o, m));
        Kind<RicochetBuff, RicochetBuffController>((c, t, o, m) => new(c, t, o, m));
        // These two types are given no controller here, so they skip Kind and are registered for
        // JSON alone.
        Json.RegisterType<BuffWrapper>();
        Json.RegisterType<BuffDistributorConfig>();
    }

    static void Kind<TConfig, TController>(Func<TConfig, IBuffable, IBuffable?, IModulesProvider, TController> create)
        where TConfig : BuffConfig
        where TController : IBuffController
    {
        Json.RegisterType<TConfig>();
        BuffsRegistry.RegisterController(create);
    }
}

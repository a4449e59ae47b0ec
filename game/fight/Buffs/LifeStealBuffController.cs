/*
 * Heals the carrier by a percentage of the damage in each attack event, doing nothing when it has
 * no vitals.
 */
using MarlecSDK.Core;
using MarlecTools.Actors;
using MarlecTools.Buffs;

namespace Quenthal;

public sealed class LifeStealBuffController : DamageDealtEffectBuffController<LifeStealBuff>
{
    readonly IVitals? vitals;

    public LifeStealBuffController(LifeStealBuff config, IBuffable target, IBuffable? owner, IModulesProvider modulesProvider)
        : base(config, target, owner, modulesProvider) =>
        vitals = FindOnTarget<IVitals>();

    /// <summary>Rounded up, so even a small hit steals one point.</summary>
    public override void OnAttackEvent(AttackEventArgs args)
    {
        // At 2.5 percent, 100 damage gives 2.5 and heals 3; zero damage gives 0, which the check
        // below skips.
        int amount = (int)MathF.Ceiling(config.amountPercent / 100f * args.damage);
        if (amount > 0) vitals?.Heal(amount);
    }
}

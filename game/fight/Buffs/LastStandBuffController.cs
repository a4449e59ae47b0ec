/*
 * Raises the carrier's damage multiplier while its health ratio is below the config's threshold
 * and lowers it again once the ratio is back. Applying subscribes to health changes and evaluates
 * once; later changes run Evaluate, and multiplierSet keeps the bonus from being added or taken
 * twice.
 */
using MarlecSDK.Core;
using MarlecTools.Actors;
using MarlecTools.Buffs;

namespace Quenthal;

public sealed class LastStandBuffController : TurnBuffController<LastStandBuff>
{
    readonly IVitals? vitals;
    readonly IEntityStatsProvider? stats;
    readonly Action<int> onHealthChanged;
    bool multiplierSet;
    float increasedAmount;

    public LastStandBuffController(LastStandBuff config, IBuffable target, IBuffable? owner, IModulesProvider modulesProvider)
        : base(config, target, owner, modulesProvider)
    {
        vitals = FindOnTarget<IVitals>();
        stats = vitals?.Bootstrapper?.GetActorComponent<IEntityStatsProvider>();
        onHealthChanged = Evaluate;
    }

    protected override void OnApply()
    {
        // Checked before subscribing, so a target without stats fails with no handler left on its
        // health.
        Require(stats);
        Require(vitals).Health.OnValueChanged += onHealthChanged;
        // The carrier may already be below the threshold, with no health change to come.
        Evaluate(vitals!.Health.Value);
    }

    protected override void OnRemove()
    {
        if (vitals is not null) vitals.Health.OnValueChanged -= onHealthChanged;
        if (multiplierSet) TakeBonusAway();
    }

    // The bonus is added to the multiplier, not set over it, so the chapter's multiplier still holds beside it.
    void Evaluate(int health)
    {
        if (vitals is null || stats is null || vitals.MaxHealth <= 0) return;
        increasedAmount = config.damageMultiplier - 1f;
        float ratio = (float)health / vitals.MaxHealth;
        // With the defaults and a maximum of 100, health 49 adds 0.5 to the multiplier and health
        // 50 takes it away.
        if (ratio < config.hpThreshold && !multiplierSet)
        {
            stats.SetDamageMultiplier(stats.DamageMultiplier + increasedAmount);
            multiplierSet = true;
        }
        else if (ratio >= config.hpThreshold && multiplierSet)
        {
            TakeBonusAway();
        }
    }

    void TakeBonusAway()
    {
        stats?.SetDamageMultiplier(stats.DamageMultiplier - increasedAmount);
        multiplierSet = false;
    }
}

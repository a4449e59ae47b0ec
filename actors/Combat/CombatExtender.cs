using MarlecSDK.Core;
using MarlecTools.Actors.Core;

namespace MarlecTools.Actors;

/// <summary>
/// An actor's combat modifiers. The defaults are captured at set-up so buffs can raise a chance and later restore
/// exactly what the designer set.
/// </summary>
public class CombatExtender : ActorComponent, ICombatExtender
{
    public float dodgeChance = 5f;
    public float criticalChance = 1.5f;
    public float defaultDodgeChance;
    public float defaultCriticalChance;
    public float damageMultiplier = 1f;
    public float attackRangeMultiplier = 1f;

    public virtual float DamageMultiplier => damageMultiplier;
    public float DodgeChance => dodgeChance;
    public float BaseCriticalChance => criticalChance;
    public float BaseDamageMultiplier => damageMultiplier;
    public virtual float CriticalChance => criticalChance;
    public float AttackRangeMultiplier => attackRangeMultiplier;

    protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider)
    {
        defaultDodgeChance = dodgeChance;
        defaultCriticalChance = criticalChance;
    }

    public void SetAttackRangeMultiplier(float multiplier) => attackRangeMultiplier = multiplier;

    public void SetBaseDamageMultiplier(float multiplier) => damageMultiplier = multiplier;

    /// <summary>
    /// 100 less the target's dodge, within 0..100; a certain hit when there is no target or it has no extender.
    /// A target with no actor behind it (a mock attacker has no bootstrapper) cannot dodge either.
    /// </summary>
    public virtual float GetHitChanceAgainst(IVitals? target)
    {
        if (target is null) return 100f;
        var bootstrapper = target.Bootstrapper;
        var extender = bootstrapper.Exists() ? bootstrapper!.GetActorComponent<ICombatExtender>() : null;
        if (!extender.Exists()) return 100f;
        return Math.Clamp(100f - extender!.DodgeChance, 0f, 100f);
    }

    public void SetDefaultDodgeChance() => dodgeChance = defaultDodgeChance;

    public void SetDefaultCriticalChance() => criticalChance = defaultCriticalChance;

    public void SetDodgeChance(float chance) => dodgeChance = chance;

    public void SetBaseCriticalChance(float chance) => criticalChance = chance;
}

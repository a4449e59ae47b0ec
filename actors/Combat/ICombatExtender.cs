namespace MarlecTools.Actors;

/// <summary>An actor's combat modifiers: its dodge and critical chances and its damage and range multipliers.</summary>
public interface ICombatExtender : IActorComponent
{
    float DamageMultiplier { get; }
    float DodgeChance { get; }
    float BaseCriticalChance { get; }
    float BaseDamageMultiplier { get; }
    float CriticalChance { get; }
    float AttackRangeMultiplier { get; }
    void SetAttackRangeMultiplier(float multiplier);
    void SetBaseDamageMultiplier(float multiplier);
    float GetHitChanceAgainst(IVitals? target);
    void SetDefaultDodgeChance();
    void SetDefaultCriticalChance();
    void SetDodgeChance(float chance);
    void SetBaseCriticalChance(float chance);
}

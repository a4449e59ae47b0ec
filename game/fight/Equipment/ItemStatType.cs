namespace Quenthal;

/// <summary>The stats gear can raise. Written as numbers in content.</summary>
public enum ItemStatType
{
    HpBonus = 0,
    DamageBonus = 1,
    DodgeChanceBonus = 2,
    CritChanceBonus = 3,
    DefenceBonus = 4,
}

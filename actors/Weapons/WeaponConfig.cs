/*
 * Holds a weapon's authored numbers, from which GetDamageRange and GetAttackPerSecond derive its
 * damage and attack rate.
 */
using MarlecSDK.Utils;

namespace MarlecTools.Actors;

/// <summary>A weapon's numbers: damage and its growth per item level, range, attacks, speed bonus and magazine.</summary>
[Serializable]
public partial class WeaponConfig
{
    public bool dropOnDeath;
    public IntRange damage = new(5, 10);
    public float attackRange = 2f;
    public AttackWrapper[]? attacks;
    public float moveSpeedMultiplier = 1f;
    public bool useFlatModifier;
    /// <summary>
    /// Compounds per level unless useFlatModifier is set: at 1.05, 10 damage at level 2 becomes
    /// 11.025, rounded to 11.
    /// </summary>
    public float damageMultiplier = 1.05f;
    public int damageAddFlat = 5;
    public bool useAmmo;
    public int magazineSize;
    public bool autoReload = true;
    public float reloadTime = 1f;

    public bool DropOnDeath => dropOnDeath;
    public float AttackRange => attackRange;
    /// <summary>
    /// Null becomes an empty array, so GetAttacksAmount returns 0 and the weapon's Initialize
    /// refuses it.
    /// </summary>
    public AttackWrapper[] Attacks => attacks ?? [];
    public float MoveSpeedMultiplier => moveSpeedMultiplier;
    public bool UseAmmo => useAmmo;
    public int MagazineSize => magazineSize;
    public bool AutoReload => autoReload;
    public float ReloadTime => reloadTime;
}

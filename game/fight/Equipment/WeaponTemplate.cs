using System.Text.Json.Serialization;
using Engine;
using MarlecSDK.Utils;
using MarlecTools.Actors;
using MarlecTools.Inventory;

namespace Quenthal;

/// <summary>
/// The data template of a weapon item: its damage and how it grows with the item level, its reach and how many
/// attacks it makes in a turn. The weapon held is its prefab, or a bare object when the item names none, given these
/// numbers; a prefab's own authored attacks are kept.
/// </summary>
public class WeaponTemplate : EquippableTemplate
{
    public IntRange damage = new(5, 10);
    public float attackRange = 1f;
    public bool useFlatModifier;
    public float damageMultiplier = 1.05f;
    public int damageAddFlat = 5;
    public int attacksPerTurn = 1;
    WeaponConfig? config;

    /// <summary>The weapon numbers as the actor toolkit reads them, made once from the template's fields.</summary>
    [JsonIgnore] public WeaponConfig Config => config ??= Fill(new WeaponConfig(), keepAttacks: false);

    public override Equippable? Instantiate(Transform? parent = null)
    {
        var root = string.IsNullOrEmpty(prefab) ? new GameObject("Weapon", parent) : Prefabs.Instantiate(prefab, parent);
        if (root is null) return null;
        var weapon = root.GetComponent<Weapon>() ?? root.AddComponent<Weapon>();
        weapon.equipmentSlot ??= equipmentSlot;
        Fill(weapon.config, keepAttacks: true);
        return weapon;
    }

    WeaponConfig Fill(WeaponConfig target, bool keepAttacks)
    {
        target.damage = damage;
        target.attackRange = attackRange;
        target.useFlatModifier = useFlatModifier;
        target.damageMultiplier = damageMultiplier;
        target.damageAddFlat = damageAddFlat;
        if (!keepAttacks || target.Attacks.Length == 0) target.attacks = new AttackWrapper[Math.Max(0, attacksPerTurn)];
        return target;
    }
}

using MarlecSDK.Core;
using MarlecTools.Actors;
using MarlecTools.Inventory;
using MarlecTools.Perks;

namespace Quenthal;

/// <summary>
/// The survivor's stats: a fighter's, plus the bonuses of its worn gear and of the evolutions bought between runs,
/// and the evolution perks applied to its object. The weapon's average damage takes the place of the base damage.
/// </summary>
public class PlayerStatsProvider : EntityStatsProvider
{
    public const string MissingPerkTarget = "{0} has no IPerkAffected; its evolution perks are not applied";

    protected EvolutionManager? evolutionManager;
    protected PerksManager? perksManager;
    protected IPerkAffected? perkAffected;

    // The gear worn, followed through the loadout's events, so a stat read walks a list and allocates nothing.
    readonly List<Equipment> wornGear = new();

    protected override void LinkParts(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider)
    {
        base.LinkParts(bootstrapper, modulesProvider);
        evolutionManager = modulesProvider.GetModule<EvolutionManager>();
        perksManager = modulesProvider.GetModule<PerksManager>();
        perkAffected = GetComponent<IPerkAffected>();
        if (perkAffected is null) Engine.Debug.LogError(string.Format(MissingPerkTarget, GameObject.Name));
        if (loadoutUser is not null)
        {
            foreach (var item in loadoutUser.GetEquippedItems())
                if (item is Equipment gear) wornGear.Add(gear);
            loadoutUser.OnItemEquipped += HandleItemEquipped;
            loadoutUser.OnItemUnequipped += HandleItemUnequipped;
        }
        ApplyEvolutionPerks();
    }

    protected override void OnDispose()
    {
        if (loadoutUser is not null)
        {
            loadoutUser.OnItemEquipped -= HandleItemEquipped;
            loadoutUser.OnItemUnequipped -= HandleItemUnequipped;
        }
        base.OnDispose();
    }

    public override int GetMaxHealth() =>
        StatMath.Round(HealthMultiplier * (Config.GetHealth(Level) + extraHealth
            + EquipmentBonus(ItemStatType.HpBonus) + EvolutionBonus(UpgradeType.Health)));

    public override int GetDamage() =>
        StatMath.Round(DamageMultiplier * (LevelDamage() + extraDamage
            + EquipmentBonus(ItemStatType.DamageBonus) + EvolutionBonus(UpgradeType.Attack)));

    public override int GetDefence() =>
        StatMath.Round(DefenceMultiplier * (Config.GetDefence(Level) + extraDefence
            + EquipmentBonus(ItemStatType.DefenceBonus) + EvolutionBonus(UpgradeType.Defense)));

    public override float GetCriticalChance() => base.GetCriticalChance() + EquipmentBonus(ItemStatType.CritChanceBonus);

    public override float GetDodgeChance() => base.GetDodgeChance() + EquipmentBonus(ItemStatType.DodgeChanceBonus);

    /// <summary>Applies one perk to the survivor; the evolution calls it when a perk is bought.</summary>
    public void ApplyPerk(Perk perk)
    {
        if (perkAffected is not null) perksManager?.ApplyPerk(perkAffected, perk);
    }

    /// <summary>The sum over the worn gear's lines of that stat at each piece's level, truncated toward zero.</summary>
    public int EquipmentBonus(ItemStatType type)
    {
        float sum = 0f;
        foreach (var gear in wornGear)
            if (gear.HasStatModifier(type)) sum += gear.GetStatModifier(type, gear.Level);
        return StatMath.Truncate(sum);
    }

    int EvolutionBonus(UpgradeType type) => evolutionManager?.GetEvolutionUpgradeStat(type) ?? 0;

    // A weapon's average damage grows by the same curve as the base damage it replaces.
    int LevelDamage() => loadoutUser?.Weapon is { } weapon
        ? Config.GetResult(weapon.AverageDamage(), Config.damageModifier, Level)
        : Config.GetDamage(Level);

    void ApplyEvolutionPerks()
    {
        if (perkAffected is null || perksManager is null || evolutionManager is null) return;
        foreach (var perk in evolutionManager.GetUnlockedEvolutionPerks()) perksManager.ApplyPerk(perkAffected, perk);
    }

    void HandleItemEquipped(IEquippable item)
    {
        if (item is Equipment gear && !wornGear.Contains(gear)) wornGear.Add(gear);
        ReapplyPerks();
    }

    void HandleItemUnequipped(IEquippable item)
    {
        if (item is Equipment gear) wornGear.Remove(gear);
        ReapplyPerks();
    }

    // Gear changes what the perks were applied over, so every perk comes off and goes on again in order.
    void ReapplyPerks()
    {
        if (perkAffected is null || perksManager is null || evolutionManager is null) return;
        foreach (var perk in evolutionManager.GetUnlockedEvolutionPerks()) perksManager.DisablePerk(perkAffected, perk);
        ApplyEvolutionPerks();
    }
}

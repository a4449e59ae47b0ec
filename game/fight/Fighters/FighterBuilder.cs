using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecTools.Actors;
using MarlecTools.Buffs;
using MarlecTools.Inventory;
using MarlecTools.Perks;

namespace Quenthal;

/// <summary>
/// Makes a fighter from its stats alone: vitals, level, loadout, stats, movement, combat, abilities, a buff target
/// and the turn, with no looks, so the run and the camp can dress it and a simulation can fight it headless. The parts are set up
/// in the order they read each other while the object is still hidden, so the stats give the vitals their
/// maximum at once; the object is shown last, when the turn gathers its parts.
/// </summary>
public static class FighterBuilder
{
    /// <summary>The equipment slot whose item the loadout treats as the weapon.</summary>
    public const string WeaponSlotAsset = "Inventory/Slots/Weapon";

    /// <summary>The perk target id of the survivor's fighter.</summary>
    public const string SurvivorPerkTarget = "survivor";

    /// <summary>
    /// A swing of 0.6 s that lands, sounds and shows half-way, and lets the next attack of a list begin at 0.8 of
    /// it: the attack of every kind that has no attacks of its own authored.
    /// </summary>
    public static AttackWrapper DefaultSwing => new()
    {
        attackDuration = 0.6f,
        attackEventTimeNormalized = 0.5f,
        soundEffectTimeNormalized = 0.5f,
        vfxTimeNormalized = 0.5f,
        midAttackStart = 0.5f,
        midAttackEnd = 0.8f,
    };

    /// <summary>One <see cref="DefaultSwing"/>.</summary>
    public static AttackWrapper[] DefaultAttacks() => [DefaultSwing];

    /// <summary>
    /// An enemy (or any fighter without gear, evolution or perks) of that kind at that level, starting with those
    /// abilities.
    /// </summary>
    public static TurnEntity Enemy(IModulesProvider modules, EntityConfig config, Team? team, int level = 1,
        AttackWrapper[]? attacks = null, string name = "Enemy", Transform? parent = null, AbilityConfig[]? abilities = null) =>
        Build<EntityStatsProvider>(modules, config, team, attacks, name, parent, level, experience: 0, gear: null, wearInventory: false, abilities);

    /// <summary>
    /// The survivor: a fighter whose stats add its worn gear, the evolutions bought and their perks. Each piece
    /// of gear is an item worn at its item level; a weapon's attacks then take the place of the default ones.
    /// </summary>
    public static TurnEntity Survivor(IModulesProvider modules, EntityConfig config, Team? team, int level = 1, int experience = 0,
        IReadOnlyList<(IEquippableItem item, int level)>? gear = null, AttackWrapper[]? attacks = null,
        string name = "Survivor", Transform? parent = null) =>
        Build<PlayerStatsProvider>(modules, config, team, attacks, name, parent, level, experience, gear, wearInventory: false);

    /// <summary>
    /// The survivor wearing what the inventory module has equipped, and following it as it changes: the run's
    /// and the camp's survivor.
    /// </summary>
    public static TurnEntity SurvivorInInventoryGear(IModulesProvider modules, EntityConfig config, Team? team, int level = 1,
        int experience = 0, AttackWrapper[]? attacks = null, string name = "Survivor", Transform? parent = null) =>
        Build<PlayerStatsProvider>(modules, config, team, attacks, name, parent, level, experience, gear: null, wearInventory: true);

    /// <summary>Places a fighter and sets the facing its approach formation is built on.</summary>
    public static void Place(TurnEntity fighter, Vector3 position, Quaternion rotation)
    {
        fighter.Movement?.Teleport(position, rotation);
        if (fighter.Movement is null) (fighter.Transform.Position, fighter.Transform.Rotation) = (position, rotation);
        fighter.Combat?.BeginFight(playAnim: false, point: null, rotateToTarget: null);
    }

    static TurnEntity Build<TStats>(IModulesProvider modules, EntityConfig config, Team? team, AttackWrapper[]? attacks,
        string name, Transform? parent, int level, int experience, IReadOnlyList<(IEquippableItem item, int level)>? gear,
        bool wearInventory, AbilityConfig[]? abilities = null)
        where TStats : EntityStatsProvider, new()
    {
        var actor = new GameObject(name, parent);
        actor.SetActive(false);
        var vitals = actor.AddComponent<ActorVitals>();
        vitals.team = team;
        vitals.baseMaxHealth = Math.Max(1, config.baseHealth);
        var levels = actor.AddComponent<LevelHandler>();
        LoadoutUserBase loadout = wearInventory ? actor.AddComponent<InventoryLoadoutUser>() : actor.AddComponent<LoadoutUser>();
        loadout.weaponSlot = Resources.Load<EquipmentSlot>(WeaponSlotAsset);
        if (typeof(TStats) == typeof(PlayerStatsProvider)) actor.AddComponent<PerkAffected>().id = SurvivorPerkTarget;
        var stats = actor.AddComponent<TStats>();
        stats.entityConfig = config;
        actor.AddComponent<Movement>();
        actor.AddComponent<Combat>().defaultAttacks = attacks ?? DefaultAttacks();
        actor.AddComponent<AbilityHandler>().startingAbilities = abilities;
        actor.AddComponent<Buffable>();
        // In the order the parts read each other: the stats read the level and the loadout, the combat the stats.
        foreach (var part in actor.GetComponents<IActorComponent>())
        {
            part.Init(modules);
            // Worn before the stats link up, so their first maximum already counts it.
            if (ReferenceEquals(part, loadout) && gear is not null) Wear(loadout, gear);
        }
        // A level set anew asks for that level's experience curve: a fresh fighter keeps its shorter first target.
        // Setting it hands the vitals the maximum for the level, full.
        if (level > 1 || experience > 0) levels.SetLevel(Math.Max(1, level), Math.Max(0, experience));
        var fighter = actor.AddComponent<TurnEntity>();
        actor.SetActive(true);
        return fighter;
    }

    static void Wear(LoadoutUserBase loadout, IReadOnlyList<(IEquippableItem item, int level)> gear)
    {
        foreach (var (item, itemLevel) in gear)
        {
            if (item?.EquippablePrefab is not { } template)
            {
                Debug.LogWarning("Fighter " + loadout.GameObject.Name + ": item " + item?.Id + " has nothing to wear; it is skipped");
                continue;
            }
            if (loadout.EquipItem(template) is IUpgradable worn) worn.SetLevel(Math.Max(Constants.MIN_ITEM_LEVEL, itemLevel));
        }
    }
}

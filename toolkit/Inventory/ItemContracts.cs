using Engine;
using MarlecSDK.Core;
using MarlecTools.Prices;

namespace MarlecTools.Inventory;

/// <summary>What an item is: the designer's config shared by every owned copy.</summary>
public interface IInventoryItem
{
    string Id { get; }
    string Title { get; }
    string Description { get; }

    /// <summary>Name of the icon asset.</summary>
    string? Icon { get; }

    /// <summary>Name of the prefab shown in previews.</summary>
    string? PreviewPrefab { get; }

    IPrice? Price { get; }
    Category? Category { get; }
    Rarity? Rarity { get; }
}

public interface IEquippableItem : IInventoryItem
{
    IStatsProvider? StatsProvider { get; }
    IEquippable? EquippablePrefab { get; }
}

public interface IUpgradableItem
{
    ILevelUpHandler? GetLevelUpHandler();
    int GetMaxLevel();
    IUpgradable? UpgradablePrefab { get; }
}

public interface ILevelUpHandler
{
    int MaxLevel { get; }
    bool CanUpgrade(int level);

    /// <summary>Pays the upgrade from <paramref name="level"/>; the callback tells whether it was paid.</summary>
    void PayForUpgrade(int level, Action<bool>? callback);
}

public interface IDowngradeEquipmentHandler
{
    /// <summary>Refunds what the levels from <paramref name="currentLevel"/> down to <paramref name="targetLevel"/> cost.</summary>
    void Downgrade(int currentLevel, int targetLevel);

    /// <summary>Whether the whole refund can be handed over now (a full bag would lose refunded items).</summary>
    bool CanDowngrade(int currentLevel, int targetLevel) => true;
}

public interface IConsumableItem : IInventoryItem
{
    IConsumable? Consumable { get; }
}

public interface IResourceItem : IInventoryItem
{
}

/// <summary>Records of a stackable config join one record whose stack counts the units.</summary>
public interface IStackableItem
{
}

/// <summary>The effect of consuming one unit.</summary>
public interface IConsumable
{
    void OnConsume(IModulesProvider modulesProvider, IConsumer? consumer);

    /// <summary>Whether the effect can take place now; when not, the unit is not used up.</summary>
    bool CanConsume(IModulesProvider modulesProvider, IConsumer? consumer) => true;
}

public interface IConsumer
{
    GameObject? GetGameObject();
}

/// <summary>Worn gear on an actor.</summary>
public interface IEquippable
{
    GameObject? GetGameObject();
    void OnEquip(Action? done);
    void OnUnequip(Action? done);
    EquipmentSlot? EquipmentSlot { get; }
}

public interface IUpgradable
{
    void SetLevel(int level);
}

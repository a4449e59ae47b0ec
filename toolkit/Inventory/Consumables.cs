/*
 * Holds two consumption effects and, for each, the item config that carries it.
 * InventoryManager.ConsumeItem reads the item's Consumable, asks CanConsume, then calls OnConsume.
 * Both effects find their receiver as a component on the consumer's game object; the ability is
 * started by that component itself, while the buff goes through the IBuffSystem module.
 */
using System.Text.Json.Serialization;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Abilities;
using MarlecTools.Buffs;

namespace MarlecTools.Inventory;

/// <summary>Consuming activates an ability of the consumer's ability owner.</summary>
public class AbilityActivatingConsumable : IConsumable
{
    [JsonConverter(typeof(AssetReferenceConverter<AbilityConfig>))]
    public AbilityConfig? abilityConfig;

    [JsonIgnore] public AbilityConfig? AbilityConfig => abilityConfig;

    /// <summary>
    /// Checks that there is an ability and an owner to give it to; whether the ability then starts
    /// is left to the owner.
    /// </summary>
    public bool CanConsume(IModulesProvider modulesProvider, IConsumer? consumer) => abilityConfig is not null && Owner(consumer) is not null;

    public void OnConsume(IModulesProvider modulesProvider, IConsumer? consumer)
    {
        if (abilityConfig is not null) Owner(consumer)?.ActivateReadyAbility(abilityConfig);
    }

    static IAbilityOwner? Owner(IConsumer? consumer) => consumer?.GetGameObject()?.GetComponent<IAbilityOwner>();
}

/// <summary>Consuming applies a buff to the consumer (as target and owner) and plays a sound.</summary>
public class BuffApplyingConsumable : IConsumable
{
    [JsonConverter(typeof(AssetReferenceConverter<BuffConfig>))]
    public BuffConfig? buff;

    /// <summary>Written as the clip's name.</summary>
    public AudioClip? consumeSound;

    [JsonIgnore] public BuffConfig? Buff => buff;

    /// <summary>
    /// The buff system is required here too, because ConsumeItem uses up a unit after OnConsume and
    /// cannot tell that no buff was applied.
    /// </summary>
    public bool CanConsume(IModulesProvider modulesProvider, IConsumer? consumer) =>
        buff is not null && Target(consumer) is not null && modulesProvider.TryGetModule(out IBuffSystem? system) && system is not null;

    public void OnConsume(IModulesProvider modulesProvider, IConsumer? consumer)
    {
        var target = Target(consumer);
        if (buff is null || target is null || !modulesProvider.TryGetModule(out IBuffSystem? system) || system is null) return;
        // The same object is passed twice, so the consumer counts as both receiver and source of
        // the buff.
        system.ApplyBuff(buff, target, target);
        if (consumeSound is not null) consumeSound.PlayOneShotSafe(1f);
    }

    static IBuffable? Target(IConsumer? consumer) => consumer?.GetGameObject()?.GetComponent<IBuffable>();
}

public class AbilityActivatingItem : ConsumableItem
{
    /// <summary>
    /// Starts as an empty effect, so a config that sets no ability is refused by CanConsume and not
    /// by a missing Consumable.
    /// </summary>
    public AbilityActivatingConsumable abilityActivatingConsumable = new();

    [JsonIgnore] public override IConsumable? Consumable => abilityActivatingConsumable;
}

public class BuffApplyingItem : ConsumableItem
{
    public BuffApplyingConsumable buffApplyingConsumable = new();

    /// <summary>The config's description with "{0}" standing for the buff's own description.</summary>
    [JsonIgnore] public override string Description =>
        description.Replace("{0}", buffApplyingConsumable?.buff?.Description ?? "", StringComparison.Ordinal);

    [JsonIgnore] public override IConsumable? Consumable => buffApplyingConsumable;
}

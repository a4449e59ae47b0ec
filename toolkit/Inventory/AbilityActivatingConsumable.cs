/*
 * Turns consuming into an ability activation: the check and the activation each look up the
 * ability owner on the consumer's game object, keeping nothing between calls.
 */
using System.Text.Json.Serialization;
using Engine;
using MarlecSDK.Core;
using MarlecTools.Abilities;

namespace MarlecTools.Inventory;

/// <summary>Consuming activates an ability of the consumer's ability owner.</summary>
public class AbilityActivatingConsumable : IConsumable
{
    [JsonConverter(typeof(AssetReferenceConverter<AbilityConfig>))]
    public AbilityConfig? abilityConfig;

    [JsonIgnore] public AbilityConfig? AbilityConfig => abilityConfig;

    public bool CanConsume(IModulesProvider modulesProvider, IConsumer? consumer) => abilityConfig is not null && Owner(consumer) is not null;

    public void OnConsume(IModulesProvider modulesProvider, IConsumer? consumer)
    {
        if (abilityConfig is not null) Owner(consumer)?.ActivateReadyAbility(abilityConfig);
    }

    /// <summary>
    /// Null when the consumer, its game object or the component is missing; CanConsume then refuses
    /// and OnConsume does nothing.
    /// </summary>
    static IAbilityOwner? Owner(IConsumer? consumer) => consumer?.GetGameObject()?.GetComponent<IAbilityOwner>();
}

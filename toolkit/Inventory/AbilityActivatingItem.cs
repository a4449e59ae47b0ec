/*
 * Gives a consumable item its ability-activating effect; JSON skips the property repeating the
 * field.
 */
using System.Text.Json.Serialization;

namespace MarlecTools.Inventory;

public class AbilityActivatingItem : ConsumableItem
{
    public AbilityActivatingConsumable abilityActivatingConsumable = new();

    [JsonIgnore] public override IConsumable? Consumable => abilityActivatingConsumable;
}

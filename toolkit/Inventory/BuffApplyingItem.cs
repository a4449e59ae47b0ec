using System.Text.Json.Serialization;

namespace MarlecTools.Inventory;

public class BuffApplyingItem : ConsumableItem
{
    public BuffApplyingConsumable buffApplyingConsumable = new();

    /// <summary>The config's description with "{0}" standing for the buff's own description.</summary>
    [JsonIgnore] public override string Description =>
        description.Replace("{0}", buffApplyingConsumable?.buff?.Description ?? "", StringComparison.Ordinal);

    [JsonIgnore] public override IConsumable? Consumable => buffApplyingConsumable;
}

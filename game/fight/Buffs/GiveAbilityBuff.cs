using System.Text.Json.Serialization;
using Engine;

namespace Quenthal;

/// <summary>The carrier owns an ability for as long as the buff lasts.</summary>
public sealed class GiveAbilityBuff : MarlecTools.Buffs.BuffConfig
{
    [JsonConverter(typeof(AssetReferenceConverter<AbilityConfig>))] public AbilityConfig? abilityConfig;

    [JsonIgnore] public AbilityConfig? AbilityConfig => abilityConfig;
    [JsonIgnore] public override Type ControllerType => typeof(GiveAbilityBuffController);

    /// <summary>The ability's own text.</summary>
    [JsonIgnore] public override string Description => abilityConfig?.Description ?? description;
}

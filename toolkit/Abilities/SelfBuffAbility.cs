using System.Text.Json.Serialization;
using Engine;
using MarlecSDK.Core;
using MarlecTools.Buffs;

namespace MarlecTools.Abilities;

/// <summary>An ability that buffs its own owner through the real-time buff module.</summary>
public class SelfBuffAbility : AbilityConfig
{
    public BuffConfig? buffConfig;

    [JsonIgnore] public BuffConfig? BuffConfig => buffConfig;

    [JsonIgnore] public override Type ControllerType => typeof(SelfBuffAbilityController);
}

using System.Text.Json.Serialization;

namespace Quenthal;

/// <summary>The carrier gains more experience.</summary>
public sealed class RapidEvolutionBuff : MarlecTools.Buffs.BuffConfig
{
    public float increase = 5f;

    [JsonIgnore] public float Increase => increase;
    [JsonIgnore] public override Type ControllerType => typeof(RapidEvolutionBuffController);

    /// <summary>{0}: the percent, two decimals.</summary>
    [JsonIgnore] public override string Description => BuffText.Format(description, BuffText.F2(increase));
}

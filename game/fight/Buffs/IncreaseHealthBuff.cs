using System.Text.Json.Serialization;

namespace Quenthal;

/// <summary>Raises the carrier's maximum health by a percentage, healing it by the same amount.</summary>
public sealed class IncreaseHealthBuff : MarlecTools.Buffs.BuffConfig
{
    public float increase = 5f;

    [JsonIgnore] public float Increase => increase;
    [JsonIgnore] public override Type ControllerType => typeof(IncreaseHealthBuffController);

    /// <summary>{0}: the percent, two decimals.</summary>
    [JsonIgnore] public override string Description => BuffText.Format(description, BuffText.F2(increase));
}

using System.Text.Json.Serialization;

namespace Quenthal;

/// <summary>Every heal the carrier gets is stronger by a share of itself.</summary>
public sealed class GenesRegenerationBuff : MarlecTools.Buffs.BuffConfig
{
    public float increase = 5f;

    [JsonIgnore] public float Increase => increase;
    [JsonIgnore] public override Type ControllerType => typeof(GenesRegenerationBuffController);

    /// <summary>{0}: the percent, two decimals.</summary>
    [JsonIgnore] public override string Description => BuffText.Format(description, BuffText.F2(increase));
}

using System.Text.Json.Serialization;

namespace Quenthal;

/// <summary>Adds percent points to the carrier's critical chance.</summary>
public sealed class IncreaseCriticalChanceBuff : MarlecTools.Buffs.BuffConfig
{
    public float increase = 5f;

    [JsonIgnore] public float Increase => increase;
    [JsonIgnore] public override Type ControllerType => typeof(IncreaseCriticalChanceBuffController);

    /// <summary>{0}: the points, two decimals.</summary>
    [JsonIgnore] public override string Description => BuffText.Format(description, BuffText.F2(increase));
}

using System.Text.Json.Serialization;

namespace Quenthal;

/// <summary>Adds percent points to the carrier's dodge chance.</summary>
public sealed class IncreaseDodgeChanceBuff : MarlecTools.Buffs.BuffConfig
{
    public float increasePercentage = 5f;

    [JsonIgnore] public float IncreasePercentage => increasePercentage;
    [JsonIgnore] public override Type ControllerType => typeof(IncreaseDodgeChanceBuffController);

    /// <summary>{0}: the percent.</summary>
    [JsonIgnore] public override string Description => BuffText.Format(description, increasePercentage);
}

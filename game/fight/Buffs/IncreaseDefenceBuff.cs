using System.Text.Json.Serialization;

namespace Quenthal;

/// <summary>Raises the carrier's defence by a share of what it is when the buff lands.</summary>
public sealed class IncreaseDefenceBuff : MarlecTools.Buffs.BuffConfig
{
    public float increasePercentage = 5f;

    [JsonIgnore] public float IncreasePercentage => increasePercentage;
    [JsonIgnore] public override Type ControllerType => typeof(IncreaseDefenceBuffController);

    /// <summary>{0}: the percent.</summary>
    [JsonIgnore] public override string Description => BuffText.Format(description, increasePercentage);
}

using System.Text.Json.Serialization;

namespace Quenthal;

/// <summary>Raises the carrier's damage by a share of what it is when the buff lands.</summary>
public sealed class IncreaseDamageBuff : MarlecTools.Buffs.BuffConfig
{
    public float increasePercentage = 5f;

    [JsonIgnore] public float IncreasePercentage => increasePercentage;
    [JsonIgnore] public override Type ControllerType => typeof(IncreaseDamageBuffController);

    /// <summary>{0}: the percent.</summary>
    [JsonIgnore] public override string Description => BuffText.Format(description, increasePercentage);
}

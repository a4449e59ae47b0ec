using System.Text.Json.Serialization;

namespace Quenthal;

/// <summary>Each attack heals the carrier by a share of its damage.</summary>
public sealed class LifeStealBuff : DamageDealtEffectBuff
{
    public float amountPercent = 2.5f;

    [JsonIgnore] public float AmountPercent => amountPercent;
    [JsonIgnore] public override Type ControllerType => typeof(LifeStealBuffController);

    /// <summary>{0}: the percent, two decimals.</summary>
    [JsonIgnore] public override string Description => BuffText.Format(description, BuffText.F2(amountPercent));
}

using System.Text.Json.Serialization;

namespace Quenthal;

/// <summary>When an attacker has finished with the carrier, the carrier may strike back at once.</summary>
public sealed class CounterAttackBuff : TargetFinishedAttackBuff
{
    public float chance = 5f;

    [JsonIgnore] public float Chance => chance;
    [JsonIgnore] public override Type ControllerType => typeof(CounterAttackBuffController);

    /// <summary>{0}: the chance, two decimals.</summary>
    [JsonIgnore] public override string Description => BuffText.Format(description, BuffText.F2(chance));
}

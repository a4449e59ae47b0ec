using System.Text.Json.Serialization;

namespace Quenthal;

/// <summary>Each attack may finish the fighter it hit outright; bosses are spared.</summary>
public sealed class ReaperBuff : MarlecTools.Buffs.BuffConfig
{
    public float amountPercent = 2.5f;

    [JsonIgnore] public float AmountPercent => amountPercent;
    [JsonIgnore] public override Type ControllerType => typeof(ReaperBuffController);

    /// <summary>{0}: the chance, two decimals.</summary>
    [JsonIgnore] public override string Description => BuffText.Format(description, BuffText.F2(amountPercent));
}

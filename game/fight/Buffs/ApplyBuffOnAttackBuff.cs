using System.Text.Json.Serialization;
using Engine;
using MarlecTools.Buffs;

namespace Quenthal;

/// <summary>Each attack may put another buff on the fighter it hit, in the carrier's name.</summary>
public sealed class ApplyBuffOnAttackBuff : DamageDealtEffectBuff
{
    [JsonConverter(typeof(AssetReferenceConverter<BuffConfig>))] public BuffConfig? buffToApply;
    public float chanceToApply = 1f;

    [JsonIgnore] public BuffConfig? BuffToApply => buffToApply;
    [JsonIgnore] public float ChanceToApply => chanceToApply;
    [JsonIgnore] public override Type ControllerType => typeof(ApplyBuffOnAttackBuffController);

    /// <summary>{0}: the chance, two decimals; {1}: the text of the buff it puts on.</summary>
    [JsonIgnore] public override string Description => BuffText.Format(description, BuffText.F2(chanceToApply), buffToApply?.Description);
}

using System.Text.Json.Serialization;

namespace Quenthal;

/// <summary>Below a share of its health, the carrier hits harder.</summary>
public sealed class LastStandBuff : MarlecTools.Buffs.BuffConfig
{
    public float damageMultiplier = 1.5f;
    public float hpThreshold = 0.5f;

    [JsonIgnore] public float DamageMultiplier => damageMultiplier;
    [JsonIgnore] public float HpThreshold => hpThreshold;
    [JsonIgnore] public override Type ControllerType => typeof(LastStandBuffController);

    /// <summary>{0}: the health threshold in percent; {1}: the damage in percent.</summary>
    [JsonIgnore] public override string Description => BuffText.Format(description, hpThreshold * 100f, damageMultiplier * 100f);
}

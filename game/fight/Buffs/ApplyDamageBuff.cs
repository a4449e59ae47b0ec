using System.Text.Json.Serialization;

namespace Quenthal;

/// <summary>Damage over time: each round the fighter takes a share of the damage of whoever put it on.</summary>
public sealed class ApplyDamageBuff : MarlecTools.Buffs.BuffConfig
{
    public int damagePercent = 10;
    /// <summary>Name of the effect prefab shown on the fighter while the buff lasts; none shows nothing.</summary>
    public string? vfx;

    [JsonIgnore] public int DamagePercent => damagePercent;
    [JsonIgnore] public string? Vfx => vfx;
    [JsonIgnore] public override Type ControllerType => typeof(ApplyDamageBuffController);

    /// <summary>{0}: the percent; {1}: the rounds it lasts.</summary>
    [JsonIgnore] public override string Description => BuffText.Format(description, damagePercent, duration);
}

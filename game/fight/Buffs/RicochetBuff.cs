using System.Text.Json.Serialization;

namespace Quenthal;

/// <summary>A gun shot that hits may bounce on to another enemy close to the first.</summary>
public sealed class RicochetBuff : DamageDealtEffectBuff
{
    /// <summary>How far from the first fighter a bounce looks for the next.</summary>
    public const float BounceRange = 5f;

    public float chance = 3f;

    [JsonIgnore] public float Chance => chance;
    [JsonIgnore] public override Type ControllerType => typeof(RicochetBuffController);

    /// <summary>{0}: the chance.</summary>
    [JsonIgnore] public override string Description => BuffText.Format(description, chance);
}

using System.Globalization;
using System.Text.Json.Serialization;
using Engine;
using MarlecTools.Actors;

namespace Quenthal;

/// <summary>The fighter hides its weapon, grows mutated arms and strikes the nearest enemy (or all of them) for a multiple of its damage.</summary>
public class MorphAndAttackAbility : AbilityConfig
{
    /// <summary>Prefab name of the arms; its tree carries a <see cref="MutatedArms"/>.</summary>
    public string arms = "";
    [JsonIgnore] public ClipTransition? transformToClip;
    [JsonIgnore] public ClipTransition? transformBackClip;
    public AudioClip? morphSound;
    [JsonIgnore] public AttackWrapper attack;
    public float damageMultiplier = 2f;
    public bool multipleTargets;

    /// <summary>The strike's timing and sounds as the config file writes them.</summary>
    [JsonPropertyName("attack")]
    public AttackTiming AttackData
    {
        get => new(attack);
        set => attack = value.Attack;
    }

    /// <summary>The text with {0} the damage multiplier and {1} the cooldown in turns.</summary>
    [JsonIgnore] public override string Description => string.Format(CultureInfo.InvariantCulture, description, damageMultiplier, cooldown);

    [JsonIgnore] public override Type ControllerType => typeof(MorphAndAttackAbilityController);
}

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
    public AttackWrapper attack;
    public float damageMultiplier = 2f;
    public bool multipleTargets;

    /// <summary>The text with {0} the damage multiplier and {1} the cooldown in turns.</summary>
    public override string Description => string.Format(CultureInfo.InvariantCulture, description, damageMultiplier, cooldown);

    public override Type ControllerType => typeof(MorphAndAttackAbilityController);
}

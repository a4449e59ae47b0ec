using Engine;
using MarlecTools.Buffs;
using MarlecTools.Perks;

namespace Quenthal;

/// <summary>The camp as perks and buffs see it: a target whose bonus raises the supplies it scavenges.</summary>
public sealed class CampSupplies : Component, IBuffable, IPerkAffected
{
    public const string TargetId = "camp";

    /// <summary>Extra share of the base scavenging, from the boosts on the camp.</summary>
    public float Bonus { get; set; }

    public string Id => TargetId;

    public GameObject? GetGameObject() => IsDestroyed || GameObject.IsDestroyed ? null : GameObject;
}

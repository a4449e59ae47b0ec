using MarlecTools.Actors;

namespace Quenthal;

/// <summary>An attack that landed: who it reached, the damage worked out for it, and the attack itself.</summary>
public readonly struct AttackEventArgs(TurnEntity targetEntity, int damage, AttackWrapper attack)
{
    public readonly TurnEntity targetEntity = targetEntity;
    public readonly int damage = damage;
    public readonly AttackWrapper attack = attack;
}

using System.Numerics;

namespace MarlecTools.Actors;

/// <summary>Receives knock-back; the direction is not normalised, so its length can scale the push.</summary>
public interface IKnockable : IActorComponent
{
    void KnockBack(float power, Vector3 direction);
    float KnockBackResistance { get; set; }
    int ChanceToResistKnockBack { get; set; }
}

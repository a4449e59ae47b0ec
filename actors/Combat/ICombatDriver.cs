using System.Numerics;
using MarlecSDK.Utils;

namespace MarlecTools.Actors;

/// <summary>
/// The real-time attacker of an actor. Results come back through two settable callbacks rather than events, so a
/// buff can wrap the handler already there.
/// </summary>
public interface ICombatDriver : IActorComponent
{
    IObservableValue<IVitals?> TargetInRange { get; }
    bool HasTarget { get; }
    bool ReadyForCombat { get; }
    bool AttackingToDamagePoint { get; }
    bool CanAttackAndMove { get; }
    bool Attacking { get; }
    bool MidAttack { get; }
    float AttackRange { get; }
    float AttackSpeedNormalized { get; }
    int Damage { get; }
    int TargetingLayerMask { get; }
    int FovObstructionMask { get; }
    Vector3 LastTargetPosition { get; }
    event Action<AttackArgs>? OnAttackEventFired;
    Action<AttackResult>? OnDamagedOther { get; set; }
    Action<AttackResult>? OnAttackedOther { get; set; }
    void SetAttackSequence(AttackWrapper[] attacks);
    void SetAttackSequenceToDefault();
    void SetAttackRange(float range);
    void SetAttackRangeToDefault();
    void SetAttackSpeedNormalized(float speed);
    void SetDefaultValues(IntRange damage, AttackWrapper[] attacks, float range);
}

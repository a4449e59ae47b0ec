/*
 * Gives actor tests a combat driver they steer by hand through the mid-attack flag, the last
 * target and the two result callbacks. As an ActorComponent it takes its set-up and actor links
 * from the base class and adds nothing in OnInit. Its other members return constants or ignore
 * their arguments, so calling them changes no state.
 */
using System.Numerics;
using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecTools.Actors.Tests;

/// <summary>
/// A combat driver reduced to what its readers use: the mid-attack flag, the last target position and the two
/// result callbacks. Nothing here attacks.
/// </summary>
sealed class FakeCombatDriver : ActorComponent, ICombatDriver
{
    /// <summary>
    /// Starts at null and is not set again, which agrees with HasTarget being false.
    /// </summary>
    readonly Observable<IVitals?> target = new(null);

    public bool MidAttack { get; set; }
    /// <summary>
    /// The interface offers the position as read-only, so tests write this field and readers see it
    /// through LastTargetPosition.
    /// </summary>
    public Vector3 lastTarget;
    public Action<AttackResult>? OnDamagedOther { get; set; }
    public Action<AttackResult>? OnAttackedOther { get; set; }

    public IObservableValue<IVitals?> TargetInRange => target;
    public bool HasTarget => false;
    public bool ReadyForCombat => true;
    public bool AttackingToDamagePoint => false;
    public bool CanAttackAndMove => false;
    public bool Attacking => MidAttack;
    public float AttackRange => 1f;
    public float AttackSpeedNormalized => 1f;
    public int Damage => 10;
    public int TargetingLayerMask => 0;
    public int FovObstructionMask => 0;
    public Vector3 LastTargetPosition => lastTarget;
    /// <summary>
    /// Handlers are discarded on subscription, so the event never fires.
    /// </summary>
    public event Action<AttackArgs>? OnAttackEventFired { add { } remove { } }

    /// <summary>
    /// The setters ignore their input: after SetAttackRange(5f), AttackRange is still 1.
    /// </summary>
    public void SetAttackSequence(AttackWrapper[] attacks) { }
    public void SetAttackSequenceToDefault() { }
    public void SetAttackRange(float range) { }
    public void SetAttackRangeToDefault() { }
    public void SetAttackSpeedNormalized(float speed) { }
    public void SetDefaultValues(IntRange damage, AttackWrapper[] attacks, float range) { }

    protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider)
    {
    }
}

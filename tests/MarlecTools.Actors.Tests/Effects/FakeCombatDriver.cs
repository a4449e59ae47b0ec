/*
 * Stands in for a combat driver so that effect tests can switch the mid-attack flag and raise
 * attack results by hand. Being a Behaviour, it goes onto an actor with AddComponent, where
 * effects can find it. MidAttack and the two callbacks are what a test changes; the remaining
 * members give fixed answers or ignore their input.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecTools.Actors.Tests.Effects;

/// <summary>A combat driver reduced to what the effects read: the mid-attack flag and the attack-result callback.</summary>
sealed class FakeCombatDriver : Behaviour, ICombatDriver
{
    readonly Observable<IVitals?> target = new();

    public bool MidAttack { get; set; }
    /// <summary>
    /// These are plain delegates, not events: a test can invoke them directly, and a listener has
    /// to combine with += because assigning would drop the handlers already there.
    /// </summary>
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
    public Vector3 LastTargetPosition => Vector3.Zero;
    /// <summary>
    /// The empty accessors satisfy the interface without storing anything, so a subscribed handler
    /// is never called.
    /// </summary>
    public event Action<AttackArgs>? OnAttackEventFired { add { } remove { } }
    public void SetAttackSequence(AttackWrapper[] attacks) { }
    public void SetAttackSequenceToDefault() { }
    public void SetAttackRange(float range) { }
    public void SetAttackRangeToDefault() { }
    public void SetAttackSpeedNormalized(float speed) { }
    public void SetDefaultValues(IntRange damage, AttackWrapper[] attacks, float range) { }

    public IActorBootstrapper? Bootstrapper => null;
    public IActorPartsWrapper? PartsWrapper => null;
    public GameObject? GetGameObject() => GameObject;
    public void Init(IModulesProvider modulesProvider) { }
    public void SetActiveSoft(bool active) { }
    public void Pause(float duration) { }
    /// <summary>
    /// True from the start, because Init is empty and readers must not wait for it.
    /// </summary>
    public bool Active => true;
    public bool Initialized => true;
}

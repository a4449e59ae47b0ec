/*
 * Reacts to the events of the Combat and IVitals found among its parents: an attack's start plays
 * a delayed effect, while its hit moment and damage taken shake the camera if the fighter is the
 * player. Awake subscribes and OnDestroy undoes exactly that.
 */
using Engine;
using MarlecSDK.Core;
using MarlecTools.Actors;

namespace Quenthal;

/// <summary>A fighter's attack effect, and for the player the camera shake when it hits or is hit.</summary>
public class CombatEffects : Behaviour
{
    IVitals? vitals;
    Combat? combat;
    public bool shouldShakeCamera;

    protected override void Awake()
    {
        vitals = GetComponentInParent<IVitals>();
        combat = GetComponentInParent<Combat>();
        // Overwrites whatever was set on the field before, so a different choice has to be made
        // after Awake.
        shouldShakeCamera = GetComponentInParent<MarlecTools.Actors.PlayerTag>() is not null;
        if (vitals is not null) vitals.OnGotHit += OnGotHit;
        if (combat is null) return;
        combat.OnAttackBegin += OnAttackBegin;
        combat.OnAttackEvent += OnAttackEvent;
    }

    protected override void OnDestroy()
    {
        if (vitals is not null) vitals.OnGotHit -= OnGotHit;
        if (combat is null) return;
        combat.OnAttackBegin -= OnAttackBegin;
        combat.OnAttackEvent -= OnAttackEvent;
    }

    /// <summary>Plays one of the attack's effects, as it is, at its moment of the attack.</summary>
    public async Task PlayAttackVfx(AttackWrapper attack)
    {
        if (attack.Vfx.Count == 0) return;
        var vfx = attack.Vfx.Random();
        // A duration of 0.8 with a normalized time of 0.25 waits 0.2; the effect may be destroyed
        // meanwhile, so it is checked again before playing.
        await GameTask.Delay(Combat.ToMilliseconds(attack.VfxTimeNormalized * attack.AttackDuration));
        if (vfx.Exists()) vfx.Play();
    }

    /// <summary>
    /// Not awaited, so the effect's delay does not hold up the attack.
    /// </summary>
    void OnAttackBegin() => PlayAttackVfx(combat!.CurrentAttack).Forget();

    void OnGotHit((int damage, IVitals? attacker, AttackStatus status, IVitals victim) hit)
    {
        if (shouldShakeCamera && hit.status != AttackStatus.Miss) CameraShake.ShakeCamera(CameraShake.CameraShakePreset.Default);
    }

    void OnAttackEvent(AttackEventArgs args)
    {
        if (shouldShakeCamera) CameraShake.ShakeCamera(CameraShake.CameraShakePreset.Default);
    }
}

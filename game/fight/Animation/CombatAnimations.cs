using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Actors;

namespace Quenthal;

/// <summary>On a fighter's model: plays each attack's clip and swing sound, the impact sound, and the locomotion afterwards.</summary>
public class CombatAnimations : Behaviour
{
    Combat? combat;
    IVitals? vitals;
    LocomotionAnimations? locomotionAnimations;
    Animator? animationPlayer;

    protected override void Awake()
    {
        combat = GetComponentInParent<Combat>();
        vitals = GetComponentInParent<IVitals>();
        locomotionAnimations = GetComponentInParent<LocomotionAnimations>();
        animationPlayer = GetComponent<Animator>();
        if (combat is null) return;
        combat.OnAttackBegin += OnAttackBegin;
        combat.OnAttackEvent += OnAttackEvent;
        combat.OnAttackEnd += OnAttackEnd;
    }

    /// <summary>Plays the attack's clip over its duration, and one of its swing sounds at the sound moment.</summary>
    public async Task PlayAttack(AttackWrapper attack)
    {
        if (animationPlayer?.Play(attack.AttackClip) is { } state) state.Duration = attack.AttackDuration;
        if (attack.AttackSounds.Count == 0) return;
        var sound = attack.AttackSounds.Random();
        await GameTask.Delay(Combat.ToMilliseconds(attack.AttackDuration * attack.SoundEffectTimeNormalized));
        sound.PlayOneShotSafeAtPoint(Transform.Position, 3f, 100f, 1f);
    }

    /// <summary>One of the attack's impact sounds at the model.</summary>
    public void PlayImpact(AttackWrapper attack)
    {
        if (attack.ImpactSounds.Count > 0) attack.ImpactSounds.Random().PlayOneShotSafeAtPoint(Transform.Position, 3f, 100f, 1f);
    }

    void OnAttackBegin() => PlayAttack(combat!.CurrentAttack).Forget();

    void OnAttackEvent(AttackEventArgs args) => PlayImpact(args.attack);

    void OnAttackEnd()
    {
        if (vitals is { Alive: true }) locomotionAnimations?.Play();
    }
}

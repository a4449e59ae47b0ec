/*
 * Carries out one morph attack as a chain of awaited steps, started by the base class's Use when
 * the cooldown is 0. Process hides the weapon, spawns the arms and waits for the growing clip;
 * Strike then turns the fighter, waits for the hit moment, deals the damage and turns it back;
 * Process finally removes the arms and shows the weapon. The arms field links the steps: it is set
 * before Strike and cleared at the end. A missing module or actor component does not stop the
 * chain.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecSDK.Vfx;
using MarlecTools.Actors;
using MarlecTools.Actors.Animation;

namespace Quenthal;

/// <summary>Plays the morph: weapon away, arms grown, one strike, arms gone, weapon back.</summary>
public class MorphAndAttackAbilityController : AbilityController<MorphAndAttackAbility>
{
    const float TurnTime = 0.1f;

    readonly ActorAnimationManager? animationManager;
    readonly IVitals? vitals;
    readonly ILoadoutUser? loadoutUser;
    readonly ITimer? timer;
    readonly IEntityStatsProvider? stats;
    readonly IVfxManager? vfxManager;
    readonly LocomotionAnimations? locomotionAnimations;
    MutatedArms? arms;

    public MorphAndAttackAbilityController(MorphAndAttackAbility config, AbilityHandler owner, IModulesProvider modulesProvider)
        : base(config, owner, modulesProvider)
    {
        MutatedArmsPrefab.EnsureRegistered();
        modulesProvider.TryGetModule(out timer);
        modulesProvider.TryGetModule(out vfxManager);
        var actor = owner.Bootstrapper;
        // Starting abilities are built during the handler's own OnInit, so the constructor only
        // looks the components up and leaves their use to Process.
        animationManager = actor.GetActorComponent<ActorAnimationManager>();
        locomotionAnimations = actor.GetActorComponent<LocomotionAnimations>();
        vitals = actor.GetActorComponent<IVitals>();
        stats = actor.GetActorComponent<IEntityStatsProvider>();
        loadoutUser = actor.GetActorComponent<ILoadoutUser>();
    }

    Vector3 OwnerPosition => owner.Transform.Position;

    protected override async Task Process(List<TurnEntity> enemies)
    {
        // With no living enemy nothing is shown, yet Use still starts the cooldown, because this
        // returns normally.
        if (FindNearest(enemies, OwnerPosition) is null) return;
        // Kept in a local, so the object hidden here is the one shown again even if the loadout's
        // weapon changes during the waits.
        var weapon = loadoutUser?.Weapon?.GetGameObject();
        weapon?.SetActive(false);
        arms = SpawnArms();
        arms?.TransformTo();
        PlaySound(config.morphSound);
        await WhenFinished(animationManager?.Play(config.transformToClip));
        await Strike(enemies);
        PlaySound(config.morphSound);
        arms?.TransformBack();
        await WhenFinished(animationManager?.Play(config.transformBackClip));
        // The arms may have been destroyed during the waits, hence the check before destroying
        // them.
        if (arms.Exists()) EngineObject.Destroy(arms.GameObject);
        arms = null;
        weapon?.SetActive(true);
        locomotionAnimations?.Play();
    }

    async Task Strike(List<TurnEntity> enemies)
    {
        var ownTransform = owner.Transform;
        // Taken before the turn: a point 2 units ahead, which the last step faces again to restore
        // the original direction.
        var lookPoint = ownTransform.Position + ownTransform.Forward * 2f;
        // Chosen again because enemies may have died or moved while the arms grew; with none left,
        // Process goes straight on to shrinking the arms.
        var target = FindNearest(enemies, ownTransform.Position);
        if (target is null) return;
        var attack = config.attack;
        float duration = attack.AttackDuration;
        // The normalized time is a fraction of the duration: 1.2 with 0.5 gives 0.6 before the hit
        // and 0.6 after it.
        float eventTime = duration * attack.AttackEventTimeNormalized;
        ScheduleSwingSound(attack);
        ScheduleVfx(attack);
        var clip = animationManager?.Play(attack.AttackClip);
        if (clip is not null) clip.Duration = duration;
        // The arms get the same duration as the body's clip, so both strikes run at the same
        // length.
        arms?.PlayAttackClip(duration);
        await Combat.TurnToTarget(target.Position, ownTransform, TurnTime);
        await GameTask.Delay(Combat.ToMilliseconds(eventTime));
        DealDamage(enemies, target);
        await GameTask.Delay(Combat.ToMilliseconds(duration - eventTime));
        await Combat.TurnToTarget(lookPoint, ownTransform, TurnTime);
    }

    void DealDamage(List<TurnEntity> enemies, TurnEntity target)
    {
        // A multiplier of 2 on a damage of 7 gives 14; without a stats component the damage is 0,
        // but the hit is still dealt.
        int damage = StatMath.Round(config.damageMultiplier * (stats?.GetDamage() ?? 0));
        if (!config.multipleTargets)
        {
            target.Vitals?.TakeDamage(damage, vitals, AttackStatus.Hit, notify: true);
            return;
        }
        // The list also holds dead fighters, so each is checked here; IsAlive also proves Vitals
        // is not null.
        foreach (var enemy in enemies)
            if (AbilityHandler.IsAlive(enemy)) enemy.Vitals!.TakeDamage(damage, vitals, AttackStatus.Hit, notify: true);
    }

    void ScheduleSwingSound(AttackWrapper attack)
    {
        if (attack.AttackSounds.Count == 0 || timer is null) return;
        // The sound and the owner's position are picked when the timer fires, not when the strike
        // begins.
        timer.Delay(attack.AttackDuration * attack.SoundEffectTimeNormalized, () => PlaySound(attack.AttackSounds.Random()));
    }

    void ScheduleVfx(AttackWrapper attack)
    {
        if (attack.Vfx.Count == 0 || timer is null || vfxManager is null) return;
        // Position and direction are read when the effect plays, so it follows a fighter that has
        // turned since the strike began.
        timer.Delay(attack.AttackDuration * attack.VfxTimeNormalized,
            () => vfxManager.PlayAtPoint(attack.Vfx.Random(), OwnerPosition, owner.Transform.Forward));
    }

    MutatedArms? SpawnArms()
    {
        // Without a prefab name the morph goes on with no arms, as every use of the field allows
        // null.
        if (string.IsNullOrEmpty(config.arms)) return null;
        // On the body when it has one, so the arms grow from its shoulders at its size.
        var body = owner.GetComponentInChildren<ActorPartsWrapper>()?.Transform ?? owner.Transform;
        var spawned = Prefabs.Instantiate(config.arms, body);
        var found = spawned?.GetComponentInChildren<MutatedArms>(includeInactive: true);
        if (spawned is not null && found is null) Debug.LogWarning("[MorphAndAttackAbility] prefab " + config.arms + " has no MutatedArms");
        return found;
    }

    void PlaySound(AudioClip? clip) => clip.PlayOneShotSafeAtPoint(OwnerPosition, 3f, 100f, 1f);

    /// <summary>The living enemy nearest to the point, the first in list order among equals.</summary>
    internal static TurnEntity? FindNearest(List<TurnEntity> enemies, Vector3 point)
    {
        TurnEntity? nearest = null;
        float best = float.PositiveInfinity;
        foreach (var enemy in enemies)
        {
            if (!AbilityHandler.IsAlive(enemy)) continue;
            float distance = Vector3.DistanceSquared(enemy.Position, point);
            // Squared distances order the same as real ones, without a root. The strict comparison
            // keeps the earlier of equals: for 9, 4, 4 the second enemy is returned.
            if (distance < best) (nearest, best) = (enemy, distance);
        }
        return nearest;
    }

    /// <summary>Done when the run stops, is replaced or has played its first pass; at once with nothing played.</summary>
    internal static Task WhenFinished(AnimationState? state) =>
        state is null ? Task.CompletedTask : GameTask.WaitUntil(() => !state.IsPlaying || state.NormalizedTime >= 1f);
}

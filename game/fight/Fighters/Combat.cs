/*
 * Plays one fighter's turn as a chain of awaited steps: ChooseTarget picks an opponent, then
 * Engage either spends the turn on Approach or runs Attack, where Land resolves each blow itself
 * or hands it to a gun through Shoot. WarmUp has to come before the first turn, because it enters
 * the fighter in the shared AttackerMap that FormationPoint reads to spread attackers round a
 * target. Lives can end during a wait, so the steps check again who is alive before they go on.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Actors;
using MarlecTools.Actors.Animation;
using MarlecTools.Actors.Core;

namespace Quenthal;

/// <summary>A fighter's attack step: choose a target, walk into reach, play the attacks, resolve each hit.</summary>
public class Combat : ActorComponent
{
    public const int MILLISECONDS = 1000;
    /// <summary>
    /// Widens the range test in Engage: with a reach of 1, a target up to 1.75 away is attacked and
    /// a further one is only approached.
    /// </summary>
    const float ReachSlack = 0.75f;
    /// <summary>
    /// Puts the stop point just inside the range limit, so a finished approach passes the range
    /// test next turn if the target stays put. With a reach of 1 the fighter stops at 0.99 * 1.75 =
    /// 1.7325, under the limit of 1.75.
    /// </summary>
    const float FormationShrink = 0.99f;
    /// <summary>
    /// The limit itself counts as ranged: a reach of 2.9 walks in and back around its attacks, a
    /// reach of 3 attacks from where it stands.
    /// </summary>
    const float MeleeRangeLimit = 3f;
    const float TurnTime = 0.075f;
    const float LookAhead = 2f;
    const int StationaryWaitMs = 50;
    const float TinyDistance = 0.00001f;

    public AttackWrapper[]? defaultAttacks;
    public float moveDistancePerTurn = 4f;
    public bool stationary;
    public bool useFormation = true;

    IEntityStatsProvider? statsProvider;
    /// <summary>
    /// While true, holds this fighter's turn in Engage after its attacks, before the walk back.
    /// </summary>
    bool gettingCountered;
    float attackRangeRandomizer = 1f;
    float defaultAttackRange = 1f;
    IVitals? vitals;
    ILoadoutUser? loadoutUser;
    Movement? movement;
    LocomotionAnimations? locomotion;
    ActorAnimationManager? animationManager;
    /// <summary>
    /// Attack resets this to 0 and raises it after each blow. After a full set of attacks it stays
    /// past the end, so CurrentAttack gives the default value until the next turn's attacks begin.
    /// </summary>
    int attackIndex;
    Vector3 initForward = Vector3.UnitZ;
    AttackerMap? attackerMap;
    Action? onOwnDeath;

    public bool InFight { get; set; }

    public event Action? OnAttackBegin;
    public event Action<AttackEventArgs>? OnAttackEvent;
    public event Action? OnAttackEnd;
    public event Action<Combat>? OnStoppedBeingAttacked;

    public bool HasWeapon => loadoutUser.Exists() && loadoutUser!.Weapon is not null;
    /// <summary>
    /// Worked out on each read, so a weapon change shows at once; with neither a weapon nor default
    /// attacks the array is empty and a turn lands no blow.
    /// </summary>
    AttackWrapper[] CurrentAttacks => HasWeapon ? loadoutUser!.Weapon!.Config.Attacks : defaultAttacks ?? [];
    public AttackWrapper CurrentAttack => attackIndex < CurrentAttacks.Length ? CurrentAttacks[attackIndex] : default;
    public float AttackDuration => CurrentAttack.AttackDuration;
    public float AttackRange => HasWeapon ? loadoutUser!.Weapon!.Config.AttackRange : defaultAttackRange;
    public bool IsMelee => AttackRange < MeleeRangeLimit;

    protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider)
    {
        vitals = bootstrapper.GetActorComponent<IVitals>();
        movement = bootstrapper.GetActorComponent<Movement>();
        loadoutUser = bootstrapper.GetActorComponent<ILoadoutUser>();
        statsProvider = bootstrapper.GetActorComponent<IEntityStatsProvider>();
        locomotion = bootstrapper.GetActorComponent<LocomotionAnimations>();
        animationManager = bootstrapper.GetActorComponent<ActorAnimationManager>();
        if (statsProvider?.Config is { } config) defaultAttackRange = config.attackRange;
        attackerMap = AttackerMap.Current;
        // Drops only the list of those attacking this fighter. Its own place in another target's
        // list stays, so the arc places of the remaining attackers do not shift when one of them
        // dies.
        onOwnDeath = () => attackerMap.Remove(this);
        if (vitals is not null) vitals.OnDeath += onOwnDeath;
        // Drawn once per fighter, so its distance on the arc stays the same from turn to turn
        // while neighbours differ a little.
        attackRangeRandomizer = GameRandom.Range(0.85f, 0.99f);
        initForward = Transform.Forward;
    }

    protected override void OnDispose()
    {
        // The delegate is kept in a field because unsubscribing needs the same instance that was
        // added.
        if (vitals is not null && onOwnDeath is not null) vitals.OnDeath -= onOwnDeath;
    }

    /// <summary>Empties the attacker lists of the last fight; called before each fight.</summary>
    public static void Cleanup() => AttackerMap.Current.Clear();

    /// <summary>Picks the first target and joins its attacker list, on which the approach formation is built.</summary>
    public void WarmUp(Dictionary<Team, List<TurnEntity>> entities)
    {
        var target = ChooseTarget(entities);
        if (target?.Combat is { } targetCombat) Map.Add(targetCombat, this);
    }

    /// <summary>
    /// The pooled builder reuses its state object once the result is read, so each returned
    /// ValueTask must be awaited only once. Callers that need to hold or share it get a Task
    /// through AsTask instead.
    /// </summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public async ValueTask ProcessAttacking(Dictionary<Team, List<TurnEntity>> entities)
    {
        var target = ChooseTarget(entities);
        if (target is not null) await Engage(target).ConfigureAwait(false);
    }

    /// <summary>Approaches the target when out of reach, else attacks it; public so a counter-attack can answer with it.</summary>
    public Task MoveOrAttackTarget(TurnEntity target) => Engage(target).AsTask();

    public static Task TurnToTarget(Vector3 target, Transform transform, float time) => Turn(target, transform, time).AsTask();

    /// <summary>
    /// Whoever sets this to true must set it back to false, since the wait in Engage ends only when
    /// the flag clears.
    /// </summary>
    public void GettingCountered(bool value) => gettingCountered = value;

    /// <summary>Shows the fighter idle and unaware until the fight begins (fire and forget).</summary>
    public void UnawareOfFight(AnimationClip? clip)
    {
        if (clip is null) return;
        PlayUnaware(clip).Forget();
    }

    async Task PlayUnaware(AnimationClip clip)
    {
        locomotion?.SetActiveSoft(false);
        // The random delay keeps fighters started together from playing their clip in step. The
        // object may be destroyed meanwhile, hence the check after it.
        await GameTask.Delay(GameRandom.Range(10, 200));
        if (!IsDestroyed) animationManager?.Play(clip);
    }

    public void BeginFight(bool playAnim, Transform? point, Transform? rotateToTarget)
    {
        if (point.Exists())
        {
            Transform.Position = point.Position;
            Transform.Rotation = point.Rotation;
        }
        if (playAnim && EngineObjectExtensions.Exists(locomotion))
        {
            locomotion.SetActiveSoft(true);
            locomotion.Play();
        }
        if (rotateToTarget.Exists()) Helper.TurnToTargetInstant(rotateToTarget.Position, Transform);
        // Taken last, after placing and turning, because the formation arc is built on this
        // heading for the whole fight, however the fighter turns later.
        initForward = Transform.Forward;
    }

    AttackerMap Map => attackerMap ??= AttackerMap.Current;

    /// <summary>The weakest living opponent by health ratio, the nearest among equals, list order after that.</summary>
    TurnEntity? ChooseTarget(Dictionary<Team, List<TurnEntity>> entities)
    {
        var ownTeam = vitals?.Team;
        var from = Transform.Position;
        TurnEntity? best = null;
        float bestRatio = 0f, bestDistance = 0f;
        foreach (var (team, fighters) in entities)
        {
            // Teams are compared by reference; a fighter without a team skips none and sees every
            // team as opponents.
            if (ReferenceEquals(team, ownTeam)) continue;
            foreach (var candidate in fighters)
            {
                if (!IsAlive(candidate)) continue;
                float ratio = HealthRatio(candidate.Vitals!);
                float distance = Vector3.Distance(from, candidate.Position);
                // A lower ratio wins whatever the distance: 30 of 100 health is chosen over 20 of
                // 40. On equal ratios only a strictly nearer candidate replaces the best, so a
                // full tie keeps the earlier one.
                if (best is not null && (ratio > bestRatio || (ratio == bestRatio && distance >= bestDistance))) continue;
                (best, bestRatio, bestDistance) = (candidate, ratio, distance);
            }
        }
        return best;
    }

    /// <summary>
    /// The cast comes before the division to keep the fraction. A maximum of zero gives 0, which
    /// ranks as weakest.
    /// </summary>
    static float HealthRatio(IVitals target) => target.MaxHealth > 0 ? (float)target.Health.Value / target.MaxHealth : 0f;

    static bool IsAlive(TurnEntity? fighter) => fighter.Exists() && fighter.Vitals.Exists() && fighter.Vitals!.Alive;

    bool SelfAlive => vitals.Exists() && vitals!.Alive;

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    async ValueTask Engage(TurnEntity target)
    {
        var impact = ImpactPoint(target);
        float reach = AttackRange;
        if (Vector3.Distance(Transform.Position, target.Position) > reach + ReachSlack)
        {
            // Walking into range uses up the turn; the attack has to wait for a later one.
            await Approach(target, impact, reach + ReachSlack).ConfigureAwait(false);
            return;
        }
        // Both are noted before any movement: melee fighters walk back to this spot, and
        // stationary ones turn back to their earlier heading.
        var start = Transform.Position;
        var lookPoint = start + Transform.Forward * LookAhead;
        bool melee = IsMelee;
        if (melee) await Walk(GetTargetPoint(target, reach), rotate: true).ConfigureAwait(false);
        await Turn(impact, Transform, TurnTime).ConfigureAwait(false);
        await Attack(target).ConfigureAwait(false);
        var waits = FightWaits.Current;
        while (gettingCountered) await waits.NextFrame();
        // A counter-attack may have killed this fighter during the wait, and a dead one must not
        // walk back.
        if (!SelfAlive) return;
        if (melee) await Walk(start, rotate: false).ConfigureAwait(false);
        if (stationary) await Turn(lookPoint, Transform, TurnTime).ConfigureAwait(false);
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    async ValueTask Approach(TurnEntity target, Vector3 impact, float stoppingDistance)
    {
        if (stationary)
        {
            await FightWaits.Current.Delay(StationaryWaitMs);
            return;
        }
        await Walk(GetTargetPoint(target, stoppingDistance), rotate: true).ConfigureAwait(false);
        await Turn(impact, Transform, TurnTime).ConfigureAwait(false);
    }

    ValueTask Walk(Vector3 point, bool rotate) => EngineObjectExtensions.Exists(movement) ? movement.WalkTo(point, rotate) : ValueTask.CompletedTask;

    static Vector3 ImpactPoint(TurnEntity target)
    {
        var point = target.Vitals?.PartsWrapper?.GetPart(ActorPart.DefaultImpactPoint);
        return point.Exists() ? point.Position : target.Position;
    }

    /// <summary>The attacks of one turn, one after another, each landing at its event time.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    async ValueTask Attack(TurnEntity target)
    {
        var waits = FightWaits.Current;
        attackIndex = 0;
        int attacksPerTurn = CurrentAttacks.Length;
        // The count is fixed at the start so the damage split stays even; the second test guards
        // the index if the weapon changes to one with fewer attacks between blows.
        while (attackIndex < attacksPerTurn && attackIndex < CurrentAttacks.Length)
        {
            if (!IsAlive(target)) break;
            var attack = CurrentAttack;
            OnAttackBegin?.Invoke();
            float eventTime = attack.AttackEventTimeNormalized * attack.AttackDuration;
            await waits.Delay(ToMilliseconds(eventTime));
            int damage = DamagePerAttack(target, attacksPerTurn);
            Land(target, damage, attack);
            bool last = attackIndex == attacksPerTurn - 1;
            // Only the last attack plays out in full. With a duration of 1 s, the event at 0.4 and
            // MidAttackEnd at 0.7, the blow lands after 400 ms, then 300 ms follow before the next
            // attack, or 600 ms after the last.
            float restEnd = last ? attack.AttackDuration : attack.MidAttackEnd * attack.AttackDuration;
            int rest = ToMilliseconds(restEnd - eventTime);
            if (rest >= 1) await waits.Delay(rest);
            OnAttackEnd?.Invoke();
            attackIndex++;
            if (!SelfAlive) break;
        }
        // Raised on the target's own Combat, with this fighter as the argument, and only if the
        // target survived.
        if (IsAlive(target)) target.Combat?.OnStoppedBeingAttacked?.Invoke(this);
    }

    /// <summary>A wait in seconds as the fight waits it: whole milliseconds, halves to even.</summary>
    public static int ToMilliseconds(float seconds) => Mathf.RoundToInt(seconds * MILLISECONDS);

    /// <summary>The turn's damage spread over its attacks, never below 1; stats are read at each attack.</summary>
    int DamagePerAttack(TurnEntity target, int attacksPerTurn)
    {
        int damage = statsProvider?.GetDamage() ?? 0;
        int defence = target.Stats?.GetDefence() ?? 0;
        // Defence comes off before the split and the division drops the remainder: 50 damage
        // against 20 defence over 4 attacks gives 7 each, 28 in all. Defence above damage still
        // leaves 1 per attack.
        return Math.Max(1, (damage - defence) / Math.Max(1, attacksPerTurn));
    }

    void Land(TurnEntity target, int damage, AttackWrapper attack)
    {
        float critical = statsProvider?.GetCriticalChance() ?? 0f;
        float dodge = target.Stats?.GetDodgeChance() ?? 0f;
        if (HasWeapon && loadoutUser!.Weapon is IGun gun)
        {
            Shoot(gun, target, damage, attack, critical, dodge);
            return;
        }
        // Both chances are rolled every time, and a dodge overrides a critical hit. The target is
        // told of a miss too, through the status.
        bool criticalHit = Helper.RollChance(critical);
        bool dodged = Helper.RollChance(dodge);
        var status = dodged ? AttackStatus.Miss : criticalHit ? AttackStatus.CriticalHit : AttackStatus.Hit;
        target.Vitals!.TakeDamage(damage, vitals, status, notify: true);
        // A dodge lands nothing, so the hit hooks (life steal, shake and the like) stay quiet.
        if (status != AttackStatus.Miss) OnAttackEvent?.Invoke(new AttackEventArgs(target, damage, attack));
    }

    void Shoot(IGun gun, TurnEntity target, int damage, AttackWrapper attack, float critical, float dodge)
    {
        var barrel = gun.BarrelPoint;
        var origin = barrel.Exists() ? barrel.Position : Transform.Position;
        var toImpact = ImpactPoint(target) - origin;
        float length = toImpact.Length();
        var direction = length < TinyDistance ? Vector3.Zero : toImpact / length;
        // The gun decides the outcome, so dodge goes in as a lowered hit chance: a dodge of 15
        // becomes 85. The hit hook then waits for the gun's callback.
        var args = new AttackArgs(damage, 0f, origin, direction, vitals, null, ActorUtils.Settings.DefaultTargetingLayerMask,
            null, 100f - dodge, critical, friendlyDamage: false);
        gun.Shoot(args, result =>
        {
            if (result.status != AttackStatus.Miss) OnAttackEvent?.Invoke(new AttackEventArgs(target, damage, attack));
        });
    }

    /// <summary>
    /// Where to walk: the formation point around the target (or in front of it), cut to this turn's step when it
    /// lies further than one step away.
    /// </summary>
    Vector3 GetTargetPoint(TurnEntity target, float stoppingDistance)
    {
        var from = Transform.Position;
        float distance = Vector3.Distance(from, target.Position);
        float stop = FormationShrink * stoppingDistance;
        var goal = FormationPoint(target, stop);
        // The distance to the target decides, not the one to the goal. With a step of 4 and a stop
        // of 1.7325, a target 5 away is within the step and the goal is returned whole; at 10 away
        // the fighter covers 4 units towards it.
        if (distance - moveDistancePerTurn <= stop) return goal;
        var toGoal = goal - from;
        float length = toGoal.Length();
        return length < TinyDistance ? from : from + moveDistancePerTurn * (toGoal / length);
    }

    Vector3 FormationPoint(TurnEntity target, float stop)
    {
        var centre = target.Position;
        var front = centre + stop * target.Transform.Forward;
        if (!useFormation) return front;
        // Lists hold only warm-up picks, so a target nobody picked then has none and its own
        // position becomes the goal.
        if (target.Combat is null || !Map.TryGetAttackers(target.Combat, out var attackers)) return centre;
        int index = attackers.IndexOf(this);
        // A lone attacker, or one that picked another target at warm-up, has no arc place and goes
        // to the target's front.
        if (attackers.Count < 2 || index < 0) return front;
        // On an arc on the side facing the attackers, from -45 degrees in steps of 90/n.
        float angle = MathF.PI / 2f / attackers.Count * index - MathF.PI / 4f;
        // The arc is centred on the side opposite this fighter's starting heading, and g is the
        // level sideways axis. With two attackers the angles are -45 and 0 degrees; heading
        // (0,0,1) gives directions of about (0.71,0,-0.71) and (0,0,-1).
        var f = initForward;
        var g = new Vector3(-f.Z, -f.Y, f.X);
        var direction = MathF.Sin(angle) * g - MathF.Cos(angle) * f;
        return centre + stop * attackRangeRandomizer * direction;
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    static async ValueTask Turn(Vector3 target, Transform transform, float time)
    {
        var toTarget = target - transform.Position;
        float length = toTarget.Length();
        var direction = length < TinyDistance ? Vector3.Zero : toTarget / length;
        // Height is dropped so the fighter turns level and does not tilt towards a higher or lower
        // impact point.
        direction.Y = 0f;
        var goal = VectorMath.LookRotation(direction);
        var start = transform.Rotation;
        var waits = FightWaits.Current;
        float elapsed = 0f;
        while (elapsed < time)
        {
            if (transform.IsDestroyed) return;
            transform.Rotation = Quaternion.Slerp(start, goal, elapsed / time);
            elapsed += Time.DeltaTime;
            await waits.NextFrame();
        }
        // The loop ends short of the full turn, so the exact goal is set here; a time of zero
        // skips the loop and snaps straight to it.
        if (!transform.IsDestroyed) transform.Rotation = goal;
    }
}

using System.Numerics;
using Engine;
using MarlecSDK.Utils;
using MarlecTools.Actors;
using MarlecTools.Routes;

namespace Quenthal;

/// <summary>
/// The survivor's practice at the training pen. When its rounds bring it to the pen's gap it stops there a while and
/// fights: swings at the straw target and at the practice zombie, and throws at the zombie when it is out of reach,
/// each blow an attack rolled as a hit, a critical hit or a miss. Then it walks on; the zombie drifts back.
/// </summary>
public sealed class TrainingGround : Behaviour
{
    public enum Move { StrawSwing, ZombieSwing, Throw }

    // The order the survivor's attacks come in; a zombie that is down gets the straw target's turn instead.
    static readonly Move[] Pattern = [Move.Throw, Move.StrawSwing, Move.ZombieSwing, Move.StrawSwing, Move.ZombieSwing];

    public RouteFollower? survivor;
    public int stop;
    public Animator? survivorAnimator;
    public ActorVitals? survivorVitals;
    public TrainingZombie? zombie;
    public IVitals? straw;
    public Transform? strawBody;
    public float fightDuration = 20f;
    public float firstAttackDelay = 0.5f;
    public float attackInterval = 1.15f;
    public float reach = 1.2f;
    public float throwFlight = 0.55f;
    public float criticalChance = 30f;
    public float zombieDodge = 20f;
    public IntRange fists = new(4, 8);
    public IntRange claws = new(3, 6);

    readonly ClipTransition swing = new(FigureClips.Swing()) { FadeDuration = 0.08f };
    readonly ClipTransition throwing = new(FigureClips.Throw()) { FadeDuration = 0.1f };
    readonly ClipTransition flinch = new(FigureClips.Hit()) { FadeDuration = 0.05f };
    int lastPoint = -1;
    bool fighting;
    float fightLeft, nextAttackIn, strikeIn, flightLeft, actionLeft;
    int moveIndex;
    Move move;
    IVitals? target, thrownAt;

    public bool Fighting => fighting;

    protected override void Start()
    {
        survivorAnimator?.SetLayerMask(TrainingLayers.Action, FigureClips.UpperBody());
        if (zombie is not null) zombie.onSwipe = ZombieSwiped;
        if (survivor is not null) lastPoint = survivor.PreviousTargetPoint;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        TickAction(dt);
        TickThrow(dt);
        if (!fighting)
        {
            if (Arrived()) BeginFight();
            return;
        }
        fightLeft -= dt;
        FaceTarget(dt);
        if (strikeIn > 0f && (strikeIn -= dt) <= 0f) Strike();
        if (strikeIn > 0f) return;
        if (fightLeft <= 0f) EndFight();
        else if ((nextAttackIn -= dt) <= 0f) BeginAttack(NextMove());
    }

    // The rounds have just brought the survivor to the pen.
    bool Arrived()
    {
        if (survivor is null) return false;
        int point = survivor.PreviousTargetPoint;
        bool reached = point != lastPoint && point == stop && survivor.IsFollowing;
        lastPoint = point;
        return reached;
    }

    void BeginFight()
    {
        fighting = true;
        fightLeft = fightDuration;
        nextAttackIn = firstAttackDelay;
        survivor?.Pause();
        if (zombie is not null)
        {
            zombie.quarry = survivor?.Transform;
            zombie.engaged = true;
        }
    }

    void EndFight()
    {
        fighting = false;
        target = null;
        if (zombie is not null) zombie.engaged = false;
        survivor?.Resume();
    }

    Move NextMove()
    {
        var next = Pattern[moveIndex++ % Pattern.Length];
        if (next == Move.StrawSwing || zombie is null || !zombie.Standing) return Move.StrawSwing;
        return next == Move.ZombieSwing && !InReach(zombie.Transform.Position) ? Move.Throw : next;
    }

    bool InReach(Vector3 at) => survivor is not null && Flat(at - survivor.Transform.Position).Length() <= reach;

    void BeginAttack(Move next)
    {
        move = next;
        target = next == Move.StrawSwing ? straw : zombie?.vitals;
        var clip = next == Move.Throw ? throwing : swing;
        PlayAction(clip);
        strikeIn = clip.Length * (next == Move.Throw ? FigureClips.ThrowRelease : FigureClips.SwingStrike);
        nextAttackIn = attackInterval;
    }

    void Strike()
    {
        if (target is null) return;
        if (move != Move.Throw)
        {
            Resolve(target);
            return;
        }
        thrownAt = target;
        flightLeft = throwFlight;
    }

    void TickThrow(float dt)
    {
        if (thrownAt is null || (flightLeft -= dt) > 0f) return;
        var at = thrownAt;
        thrownAt = null;
        Resolve(at);
    }

    /// <summary>One blow of the survivor: rolled against the target's dodge and dealt through its vitals.</summary>
    void Resolve(IVitals victim)
    {
        var from = survivor?.Transform.Position ?? Vector3.Zero;
        var attack = new AttackArgs(fists.GetRandom(), 0f, from, Flat(AimPoint(victim) - from), survivorVitals, null, 0, null,
            HitChanceAgainst(victim), criticalChance, false);
        victim.TakeDamage(attack.damage, attack.attacker, attack.RollStatus(), notify: true);
    }

    float HitChanceAgainst(IVitals victim) => zombie is not null && ReferenceEquals(victim, zombie.vitals) ? 100f - zombieDodge : 100f;

    // The zombie's claws reach the survivor, who flinches unless it is in the middle of a blow of its own.
    void ZombieSwiped(TrainingZombie by)
    {
        if (survivorVitals is null || !fighting) return;
        var attack = new AttackArgs(claws.GetRandom(), 0f, by.Transform.Position, by.Transform.Forward, by.vitals, null, 0, null, 60f, 10f, false);
        var status = attack.RollStatus();
        survivorVitals.TakeDamage(attack.damage, attack.attacker, status, notify: true);
        if (status != AttackStatus.Miss && strikeIn <= 0f) PlayAction(flinch);
    }

    Vector3 AimPoint(IVitals victim) =>
        zombie is not null && ReferenceEquals(victim, zombie.vitals) ? zombie.Transform.Position : strawBody?.Position ?? victim.Position;

    void FaceTarget(float dt)
    {
        if (survivor is null || target is null) return;
        var toTarget = Flat(AimPoint(target) - survivor.Transform.Position);
        if (toTarget.LengthSquared() < 1e-6f) return;
        var t = survivor.Transform;
        t.Rotation = Quaternion.Slerp(t.Rotation, VectorMath.LookRotation(toTarget), Mathf.Clamp01(8f * dt));
    }

    // A one-shot of the upper body over the survivor's locomotion; its layer fades away once it has played.
    void PlayAction(ClipTransition clip)
    {
        survivorAnimator?.PlayOnLayer(TrainingLayers.Action, clip);
        actionLeft = clip.Length;
    }

    void TickAction(float dt)
    {
        if (actionLeft <= 0f) return;
        actionLeft -= dt;
        if (actionLeft <= 0f) survivorAnimator?.FadeLayerWeight(TrainingLayers.Action, 0f, 0.2f);
    }

    static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}

using System.Numerics;
using Engine;
using MarlecSDK.Utils;
using MarlecTools.Actors;
using MarlecTools.Actors.Animation;
using MarlecTools.Actors.Projectiles;
using MarlecTools.Routes;

namespace Quenthal;

/// <summary>
/// The survivor's practice at the training pen. When its rounds bring it to the pen's open end it stops there a while
/// and fights: swings the weapon it wears at the straw target and at the practice zombie, and throws a bottle at the
/// zombie when it is out of reach, each blow an attack rolled as a hit, a critical hit or a miss against the target's
/// dodge. Then it walks on; the zombie drifts back.
/// </summary>
public sealed class TrainingGround : Behaviour
{
    public enum Move { StrawSwing, ZombieSwing, Throw }

    // The order the survivor's attacks come in; a zombie that is down gets the straw target's turn instead.
    static readonly Move[] Pattern = [Move.Throw, Move.StrawSwing, Move.ZombieSwing, Move.StrawSwing, Move.ZombieSwing];

    public RouteFollower? survivor;
    public int stop;
    public ActorAnimationManager? survivorAnimation;
    public ActorVitals? survivorVitals;
    public ICombatExtender? survivorCombat;
    public ILoadoutUser? loadout;
    public ParabolaProjectile? bottle;
    public Transform? throwingHand;
    public TrainingZombie? zombie;
    public IVitals? straw;
    public Transform? strawBody;
    public float fightDuration = 20f;
    public float firstAttackDelay = 0.5f;
    public float attackInterval = 1.15f;
    public float reach = 1.2f;
    public IntRange fists = new(3, 6);
    public IntRange claws = new(3, 6);

    readonly ClipTransition punch = new(FigureClips.Swing()) { FadeDuration = 0.08f };
    readonly ClipTransition throwing = new(FigureClips.Throw()) { FadeDuration = 0.1f };
    readonly ClipTransition flinch = new(FigureClips.Hit()) { FadeDuration = 0.05f };
    int lastPoint = -1;
    bool fighting;
    float fightLeft, nextAttackIn, strikeIn, actionLeft;
    int moveIndex;
    Move move;
    IVitals? target;

    public bool Fighting => fighting;

    protected override void Start()
    {
        if (zombie is not null) zombie.onSwipe = ZombieSwiped;
        if (survivor is not null) lastPoint = survivor.PreviousTargetPoint;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        TickAction(dt);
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
        if (next == Move.Throw)
        {
            PlayAction(throwing);
            strikeIn = throwing.Length * FigureClips.ThrowRelease;
        }
        else
        {
            var (clip, strike) = WeaponSwing();
            PlayAction(clip);
            strikeIn = clip.Length * strike;
        }
        nextAttackIn = attackInterval;
    }

    // The worn weapon's first authored attack, or a bare-handed blow without one.
    (ClipTransition clip, float strike) WeaponSwing()
    {
        if (loadout?.Weapon?.Config.Attacks is [var attack, ..] && attack.AttackClip is { IsValid: true } clip)
            return (clip, attack.AttackEventTimeNormalized);
        return (punch, FigureClips.SwingStrike);
    }

    void Strike()
    {
        if (target is null) return;
        if (move == Move.Throw) Throw(target);
        else Resolve(target);
    }

    /// <summary>One blow of the survivor: rolled against the target's dodge and dealt through its vitals.</summary>
    void Resolve(IVitals victim)
    {
        var from = survivor?.Transform.Position ?? Vector3.Zero;
        var attack = Attack(from, AimPoint(victim), victim);
        victim.TakeDamage(attack.damage, attack.attacker, attack.RollStatus(), notify: true);
    }

    // The bottle leaves the hand on an arc for where the zombie will be; it rolls the blow when it lands.
    void Throw(IVitals victim)
    {
        if (bottle is null || zombie is null) return;
        var from = throwingHand?.Position ?? (survivor?.Transform.Position ?? Vector3.Zero) + Vector3.UnitY * 1.5f;
        var aim = zombie.Transform.Position + zombie.Lead(0.6f) + Vector3.UnitY * 1.1f;
        bottle.GameObject.SetActive(true);
        bottle.Launch(Attack(from, aim, victim), null);
    }

    AttackArgs Attack(Vector3 from, Vector3 at, IVitals victim)
    {
        int damage = loadout?.Weapon?.GetDamage() ?? fists.GetRandom();
        float hitChance = survivorCombat?.GetHitChanceAgainst(victim) ?? 100f;
        float critical = survivorCombat?.CriticalChance ?? 0f;
        return new AttackArgs(damage, 0f, from, at - from, survivorVitals, null, 0, at, hitChance, critical, false);
    }

    // The zombie's claws reach the survivor, who flinches unless it is in the middle of a blow of its own.
    void ZombieSwiped(TrainingZombie by)
    {
        if (survivorVitals is null || !fighting) return;
        float hitChance = by.combat?.GetHitChanceAgainst(survivorVitals) ?? 100f;
        var attack = new AttackArgs(claws.GetRandom(), 0f, by.Transform.Position, by.Transform.Forward, by.vitals, null, 0, null,
            hitChance, by.combat?.CriticalChance ?? 0f, false);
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
        survivorAnimation?.PlayAtActionLayer(clip);
        actionLeft = clip.Length;
    }

    void TickAction(float dt)
    {
        if (actionLeft <= 0f) return;
        actionLeft -= dt;
        if (actionLeft <= 0f) survivorAnimation?.ActionLayer?.FadeWeight(0f, 0.2f);
    }

    static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}

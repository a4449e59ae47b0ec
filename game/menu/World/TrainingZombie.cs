using System.Numerics;
using Engine;
using MarlecTools.Actors;
using MarlecTools.Actors.Animation;

namespace Quenthal;

/// <summary>
/// The practice zombie's mind: it shambles inside the pen towards the survivor while the survivor trains, swipes
/// when in reach, recoils from blows, falls when its health is gone, lies a while and gets up whole again.
/// </summary>
public sealed class TrainingZombie : Behaviour
{
    public enum State { Shambling, Swiping, Dead, Rising }

    public ActorVitals? vitals;
    public ICombatExtender? combat;
    public ActorAnimationManager? animation;
    /// <summary>What it walks at and swipes at while <see cref="engaged"/>; it drifts home otherwise.</summary>
    public Transform? quarry;
    public bool engaged;
    public Vector3 home;
    public Vector2 penMin, penMax;
    public float moveSpeed = 0.45f;
    public float turnSpeed = 3f;
    public float reach = 0.95f;
    public float swipeCooldown = 2.6f;
    public float lieDuration = 3f;

    /// <summary>Called at the moment a swipe would land, with the zombie that swiped.</summary>
    public Action<TrainingZombie>? onSwipe;

    readonly LinearMixerTransition locomotion = ZombieClips.Locomotion();
    readonly ClipTransition swipe = new(ZombieClips.Swipe()) { FadeDuration = 0.12f };
    readonly ClipTransition recoil = new(ZombieClips.Recoil()) { FadeDuration = 0.05f };
    readonly ClipTransition deathFall = new(ZombieClips.DeathFall()) { FadeDuration = 0.1f };
    readonly ClipTransition getUp = new(ZombieClips.GetUp()) { FadeDuration = 0f };
    AnimationState? walk;
    State state;
    float stateTime, cooldown, blend, actionLeft, speed;
    bool struck;

    public State Current => state;

    /// <summary>Whether the survivor may aim at it: alive and on its feet.</summary>
    public bool Standing => state is State.Shambling or State.Swiping;

    /// <summary>How far it will have walked in <paramref name="seconds"/> at its present pace.</summary>
    public Vector3 Lead(float seconds) => Transform.Forward * (speed * seconds);

    protected override void Start()
    {
        if (vitals is not null)
        {
            vitals.OnDeath += Fall;
            vitals.OnRevive += Rise;
            vitals.OnGotHit += Flinch;
        }
        walk = animation?.Play(locomotion);
        cooldown = swipeCooldown / 2;
    }

    protected override void OnDestroy()
    {
        if (vitals is null) return;
        vitals.OnDeath -= Fall;
        vitals.OnRevive -= Rise;
        vitals.OnGotHit -= Flinch;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        stateTime += dt;
        cooldown -= dt;
        switch (state)
        {
            case State.Shambling: Shamble(dt); break;
            case State.Swiping: Swipe(dt); break;
            case State.Dead: if (stateTime >= lieDuration) vitals?.Revive(instant: false); break;
            case State.Rising: if (stateTime >= getUp.Length) Stand(); break;
        }
        TickAction(dt);
    }

    void Shamble(float dt)
    {
        var goal = engaged && quarry is not null ? quarry.Position : home;
        var offset = Flat(goal - Transform.Position);
        float distance = offset.Length();
        float stopAt = engaged ? reach : 0.1f;
        bool walking = distance > stopAt;
        var from = Transform.Position;
        if (walking) Transform.Position = Clamp(from + offset / distance * MathF.Min(moveSpeed * dt, distance - stopAt));
        speed = dt > 0f ? Flat(Transform.Position - from).Length() / dt : 0f;
        if (distance > 1e-4f) Face(offset, dt);
        Blend(walking ? 1f : 0f, dt);
        if (engaged && !walking && cooldown <= 0f) BeginSwipe();
    }

    void BeginSwipe()
    {
        Enter(State.Swiping);
        struck = false;
        PlayAction(swipe);
    }

    void Swipe(float dt)
    {
        Blend(0f, dt);
        if (!struck && stateTime >= swipe.Length * ZombieClips.SwipeStrike)
        {
            struck = true;
            onSwipe?.Invoke(this);
        }
        if (stateTime >= swipe.Length) Enter(State.Shambling);
    }

    void Flinch((int damage, IVitals? attacker, AttackStatus status, IVitals victim) hit)
    {
        if (hit.status == AttackStatus.Miss || !Standing || vitals?.Alive != true) return;
        if (state == State.Swiping) Enter(State.Shambling);
        PlayAction(recoil);
    }

    void Fall()
    {
        Enter(State.Dead);
        actionLeft = speed = 0f;
        if (animation?.ActionLayer is { } action) action.Weight = 0f;
        animation?.Play(deathFall);
    }

    void Rise(bool instant)
    {
        Enter(State.Rising);
        if (instant) Stand();
        else animation?.PlayAtLayer(getUp, ActorUtils.Settings.ReviveLayer);
    }

    // Back on its feet: the base layer walks again under the last of the get-up, which fades away.
    void Stand()
    {
        Enter(State.Shambling);
        walk = animation?.Play(locomotion, 0f);
        animation?.GetLayer(ActorUtils.Settings.ReviveLayer)?.FadeWeight(0f, 0.3f);
        cooldown = swipeCooldown;
    }

    // A one-shot of the upper body: once it has played, its layer fades away and the walk shows through again.
    void PlayAction(ClipTransition clip)
    {
        animation?.PlayAtActionLayer(clip);
        actionLeft = clip.Length;
    }

    void TickAction(float dt)
    {
        if (actionLeft <= 0f) return;
        actionLeft -= dt;
        if (actionLeft <= 0f) animation?.ActionLayer?.FadeWeight(0f, 0.2f);
    }

    void Enter(State next)
    {
        state = next;
        stateTime = 0f;
    }

    void Blend(float target, float dt)
    {
        blend += (target - blend) * Mathf.Clamp01(6f * dt);
        if (walk is not null) walk.Parameter = blend;
    }

    void Face(Vector3 direction, float dt) =>
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, VectorMath.LookRotation(direction), Mathf.Clamp01(turnSpeed * dt));

    Vector3 Clamp(Vector3 p) => new(Math.Clamp(p.X, penMin.X, penMax.X), p.Y, Math.Clamp(p.Z, penMin.Y, penMax.Y));

    static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}

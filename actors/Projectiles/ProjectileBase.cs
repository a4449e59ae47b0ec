using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine;
using MarlecSDK.Utils;
using MarlecSDK.Vfx;

namespace MarlecTools.Actors.Projectiles;

/// <summary>
/// A pooled shot that carries one attack to what it reaches, resolves the hit on the victim and reports the
/// result to the shooter. It deactivates itself when done, which hands it back to its pool.
/// </summary>
public abstract class ProjectileBase : Behaviour, IProjectile
{
    const float SelfDisableAfter = 5f;
    const float GroundProbeLift = 0.5f;
    const float GroundProbeLength = 0.8f;

    public float maxHitDistance = 100f;
    public float disableDelay;
    public int groundLayer;
    public VfxBase? impactVfx;
    public VfxBase? midAirImpactVfx;
    public AudioClip? impactSfx;
    protected bool didHit;
    protected AttackArgs attack;
    protected Action<AttackResult>? onLandedHit;
    protected readonly List<IVitals> ignore = new();
    protected ProjectileDelay selfDisable;
    protected ProjectileDelay deactivation;
    protected Transform? parent;

    public float DisableDelay => disableDelay;

    /// <summary>Keeps a copy: the launcher may reuse its list for the next shot.</summary>
    public void SetIgnoreList(List<IVitals>? ignore)
    {
        this.ignore.Clear();
        if (ignore is not null) this.ignore.AddRange(ignore);
    }

    /// <summary>Subclasses call this first: it stores the attack, places the shot and restarts the 5 s self-disable.</summary>
    public virtual void Launch(AttackArgs attack, Action<AttackResult>? onLandedHit)
    {
        this.onLandedHit = onLandedHit;
        this.attack = new AttackArgs(attack);
        didHit = false;
        Transform.Position = attack.origin;
        if (attack.direction.LengthSquared() > 1e-10f) Transform.Rotation = VectorMath.LookRotation(attack.direction);
        CancelPending();
        selfDisable.Start(SelfDisableAfter);
    }

    /// <summary>
    /// One contact: no victim is an obstacle that ends the shot; the first live enemy of a launch takes its roll,
    /// is reported to the shooter and ends the shot after <see cref="disableDelay"/>.
    /// </summary>
    public virtual void OnHit(IVitals? victim, Vector3 point, IKnockable? knockable)
    {
        if (didHit) return;
        if (victim is null)
        {
            PlayImpactEffects(point);
            Deactivate();
            return;
        }
        if (PassesThrough(victim)) return;
        selfDisable.Cancel();
        didHit = true;
        ignore.Clear();
        var status = attack.RollStatus();
        victim.TakeDamage(attack.damage, attack.attacker, status, notify: true);
        if (knockable is not null && status != AttackStatus.Miss && attack.knockBackForce != 0f)
            knockable.KnockBack(attack.knockBackForce, victim.Position - attack.origin);
        onLandedHit?.Invoke(new AttackResult(victim, status, point, attack, wasAliveBefore: true));
        PlayImpactEffects(point);
        DeactivateAfter(disableDelay);
    }

    /// <summary>
    /// Contacts the shot flies through: the dead, the shooter, its allies and the ignore list. Friendly damage does
    /// not change this; only area attacks honour it.
    /// </summary>
    protected bool PassesThrough(IVitals victim)
    {
        if (!victim.Alive || ignore.Contains(victim)) return true;
        if (attack.attacker is not { } shooter) return false;
        return victim == shooter || ReferenceEquals(victim.Team, shooter.Team);
    }

    protected void PlayImpactEffects(Vector3 point)
    {
        if (attack.impactSound is { } sound) sound.PlayOneShotSafe(1f);
        if (impactSfx is not null) impactSfx.PlayOneShotSafe(1f);
        if (groundLayer != 0 && Physics.Raycast(Transform.Position + Vector3.UnitY * GroundProbeLift, -Vector3.UnitY,
                out var ground, GroundProbeLength, groundLayer, QueryTriggerInteraction.Ignore))
        {
            PlayEffect(impactVfx, new Vector3(point.X, ground.Point.Y, point.Z));
            return;
        }
        PlayEffect(EngineObjectExtensions.Exists(midAirImpactVfx) ? midAirImpactVfx : impactVfx, point);
    }

    /// <summary>The area hit of the exploding kinds: every target in the sphere rolls its own hit.</summary>
    protected void ExplodeAt(Vector3 point, Collider[] buffer, float radius)
    {
        var blast = attack;
        blast.origin = point;
        ActorUtils.AttackTargets(blast, buffer, radius, onLandedHit, 360f);
        PlayImpactEffects(point);
        Deactivate();
        ignore.Clear();
    }

    protected void DeactivateAfter(float seconds)
    {
        if (seconds > 0f) deactivation.Start(seconds);
        else Deactivate();
    }

    protected void Deactivate() => GameObject.SetActive(false);

    /// <summary>The body a flying kind moves on, found once; one error when the template has none.</summary>
    protected bool TryGetBody([NotNullWhen(true)] ref Rigidbody? body)
    {
        body ??= GetComponent<Rigidbody>();
        if (body is null) Debug.LogError(Name + " has no Rigidbody to fly on");
        return body is not null;
    }

    /// <summary>Drops every wait of the last launch; subclasses with waits of their own extend it.</summary>
    protected virtual void CancelPending()
    {
        selfDisable.Cancel();
        deactivation.Cancel();
    }

    protected override void Awake() => parent = EffectsRoot();

    protected override void Update()
    {
        if (selfDisable.Elapsed() || deactivation.Elapsed()) Deactivate();
    }

    protected override void OnDisable() => CancelPending();

    // Played effects move under the shared root, so they outlive the projectile going back to its pool.
    void PlayEffect(VfxBase? vfx, Vector3 point)
    {
        if (!EngineObjectExtensions.Exists(vfx)) return;
        vfx.GameObject.SetActive(true);
        parent = EffectsRoot();
        if (vfx.Transform.Parent != parent) vfx.Transform.SetParent(parent, worldPositionStays: true);
        vfx.Transform.Position = point;
        vfx.Transform.Rotation = Quaternion.Identity;
        vfx.Play();
    }

    Transform EffectsRoot()
    {
        if (parent.Exists()) return parent;
        var shared = GameObject.Engine.State.Get<SharedEffectsRoot>();
        if (!shared.root.Exists()) shared.root = new GameObject("ProjectileEffects").Transform;
        return shared.root;
    }

    // One root per engine for the played effects of every projectile.
    sealed class SharedEffectsRoot
    {
        public Transform? root;
    }
}

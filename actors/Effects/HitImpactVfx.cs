using Engine;
using MarlecSDK.Vfx;

namespace MarlecTools.Actors.Effects;

/// <summary>Plays one pooled particle effect at the actor's impact point on every hit it takes; a miss is no hit.</summary>
public class HitImpactVfx : Behaviour
{
    public ParticlePool? impactVfxPool;
    public IVitals? vitals;

    Action<(int damage, IVitals? attacker, AttackStatus status, IVitals victim)>? onGotHit;

    protected override void Awake()
    {
        vitals ??= GetComponentInParent<IVitals>();
        if (vitals is not null) vitals.OnGotHit += onGotHit = OnGotHit;
    }

    void OnGotHit((int damage, IVitals? attacker, AttackStatus status, IVitals victim) hit)
    {
        if (hit.status == AttackStatus.Miss || !impactVfxPool.Exists() || vitals is null) return;
        // An actor built without an impact point is hit where it stands.
        var point = vitals.PartsWrapper?.GetPart(ActorPart.DefaultImpactPoint);
        impactVfxPool.Play(point.Exists() ? point.Position : vitals.Position);
    }

    protected override void OnDestroy()
    {
        if (vitals is not null && onGotHit is not null) vitals.OnGotHit -= onGotHit;
    }
}

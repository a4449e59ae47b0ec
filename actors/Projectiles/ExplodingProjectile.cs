using System.Numerics;
using Engine;

namespace MarlecTools.Actors.Projectiles;

/// <summary>A thrown arc that explodes on its first contact, at once or after a delay, hitting everyone in range.</summary>
public class ExplodingProjectile : ParabolaProjectile
{
    public float explosionDelay;
    public float explosionRadius = 1f;
    public Collider[] resultBuffer = new Collider[32];
    ProjectileDelay explosion;

    /// <summary>The contact only sets the fuse; where the blast lands is wherever the projectile is when it goes off.</summary>
    public override void OnHit(IVitals? victim, Vector3 point, IKnockable? knockable)
    {
        didHit = true;
        if (explosionDelay > 0f) explosion.Start(explosionDelay);
        else ExplodeAt(Transform.Position, resultBuffer, explosionRadius);
    }

    protected override void Update()
    {
        if (explosion.Elapsed()) ExplodeAt(Transform.Position, resultBuffer, explosionRadius);
        base.Update();
    }

    protected override void CancelPending()
    {
        base.CancelPending();
        explosion.Cancel();
    }
}

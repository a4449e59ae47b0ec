using System.Numerics;
using Engine;

namespace MarlecTools.Actors.Projectiles;

/// <summary>
/// A hit-scan shot that explodes where it lands. It skips the shooter and ally tests of a plain hit: the blast's
/// own team filter decides who takes damage.
/// </summary>
public class ExplodingProjectileRaycast : RaycastProjectile
{
    public float explosionRadius = 1f;
    public Collider[] resultBuffer = new Collider[32];

    public override void OnHit(IVitals? victim, Vector3 point, IKnockable? knockable)
    {
        if (victim is not null && ignore.Contains(victim)) return;
        ExplodeAt(point, resultBuffer, explosionRadius);
    }
}

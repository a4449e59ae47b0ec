using Engine;

namespace MarlecTools.Actors.Projectiles;

/// <summary>Flies straight on its rigid body and hits the first actor its trigger touches.</summary>
public class SimpleProjectile : ProjectileBase
{
    public float travelSpeed = 10f;
    public Rigidbody? rigidbody;

    /// <summary>The direction is used as given, not normalised, so its length scales the speed.</summary>
    public override void Launch(AttackArgs attack, Action<AttackResult>? onLandedHit)
    {
        base.Launch(attack, onLandedHit);
        if (!TryGetBody(ref rigidbody)) return;
        // The transform was just placed: the body jumps there at the next step.
        rigidbody.Velocity = travelSpeed * attack.direction;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<IVitals>() is { } victim)
        {
            OnHit(victim, other.ClosestPoint(Transform.Position), other.GetComponent<IKnockable>());
            return;
        }
        if (other.GetComponent<IProjectile>() is not null) return;
        PlayImpactEffects(Transform.Position);
        Deactivate();
    }
}

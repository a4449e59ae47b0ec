using System.Numerics;
using Engine;
using MarlecSDK.Core;

namespace MarlecTools.Actors.Projectiles;

/// <summary>Thrown on a ballistic arc to a target point; it falls faster than plain gravity and starts faster to match.</summary>
public class ParabolaProjectile : ProjectileBase
{
    const float ColliderOffAtLaunch = 0.1f;
    const float ShortestAim = 1f;
    const float FallbackAimDistance = 5f;

    public float angle = 45f;
    public float powerMultiplier = 2f;
    public Collider? collider;
    public Transform? model;
    public Rigidbody? rigidbody;
    public Vector3 targetPoint;
    ProjectileDelay colliderBack;

    public override void Launch(AttackArgs attack, Action<AttackResult>? onLandedHit)
    {
        base.Launch(attack, onLandedHit);
        if (!TryGetBody(ref rigidbody)) return;
        rigidbody.Velocity = Vector3.Zero;
        rigidbody.AngularVelocity = Vector3.Zero;
        // Off for a moment, so the throw does not land on the thrower's own colliders.
        if (collider is not null)
        {
            collider.Enabled = false;
            colliderBack.Start(ColliderOffAtLaunch);
        }
        targetPoint = attack.targetPoint ?? AimWithoutTarget(attack, Name);
        var velocity = ThrowVelocity(Transform.Position, targetPoint, angle, powerMultiplier, Physics.Gravity.Length());
        rigidbody.AddForce(velocity * rigidbody.Mass, ForceMode.Impulse);
    }

    /// <summary>
    /// The launch velocity that lands the arc on <paramref name="target"/> (before the extra fall). When no arc at
    /// this angle reaches the point (straight above or below, or too high for the angle) the throw goes straight at
    /// it instead, at the speed a 45° throw over that distance would take, scaled like the arc.
    /// </summary>
    public static Vector3 ThrowVelocity(Vector3 from, Vector3 target, float angleDegrees, float power, float gravity)
    {
        var offset = target - from;
        var flat = new Vector3(offset.X, 0f, offset.Z);
        float distance = flat.Length();
        float theta = angleDegrees * Mathf.Deg2Rad;
        float height = from.Y - target.Y;
        float reach = distance * MathF.Tan(theta) + height;
        if (distance > 1e-5f && reach > 0f)
        {
            float speed = 1f / MathF.Cos(theta) * MathF.Sqrt(0.5f * gravity * distance * distance / reach);
            // Heading along the flat offset is the turn by the yaw from the world's forward axis.
            if (float.IsFinite(speed))
                return Vector3.UnitY * (power * MathF.Sin(theta) * speed) + flat / distance * (power * MathF.Cos(theta) * speed);
        }
        return DirectThrow(offset, power, gravity);
    }

    static Vector3 DirectThrow(Vector3 offset, float power, float gravity)
    {
        float length = offset.Length();
        if (length < 1e-5f) return Vector3.Zero;
        return offset / length * (power * MathF.Sqrt(gravity * MathF.Max(length, ShortestAim)));
    }

    /// <summary>
    /// Where a throw without a target point lands: the shooter's combat driver's last target; with no driver (or
    /// no shooter) the attack's own aim, the direction as given when it reaches past a unit, else 5 units along it.
    /// </summary>
    static Vector3 AimWithoutTarget(AttackArgs attack, string thrown)
    {
        if (attack.attacker?.GetGameObject() is { } shooter && shooter.GetComponentInParent<ICombatDriver>() is { } driver)
            return driver.LastTargetPosition;
        Debug.LogWarning(thrown + " was thrown with no target point and no combat driver to aim it; it lands along the attack's direction");
        var aim = attack.direction;
        float length = aim.Length();
        if (length > ShortestAim) return attack.origin + aim;
        if (length < 1e-5f) aim = Vector3.UnitZ;
        return attack.origin + Vector3.Normalize(aim) * FallbackAimDistance;
    }

    /// <summary>The extra fall: with the default power 2 the body falls at three times gravity.</summary>
    protected override void FixedUpdate()
    {
        if (rigidbody is null) return;
        float k = 3f * (powerMultiplier - 1f);
        if (k <= 3.99f) k -= 1f;
        rigidbody.AddForce(new Vector3(0f, -k * Physics.Gravity.Length() * rigidbody.Mass, 0f));
    }

    protected override void Update()
    {
        if (colliderBack.Elapsed() && collider is not null) collider.Enabled = true;
        base.Update();
    }

    protected override void CancelPending()
    {
        base.CancelPending();
        colliderBack.Cancel();
    }

    protected override void Awake()
    {
        base.Awake();
        rigidbody ??= GetComponent<Rigidbody>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (didHit) return;
        var point = other.ClosestPoint(Transform.Position);
        if (other.GetComponent<IVitals>() is not { } victim)
        {
            OnHit(null, point, null);
            return;
        }
        if (!PassesThrough(victim)) OnHit(victim, point, other.GetComponent<IKnockable>());
    }
}

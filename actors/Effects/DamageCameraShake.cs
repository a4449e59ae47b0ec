using Engine;
using MarlecTools.Feedback;

namespace MarlecTools.Actors.Effects;

/// <summary>
/// Shakes the camera hard when its actor is hit (a miss is no hit) and lightly for every result of the actor's own
/// attacks, misses included.
/// </summary>
public class DamageCameraShake : Behaviour
{
    public IVitals? vitals;
    public ICombatDriver? combatDriver;

    Action<(int damage, IVitals? attacker, AttackStatus status, IVitals victim)>? onGotHit;
    Action<AttackResult>? onAttackedOther;

    protected override void Awake()
    {
        vitals ??= GetComponentInParent<IVitals>();
        combatDriver ??= GetComponentInParent<ICombatDriver>();
        if (vitals is not null) vitals.OnGotHit += onGotHit = OnGotHit;
        // The driver's callback is shared: ours joins the handler already there.
        if (combatDriver is not null) combatDriver.OnAttackedOther += onAttackedOther = OnAttackedOther;
    }

    static void OnGotHit((int damage, IVitals? attacker, AttackStatus status, IVitals victim) hit)
    {
        if (hit.status != AttackStatus.Miss) CameraShaker.ShakeDefault(strong: true);
    }

    static void OnAttackedOther(AttackResult result) => CameraShaker.ShakeDefault(strong: false);

    protected override void OnDestroy()
    {
        if (vitals is not null && onGotHit is not null) vitals.OnGotHit -= onGotHit;
        if (combatDriver is not null && onAttackedOther is not null) combatDriver.OnAttackedOther -= onAttackedOther;
    }
}

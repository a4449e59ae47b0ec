/*
 * Subscribes to the hit event of the vitals on waking and unsubscribes on destruction; vitals and
 * flash effect are looked up among the parents unless already set.
 */
using Engine;
using MarlecTools.Feedback;

namespace MarlecTools.Actors.Effects;

/// <summary>Flashes the actor's materials on every hit it takes; a miss is no hit.</summary>
public class DamageFlash : Behaviour
{
    public FlashEffect? flashEffect;
    public IVitals? vitals;

    /// <summary>
    /// Holds the delegate that was subscribed; it stays null when Awake found no vitals, and
    /// OnDestroy then removes nothing.
    /// </summary>
    Action<(int damage, IVitals? attacker, AttackStatus status, IVitals victim)>? onGotHit;

    protected override void Awake()
    {
        vitals ??= GetComponentInParent<IVitals>();
        flashEffect ??= GetComponentInParent<FlashEffect>();
        if (vitals is not null) vitals.OnGotHit += onGotHit = OnGotHit;
    }

    void OnGotHit((int damage, IVitals? attacker, AttackStatus status, IVitals victim) hit)
    {
        if (hit.status != AttackStatus.Miss && flashEffect.Exists()) flashEffect.Flash();
    }

    protected override void OnDestroy()
    {
        if (vitals is not null && onGotHit is not null) vitals.OnGotHit -= onGotHit;
    }
}

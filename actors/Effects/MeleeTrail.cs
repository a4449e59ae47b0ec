using Engine;

namespace MarlecTools.Actors.Effects;

/// <summary>The swing of a melee weapon: its trail and particles run exactly while the actor is mid-attack.</summary>
public class MeleeTrail : Behaviour
{
    public TrailRenderer? trailRenderer;
    public ParticleSystem? particleTrail;
    public ICombatDriver? combatDriver;

    protected override void Awake() => combatDriver ??= GetComponentInParent<ICombatDriver>();

    // At start rather than on waking, so renderers handed over by the code that built the object are stopped too.
    protected override void Start()
    {
        if (trailRenderer is not null) trailRenderer.Emitting = false;
        particleTrail?.Stop();
    }

    protected override void Update()
    {
        if (combatDriver is null) return;
        bool swinging = combatDriver.MidAttack;
        if (trailRenderer is not null) trailRenderer.Emitting = swinging;
        if (particleTrail is null) return;
        if (!swinging) particleTrail.Stop();
        else if (!particleTrail.IsPlaying) particleTrail.Play();
    }
}

/*
 * Forwards the play, stop and liveness calls of the effect pool and manager to a particle system,
 * and reports a missing or destroyed one as expired and not playing.
 */
using Engine;

namespace MarlecSDK.Vfx;

/// <summary>An effect that is one particle system on the same object.</summary>
public sealed class ParticleSystemVfx : VfxBase
{
    public ParticleSystem? particleSystem;

    protected override void Awake() => particleSystem ??= GetComponent<ParticleSystem>();

    public override void Play()
    {
        // Looks again because Awake may have found none, or the one found may be destroyed since.
        if (!particleSystem.Exists()) particleSystem = GetComponent<ParticleSystem>();
        particleSystem?.Play();
    }

    public override void Stop(bool withChildren = true, bool clear = true) => StopSystem(particleSystem, withChildren, clear);

    public override bool IsAlive() => particleSystem.Exists() && !Expired() && particleSystem.IsAlive;

    public override bool Expired() => IsDestroyed || !particleSystem.Exists() || !GameObject.Exists();

    public override bool IsPlaying => particleSystem.Exists() && particleSystem.IsPlaying;
}

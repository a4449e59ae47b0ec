using Engine;

namespace MarlecSDK.Vfx;

/// <summary>Base of effect components; templates in configs are referenced as this type.</summary>
public abstract class VfxBase : Behaviour, IVfx
{
    public abstract void Play();

    public abstract void Stop(bool withChildren = true, bool clear = true);

    public abstract bool IsAlive();

    public abstract bool Expired();

    public abstract bool IsPlaying { get; }

    /// <summary>Stops a system and, when asked, every particle system below it.</summary>
    protected static void StopSystem(ParticleSystem? system, bool withChildren, bool clear)
    {
        if (!system.Exists()) return;
        system.Stop(clear);
        if (!withChildren) return;
        // Scratch kept by the engine: no allocation per stop, and no list shared between engines.
        var below = system.GameObject.Engine.State.Get<ChildSystems>();
        below.Clear();
        system.GetComponentsInChildren(below, includeInactive: true);
        for (int i = 0; i < below.Count; i++)
            if (below[i] != system) below[i].Stop(clear);
        below.Clear();
    }

    // Scratch for the walk, one per engine: engines on other threads walk their own.
    sealed class ChildSystems : List<ParticleSystem>;
}

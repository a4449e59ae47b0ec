using System.Numerics;
using Engine;
using MarlecSDK.Pool;

namespace MarlecSDK.Vfx;

/// <summary>
/// Copies of one particle system for a scene behaviour (a muzzle flash, a hit spark). A copy is free while it is
/// inactive or has nothing left alive. Set up when the component wakes, or on the first play.
/// </summary>
public sealed class ParticlePool : Behaviour
{
    public int prewarmSize = 1;
    public ParticleSystem? source;
    public bool useGlobalParent;
    public readonly List<ParticleSystem> pool = new();

    bool setUp;

    /// <summary>The running engine's shared root of the pools that use it, made again when its scene took it.</summary>
    public static GameObject Parent => PoolCore.SharedRoot<ParticlePool>("POOL-ParticlePool");

    PoolCore<ParticleSystem> Copies => new(pool, static p => p.GameObject, finished: static p => !p.IsAlive);

    protected override void Awake() => SetUp();

    /// <summary>Makes the prewarmed copies; later calls do nothing. Runs by itself when the component wakes with a source.</summary>
    public void SetUp()
    {
        if (setUp || !source.Exists()) return;
        setUp = true;
        if (useGlobalParent) _ = Parent;
        PoolCore.HideTemplate(source.GameObject);
        for (int i = 0; i < prewarmSize; i++) MakeCopy().GameObject.SetActive(false);
    }

    /// <summary>Plays the first free copy, or a new one; null only when there is no template to copy.</summary>
    public ParticleSystem? Play()
    {
        SetUp();
        if (Copies.FindFree() is { } free) return Launch(free);
        if (!source.Exists())
        {
            Debug.LogWarning("ParticlePool " + Name + " has no source to copy");
            return null;
        }
        return Launch(MakeCopy());
    }

    public ParticleSystem? Play(Vector3 position)
    {
        var copy = Play();
        if (copy is not null) copy.Transform.Position = position;
        return copy;
    }

    static ParticleSystem Launch(ParticleSystem copy)
    {
        copy.GameObject.SetActive(true);
        copy.Play();
        return copy;
    }

    // The template is a particle system, so its copy always carries one.
    ParticleSystem MakeCopy() => Copies.Copy<ParticleSystem>(source!.GameObject, useGlobalParent ? Parent.Transform : Transform)!;
}

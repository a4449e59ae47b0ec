using System.Numerics;
using Engine;
using MarlecSDK.Utils;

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

    static GameObject? parent;
    bool setUp;

    /// <summary>Shared root of the pools that use it, made again when its scene took it.</summary>
    public static GameObject Parent => parent.Exists() ? parent : parent = new GameObject("POOL-ParticlePool");

    protected override void Awake() => SetUp();

    /// <summary>Makes the prewarmed copies; later calls do nothing. Runs by itself when the component wakes with a source.</summary>
    public void SetUp()
    {
        if (setUp || !source.Exists()) return;
        setUp = true;
        if (useGlobalParent) _ = Parent;
        if (source.GameObject.IsInScene()) source.GameObject.SetActive(false);
        for (int i = 0; i < prewarmSize; i++) MakeCopy().GameObject.SetActive(false);
    }

    /// <summary>Plays the first free copy, or a new one; null only when there is no template to copy.</summary>
    public ParticleSystem? Play()
    {
        SetUp();
        for (int i = 0; i < pool.Count; i++)
        {
            var copy = pool[i];
            if (!copy.Exists() || !copy.GameObject.Exists())
            {
                pool.RemoveAt(i--);
                continue;
            }
            if (copy.GameObject.ActiveSelf && copy.IsAlive) continue;
            return Launch(copy);
        }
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

    ParticleSystem MakeCopy()
    {
        var copy = Instantiate(source!, useGlobalParent ? Parent.Transform : Transform);
        pool.Add(copy);
        return copy;
    }
}

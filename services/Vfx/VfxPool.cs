using System.Numerics;
using Engine;
using MarlecSDK.Utils;

namespace MarlecSDK.Vfx;

/// <summary>
/// The copies of one effect template. A copy is free once it no longer plays; finished copies stay active.
/// No cap: the pool grows to the most effects playing at once.
/// </summary>
public sealed class VfxPool
{
    public const int PREWARM_SIZE = 1;

    static GameObject? parent;

    readonly IVfx source;
    readonly List<IVfx> pool = new();

    VfxPool(IVfx source) => this.source = source;

    /// <summary>Shared root of every effect pool, made again when its scene took it.</summary>
    public static GameObject Parent => parent.Exists() ? parent : parent = new GameObject("POOL-VfxPool");

    public IVfx Source => source;

    public IReadOnlyList<IVfx> Copies => pool;

    /// <summary>A pool with <see cref="PREWARM_SIZE"/> inactive copies; a template in a scene is hidden.</summary>
    public static VfxPool Create(IVfx source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (source.GameObject.IsInScene()) source.GameObject.SetActive(false);
        var made = new VfxPool(source);
        for (int i = 0; i < PREWARM_SIZE; i++)
        {
            var copy = made.MakeCopy(Parent.Transform);
            copy.GameObject.SetActive(false);
            made.pool.Add(copy);
        }
        return made;
    }

    public IVfx? Play() => Play(Parent.Transform);

    public IVfx? Play(Vector3 position)
    {
        var copy = Play();
        if (copy is not null) copy.Transform.Position = position;
        return copy;
    }

    /// <summary>
    /// Plays a free copy under <paramref name="newParent"/> at its origin with world rotation identity, or a new one.
    /// Null when no copy is free and the template is gone.
    /// </summary>
    public IVfx? Play(Transform newParent)
    {
        DropExpired();
        for (int i = 0; i < pool.Count; i++)
        {
            var copy = pool[i];
            if (copy.GameObject.ActiveSelf && copy.IsPlaying) continue;
            if (copy.Transform.Parent != newParent) copy.Transform.SetParent(newParent, true);
            Place(copy);
            copy.GameObject.SetActive(true);
            copy.Play();
            return copy;
        }
        if (!source.Exists() || source.Expired()) return null;
        var made = MakeCopy(newParent);
        pool.Add(made);
        made.Play();
        made.GameObject.SetActive(true);
        return made;
    }

    /// <summary>Stops and clears every copy, free or not.</summary>
    public void StopAll()
    {
        for (int i = 0; i < pool.Count; i++)
            if (pool[i].Exists() && !pool[i].Expired()) pool[i].Stop(true, true);
    }

    IVfx MakeCopy(Transform under)
    {
        var copy = EngineObject.Instantiate(source.GameObject, under);
        var vfx = copy.GetComponent<IVfx>() ?? throw new InvalidOperationException(source.GameObject.Name + " carries no effect component");
        Place(vfx);
        return vfx;
    }

    static void Place(IVfx copy)
    {
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.Rotation = Quaternion.Identity;
    }

    void DropExpired()
    {
        for (int i = pool.Count - 1; i >= 0; i--)
            if (!pool[i].Exists() || pool[i].Expired()) pool.RemoveAt(i);
    }
}

using System.Numerics;
using Engine;
using MarlecSDK.Pool;

namespace MarlecSDK.Vfx;

/// <summary>
/// The copies of one effect template. A copy is free once it no longer plays; finished copies stay active.
/// No cap: the pool grows to the most effects playing at once.
/// </summary>
public sealed class VfxPool
{
    public const int PREWARM_SIZE = 1;

    readonly IVfx source;
    readonly List<IVfx> pool = new();
    readonly PoolCore<IVfx> copies;

    VfxPool(IVfx source)
    {
        this.source = source;
        copies = new(pool, static v => v.GameObject, finished: static v => !v.IsPlaying, expired: static v => v.Expired());
    }

    /// <summary>The running engine's shared root of every effect pool, made again when its scene took it.</summary>
    public static GameObject Parent => PoolCore.SharedRoot<VfxPool>("POOL-VfxPool");

    public IVfx Source => source;

    public IReadOnlyList<IVfx> Copies => pool;

    /// <summary>A pool with <see cref="PREWARM_SIZE"/> inactive copies; a template in a scene is hidden.</summary>
    public static VfxPool Create(IVfx source)
    {
        ArgumentNullException.ThrowIfNull(source);
        PoolCore.HideTemplate(source.GameObject);
        var made = new VfxPool(source);
        for (int i = 0; i < PREWARM_SIZE; i++) made.MakeCopy(Parent.Transform).GameObject.SetActive(false);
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
        copies.DropDead();
        if (copies.FindFree() is { } copy)
        {
            if (copy.Transform.Parent != newParent) copy.Transform.SetParent(newParent, true);
            Place(copy);
            copy.GameObject.SetActive(true);
            copy.Play();
            return copy;
        }
        if (!source.Exists() || source.Expired()) return null;
        var made = MakeCopy(newParent);
        made.Play();
        made.GameObject.SetActive(true);
        return made;
    }

    /// <summary>Stops and clears every copy, free or not.</summary>
    public void StopAll()
    {
        for (int i = 0; i < pool.Count; i++)
            if (copies.IsLive(pool[i])) pool[i].Stop(true, true);
    }

    IVfx MakeCopy(Transform under)
    {
        var vfx = copies.Copy<IVfx>(source.GameObject, under)
            ?? throw new InvalidOperationException(source.GameObject.Name + " carries no effect component");
        Place(vfx);
        return vfx;
    }

    static void Place(IVfx copy)
    {
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.Rotation = Quaternion.Identity;
    }
}

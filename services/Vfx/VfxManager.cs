using System.Collections;
using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecSDK.Vfx;

/// <summary>
/// The effects module: one <see cref="VfxPool"/> per template, made on its first play. Copies played by
/// <see cref="Play"/> are tracked under a key from a counter until they die; a copy reused by its pool leaves its
/// old key behind, so a stale key never reaches a later effect. Main thread only.
/// </summary>
public class VfxManager : BehaviourModule, IVfxManager, ILateProcessable
{
    readonly Dictionary<IVfx, VfxPool> effectPools = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<long, IVfx> forcedOrientationVfxCache = new();
    readonly Dictionary<long, IVfx> effectsCache = new();
    readonly Dictionary<IVfx, long> keyOfCopy = new(ReferenceEqualityComparer.Instance);
    readonly List<long> itemsToRemove = new();
    ICoroutineManager? coroutines;
    long lastKey;

    /// <summary>Copies tracked under a key right now.</summary>
    public int TrackedCount => effectsCache.Count;

    protected override void OnInit(IApp app) => coroutines = app.Coroutine;

    /// <summary>The pool of a template, once it has been played.</summary>
    public bool TryGetPool(IVfx vfx, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out VfxPool? pool) =>
        effectPools.TryGetValue(vfx, out pool);

    public long Play(IVfx? vfx, bool forceKeepOrientation = true, Transform? parent = null, AudioClip? sfx = null,
        Vector3 offset = default, Action? done = null)
    {
        var copy = PlayCopy(vfx, parent);
        if (copy is null) return 0;
        copy.Transform.LocalPosition += offset;
        long key = ++lastKey;
        Track(copy, key, forceKeepOrientation);
        if (sfx is not null) sfx.PlayOneShotSafe(1f);
        if (done is not null) Wait(copy, done);
        return key;
    }

    public void PlayAtPoint(IVfx? vfx, Vector3 point, Vector3 forward, AudioClip? sfx = null, Action? done = null)
    {
        var copy = PlayCopy(vfx, null);
        if (copy is null) return;
        copy.Transform.Position = point;
        if (forward.LengthSquared() >= 1e-10f) copy.Transform.Rotation = VectorMath.LookRotation(Vector3.Normalize(forward));
        if (sfx is not null) sfx.PlayOneShotSafeAtPoint(point, 3f, 100f, 1f);
        if (done is not null) Wait(copy, done);
    }

    public bool IsPlaying(IVfx? vfx, long key) =>
        vfx is not null && effectPools.ContainsKey(vfx) && effectsCache.TryGetValue(key, out var copy) && copy.Exists() && copy.IsAlive();

    public void Stop(IVfx? vfx, long key, bool clearParticles = true)
    {
        if (vfx is null || !effectPools.ContainsKey(vfx))
        {
            Warn("Vfx pool for " + NameOf(vfx) + " not found!");
            return;
        }
        if (effectsCache.TryGetValue(key, out var copy) && copy.Exists() && !copy.Expired()) copy.Stop(true, clearParticles);
    }

    public void StopAll(IVfx? vfx)
    {
        if (vfx is not null && effectPools.TryGetValue(vfx, out var pool)) pool.StopAll();
    }

    /// <summary>Holds the world rotation of kept-orientation copies and forgets the keys of dead ones.</summary>
    public void LateProcess(ref float delta)
    {
        itemsToRemove.Clear();
        foreach (var (key, copy) in effectsCache)
        {
            if (!copy.Exists() || copy.Expired() || !copy.IsAlive()) itemsToRemove.Add(key);
            else if (forcedOrientationVfxCache.ContainsKey(key)) copy.Transform.Rotation = Quaternion.Identity;
        }
        for (int i = 0; i < itemsToRemove.Count; i++) Untrack(itemsToRemove[i]);
    }

    IVfx? PlayCopy(IVfx? vfx, Transform? parent)
    {
        if (!vfx.Exists() || (vfx.Expired() && !effectPools.ContainsKey(vfx)))
        {
            Warn("Vfx template " + NameOf(vfx) + " is missing; nothing played");
            return null;
        }
        if (!effectPools.TryGetValue(vfx, out var pool)) effectPools.Add(vfx, pool = VfxPool.Create(vfx));
        var copy = parent.Exists() ? pool.Play(parent) : pool.Play();
        if (copy is null)
        {
            Warn("Vfx template " + NameOf(vfx) + " is missing; nothing played");
            return null;
        }
        // The pool may hand out a copy that an older key still names.
        if (keyOfCopy.TryGetValue(copy, out long stale)) Untrack(stale);
        return copy;
    }

    void Track(IVfx copy, long key, bool forceKeepOrientation)
    {
        effectsCache.Add(key, copy);
        keyOfCopy[copy] = key;
        if (forceKeepOrientation) forcedOrientationVfxCache.Add(key, copy);
    }

    void Untrack(long key)
    {
        if (effectsCache.Remove(key, out var copy) && keyOfCopy.TryGetValue(copy, out long current) && current == key)
            keyOfCopy.Remove(copy);
        forcedOrientationVfxCache.Remove(key);
    }

    void Wait(IVfx copy, Action done)
    {
        if (coroutines is not null) coroutines.Begin(WaitForEffect(copy, done));
        else StartCoroutine(WaitForEffect(copy, done));
    }

    /// <summary>Calls <paramref name="done"/> in the first frame after the play in which the copy is no longer alive.</summary>
    static IEnumerator WaitForEffect(IVfx copy, Action done)
    {
        do yield return null;
        while (copy.Exists() && !copy.Expired() && copy.IsAlive());
        done();
    }

    static string NameOf(IVfx? vfx) => vfx is null ? "null" : vfx.GameObject.Name;
}

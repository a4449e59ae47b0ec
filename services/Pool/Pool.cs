using Engine;
using MarlecSDK.Utils;

namespace MarlecSDK.Pool;

/// <summary>
/// Copies of one template item, with one registry per item type so any code can reach the pool of a type.
/// An item is free while its object is inactive; taking activates it, returning means deactivating it.
/// Main thread only.
/// </summary>
public sealed class Pool<T> where T : Component, IPooled
{
    /// <summary>Objects a pool may hold, the template counted: at most CAPACITY - 1 copies.</summary>
    public const int CAPACITY = 1000;

    static readonly OrderedDictionary<Type, Pool<T>> Pools = new();

    readonly List<IPooled> pooledObjects = new();
    readonly IPooled sourceObject;
    GameObject parent;

    Pool(IPooled source)
    {
        sourceObject = source;
        if (source.gameObject.IsInScene()) source.gameObject.SetActive(false);
        parent = MakeRoot();
    }

    /// <summary>Copies made so far and not destroyed since the last <see cref="Take"/>.</summary>
    public int Count => pooledObjects.Count;

    /// <summary>The root object the copies of a parentless template go under.</summary>
    public GameObject Parent => parent;

    public IPooled Source => sourceObject;

    /// <summary>
    /// The pool registered for the runtime type of <paramref name="source"/>, made when there is none. A pool whose
    /// objects went with their scene is made again from <paramref name="source"/>.
    /// </summary>
    public static Pool<T> GetOrCreate(IPooled source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var type = source.GetType();
        if (Pools.TryGetValue(type, out var existing) && existing.IsAlive) return existing;
        var made = new Pool<T>(source);
        Pools[type] = made;
        return made;
    }

    /// <summary>The first registered pool whose template is a T; null, with an error, when there is none.</summary>
    public static Pool<T>? GetPool()
    {
        foreach (var pair in Pools)
            if (pair.Value.sourceObject is T) return pair.Value;
        Debug.LogError("Couldn't find pool of type " + typeof(T).Name + ". Did you forget to create it?");
        return null;
    }

    /// <summary>Forgets the pool; its root object and copies stay as they are.</summary>
    public static void Dispose(Pool<T>? pool)
    {
        if (pool is null) return;
        var type = pool.sourceObject.GetType();
        if (Pools.TryGetValue(type, out var registered) && registered == pool) Pools.Remove(type);
    }

    /// <summary>
    /// The first free copy, activated; else a new copy. Null, with a warning, when the pool is full: an object
    /// still in use is never handed out twice.
    /// </summary>
    public T? Take()
    {
        for (int i = 0; i < pooledObjects.Count; i++)
        {
            var entry = pooledObjects[i];
            if (!IsLive(entry))
            {
                // Destroyed elsewhere, or with its scene: forgotten rather than handed out.
                pooledObjects.RemoveAt(i--);
                continue;
            }
            if (entry is not T item || item.gameObject.ActiveSelf) continue;
            item.gameObject.SetActive(true);
            return item;
        }
        if (pooledObjects.Count + 1 >= CAPACITY)
        {
            Debug.LogWarning("Reached " + typeof(T).Name + " Pool capacity");
            return null;
        }
        return MakeCopy();
    }

    // The root goes with the scene it was made in, and the copies with it.
    bool IsAlive => IsLive(sourceObject) && parent.Exists();

    T? MakeCopy()
    {
        if (!IsLive(sourceObject))
        {
            Debug.LogWarning("The template of the " + typeof(T).Name + " pool was destroyed; nothing to copy");
            return null;
        }
        var template = sourceObject.gameObject;
        var copy = EngineObject.Instantiate(template, template.Transform.Parent ?? Root.Transform);
        var item = copy.GetComponent<T>();
        if (item is null)
        {
            EngineObject.Destroy(copy);
            throw new InvalidOperationException(template.Name + " has no " + typeof(T).Name + " to pool");
        }
        pooledObjects.Add(item);
        copy.SetActive(true);
        return item;
    }

    GameObject Root => parent.Exists() ? parent : parent = MakeRoot();

    static GameObject MakeRoot() => new("POOL-" + typeof(T).Name);

    static bool IsLive(IPooled item) => item.Exists() && item.gameObject.Exists();
}

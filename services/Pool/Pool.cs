using Engine;

namespace MarlecSDK.Pool;

/// <summary>
/// Copies of one template item, with one registry per item type so any code can reach the pool of a type.
/// An item is free while its object is inactive; taking activates it, returning means deactivating it.
/// The registries belong to the running engine, so a new engine starts with none. Main thread only.
/// </summary>
public sealed class Pool<T> where T : Component, IPooled
{
    /// <summary>Objects a pool may hold, the template counted: at most CAPACITY - 1 copies.</summary>
    public const int CAPACITY = 1000;

    readonly List<T> pooledObjects = new();
    readonly IPooled sourceObject;
    GameObject parent;

    Pool(IPooled source)
    {
        sourceObject = source;
        PoolCore.HideTemplate(source.gameObject);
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
        var pools = Registry.Of(GameEngine.Require());
        var type = source.GetType();
        if (pools.TryGetValue(type, out var existing) && existing.IsAlive) return existing;
        var made = new Pool<T>(source);
        pools[type] = made;
        return made;
    }

    /// <summary>The first registered pool whose template is a T; null, with an error, when there is none.</summary>
    public static Pool<T>? GetPool()
    {
        foreach (var pair in Registry.Of(GameEngine.Require()))
            if (pair.Value.sourceObject is T) return pair.Value;
        Debug.LogError("Couldn't find pool of type " + typeof(T).Name + ". Did you forget to create it?");
        return null;
    }

    /// <summary>Forgets the pool; its root object and copies stay as they are.</summary>
    public static void Dispose(Pool<T>? pool)
    {
        if (pool is null || GameEngine.Current?.State.Find<Registry>() is not { } pools) return;
        var type = pool.sourceObject.GetType();
        if (pools.TryGetValue(type, out var registered) && registered == pool) pools.Remove(type);
    }

    /// <summary>
    /// The first free copy, activated; else a new copy. Null, with a warning, when the pool is full: an object
    /// still in use is never handed out twice.
    /// </summary>
    public T? Take()
    {
        if (Copies.FindFree() is { } free)
        {
            free.gameObject.SetActive(true);
            return free;
        }
        if (pooledObjects.Count + 1 >= CAPACITY)
        {
            Debug.LogWarning("Reached " + typeof(T).Name + " Pool capacity");
            return null;
        }
        return MakeCopy();
    }

    PoolCore<T> Copies => new(pooledObjects, static item => item.gameObject);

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
        var item = Copies.Copy<T>(template, template.Transform.Parent ?? Root.Transform)
            ?? throw new InvalidOperationException(template.Name + " has no " + typeof(T).Name + " to pool");
        item.gameObject.SetActive(true);
        return item;
    }

    GameObject Root => parent.Exists() ? parent : parent = MakeRoot();

    static GameObject MakeRoot() => new("POOL-" + typeof(T).Name);

    static bool IsLive(IPooled item) => item.Exists() && item.gameObject.Exists();

    /// <summary>The pools of this item type in one engine, keyed by the runtime type of each template, in creation order.</summary>
    sealed class Registry : OrderedDictionary<Type, Pool<T>>
    {
        public static Registry Of(GameEngine engine) => engine.State.Get<Registry>();
    }
}

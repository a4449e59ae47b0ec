using Engine;

namespace MarlecSDK.Pool;

/// <summary>
/// Pools copies of one template under its own object. A copy is free while its object is inactive; the pool
/// grows to the most copies in use at once and never shrinks by itself. Main thread only; the walks
/// (<see cref="GetAll{T}"/> and what is built on them) must not overlap a <see cref="Take{T}"/> that grows the pool.
/// </summary>
public sealed class GameObjectPool : Behaviour
{
    /// <summary>The template that is copied.</summary>
    public GameObject? source;

    /// <summary>One entry per copy, in creation order: the component <see cref="Take{T}"/> fetched from it.</summary>
    public readonly List<Component> pool = new();

    public int Count => pool.Count;

    PoolCore<Component> Core => new(pool, static c => c.GameObject);

    /// <summary>A new pool object named "POOL-" + the template's name, under <paramref name="parent"/> when given.</summary>
    public static GameObjectPool Create(GameObject source, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(source);
        var holder = new GameObject("POOL-" + source.Name, parent);
        var made = holder.AddComponent<GameObjectPool>();
        made.source = source;
        made.SetUp();
        return made;
    }

    protected override void Awake() => SetUp();

    void SetUp()
    {
        if (source.Exists()) PoolCore.HideTemplate(source);
    }

    /// <summary>The first free copy, activated; else a new copy of the template.</summary>
    public T Take<T>() where T : Component
    {
        if (Core.FindFree() is not { } entry) return MakeCopy<T>();
        entry.GameObject.SetActive(true);
        return entry as T ?? entry.GetComponent<T>()
            ?? throw new InvalidOperationException(entry.GameObject.Name + " has no " + typeof(T).Name);
    }

    T MakeCopy<T>() where T : Component
    {
        if (!source.Exists()) throw new InvalidOperationException("The template of " + Name + " is missing or destroyed");
        var item = Core.Copy<T>(source, Transform)
            ?? throw new InvalidOperationException(source.Name + " has no " + typeof(T).Name + " to pool");
        item.GameObject.SetActive(true);
        return item;
    }

    /// <summary>Leaves at least <paramref name="amount"/> free copies; objects in use stay in use.</summary>
    public void Prewarm<T>(int amount) where T : Component
    {
        if (amount <= 0) return;
        // Scratch kept by the engine, so prewarming allocates nothing once warm.
        var prewarmed = GameObject.Engine.State.Get<PrewarmScratch>();
        prewarmed.Clear();
        for (int i = 0; i < amount; i++) prewarmed.Add(Take<T>());
        for (int i = 0; i < prewarmed.Count; i++) ReturnToPool(prewarmed[i]);
        prewarmed.Clear();
    }

    sealed class PrewarmScratch : List<Component>;

    /// <summary>Frees a copy of this pool; anything else, null included, is ignored.</summary>
    public void ReturnToPool(Component? obj)
    {
        if (obj is null || !obj.Exists()) return;
        for (int i = 0; i < pool.Count; i++)
        {
            if (pool[i] != obj) continue;
            obj.GameObject.SetActive(false);
            return;
        }
    }

    public void ReturnToPoolIfFound<T>(Predicate<T?> match) where T : Component => ReturnToPool(Find(match, true));

    public void ReturnAll()
    {
        for (int i = 0; i < pool.Count; i++)
            if (Core.IsLive(pool[i])) pool[i].GameObject.SetActive(false);
    }

    /// <summary>Destroys every copy (at the end of the frame) and empties the pool; it stays usable.</summary>
    public void CleanUp()
    {
        for (int i = 0; i < pool.Count; i++)
            if (pool[i].Exists()) Destroy(pool[i].GameObject);
        pool.Clear();
    }

    /// <summary>Destroys the pool's object and every copy with it.</summary>
    public void Dispose()
    {
        if (GameObject.Exists()) Destroy(GameObject);
    }

    /// <summary>Every entry in order as a T (null for an entry that isn't one).</summary>
    public IEnumerable<T?> GetAll<T>() where T : Component
    {
        foreach (var entry in pool) yield return entry as T;
    }

    public IEnumerable<T?> GetAllActive<T>() where T : Component
    {
        foreach (var entry in pool)
            if (entry.Exists() && entry.GameObject.ActiveSelf) yield return entry as T;
    }

    public T? Find<T>(Predicate<T?> match, bool lookActiveOnly) where T : Component
    {
        foreach (var item in lookActiveOnly ? GetAllActive<T>() : GetAll<T>())
            if (match(item)) return item;
        return null;
    }

    public bool Contains<T>(Predicate<T?> match) where T : Component
    {
        foreach (var item in GetAll<T>())
            if (match(item)) return true;
        return false;
    }
}

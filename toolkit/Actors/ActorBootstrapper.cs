using System.Collections;
using Engine;

namespace MarlecTools.Actors;

/// <summary>
/// The object's lookup of actor components, cached by asked type. Entries are never removed, so a destroyed
/// component stays cached; callers test what they get with Exists.
/// </summary>
public class ActorBootstrapper : Behaviour, IActorBootstrapper
{
    readonly Dictionary<Type, object> componentsCache = new();

    public T? GetActorComponent<T>() where T : class
    {
        if (componentsCache.TryGetValue(typeof(T), out object? cached)) return cached as T;
        var found = GameObject.GetComponent<T>();
        if (found is not null) componentsCache[typeof(T)] = found;
        return found;
    }

    /// <summary>
    /// Calls back at once when every actor component of this object is initialised or the object is inactive;
    /// otherwise from a frame routine of this object, which ends without calling back if the object goes away.
    /// </summary>
    public void AllInitialized(Action? onInitialized)
    {
        var components = GameObject.GetComponents<IActorComponent>();
        if (GameObject.ActiveInHierarchy && !AllReady(components))
        {
            StartCoroutine(WaitForAll(components, onInitialized));
            return;
        }
        onInitialized?.Invoke();
    }

    static IEnumerator WaitForAll(IActorComponent[] components, Action? onInitialized)
    {
        while (!AllReady(components)) yield return null;
        onInitialized?.Invoke();
    }

    static bool AllReady(IActorComponent[] components)
    {
        foreach (var component in components)
            if (!component.Initialized) return false;
        return true;
    }
}

/*
 * Works out by reflection which callbacks a behaviour class overrides: Of answers from a cache
 * keyed by type, and on a miss Compute asks Overrides about each callback by name.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which engine callbacks a behaviour type really overrides; computed once per type.</summary>
internal sealed class CallbackMask
{
    // Process-wide on purpose: a pure function of the type, the same for every engine.
    static readonly ConcurrentDictionary<Type, CallbackMask> Cache = new();

    /// <summary>
    /// Filled by Compute; one instance serves every behaviour of the type, so a later write would
    /// change them all.
    /// </summary>
    public bool Update, LateUpdate, FixedUpdate, Pause, Focus, Quit, Trigger, Collision;

    public static CallbackMask Of(Type type) => Cache.GetOrAdd(type, Compute);

    static CallbackMask Compute(Type type) => new()
    {
        Update = Overrides(type, "Update"),
        LateUpdate = Overrides(type, "LateUpdate"),
        FixedUpdate = Overrides(type, "FixedUpdate"),
        Pause = Overrides(type, "OnApplicationPause"),
        Focus = Overrides(type, "OnApplicationFocus"),
        Quit = Overrides(type, "OnApplicationQuit"),
        Trigger = Overrides(type, "OnTriggerEnter") || Overrides(type, "OnTriggerStay") || Overrides(type, "OnTriggerExit"),
        Collision = Overrides(type, "OnCollisionEnter") || Overrides(type, "OnCollisionStay") || Overrides(type, "OnCollisionExit"),
    };

    static bool Overrides(Type type, string name)
    {
        // Climbs to just below Behaviour, so an override inherited from a class in between counts
        // too.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly);
            // A method that only shares the name, such as one declared with new, traces back to
            // another class and is not counted.
            if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}

using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// Base of everything the engine owns: game objects, components and data assets.
/// A destroyed object stays a valid reference but no longer <see cref="Exists"/>.
/// </summary>
public abstract class EngineObject
{
    [JsonIgnore] public string Name { get; set; } = "";

    [JsonIgnore] public bool IsDestroyed { get; internal set; }

    /// <summary>Waiting in the engine's destroy queue for the end of the frame.</summary>
    internal bool destroyQueued;

    public override string ToString() => Name;

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj.Exists()) GameEngine.Require().QueueDestroy(obj);
    }

    /// <summary>Destroys the object now; its callbacks run inside this call.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj.Exists()) obj.DestroyNow();
    }

    public static GameObject Instantiate(GameObject original, Transform? parent = null) =>
        ObjectCloner.Clone(original, parent);

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component =>
        ObjectCloner.Clone(original, parent);

    /// <summary>Keeps a root object (and its children) alive across single-mode scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => GameEngine.Require().Scenes.MoveToPersistent(obj);

    internal virtual void DestroyNow() => IsDestroyed = true;
}

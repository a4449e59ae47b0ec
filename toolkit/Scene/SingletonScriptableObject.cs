using Engine;

namespace MarlecTools.Utils;

/// <summary>
/// A data asset found by its type's short name in the resources, one per engine: the first read that finds it keeps
/// it for the life of the app. While none is found each read looks again, so an asset added later is picked up.
/// </summary>
public abstract class SingletonScriptableObject<T> : DataAsset where T : SingletonScriptableObject<T>
{
    public static T? Instance
    {
        get
        {
            if (GameEngine.Current is not { } engine) return null;
            var cached = engine.State.Get<Cached>();
            return cached.instance ??= Resources.TryLoad<T>(typeof(T).Name);
        }
    }

    sealed class Cached
    {
        public T? instance;
    }
}

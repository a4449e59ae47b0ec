namespace Engine;

/// <summary>The current engine's prefabs: named builders that make a fresh object tree each time.</summary>
public static class Prefabs
{
    public static void Register(string name, Func<Transform?, GameObject> build) => GameEngine.Require().Assets.RegisterPrefab(name, build);

    public static bool Has(string name) => GameEngine.Require().Assets.HasPrefab(name);

    /// <summary>A new copy of the prefab under <paramref name="parent"/>, woken once its whole tree exists.</summary>
    public static GameObject? Instantiate(string name, Transform? parent = null)
    {
        var engine = GameEngine.Require();
        if (engine.Assets.FindPrefab(name) is not { } build)
        {
            Debug.LogError($"Prefab {name} is not registered");
            return null;
        }
        using (engine.Activation.Suspend()) return build(parent);
    }
}

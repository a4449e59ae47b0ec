namespace Engine;

/// <summary>The current engine's icons (<see cref="AssetStore.Icons"/>).</summary>
public static class Icons
{
    /// <summary>The icon's sprite; an unknown one logs once and shows as a placeholder.</summary>
    public static Sprite Get(string reference) => GameEngine.Require().Assets.Icons.Get(reference);

    public static bool Contains(string reference) => GameEngine.Require().Assets.Icons.Contains(reference);
}

namespace Engine;

/// <summary>A scene of the build: its index, its name and the code that makes its root objects.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<Scene> Build);

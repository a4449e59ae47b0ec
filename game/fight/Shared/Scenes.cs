namespace Quenthal;

/// <summary>The build's three scenes by name and build index; loads go by the index.</summary>
public static class Scenes
{
    public static (string Name, int BuildIndex) Boot { get; } = ("Boot", 0);

    public static (string Name, int BuildIndex) Menu { get; } = ("Menu", 1);

    public static (string Name, int BuildIndex) Game { get; } = ("Game", 2);
}

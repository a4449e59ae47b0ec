using System.Diagnostics;
using System.Numerics;
using System.Threading;

namespace Engine;

/// <summary>
/// The current engine's random source (<see cref="GameEngine.Random"/>; main thread only, not thread-safe by
/// design). Gameplay code should take an <see cref="IRandomSource"/> where it can; this is the default one.
/// </summary>
public static class GameRandom
{
    /// <summary>The current source; clock-seeded until set or <see cref="Seed"/> is called.</summary>
    public static IRandomSource Source
    {
        get => GameEngine.Require().Random;
        set => GameEngine.Require().Random = value;
    }

    public static float Value => Source.Value;

    /// <summary>Replaces the source with a <see cref="SeededRandom"/> for the seed.</summary>
    public static void Seed(int seed) => Source = new SeededRandom(seed);

    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    public static float Range(float minInclusive, float maxInclusive) => Source.Range(minInclusive, maxInclusive);
}

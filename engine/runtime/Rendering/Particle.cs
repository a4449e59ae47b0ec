namespace Engine;

/// <summary>A live particle as drawn: its world position, size and colour this frame.</summary>
public struct Particle
{
    internal System.Numerics.Vector3 position, velocity, world;
    internal float age, lifetime, startSize, size;
    internal Color startColor, color;

    public readonly System.Numerics.Vector3 Position => world;
    public readonly System.Numerics.Vector3 Velocity => velocity;
    public readonly float Size => size;
    public readonly Color Color => color;
    public readonly float Age => age;
    public readonly float Lifetime => lifetime;
}

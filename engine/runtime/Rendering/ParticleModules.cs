namespace Engine;

/// <summary>A value drawn anew for each particle, evenly between <see cref="Min"/> and <see cref="Max"/>.</summary>
public readonly record struct MinMax(float Min, float Max)
{
    public static implicit operator MinMax(float value) => new(value, value);
}

/// <summary>A multiplier that moves from <see cref="Start"/> at birth to <see cref="End"/> at death.</summary>
public readonly record struct FloatFade(float Start, float End)
{
    public static readonly FloatFade None = new(1f, 1f);

    public float At(float t) => Start + (End - Start) * t;
}

/// <summary>A colour (alpha included) multiplied into the start colour, from birth to death.</summary>
public readonly record struct ColorFade(Color Start, Color End)
{
    public static readonly ColorFade None = new(Color.White, Color.White);
}

/// <summary>A burst of <see cref="Count"/> particles at <see cref="Time"/> seconds into each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

public enum ParticleSimulationSpace { Local, World }

/// <summary>Where particles are born. Cone and box emit up the system's local Y axis; sphere emits outwards.</summary>
public enum ParticleShape { Sphere, Cone, Box }

/// <summary>How a particle's colour meets what is behind it: blended by alpha, or added (glows and sparks).</summary>
public enum ParticleBlend { Alpha, Additive }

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

/// <summary>Moves every enabled particle system on game time, once per frame.</summary>
internal sealed class ParticleSimulation(RenderRegistry rendering, EngineClock clock) : IFrameSystem
{
    public void Tick()
    {
        float dt = clock.DeltaTime;
        var systems = rendering.particleSystems;
        for (int i = 0; i < systems.Count; i++) systems[i].Simulate(dt);
    }
}

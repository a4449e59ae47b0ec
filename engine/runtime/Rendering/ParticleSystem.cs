using System.Numerics;

namespace Engine;

/// <summary>
/// Emits and moves particles on game time: a main module (duration, lifetimes, speeds, sizes, colour, gravity,
/// cap), emission by rate and bursts, an emitter shape, and size and colour over each particle's life.
/// Particles live in an array sized once to <see cref="MaxParticles"/>, so a running system allocates nothing.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    const float Gravity = 9.81f;

    Particle[] particles = [];
    int count, maxParticles = 1000;
    float duration = 5f, time, emitDebt;
    bool playing;

    // Main module.
    public float Duration
    {
        get => duration;
        set => duration = MathF.Max(0.05f, value);
    }

    public bool Looping { get; set; } = true;
    public MinMax StartLifetime { get; set; } = 5f;
    public MinMax StartSpeed { get; set; } = 5f;
    public MinMax StartSize { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies 9.81 m/s² of downward pull.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles past this many are not born.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = Math.Max(0, value);
            if (count > maxParticles) count = maxParticles;
        }
    }

    /// <summary>Local particles move with the system's transform; world ones stay where they were born.</summary>
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Starts playing when the system starts (its first frame), and again each time it is re-enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    // Emission.
    /// <summary>Particles per second while playing.</summary>
    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = new();

    // Shape.
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>The sphere's radius, or the radius of the cone's base.</summary>
    public float ShapeRadius { get; set; } = 1f;

    /// <summary>The cone's half-angle in degrees: how far from straight up its edge particles fly.</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>The box's size in metres.</summary>
    public Vector3 ShapeSize { get; set; } = Vector3.One;

    // Over lifetime.
    public FloatFade SizeOverLifetime { get; set; } = FloatFade.None;
    public ColorFade ColorOverLifetime { get; set; } = ColorFade.None;

    public ParticleBlend BlendMode { get; set; } = ParticleBlend.Alpha;

    public bool IsPlaying => playing;

    /// <summary>Playing, or still has live particles.</summary>
    public bool IsAlive => playing || count > 0;

    public int ParticleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => time;

    /// <summary>The live particles as of the last simulation step.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts emitting from the beginning of a cycle; does nothing if already playing.</summary>
    public void Play()
    {
        if (playing) return;
        playing = true;
        time = 0f;
        emitDebt = 0f;
    }

    /// <summary>Stops emitting; the live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        if (count <= 0 || !IsAttached) return;
        var toWorld = Transform.LocalToWorldMatrix;
        Spawn(count, toWorld, Transform.Rotation);
        RefreshWorld(toWorld);
    }

    /// <summary>One step: ages and moves the live particles, then emits what this stretch of time owes.</summary>
    internal void Simulate(float dt)
    {
        var toWorld = Transform.LocalToWorldMatrix;
        var rotation = Transform.Rotation;
        if (dt > 0) Move(dt, rotation);
        if (playing && dt > 0) EmitOver(dt, toWorld, rotation);
        RefreshWorld(toWorld);
    }

    void Move(float dt, Quaternion rotation)
    {
        var gravity = new Vector3(0f, -Gravity * GravityModifier, 0f);
        if (SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(rotation));
        var size = SizeOverLifetime;
        var fade = ColorOverLifetime;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                // Swap in the last live particle and look at this slot again.
                particles[i--] = particles[--count];
                continue;
            }
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            float t = p.age / p.lifetime;
            p.size = p.startSize * size.At(t);
            p.color = Multiply(p.startColor, Color.Lerp(fade.Start, fade.End, t));
        }
    }

    void EmitOver(float dt, in Matrix4x4 toWorld, Quaternion rotation)
    {
        float from = time, to = time + dt;
        while (true)
        {
            float end = MathF.Min(to, duration);
            emitDebt += RateOverTime * (end - from);
            int due = (int)emitDebt;
            emitDebt -= due;
            for (int b = 0; b < Bursts.Count; b++)
            {
                var burst = Bursts[b];
                if (burst.Time >= from && burst.Time < end) due += burst.Count;
            }
            Spawn(due, toWorld, rotation);
            if (to < duration)
            {
                time = to;
                return;
            }
            if (!Looping)
            {
                time = duration;
                playing = false;
                return;
            }
            from = 0f;
            to -= duration;
        }
    }

    void Spawn(int n, in Matrix4x4 toWorld, Quaternion rotation)
    {
        n = Math.Min(n, maxParticles - count);
        if (n <= 0) return;
        if (particles.Length != maxParticles) Resize();
        bool world = SimulationSpace == ParticleSimulationSpace.World;
        var startColor = StartColor;
        var startFade = ColorOverLifetime.Start;
        float sizeStart = SizeOverLifetime.Start;
        for (int k = 0; k < n; k++)
        {
            SampleShape(out var position, out var direction);
            ref var p = ref particles[count++];
            var velocity = direction * Draw(StartSpeed);
            if (world)
            {
                position = Vector3.Transform(position, toWorld);
                velocity = Vector3.Transform(velocity, rotation);
            }
            p.position = position;
            p.velocity = velocity;
            p.age = 0f;
            p.lifetime = MathF.Max(0.001f, Draw(StartLifetime));
            p.startSize = Draw(StartSize);
            p.size = p.startSize * sizeStart;
            p.startColor = startColor;
            p.color = Multiply(startColor, startFade);
        }
    }

    void Resize()
    {
        var bigger = new Particle[maxParticles];
        Array.Copy(particles, bigger, Math.Min(count, maxParticles));
        particles = bigger;
    }

    void RefreshWorld(in Matrix4x4 toWorld)
    {
        if (SimulationSpace == ParticleSimulationSpace.World)
            for (int i = 0; i < count; i++) particles[i].world = particles[i].position;
        else
            for (int i = 0; i < count; i++) particles[i].world = Vector3.Transform(particles[i].position, toWorld);
    }

    void SampleShape(out Vector3 position, out Vector3 direction)
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
            {
                direction = RandomDirection();
                position = direction * (ShapeRadius * MathF.Cbrt(GameRandom.Value));
                break;
            }
            case ParticleShape.Box:
            {
                var half = ShapeSize * 0.5f;
                position = new Vector3(GameRandom.Range(-half.X, half.X), GameRandom.Range(-half.Y, half.Y), GameRandom.Range(-half.Z, half.Z));
                direction = Vector3.UnitY;
                break;
            }
            default:
            {
                // Outer particles lean out further, so the spray widens like a cone from its base.
                float azimuth = GameRandom.Range(0f, MathF.Tau);
                float reach = MathF.Sqrt(GameRandom.Value);
                float tilt = ShapeAngle * (MathF.PI / 180f) * reach;
                float cos = MathF.Cos(azimuth), sin = MathF.Sin(azimuth);
                position = new Vector3(cos, 0f, sin) * (ShapeRadius * reach);
                direction = new Vector3(MathF.Sin(tilt) * cos, MathF.Cos(tilt), MathF.Sin(tilt) * sin);
                break;
            }
        }
    }

    static Vector3 RandomDirection()
    {
        float z = GameRandom.Range(-1f, 1f), azimuth = GameRandom.Range(0f, MathF.Tau);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(azimuth), r * MathF.Sin(azimuth), z);
    }

    static float Draw(MinMax range) => range.Min == range.Max ? range.Min : GameRandom.Range(range.Min, range.Max);

    static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    protected override void Start()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnEnable()
    {
        GameObject.Engine.Rendering.particleSystems.Add(this);
        // The first enable waits for Start, so settings made right after AddComponent count.
        if (started && PlayOnAwake) Play();
    }

    protected override void OnDisable() => GameObject.Engine.Rendering.particleSystems.Remove(this);
}

/*
 * Builds particle systems, steps them frame by frame through a headless host, and checks how many
 * particles live, where they are and how they look. Each test opens a HeadlessHost first, gets its
 * systems from Make, sets their properties and only then advances time, so the first frame already
 * runs with those settings. Counts are worked out from rate, bursts, lifetime and the 0.1 s frame
 * length. The last test instead runs at 60 frames a second and measures allocations once the
 * systems are full.
 */
using System.Numerics;
using Quenthal.TestSupport;

namespace Engine.Tests.Particles;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// Ten of these frames make a second, so the expected values below can be worked out by
    /// counting frames.
    /// </summary>
    const float Step = 0.1f;

    /// <summary>
    /// With the defaults nothing is emitted by itself: particles come only from a burst, a rate or
    /// an Emit call that the test adds. Each call reseeds the random source, so a test draws the
    /// same random values on every run.
    /// </summary>
    static ParticleSystem Make(float rate = 0f, float lifetime = 1f, bool looping = true)
    {
        GameRandom.Seed(1);
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.RateOverTime = rate;
        ps.StartLifetime = lifetime;
        ps.Looping = looping;
        return ps;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    public void A_burst_at_time_zero_emits_its_count_in_the_first_frame_and_the_lifetime_ends_them(int count)
    {
        using var host = new HeadlessHost();
        // The lifetime falls between two frames, which keeps rounding out of the result. Particles
        // have age 0 after the first frame, 0.4 s after four more, still under 0.45, and 0.5 s
        // after the next, which ends them.
        var ps = Make(lifetime: 0.45f);
        ps.Bursts.Add(new ParticleBurst(0f, count));

        host.Step(Step);
        Assert.Equal(count, ps.ParticleCount);
        host.RunFrames(4, Step);
        Assert.Equal(count, ps.ParticleCount);
        host.Step(Step);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Theory]
    [InlineData(10f, 2f)]
    [InlineData(50f, 3f)]
    [InlineData(7.5f, 1f)]
    public void Rate_over_time_emits_about_rate_times_seconds(float rate, float seconds)
    {
        using var host = new HeadlessHost();
        var ps = Make(rate, lifetime: 100f);
        // Duration and lifetime both outlast the longest run of 3 s, so no cycle ends and no
        // particle dies, and the live count equals the number emitted.
        ps.Duration = 100f;

        // Rounding comes before the cast because the division may land just under a whole number,
        // and truncation would then lose a frame. For 10 per second over 2 s this runs 20 frames
        // and accepts 19 to 21 particles.
        host.RunFrames((int)MathF.Round(seconds / Step), Step);
        Assert.InRange(ps.ParticleCount, rate * seconds - 1, rate * seconds + 1);
    }

    [Fact]
    public void A_looping_system_repeats_its_bursts_each_cycle_and_a_one_shot_stops_after_its_duration()
    {
        using var host = new HeadlessHost();
        var looping = Make(lifetime: 100f);
        looping.Duration = 1f;
        looping.Bursts.Add(new ParticleBurst(0.5f, 10));
        var once = Make(lifetime: 100f, looping: false);
        once.Duration = 1f;
        once.Bursts.Add(new ParticleBurst(0.5f, 10));
        // Together with the 25 frames below this reaches 2.5 s, so the looping system fires at
        // 0.5, 1.5 and 2.5 s for 3 x 10 particles, while the one-shot fires once. The 100 s
        // lifetime keeps them all countable.
        host.Step(Step);

        host.RunFrames(25, Step);
        Assert.Equal(30, looping.ParticleCount);
        Assert.Equal(10, once.ParticleCount);
        Assert.True(looping.IsPlaying);
        Assert.False(once.IsPlaying);
        // Playing and being alive are separate: emission ended after 1 s, but the ten particles
        // still living keep the system alive.
        Assert.True(once.IsAlive);
    }

    [Fact]
    public void After_stop_no_more_are_born_and_the_system_is_dead_once_the_last_one_dies()
    {
        using var host = new HeadlessHost();
        var ps = Make(rate: 20f, lifetime: 0.5f);
        host.RunFrames(10, Step);
        Assert.True(ps.ParticleCount > 0);

        ps.Stop();
        Assert.False(ps.IsPlaying);
        // A plain Stop leaves the live particles to age. The youngest were born no earlier than
        // the last frame before it, so some remain after 0.4 s, and after 0.6 s all are past their
        // 0.5 s lifetime.
        host.RunFrames(4, Step);
        Assert.True(ps.IsAlive);
        host.RunFrames(2, Step);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Stop_with_clear_and_clear_remove_the_live_particles_at_once_and_play_starts_a_new_cycle()
    {
        using var host = new HeadlessHost();
        var ps = Make(lifetime: 5f);
        ps.Bursts.Add(new ParticleBurst(0f, 5));
        host.RunFrames(3, Step);

        // No frame is stepped before the check, so the clearing has to happen inside the call.
        ps.Stop(clear: true);
        Assert.False(ps.IsAlive);
        // Play puts the time back to zero, which makes the burst at time 0 due again, so the next
        // frame brings five new particles.
        ps.Play();
        Assert.Equal(0f, ps.Time);
        host.Step(Step);
        Assert.Equal(5, ps.ParticleCount);
        // Unlike Stop, Clear removes the particles but leaves the system playing.
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
    }

    [Fact]
    public void Max_particles_caps_bursts_rate_and_emit()
    {
        using var host = new HeadlessHost();
        var ps = Make(rate: 100f, lifetime: 10f);
        ps.MaxParticles = 30;
        // The burst takes 25 of the 30 places, and the rate of about 10 per frame soon fills the
        // other 5. With a 10 s lifetime no particle dies to make room.
        ps.Bursts.Add(new ParticleBurst(0f, 25));
        host.RunFrames(10, Step);
        Assert.Equal(30, ps.ParticleCount);

        ps.Emit(10);
        Assert.Equal(30, ps.ParticleCount);
        // Lowering the cap below the live count trims the particles at once, from 30 to 12,
        // without waiting for a frame.
        ps.MaxParticles = 12;
        Assert.Equal(12, ps.ParticleCount);
    }

    [Fact]
    public void Emit_works_while_stopped_and_play_on_awake_off_keeps_a_system_quiet()
    {
        using var host = new HeadlessHost();
        var ps = Make(rate: 100f, lifetime: 1f);
        // The component has already been added here, so this works only because the setting is
        // read no earlier than the first frame. At 100 per second, a system that did play would
        // show particles within three frames.
        ps.PlayOnAwake = false;
        host.RunFrames(3, Step);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);

        ps.Emit(4);
        Assert.Equal(4, ps.ParticleCount);
        // The stopped system adds nothing of its own during this frame, and the four emitted
        // particles outlive it with their 1 s lifetime.
        host.Step(Step);
        Assert.Equal(4, ps.ParticleCount);
    }

    [Fact]
    public void Size_and_colour_move_from_their_start_to_their_end_over_each_life()
    {
        using var host = new HeadlessHost();
        var ps = Make(lifetime: 1f);
        ps.StartSize = 2f;
        ps.StartColor = new Color(1f, 0.5f, 0f, 1f);
        // The fades multiply the start values. Halfway through life the size is 2 x 0.5 = 1, and
        // the colour is (1, 0.5, 0, 1) times (0.5, 1, 1, 0.5), which gives (0.5, 0.5, 0, 0.5).
        ps.SizeOverLifetime = new FloatFade(1f, 0f);
        ps.ColorOverLifetime = new ColorFade(Color.White, new Color(0f, 1f, 1f, 0f));
        ps.Bursts.Add(new ParticleBurst(0f, 1));
        host.Step(Step);
        Assert.Equal(2f, ps.Particles[0].Size, 4);

        host.RunFrames(5, Step);
        var p = ps.Particles[0];
        Assert.Equal(1f, p.Size, 4);
        // Colours are compared exactly, so the faded channels are rounded first. Blue needs no
        // rounding because its start value of 0 stays 0 under any factor.
        Assert.Equal(new Color(0.5f, 0.5f, 0f, 0.5f), p.Color with { R = MathF.Round(p.Color.R, 4), G = MathF.Round(p.Color.G, 4), A = MathF.Round(p.Color.A, 4) });
    }

    [Theory]
    [InlineData(ParticleShape.Sphere)]
    [InlineData(ParticleShape.Cone)]
    [InlineData(ParticleShape.Box)]
    public void Particles_are_born_inside_their_shape_and_fly_at_their_start_speed(ParticleShape shape)
    {
        using var host = new HeadlessHost();
        var ps = Make(lifetime: 10f);
        ps.Shape = shape;
        ps.ShapeRadius = 0.5f;
        ps.ShapeAngle = 30f;
        ps.ShapeSize = new Vector3(1f, 1f, 1f);
        ps.StartSpeed = new MinMax(2f, 3f);
        ps.Transform.Position = new Vector3(10f, 0f, 0f);
        ps.Emit(200);

        foreach (var p in ps.Particles.ToArray())
        {
            var local = p.Position - ps.Transform.Position;
            // A box of size 1 reaches 0.5 along each axis, so its largest component is tested,
            // since a corner lies further than 0.5 from the centre. The other shapes are bounded
            // by their radius. The extra 0.0001 absorbs rounding.
            Assert.True(shape == ParticleShape.Box ? MathF.Max(MathF.Abs(local.X), MathF.Max(MathF.Abs(local.Y), MathF.Abs(local.Z))) <= 0.5001f : local.Length() <= 0.5001f);
            Assert.InRange(p.Velocity.Length(), 1.999f, 3.001f);
            // A sphere sends particles in all directions, so only the other shapes are held to
            // within 30 degrees of +Y.
            if (shape != ParticleShape.Sphere)
                Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitY) >= MathF.Cos(30f * MathF.PI / 180f) - 1e-4f);
        }
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.Local, 5f)]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    public void Local_particles_follow_the_transform_and_world_ones_stay_where_born(ParticleSimulationSpace space, float expectedX)
    {
        using var host = new HeadlessHost();
        var ps = Make(lifetime: 10f);
        ps.SimulationSpace = space;
        // Zero speed and zero radius pin the birth to the origin, so the X read at the end can
        // only come from moving the transform after the particle was emitted.
        ps.StartSpeed = 0f;
        ps.ShapeRadius = 0f;
        ps.Emit(1);

        ps.Transform.Position = new Vector3(5f, 0f, 0f);
        host.Step(Step);
        Assert.Equal(expectedX, ps.Particles[0].Position.X, 4);
    }

    [Fact]
    public void Gravity_pulls_particles_down_by_its_modifier()
    {
        using var host = new HeadlessHost();
        var ps = Make(lifetime: 10f);
        ps.StartSpeed = 0f;
        ps.ShapeRadius = 0f;
        ps.GravityModifier = 2f;
        ps.Emit(1);

        // Ten frames make one second, so the speed reaches 2 x 9.81 = 19.62 downward. The ideal
        // drop is about 9.8 m, and the looser bound of 5 m doesn't depend on how each step is
        // integrated.
        host.RunFrames(10, Step);
        Assert.Equal(-2f * 9.81f, ps.Particles[0].Velocity.Y, 3);
        Assert.True(ps.Particles[0].Position.Y < -5f);
    }

    [Fact]
    public void Five_busy_systems_allocate_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        for (int i = 0; i < 5; i++)
        {
            var ps = Make(rate: 200f, lifetime: 0.5f);
            ps.MaxParticles = 100;
            // The two remainders spread the five systems over different shapes and both simulation
            // spaces, so the measurement covers several code paths.
            ps.Shape = (ParticleShape)(i % 3);
            ps.SimulationSpace = (ParticleSimulationSpace)(i % 2);
            ps.GravityModifier = 0.5f;
            ps.Bursts.Add(new ParticleBurst(0.1f, 20));
        }
        // This warm-up fills every system before measuring: half a second at 200 per second, plus
        // the burst, exceeds the cap of 100. From then on particles die and are replaced within
        // full storage.
        host.RunFrames(30, 1f / 60f);
        Assert.All(host.Engine.Rendering.ParticleSystems, ps => Assert.Equal(100, ps.ParticleCount));

        Assert.Equal(0, Allocations.Steady(() => { host.RunFrames(100, 1f / 60f); }));
    }
}

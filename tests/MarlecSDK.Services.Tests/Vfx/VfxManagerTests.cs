/*
 * Exercises VfxManager inside a VfxWorld, which supplies the manager, the clock and the log. Each
 * test plays a template through Play, which returns a key, or through PlayAtPoint, which leaves
 * nothing tracked, then steps the world and inspects the copies in the template's pool. xUnit
 * builds a new instance of the class for each test case, so the world and the template start fresh
 * and Dispose closes the world afterwards. VfxPoolOf has to come after a play, because it asserts
 * that the pool already exists.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Vfx;

namespace MarlecSDK.Services.Tests.Vfx;

public sealed class VfxManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the world exists before the template is made.
    /// </summary>
    readonly VfxWorld world = new();
    readonly ParticleSystemVfx template = VfxWorld.MakeTemplate();

    VfxManager Manager => world.Manager;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// q and -q are the same rotation, so a dot product near -1 passes as well as one near 1. The
    /// 0.9999 limit allows an angle of about 1.6 degrees.
    /// </summary>
    static void AssertIdentity(Quaternion rotation) =>
        Assert.True(Quaternion.Dot(rotation, Quaternion.Identity) is > 0.9999f or < -0.9999f, rotation.ToString());

    [Fact]
    public void The_first_play_makes_the_pool_and_a_second_play_while_it_runs_makes_another_copy()
    {
        Manager.Play(template);
        Manager.Play(template);

        var copies = VfxPoolOf(template).Copies;
        Assert.Equal(2, copies.Count);
        Assert.All(copies, c => Assert.True(c.IsPlaying));
        // The template only serves as the model for the copies, so it has to stay inactive while
        // they play.
        Assert.False(template.GameObject.ActiveSelf);
    }

    [Fact]
    public void Keys_are_distinct_and_name_their_own_copy()
    {
        long a = Manager.Play(template);
        long b = Manager.Play(template);

        Assert.NotEqual(0, a);
        Assert.NotEqual(a, b);
        Manager.Stop(template, a);
        Assert.False(Manager.IsPlaying(template, a));
        Assert.True(Manager.IsPlaying(template, b));
    }

    [Fact]
    public void A_stopped_effect_is_not_playing_and_its_key_is_forgotten_after_the_late_update()
    {
        long key = Manager.Play(template);
        Assert.True(Manager.IsPlaying(template, key));

        Manager.Stop(template, key);
        Assert.False(Manager.IsPlaying(template, key));
        // Stop alone does not drop the key; the late update of the next step does, so the count is
        // read after one step.
        world.Run(VfxWorld.Step);

        Assert.Equal(0, Manager.TrackedCount);
    }

    [Fact]
    public void A_stale_key_cannot_stop_the_effect_that_reused_its_copy()
    {
        long first = Manager.Play(template);
        world.Run(0.3f); // emission over, particles still alive: the copy is free to reuse
        long second = Manager.Play(template);
        // A single copy proves that the second play reused the first one, so both keys now refer
        // to the same object and only the key tells the plays apart.
        Assert.Single(VfxPoolOf(template).Copies);

        Manager.Stop(template, first);

        Assert.False(Manager.IsPlaying(template, first));
        Assert.True(Manager.IsPlaying(template, second));
        Assert.True(VfxPoolOf(template).Copies[0].IsPlaying);
    }

    [Fact]
    public void Done_runs_once_the_particles_have_died()
    {
        int done = 0;
        Manager.Play(template, done: () => done++);

        // At 0.4 s emission has ended but particles are still alive, so the callback must wait; at
        // 1.0 s in all they are gone.
        world.Run(0.4f);
        Assert.Equal(0, done);
        world.Run(0.6f);
        Assert.Equal(1, done);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tracked_copy_keeps_its_world_rotation_only_when_asked(bool keepOrientation)
    {
        var parent = new GameObject("Holder").Transform;
        parent.Position = new Vector3(5f, 0f, 0f);
        Manager.Play(template, keepOrientation, parent, offset: new Vector3(0f, 1f, 0f));
        var copy = VfxPoolOf(template).Copies[0];

        Assert.Same(parent, copy.Transform.Parent);
        Assert.Equal(new Vector3(0f, 1f, 0f), copy.Transform.LocalPosition);
        AssertIdentity(copy.Transform.Rotation);

        // A quarter turn of the parent separates the two cases: a kept orientation leaves the
        // world rotation at identity, otherwise the local rotation stays at identity and the copy
        // turns with its parent.
        parent.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        world.Run(VfxWorld.Step);

        if (keepOrientation) AssertIdentity(copy.Transform.Rotation);
        else AssertIdentity(copy.Transform.LocalRotation);
    }

    /// <summary>
    /// A zero vector and one of length 1e-6 give no usable direction, so the copy keeps facing +Z;
    /// (3, 0, 0) shows that the length of a real direction does not matter.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Forwards => new()
    {
        { Vector3.Zero, Vector3.UnitZ },
        { new Vector3(1e-6f, 0f, 0f), Vector3.UnitZ },
        { new Vector3(3f, 0f, 0f), Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Forwards))]
    public void PlayAtPoint_places_an_untracked_copy_facing_forward_when_forward_is_not_zero(Vector3 forward, Vector3 facing)
    {
        var point = new Vector3(1f, 2f, 3f);
        Manager.PlayAtPoint(template, point, forward);
        var copy = VfxPoolOf(template).Copies[0];

        Assert.True(Vector3.Distance(point, copy.Transform.Position) < 1e-5f);
        Assert.True(Vector3.Distance(facing, copy.Transform.Forward) < 1e-4f, copy.Transform.Forward.ToString());
        Assert.True(copy.IsPlaying);
        Assert.Equal(0, Manager.TrackedCount);
    }

    [Fact]
    public void StopAll_stops_and_clears_tracked_and_untracked_copies()
    {
        Manager.Play(template);
        Manager.PlayAtPoint(template, Vector3.One, Vector3.Zero);
        world.Run(VfxWorld.Step);

        Manager.StopAll(template);

        // IsAlive is stricter than IsPlaying here: a copy that was stopped but not cleared would
        // still have living particles.
        Assert.All(VfxPoolOf(template).Copies, c => Assert.False(c.IsAlive()));
    }

    [Fact]
    public void A_missing_template_warns_once_and_plays_nothing()
    {
        var gone = VfxWorld.MakeTemplate("Gone");
        // The reference stays non-null after this, so the test covers both a null template and a
        // destroyed one.
        EngineObject.DestroyImmediate(gone.GameObject);

        Assert.Equal(0, Manager.Play(null));
        Manager.PlayAtPoint(gone, Vector3.Zero, Vector3.Zero);

        var warnings = world.Host.Log.Warnings.Where(w => w.StartsWith("[VfxManager]")).ToList();
        // One warning per call, in call order, so the second belongs to the destroyed template and
        // must still carry its name.
        Assert.Equal(2, warnings.Count);
        Assert.Contains("Gone", warnings[1]);
        Assert.Equal(0, Manager.TrackedCount);
    }

    [Fact]
    public void Stopping_a_template_never_played_warns_with_its_name()
    {
        // Nothing was played, so no pool exists and the key's value does not matter. The assert
        // below compares a whole log entry, not a part of one.
        Manager.Stop(template, 1);

        Assert.Contains("[VfxManager] Vfx pool for Sparks not found!", world.Host.Log.Warnings);
    }

    VfxPool VfxPoolOf(IVfx vfx)
    {
        Assert.True(Manager.TryGetPool(vfx, out var pool));
        return pool!;
    }
}

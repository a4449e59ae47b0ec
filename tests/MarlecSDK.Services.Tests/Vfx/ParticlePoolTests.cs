/*
 * Checks that ParticlePool makes its inactive copies when its scene loads, grows when all of them
 * are busy and reuses finished ones. The constructor registers a scene that builds the pool and
 * then loads it, so every test starts with a prewarmed pool.
 */
using Engine;
using MarlecSDK.Vfx;

namespace MarlecSDK.Services.Tests.Vfx;

public sealed class ParticlePoolTests : IDisposable
{
    readonly HeadlessHost host = new();

    public ParticlePoolTests()
    {
        host.Engine.Scenes.Register(0, "Main", _ =>
        {
            var source = VfxWorld.MakeTemplate("Flash").GetComponent<ParticleSystem>()!;
            Pool = new GameObject("Gun").AddComponent<ParticlePool>();
            // These fields are set after AddComponent, so the pool has to read them later than its
            // own creation.
            Pool.prewarmSize = 3;
            Pool.source = source;
        });
        host.Engine.Scenes.Load(0);
    }

    ParticlePool Pool { get; set; } = null!;

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_pool_set_up_in_a_scene_holds_its_prewarmed_copies_inactive()
    {
        Assert.Equal(3, Pool.pool.Count);
        Assert.All(Pool.pool, p => Assert.False(p.GameObject.ActiveSelf));
        Assert.All(Pool.pool, p => Assert.Same(Pool.Transform, p.Transform.Parent));
        Assert.False(Pool.source!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Quick_plays_beyond_the_prewarmed_copies_make_more_and_dead_copies_are_reused()
    {
        for (int i = 0; i < 4; i++) Pool.Play();
        Assert.Equal(4, Pool.pool.Count);
        Assert.All(Pool.pool, p => Assert.True(p.IsPlaying));

        // Thirty frames of 0.05 seconds make 1.5 seconds, well past the template's 0.6-second
        // particles, so the first copy is free again.
        host.RunFrames(30, 0.05f);
        Assert.Same(Pool.pool[0], Pool.Play());
        Assert.Equal(4, Pool.pool.Count);
    }
}

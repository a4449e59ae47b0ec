/*
 * Drives the per-type pool inside a headless engine. Each test starts with a fresh PoolWorld and a
 * Token pool made from a template in the loaded scene, and Dispose shuts that engine down
 * afterwards. A copy is free when its game object is inactive, so the tests give one back with
 * SetActive(false) and then look at what Take hands out. Pools are looked up by type for the
 * current engine, which the scene change, disposal and second engine tests rely on.
 */
using Engine;
using MarlecSDK.Pool;
using MarlecSDK.Vfx;

namespace MarlecSDK.Services.Tests.Pool;

public sealed class PoolTests : IDisposable
{
    /// <summary>
    /// The field initialiser runs before the constructor body, so an engine exists by the time the
    /// template's game object is made.
    /// </summary>
    readonly PoolWorld world = new();
    Pool<Token> pool;

    public PoolTests() => pool = Pool<Token>.GetOrCreate(PoolWorld.MakeTemplate());

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_template_in_a_scene_is_hidden_and_its_copies_are_active_under_the_pool_root()
    {
        var first = pool.Take()!;

        Assert.False(pool.Source.gameObject.ActiveSelf);
        Assert.True(first.gameObject.ActiveSelf);
        Assert.Equal("POOL-Token", pool.Parent.Name);
        Assert.Same(pool.Parent.Transform, first.Transform.Parent);
    }

    [Fact]
    public void A_returned_copy_is_taken_again_and_the_first_free_one_in_creation_order_wins()
    {
        var a = pool.Take()!;
        var b = pool.Take()!;
        var c = pool.Take()!;
        // c is released before b, yet b is expected first: the search follows creation order, not
        // the order of release.
        c.gameObject.SetActive(false);
        b.gameObject.SetActive(false);

        Assert.Same(b, pool.Take());
        Assert.Same(c, pool.Take());
        Assert.Equal(3, pool.Count);
        Assert.True(a.gameObject.ActiveSelf);
    }

    [Fact]
    public void The_pool_grows_while_every_copy_is_in_use()
    {
        var taken = new HashSet<Token>();
        for (int i = 0; i < 5; i++) taken.Add(pool.Take()!);

        Assert.Equal(5, taken.Count);
        Assert.Equal(5, pool.Count);
        Assert.All(taken, t => Assert.True(t.gameObject.ActiveSelf));
    }

    [Fact]
    public void At_capacity_a_take_is_refused_rather_than_handing_out_a_copy_in_use()
    {
        var first = pool.Take()!;
        // With the first copy already taken, this adds CAPACITY - 2 more and brings the pool to
        // CAPACITY - 1, the most it will hold.
        for (int i = 1; i < Pool<Token>.CAPACITY - 1; i++) pool.Take();

        var refused = pool.Take();

        Assert.Null(refused);
        Assert.Equal(Pool<Token>.CAPACITY - 1, pool.Count);
        Assert.Contains("Reached Token Pool capacity", world.Log.Warnings);
        Assert.True(first.gameObject.ActiveSelf);

        // A copy given back makes room again.
        first.gameObject.SetActive(false);
        Assert.Same(first, pool.Take());
    }

    [Fact]
    public void Destroyed_copies_are_dropped_not_handed_out()
    {
        var a = pool.Take()!;
        var b = pool.Take()!;
        a.gameObject.SetActive(false);
        b.gameObject.SetActive(false);
        // Destroys at once rather than at the end of the frame, so the very next Take meets a dead
        // entry and has to drop it.
        EngineObject.DestroyImmediate(a.gameObject);

        Assert.Same(b, pool.Take());
        Assert.Equal(1, pool.Count);

        // b is in use again and a is gone, so this take can only be met by a new copy.
        var made = pool.Take()!;
        Assert.NotSame(a, made);
        Assert.True(made.gameObject.Exists());
    }

    [Fact]
    public void A_pool_whose_scene_was_unloaded_is_rebuilt_from_the_new_template()
    {
        var old = pool.Take()!;
        world.LoadNextScene();
        Assert.False(old.gameObject.Exists());

        var template = PoolWorld.MakeTemplate();
        pool = Pool<Token>.GetOrCreate(template);
        var copy = pool.Take()!;

        Assert.Same(template, pool.Source);
        Assert.True(copy.gameObject.Exists());
        Assert.True(pool.Parent.Exists());
        Assert.Equal("Next", copy.gameObject.Scene.Name);
    }

    [Fact]
    public void The_registry_hands_back_the_live_pool_of_a_type()
    {
        // A live pool wins over the template passed in, so the "Other" template does not replace
        // its source.
        Assert.Same(pool, Pool<Token>.GetOrCreate(PoolWorld.MakeTemplate("Other")));
        Assert.Same(pool, Pool<Token>.GetPool());
    }

    [Fact]
    public void Asking_for_a_pool_never_made_logs_an_error_and_gives_null()
    {
        Assert.Null(Pool<NeverPooled>.GetPool());
        Assert.Contains("Couldn't find pool of type NeverPooled. Did you forget to create it?", world.Log.Errors);
    }

    [Fact]
    public void A_disposed_pool_is_forgotten_but_its_copies_stay()
    {
        var copy = pool.Take()!;
        Pool<Token>.Dispose(pool);

        Assert.Null(Pool<Token>.GetPool());
        Assert.True(copy.gameObject.Exists());
    }

    [Fact]
    public void A_new_engine_starts_with_no_pools_and_no_shared_roots_of_its_own()
    {
        // Read while the first engine is current, so the same roots can be recognised after the
        // second engine has come and gone.
        var vfxRoot = VfxPool.Parent;
        var particleRoot = ParticlePool.Parent;

        using (var next = new HeadlessHost())
        {
            Assert.Null(Pool<Token>.GetPool());
            Assert.NotSame(pool, Pool<Token>.GetOrCreate(PoolWorld.MakeTemplate()));
            Assert.Same(next.Engine, VfxPool.Parent.Engine);
            Assert.Same(next.Engine, ParticlePool.Parent.Engine);
        }

        // Lookups follow the current engine, so the first one has to be made current again before
        // its pool and roots can be found.
        world.Host.Engine.MakeCurrent();
        Assert.Same(pool, Pool<Token>.GetPool());
        Assert.Same(vfxRoot, VfxPool.Parent);
        Assert.Same(particleRoot, ParticlePool.Parent);
    }
}

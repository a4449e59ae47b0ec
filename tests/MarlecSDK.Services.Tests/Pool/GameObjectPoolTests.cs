/*
 * Checks how a pool of game objects hands out, takes back, finds and drops its copies. xUnit makes
 * a new instance of the class for each test, so each starts with its own world and an empty pool.
 * A copy in use is active and a free one is inactive, and both stay in the pool's list, which Take
 * searches from the front.
 */
using Engine;
using MarlecSDK.Pool;

namespace MarlecSDK.Services.Tests.Pool;

public sealed class GameObjectPoolTests : IDisposable
{
    readonly PoolWorld world = new();
    readonly GameObjectPool pool;

    /// <summary>
    /// The world field is initialised before this body runs, so the engine is there when the
    /// template is made.
    /// </summary>
    public GameObjectPoolTests() => pool = GameObjectPool.Create(PoolWorld.MakeTemplate("Row").GameObject);

    public void Dispose() => world.Dispose();

    [Fact]
    public void Create_names_the_pool_after_its_template_and_hides_the_template()
    {
        Assert.Equal("POOL-Row", pool.GameObject.Name);
        Assert.False(pool.source!.ActiveSelf);
    }

    [Fact]
    public void A_returned_copy_is_reused_without_making_another()
    {
        var first = pool.Take<Token>();
        pool.ReturnToPool(first);

        Assert.Same(first, pool.Take<Token>());
        Assert.Equal(1, pool.Count);
        Assert.Same(pool.Transform, first.Transform.Parent);
    }

    [Fact]
    public void Prewarm_leaves_free_copies_and_a_take_gets_the_first()
    {
        pool.Prewarm<Token>(3);

        Assert.Equal(3, pool.Count);
        Assert.Empty(pool.GetAllActive<Token>());
        Assert.Same(pool.pool[0], pool.Take<Token>());
    }

    [Fact]
    public void ReturnAll_then_take_gives_the_first_copy_in_creation_order()
    {
        // The order of return does not matter: Take picks the earliest free copy in the list,
        // which is the one created first.
        var first = pool.Take<Token>();
        pool.Take<Token>();
        pool.ReturnAll();

        Assert.Same(first, pool.Take<Token>());
    }

    [Fact]
    public void Returning_null_or_an_object_of_another_pool_does_nothing()
    {
        var other = GameObjectPool.Create(PoolWorld.MakeTemplate("Other").GameObject);
        // This copy is active but belongs to the other pool, so staying active shows that the
        // return was ignored.
        var foreign = other.Take<Token>();
        var own = pool.Take<Token>();

        pool.ReturnToPool(foreign);
        pool.ReturnToPool(null);

        Assert.True(foreign.GameObject.ActiveSelf);
        Assert.True(own.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_copy_destroyed_elsewhere_is_dropped()
    {
        var a = pool.Take<Token>();
        var b = pool.Take<Token>();
        pool.ReturnAll();
        // Without this, a would be the first free copy. Take has to drop it from the list and go
        // on to b, which brings Count from 2 to 1.
        EngineObject.DestroyImmediate(a.GameObject);

        Assert.Same(b, pool.Take<Token>());
        Assert.Equal(1, pool.Count);
    }

    [Fact]
    public void CleanUp_empties_the_pool_and_the_old_copies_go_at_the_end_of_the_frame()
    {
        var old = pool.Take<Token>();
        pool.CleanUp();
        // CleanUp forgets the copies at once, so this take makes a new one, although the old
        // object exists until the frame ends.
        var fresh = pool.Take<Token>();

        Assert.NotSame(old, fresh);
        world.Host.Step(1f / 60f);
        Assert.False(old.GameObject.Exists());
        Assert.True(fresh.GameObject.Exists());
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Find_looks_at_active_copies_only_when_asked(bool activeOnly, int expectedIndex)
    {
        pool.Take<Token>();
        pool.Take<Token>();
        // Copy 0 is now free and copy 1 active. The predicate accepts either, so the first
        // candidate wins: index 1 among active copies, index 0 among both.
        pool.ReturnToPool(pool.pool[0]);

        var found = pool.Find<Token>(_ => true, activeOnly);

        Assert.Same(pool.pool[expectedIndex], found);
    }

    [Fact]
    public void ReturnToPoolIfFound_frees_the_matching_active_copy()
    {
        var a = pool.Take<Token>();
        var b = pool.Take<Token>();

        pool.ReturnToPoolIfFound<Token>(t => t == b);

        Assert.True(a.GameObject.ActiveSelf);
        Assert.False(b.GameObject.ActiveSelf);
        // Contains also looks at free copies, so b is still found after its return.
        Assert.True(pool.Contains<Token>(t => t == b));
    }
}

/*
 * Pins the random sources: SeededRandom for repeatable draws, ScriptedRandom for values a test
 * lines up beforehand, and GameRandom as the static front that forwards to a replaceable source.
 * Integer ranges leave out their max while float ranges include it, and both rules are checked on
 * the seeded and the scripted source. Draws advance a source's state, so the order of calls is
 * part of what the sequence tests compare.
 */
namespace Engine.Tests.Randomness;

public sealed class SeededRandomTests
{
    // Seeds found by search whose first float draw is exactly the end of [0, 1].
    private const int SeedWhoseFirstFloatIsOne = 19333426;
    private const int SeedWhoseFirstFloatIsZero = 3054910;

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_it_is_pinned()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);

        // ToArray draws at once and keeps the numbers; a lazy query would draw again, and advance
        // the generator, on each enumeration.
        int[] ints = Enumerable.Range(0, 5).Select(_ => a.Range(0, 1000)).ToArray();
        float[] floats = Enumerable.Range(0, 3).Select(_ => a.Value).ToArray();

        // Pinned so the sequence cannot drift with a runtime or refactoring (replays depend on it).
        Assert.Equal(new[] { 413, 969, 3, 539, 650 }, ints);
        Assert.Equal(new[] { 0.5947962f, 0.684602f, 0.5226038f }, floats);
        // The second generator must be drawn in the same order, integers before floats, to match.
        Assert.Equal(ints, Enumerable.Range(0, 5).Select(_ => b.Range(0, 1000)));
        Assert.Equal(floats, Enumerable.Range(0, 3).Select(_ => b.Value));
        Assert.Equal(42, a.Seed);
    }

    [Fact]
    public void Different_seeds_and_clock_seeds_differ()
    {
        int[] Draw(SeededRandom r) => Enumerable.Range(0, 8).Select(_ => r.Range(0, int.MaxValue)).ToArray();

        Assert.NotEqual(Draw(new SeededRandom(1)), Draw(new SeededRandom(2)));
        // Two generators made one right after the other without a seed must still differ.
        Assert.NotEqual(Draw(new SeededRandom()), Draw(new SeededRandom()));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(10, 11)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 3)]
    public void Integer_draws_cover_the_range_and_exclude_the_max(int min, int max)
    {
        var random = new SeededRandom(7);
        var seen = new HashSet<int>();

        // The widest range here has six values, so 2000 draws should meet each of them; the fixed
        // seed makes the outcome repeatable.
        for (int i = 0; i < 2000; i++)
        {
            int value = random.Range(min, max);
            Assert.InRange(value, min, max - 1);
            seen.Add(value);
        }

        // Counting distinct values proves that none is skipped: [-3, 3) must yield exactly 6.
        Assert.Equal((int)((long)max - min), seen.Count);
    }

    /// <summary>
    /// A max equal to or below min does not throw or swap the bounds: (5, 4) gives 5.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void An_empty_integer_range_returns_min(int min, int max)
    {
        Assert.Equal(min, new SeededRandom(3).Range(min, max));
    }

    [Fact]
    public void The_full_integer_range_works()
    {
        var random = new SeededRandom(11);
        bool negative = false, positive = false;
        for (int i = 0; i < 100; i++)
        {
            // This range is 4294967295 wide, which wraps to -1 in an int, so a width computed in
            // int would look empty.
            int value = random.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, value);
            negative |= value < 0;
            positive |= value > 0;
        }
        Assert.True(negative && positive);
    }

    [Fact]
    public void Integer_draws_are_evenly_spread()
    {
        var random = new SeededRandom(5);
        var counts = new int[10];
        for (int i = 0; i < 100_000; i++) counts[random.Range(0, 10)]++;

        // 100,000 draws over ten values average 10,000 each; the band allows 5 percent either way.
        Assert.All(counts, count => Assert.InRange(count, 9_500, 10_500));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-5f, 5f)]
    [InlineData(-1e30f, 3e38f)]
    [InlineData(float.MinValue, float.MaxValue)]
    [InlineData(2.5f, 2.5f)]
    public void Float_draws_reach_exactly_both_ends(float min, float max)
    {
        // Compared exactly, because scaling in float can round past or short of an end, and the
        // width from float.MinValue to float.MaxValue overflows to infinity.
        Assert.Equal(max, new SeededRandom(SeedWhoseFirstFloatIsOne).Range(min, max));
        Assert.Equal(min, new SeededRandom(SeedWhoseFirstFloatIsZero).Range(min, max));
        Assert.Equal(1f, new SeededRandom(SeedWhoseFirstFloatIsOne).Value);
        Assert.Equal(0f, new SeededRandom(SeedWhoseFirstFloatIsZero).Value);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-1e30f, 3e38f)]
    [InlineData(3f, -3f)]
    public void Float_draws_stay_inside_the_range(float min, float max)
    {
        var random = new SeededRandom(9);
        // Float bounds may come in reverse, as in (3, -3), and the draw then lies between them,
        // unlike integer ranges, which return min.
        float low = Math.Min(min, max), high = Math.Max(min, max);
        for (int i = 0; i < 10_000; i++)
        {
            Assert.InRange(random.Range(min, max), low, high);
            Assert.InRange(random.Value, 0f, 1f);
        }
    }
}

public sealed class ScriptedRandomTests
{
    [Fact]
    public void Returns_queued_values_in_order_and_throws_when_it_runs_out()
    {
        // Integers and floats wait in separate queues, so the mixed calls below take 3, 0.25, 1
        // and 7 whatever order the two kinds were added in.
        var random = new ScriptedRandom().EnqueueInts(3, 1).EnqueueFloats(0.25f, 7f);

        Assert.Equal(3, random.Range(0, 10));
        Assert.Equal(0.25f, random.Value);
        Assert.Equal(1, random.Range(0, 2));
        Assert.Equal(7f, random.Range(5f, 10f));
        Assert.Equal((0, 0), (random.RemainingInts, random.RemainingFloats));
        Assert.Throws<InvalidOperationException>(() => random.Range(0, 10));
        Assert.Throws<InvalidOperationException>(() => random.Value);
    }

    [Fact]
    public void Refuses_values_outside_the_requested_range()
    {
        // 10 is refused because an integer max is excluded; the float case at the end accepts 10
        // because a float max is included.
        Assert.Throws<InvalidOperationException>(() => new ScriptedRandom([10]).Range(0, 10));
        Assert.Throws<InvalidOperationException>(() => new ScriptedRandom([-1]).Range(0, 10));
        Assert.Throws<InvalidOperationException>(() => new ScriptedRandom().EnqueueFloats(1.5f).Value);
        // NaN compares false with both bounds, so a check that only looks for values below min or
        // above max would let it through.
        Assert.Throws<InvalidOperationException>(() => new ScriptedRandom().EnqueueFloats(float.NaN).Range(0f, 1f));
        Assert.Equal(10f, new ScriptedRandom().EnqueueFloats(10f).Range(0f, 10f));
    }

    [Fact]
    public void An_empty_integer_range_returns_min_without_using_a_value()
    {
        var random = new ScriptedRandom([4]);

        Assert.Equal(2, random.Range(2, 2));
        // The queued 4 is still there: an empty range must not use up a value meant for a later
        // call.
        Assert.Equal(1, random.RemainingInts);
    }
}

/// <summary>
/// xUnit creates a new instance per test, so each one gets its own engine, disposed when it ends.
/// </summary>
public sealed class GameRandomTests : IDisposable
{
    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Seed_makes_the_shared_source_reproducible()
    {
        GameRandom.Seed(123);
        // Tuple elements are evaluated left to right, so the three draws happen in the same order
        // each time they are written like this.
        var first = (GameRandom.Range(0, 100), GameRandom.Range(0f, 5f), GameRandom.Value);
        GameRandom.Seed(123);
        var second = (GameRandom.Range(0, 100), GameRandom.Range(0f, 5f), GameRandom.Value);

        Assert.Equal(first, second);
        var reference = new SeededRandom(123);
        // Also ties the shared source to SeededRandom: the same seed must give the same draws
        // through either.
        Assert.Equal(first, (reference.Range(0, 100), reference.Range(0f, 5f), reference.Value));
    }

    [Fact]
    public void The_source_can_be_replaced()
    {
        GameRandom.Source = new ScriptedRandom([6]).EnqueueFloats(0.5f);

        Assert.Equal(6, GameRandom.Range(0, 7));
        Assert.Equal(0.5f, GameRandom.Value);
        Assert.Throws<ArgumentNullException>(() => GameRandom.Source = null!);
    }
}

/*
 * Checks IntRange and FloatRange: random draws with both ends included, averages, printing and
 * JSON. Draws come from GameRandom.Source, which is static, so each test that draws installs its
 * own source first. A scripted source supplies chosen values to test exact bounds, and a seeded
 * one samples ranges at the limits of int.
 */
using Engine;
using MarlecSDK.Utils;

namespace MarlecSDK.Services.Tests.Utils;

public sealed class RangeTests : IDisposable
{
    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    private static ScriptedRandom Script(int[] ints, float[]? floats = null)
    {
        var script = new ScriptedRandom(ints, floats);
        GameRandom.Source = script;
        return script;
    }

    /// <summary>
    /// The row 5, 2 has its ends reversed and must still be able to give 2.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1)]
    [InlineData(1, 2, 2)]
    [InlineData(-3, 0, 0)]
    [InlineData(-3, 0, -3)]
    [InlineData(2, 5, 5)]
    [InlineData(5, 2, 2)]
    [InlineData(3, 3, 3)]
    public void An_int_range_draws_from_min_to_max_inclusive(int min, int max, int draw)
    {
        Script([draw]);

        Assert.Equal(draw, new IntRange(min, max).GetRandom());
    }

    [Fact]
    public void An_int_range_asks_for_no_value_past_its_max()
    {
        Script([3]);

        // The scripted 3 lies outside 1 to 2, so the source throws; a range that asked for one
        // value too many would accept it.
        Assert.Throws<InvalidOperationException>(() => new IntRange(1, 2).GetRandom());
    }

    [Theory]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 1)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Ranges_at_the_edges_of_int_stay_inside_and_reach_their_max(int min, int max)
    {
        GameRandom.Source = new SeededRandom(99);
        // The cast to long keeps the width from overflowing. A two-value range has width 1 and
        // must hit its max within 200 draws; the full int range starts as true because hitting one
        // exact value is too unlikely to demand.
        bool sawMax = max - (long)min > 1;

        for (int i = 0; i < 200; i++)
        {
            int value = new IntRange(min, max).GetRandom();
            Assert.InRange(value, min, max);
            sawMax |= value == max;
        }

        Assert.True(sawMax);
    }

    /// <summary>
    /// -3 and 0 average -1.5, which gives -1. Adding int.MaxValue to itself would overflow int.
    /// </summary>
    [Theory]
    [InlineData(-3, 0, -1)]
    [InlineData(1, 2, 1)]
    [InlineData(-5, -6, -5)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue, int.MinValue)]
    public void The_int_average_truncates_toward_zero_without_overflow(int min, int max, int average)
    {
        Assert.Equal(average, new IntRange(min, max).Average());
    }

    [Theory]
    [InlineData(0.5f, 2f, 0.5f)]
    [InlineData(0.5f, 2f, 2f)]
    [InlineData(3f, -1f, -1f)]
    public void A_float_range_draws_between_its_ends_both_possible(float min, float max, float draw)
    {
        Script([], [draw]);

        Assert.Equal(draw, new FloatRange(min, max).GetRandom());
    }

    [Theory]
    [InlineData(1f, 2f, 1.5f)]
    [InlineData(-1f, 2f, 0.5f)]
    public void The_float_average_is_the_middle(float min, float max, float average)
    {
        Assert.Equal(average, new FloatRange(min, max).Average());
    }

    [Fact]
    public void Ranges_print_both_ends_and_save_as_two_fields()
    {
        // Printing keeps the ends in the order given, even when they are reversed.
        Assert.Equal("[1, -2]", new IntRange(1, -2).ToString());
        Assert.Equal("[0.5, 2]", new FloatRange(0.5f, 2f).ToString());
        Assert.Equal("{\"min\":1,\"max\":4}", Json.Serialize(new IntRange(1, 4)));
        Assert.Equal(new FloatRange(0.25f, 8f), Json.Deserialize<FloatRange>("{\"min\":0.25,\"max\":8}"));
    }
}

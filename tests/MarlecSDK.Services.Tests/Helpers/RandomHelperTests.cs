/*
 * Pins the random helpers to exact results by replacing the engine's random source with a scripted
 * one. A test queues the values to be drawn, calls the helper and compares the outcome, so the
 * order and number of draws are part of what is tested. The source throws when its queue is empty
 * or a value is outside the requested range. One Uid test uses the normal source and checks just
 * the shape of the text.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Engine;
using MarlecSDK.Utils;

namespace MarlecSDK.Services.Tests.Helpers;

public sealed class RandomHelperTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a scripted source or
    /// leftover values cannot reach another test.
    /// </summary>
    readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_float_chance_of_zero_never_rolls()
    {
        var draws = engine.ScriptRandom();

        // Nothing is queued: a draw would throw.
        Assert.False(Helper.RollChance(0f));
        // Zero needs its own early exit: a draw of 0 is possible and would pass the "at most"
        // comparison.
        Assert.False(Helper.RollChance(0f, useHundreds: false));
    }

    [Theory]
    [InlineData(50f, true, 50f, true)]
    [InlineData(50f, true, 50.01f, false)]
    [InlineData(100f, true, 100f, true)]
    [InlineData(0.01f, true, 0f, true)]
    [InlineData(0.5f, false, 0.5f, true)]
    [InlineData(0.5f, false, 0.51f, false)]
    [InlineData(1f, false, 1f, true)]
    public void A_float_chance_succeeds_when_the_draw_is_at_most_the_chance(float chance, bool useHundreds, float draw, bool expected)
    {
        var draws = engine.ScriptRandom();
        // The scripted source refuses draws outside the range asked for, so this also pins the range.
        draws.EnqueueFloats(draw);

        // The comparison includes equality, so a chance of 100, or 1 without hundreds, succeeds
        // even on the highest draw. The count afterwards shows that the draw was used.
        Assert.Equal(expected, Helper.RollChance(chance, useHundreds));
        Assert.Equal(0, draws.RemainingFloats);
    }

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(1, 1, true)]
    [InlineData(1, 2, false)]
    [InlineData(37, 37, true)]
    [InlineData(37, 38, false)]
    [InlineData(99, 100, false)]
    [InlineData(100, 100, true)]
    public void An_int_chance_draws_from_one_to_a_hundred(int chance, int draw, bool expected)
    {
        var draws = engine.ScriptRandom();
        draws.EnqueueInts(draw);

        // An int argument picks the whole-number overload. Drawing from 1 to 100 lets exactly that
        // many values succeed: 37 passes on 1 to 37, 0 never passes and 100 always does.
        Assert.Equal(expected, Helper.RollChance(chance));
    }

    [Theory]
    [InlineData(255, "ff")]
    [InlineData(-1, "ffffffff")]
    [InlineData(0, "0")]
    [InlineData(int.MinValue, "80000000")]
    [InlineData(0x0abc, "abc")]
    public void ShortUid_is_lower_case_hex_of_the_drawn_int(int drawn, string expected)
    {
        var draws = engine.ScriptRandom();
        draws.EnqueueInts(drawn);

        // Negative numbers appear as their 32-bit two's complement, so -1 is ffffffff. There is no
        // zero padding, so the length varies from one to eight.
        Assert.Equal(expected, Helper.ShortUid());
    }

    [Fact]
    public void Uid_joins_its_chunks_without_a_separator()
    {
        var draws = engine.ScriptRandom();
        // Uid(2) takes the first two values, "ff" and "ffffffff", Uid(1) takes 10 as "a", and
        // Uid(0) draws nothing.
        draws.EnqueueInts(255, -1, 10);

        Assert.Equal("ffffffffff", Helper.Uid(2));
        Assert.Equal("a", Helper.Uid(1));
        Assert.Equal("", Helper.Uid(0));
    }

    [Fact]
    public void Uid_is_two_to_sixteen_lower_case_hex_characters()
    {
        // The default matches two chunks of one to eight digits each.
        var shape = new Regex("^[0-9a-f]{2,16}$");
        for (int i = 0; i < 500; i++) Assert.Matches(shape, Helper.Uid());
    }

    [Fact]
    public void A_ring_point_lies_at_the_drawn_angle_and_squared_distance()
    {
        var draws = engine.ScriptRandom();
        // The angle is drawn first, then the squared distance, here from 4 to 16. The root of 9 is
        // 3, so at 90 degrees the point is (10, 20 + 3). Drawing the square spreads points evenly
        // over the area instead of crowding them near the inner edge.
        draws.EnqueueFloats(90f, 9f);

        var point = Helper.GetRandomPointInRing(new Vector2(10, 20), 2f, 4f);

        Assert.Equal(10f, point.X, 4);
        Assert.Equal(23f, point.Y, 4);
    }

    [Fact]
    public void A_ring_whose_max_radius_is_below_its_min_radius_is_refused()
    {
        var e = Assert.Throws<ArgumentException>(() => Helper.GetRandomPointInRing(Vector2.Zero, 5f, 4f));
        // The exact match also means that no parameter name is given, as .NET would append it to
        // the message.
        Assert.Equal("Min radius can't be greater than max radius", e.Message);
    }

    enum Suit { Hearts, Spades, Clubs }

    [Fact]
    public void A_random_enum_value_comes_from_an_index_over_its_names()
    {
        var draws = engine.ScriptRandom();
        // The draw is an index, so 2 is the third name, Clubs.
        draws.EnqueueInts(2);

        Assert.Equal(Suit.Clubs, Helper.GetRandomEnum<Suit>());
    }

    [Theory]
    [InlineData(9.223372e18f, long.MaxValue)]
    [InlineData(-9.223372e18f, long.MinValue)]
    [InlineData(0f, 0L)]
    [InlineData(1024f, 1024L)]
    public void A_random_long_saturates_at_the_ends_of_its_range(float drawn, long expected)
    {
        var draws = engine.ScriptRandom();
        // As a float, 9.223372e18 is 2^63, one more than the largest long, so the conversion has
        // to clamp it; the negative value is exactly long.MinValue.
        draws.EnqueueFloats(drawn);

        Assert.Equal(expected, Helper.GetRandomLong());
    }
}

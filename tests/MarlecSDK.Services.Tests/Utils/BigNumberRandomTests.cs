/*
 * Checks that BigNumber.Random draws evenly from a range that includes both ends, however wide it
 * is. Scripted tests put fixed draws into the global GameRandom.Source and compute the result by
 * hand, while seeded ones check many draws against the bounds. A span too wide for one draw is
 * built from several, lowest digit first, and a value that would favour some results is thrown
 * away and drawn again. Each test that draws must set the source first.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Utils;

namespace MarlecSDK.Services.Tests.Utils;

public sealed class BigNumberRandomTests : IDisposable
{
    // One draw is a digit in base 2^31 - 1.
    private const int DigitBase = int.MaxValue;

    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Replaces the global source and returns the script, so a test can check through RemainingInts
    /// that exactly the expected draws were used.
    /// </summary>
    private static ScriptedRandom Script(params int[] draws)
    {
        var script = new ScriptedRandom(draws);
        GameRandom.Source = script;
        return script;
    }

    /// <summary>
    /// The draw is an offset from the smaller end, whichever argument holds it: 10 and 0 with a
    /// draw of 10 give 0 + 10. Only the width counts, so huge ends 10 apart still need one draw.
    /// </summary>
    [Theory]
    [InlineData("0", "10", 0, "0")]
    [InlineData("0", "10", 10, "10")]
    [InlineData("10", "0", 10, "10")]
    [InlineData("-5", "5", 0, "-5")]
    [InlineData("1000000000000000000000000000000", "1000000000000000000000000000010", 10, "1000000000000000000000000000010")]
    public void A_small_span_takes_one_draw_and_both_ends_can_come_out(string a, string b, int draw, string expected)
    {
        ScriptedRandom script = Script(draw);

        Assert.Equal(BigInteger.Parse(expected), BigNumber.Random(a, b).Value);
        Assert.Equal(0, script.RemainingInts);
    }

    [Theory]
    [InlineData("7")]
    [InlineData("-1000000000000000000000000000000000000000")]
    public void Equal_ends_give_that_number_without_a_draw(string value)
    {
        // An empty script has no draw to hand out.
        Script();

        Assert.Equal(BigInteger.Parse(value), BigNumber.Random(value, value).Value);
    }

    [Fact]
    public void A_wide_span_is_drawn_exactly_and_reaches_its_upper_end()
    {
        BigInteger low = BigInteger.Pow(10, 30), span = (BigInteger.One << 40) + 1;
        BigInteger last = span - 1;
        // The largest offset is 2^40 = 512 × (2^31 − 1) + 512, so both digits are 512. The two
        // zeros serve the second call, which must give the lower end.
        Script((int)(last % DigitBase), (int)(last / DigitBase), 0, 0);

        Assert.Equal(low + last, BigNumber.Random(low, low + last).Value);
        Assert.Equal(low, BigNumber.Random(low, low + last).Value);
    }

    [Fact]
    public void A_draw_past_the_last_whole_multiple_of_the_span_is_redrawn()
    {
        BigInteger span = (BigInteger.One << 40) + 1;
        BigInteger reach = (BigInteger)DigitBase * DigitBase;
        // Guards the premise: if the span divided the two-digit range evenly, there would be no
        // tail to reject.
        Assert.NotEqual(BigInteger.Zero, reach % span);
        // Two top digits form the last value of the range, which lies in the incomplete tail. It
        // is rejected, and the next pair gives 5 + 0 × DigitBase = 5.
        ScriptedRandom script = Script(DigitBase - 1, DigitBase - 1, 5, 0);

        Assert.Equal(new BigInteger(5), BigNumber.Random(0, span - 1).Value);
        Assert.Equal(0, script.RemainingInts);
    }

    [Fact]
    public void Seeded_draws_stay_within_the_ends_and_cover_a_small_span()
    {
        GameRandom.Source = new SeededRandom(12345);
        var seen = new HashSet<BigInteger>();

        // With 300 draws over three values, missing one is next to impossible, and the fixed seed
        // makes every run the same.
        for (int i = 0; i < 300; i++) seen.Add(BigNumber.Random(5, 7).Value);

        Assert.Equal([5, 6, 7], seen.Order().Select(v => (int)v));
    }

    [Fact]
    public void Seeded_draws_over_a_span_wider_than_one_draw_stay_within_the_ends()
    {
        GameRandom.Source = new SeededRandom(777);
        // The span of about 2 × 10^60 needs seven digits, as six reach only about 10^56.
        BigInteger low = -BigInteger.Pow(10, 60), high = BigInteger.Pow(10, 60);
        BigInteger below = 0, above = 0;

        for (int i = 0; i < 2000; i++)
        {
            BigInteger value = BigNumber.Random(low, high).Value;
            Assert.InRange(value, low, high);
            if (value < 0) below++;
            else above++;
        }

        // The top digit alone decides the sign; a fault that skipped digits would lean one way.
        Assert.InRange((int)below, 850, 1150);
        Assert.InRange((int)above, 850, 1150);
    }
}

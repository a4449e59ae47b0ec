/*
 * Checks random picks, ranges and shuffles on arrays, lists and read-only lists. Draws puts a
 * ScriptedRandom into the shared GameRandom.Source, so it must run before the picks it scripts,
 * and a RemainingInts of 0 afterwards proves that each scripted draw was used. Tests that need
 * many draws call GameRandom.Seed instead, which makes their results repeatable. Warnings are read
 * from the log captured when the test object is built.
 */
using Engine;

namespace MarlecSDK.Core.Tests.Extensions;

public sealed class RandomPickTests : IDisposable
{
    /// <summary>
    /// These texts are compared whole with the logged warnings, so a new wording in the helpers
    /// must be repeated here.
    /// </summary>
    private const string EmptyWarning = "Tried to get a random range from an empty list";
    private const string ListWarning = "Tried to get a random unique value from a list 100 times without success, breaking loop";
    private const string ArrayWarning = "Tried to get a random unique value from an array 100 times without success, breaking loop";

    private readonly TestEngine engine = new();
    private readonly LogCapture log = Debug.Capture();

    public void Dispose() => engine.Dispose();

    /// <summary>Scripts the draws; a draw beyond them, or outside its range, throws.</summary>
    private static ScriptedRandom Draws(params int[] values)
    {
        var scripted = new ScriptedRandom(values);
        GameRandom.Source = scripted;
        return scripted;
    }

    // ---- Single picks -------------------------------------------------------------------------------------------

    [Fact]
    public void Empty_collections_give_defaults_without_drawing()
    {
        // With nothing scripted, any draw at all throws, so the calls below must return before
        // they reach the random source.
        Draws();
        IReadOnlyList<string> readOnly = Array.Empty<string>();

        Assert.Null(Array.Empty<string>().Random());
        Assert.Null(new List<string>().Random());
        Assert.Null(readOnly.Random());
        Assert.Equal(0, Array.Empty<int>().RandomIndex());
        Assert.Equal(0, new List<int>().RandomIndex());
        Assert.Equal(0, new List<int>().RandomFromRange(2, 5));
        Assert.Null(Array.Empty<string>().RandomFromRange(0, 3));
    }

    [Fact]
    public void Picks_take_the_element_at_the_drawn_index()
    {
        int[] array = [10, 20, 30, 40];
        var list = new List<int>(array);
        IReadOnlyList<int> readOnly = list;
        // One draw for each of the seven picks, used from left to right. The last two, 1 and 2,
        // belong to RandomFromRange(1, 3) and are indices into the whole collection, not offsets
        // from 1: they give 20 and 30.
        ScriptedRandom draws = Draws(3, 0, 1, 2, 3, 1, 2);

        Assert.Equal(40, array.Random());
        Assert.Equal(10, list.Random());
        Assert.Equal(20, readOnly.Random());
        Assert.Equal(2, array.RandomIndex());
        Assert.Equal(3, list.RandomIndex());
        Assert.Equal(20, array.RandomFromRange(1, 3));
        Assert.Equal(30, list.RandomFromRange(1, 3));
        Assert.Equal(0, draws.RemainingInts);
    }

    [Fact]
    public void RandomFromRange_uses_the_indices_unclamped()
    {
        Draws(5, 5);

        // The drawn 5 goes straight to the indexer of a three-element collection, so the exception
        // is the one an array or a List throws by itself.
        Assert.ThrowsAny<IndexOutOfRangeException>(() => new[] { 1, 2, 3 }.RandomFromRange(5, 7));
        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => new List<int> { 1, 2, 3 }.RandomFromRange(5, 7));
    }

    // ---- RandomRange --------------------------------------------------------------------------------------------

    public static TheoryData<string> Forms => new() { "array", "list", "readonly" };

    /// <summary>Calls the form named; the array form's result is returned as a list for comparison.</summary>
    private static List<T> RandomRange<T>(string form, T[] source, int amount, bool canRepeat) => form switch
    {
        "array" => [.. source.RandomRange(amount, canRepeat)],
        "list" => new List<T>(source).RandomRange(amount, canRepeat),
        _ => ((IReadOnlyList<T>)source).RandomRange(amount, canRepeat),
    };

    /// <summary>
    /// The list and read-only list forms share one text; only the array form has its own.
    /// </summary>
    private static string RepeatWarning(string form) => form == "array" ? ArrayWarning : ListWarning;

    [Theory]
    [MemberData(nameof(Forms))]
    public void Distinct_picks_draw_from_the_values_not_picked_yet(string form)
    {
        // The pool keeps source order: draws 2, 0, 0 take c, then a from [a, b], then b.
        ScriptedRandom draws = Draws(2, 0, 0);

        Assert.Equal(["c", "a", "b"], RandomRange(form, ["a", "b", "c"], 3, canRepeat: false));
        Assert.Equal(0, draws.RemainingInts);
        Assert.Empty(log.Warnings);
    }

    [Theory]
    [MemberData(nameof(Forms))]
    public void Distinct_picks_never_repeat_while_distinct_values_remain(string form)
    {
        GameRandom.Seed(1234);
        for (int run = 0; run < 200; run++)
        {
            List<string> picks = RandomRange(form, ["a", "a", "a", "b", "c", "c"], 3, canRepeat: false);
            // The six elements hold three distinct values, and duplicates count as one, so three
            // picks must give each value once. The picks are sorted because their order depends on
            // the draws.
            Assert.Equal(["a", "b", "c"], picks.Order());
        }
        Assert.Empty(log.Warnings);
    }

    [Theory]
    [MemberData(nameof(Forms))]
    public void Asking_for_more_distinct_picks_than_values_warns_once_per_extra_pick(string form)
    {
        GameRandom.Seed(99);

        List<string> three = RandomRange(form, ["x", "y"], 3, canRepeat: false);
        // Two values cover the first two picks; the third has to repeat one of them and logs the
        // single warning.
        Assert.Equal([RepeatWarning(form)], log.Warnings);
        Assert.Equal(["x", "y"], three.Distinct().Order());

        // Cleared so that the next warnings are counted alone: five picks from one value leave 5 -
        // 1 = 4 repeats.
        log.Clear();
        List<string> five = RandomRange(form, ["only"], 5, canRepeat: false);
        Assert.Equal(Enumerable.Repeat(RepeatWarning(form), 4), log.Warnings);
        Assert.Equal(Enumerable.Repeat("only", 5), five);
    }

    [Theory]
    [MemberData(nameof(Forms))]
    public void Repeats_allowed_take_one_draw_per_pick_and_never_warn(string form)
    {
        ScriptedRandom draws = Draws(1, 1, 0);

        // A picked value stays available, so the draws 1, 1, 0 index the full source each time and
        // give b, b, a.
        Assert.Equal(["b", "b", "a"], RandomRange(form, ["a", "b"], 3, canRepeat: true));
        Assert.Equal(0, draws.RemainingInts);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void An_empty_source_warns_and_gives_an_empty_result()
    {
        Draws();

        int[] fromArray = Array.Empty<int>().RandomRange(3, false);
        List<int> fromList = new List<int>().RandomRange(3, true);

        Assert.Empty(fromArray);
        // Both calls return the same empty array instance. This one also logs the third of the
        // warnings counted below.
        Assert.Same(fromArray, new int[0].RandomRange(1, false));
        Assert.Empty(fromList);
        Assert.Equal(Enumerable.Repeat(EmptyWarning, 3), log.Warnings);
    }

    [Fact]
    public void Amounts_of_zero_or_less()
    {
        Draws();

        // A negative amount depends on the form: a list gives an empty result, while the array
        // form below throws.
        Assert.Empty(new List<int> { 1 }.RandomRange(-2, false));
        Assert.Empty(new[] { 1 }.RandomRange(0, false));
        Assert.Throws<ArgumentOutOfRangeException>(() => new[] { 1 }.RandomRange(-1, true));
    }

    // ---- Shuffle ------------------------------------------------------------------------------------------------

    [Fact]
    public void Shuffle_swaps_forward_with_one_draw_per_element()
    {
        // i = 0 draws from [0, 4), i = 1 from [1, 4), and so on; the queue is used up exactly.
        int[] array = [1, 2, 3, 4];
        ScriptedRandom draws = Draws(3, 1, 3, 3);
        array.Shuffle();
        // Draw 3 swaps the ends to [4, 2, 3, 1], draw 1 leaves the 2 in place, draw 3 swaps the 3
        // and the 1, and the last draw swaps the final element with itself.
        Assert.Equal([4, 2, 1, 3], array);
        Assert.Equal(0, draws.RemainingInts);

        var single = new List<string> { "solo" };
        // The last element takes a draw too, from a range of one, so a single element still uses
        // up one value.
        draws = Draws(0);
        single.Shuffle();
        Assert.Equal(["solo"], single);
        Assert.Equal(0, draws.RemainingInts);

        // An empty script again: shuffling an empty list must not draw.
        Draws();
        new List<int>().Shuffle();
    }

    [Fact]
    public void Every_order_is_about_equally_likely()
    {
        // 2000 each expected; a shuffle that draws from the whole list every time gives about 1778 or 2222.
        GameRandom.Seed(2024);
        var counts = new Dictionary<string, int>();
        for (int run = 0; run < 12000; run++)
        {
            var list = new List<char> { 'a', 'b', 'c' };
            list.Shuffle();
            counts.Increment(new string(list.ToArray()));
        }

        // Three distinct letters have 3 * 2 * 1 = 6 orders, and each must have come up.
        Assert.Equal(6, counts.Count);
        // 12000 / 6 = 2000, with 140 allowed either way. The standard deviation is about 41, so an
        // even shuffle fits well within the bounds while 1778 or 2222 falls outside.
        Assert.All(counts.Values, count => Assert.InRange(count, 1860, 2140));
    }
}

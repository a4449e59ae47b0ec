/*
 * Checks the collection extension methods from a file inside the MarlecSDK.Core namespace that
 * does not import LinqShadows, so First, Last, Contains and the typed Count must still bind to
 * LINQ. OutsideCaller makes the same kind of calls from another namespace through a using
 * directive, and both must agree. The other tests cover searching, clearing, untyped sequences and
 * the dictionary helpers, with TrackedSequence telling how far an enumeration went and whether it
 * was released.
 */
using System.Collections;
using ExtensionsCallers;

namespace MarlecSDK.Core.Tests.Extensions;

public sealed class CollectionHelperTests
{
    // ---- LINQ keeps its meaning ---------------------------------------------------------------------------------

    [Fact]
    public void A_file_using_the_core_namespace_gets_LINQs_throwing_First_and_Last()
    {
        // This file sits inside MarlecSDK.Core and OutsideCaller imports it; neither opted in to the shadows.
        Assert.Throws<InvalidOperationException>(() => new List<int>().First());
        Assert.Throws<InvalidOperationException>(() => Array.Empty<string>().Last());
        Assert.Throws<InvalidOperationException>(() => OutsideCaller.FirstOfList(new List<string>()));
        Assert.Throws<InvalidOperationException>(() => OutsideCaller.LastOfArray(Array.Empty<int>()));
        Assert.Equal(6, OutsideCaller.LastOfArray([4, 5, 6]));
    }

    [Fact]
    public void A_file_using_the_core_namespace_gets_LINQs_Contains_and_Count()
    {
        string?[] withNull = ["a", null];
        // Claims 42 elements but enumerates 3: LINQ trusts the count.
        var collection = new ClaimingCollection();

        // LINQ treats null as equal to null and finds the element; the shadow form would answer
        // false, so this tells which of the two was bound.
        Assert.True(withNull.Contains(null));
        Assert.True(OutsideCaller.ArrayContains(withNull, null));
        Assert.Equal(42, collection.Count());
        Assert.Equal(42, OutsideCaller.TypedCount(collection));
        // LINQ has no RandomRange, so this call shows that the using directive does bring the
        // core's helpers into scope.
        Assert.Empty(OutsideCaller.RandomRangeOfList([1]));
    }

    // ---- Search and clearing ------------------------------------------------------------------------------------

    [Fact]
    public void Find_stops_at_the_first_match_and_gives_the_default_without_one()
    {
        var source = new TrackedSequence<int>(1, 4, 6, 8);

        Assert.Equal(4, source.Find(x => x % 2 == 0));
        // 1 fails and 4 matches, so two steps are taken and 6 and 8 are not reached.
        Assert.Equal(2, source.MoveNextCalls);
        Assert.True(source.Disposed);
        // Without a match the result is the element type's default: 0 for int here, null for
        // string below. A caller cannot tell that 0 from a found 0.
        Assert.Equal(0, source.Find(x => x > 100));
        Assert.Null(new[] { "a" }.Find(s => s.Length > 3));
    }

    [Fact]
    public void Find_releases_the_enumeration_when_the_predicate_throws()
    {
        var source = new TrackedSequence<int>(1, 2);

        Assert.Throws<InvalidOperationException>(() => source.Find(_ => throw new InvalidOperationException()));
        // The predicate throws on the first element, in the middle of the walk, so this holds only
        // if Find disposes the enumerator on the way out, as foreach does.
        Assert.True(source.Disposed);
    }

    [Fact]
    public void ClearValues_resets_every_slot_and_keeps_the_length()
    {
        string?[] array = ["a", "b"];

        array.ClearValues();

        Assert.Equal(2, array.Length);
        Assert.All(array, Assert.Null);
    }

    // ---- Untyped sequences --------------------------------------------------------------------------------------

    [Fact]
    public void Empty_tells_whether_an_untyped_sequence_has_an_element()
    {
        IEnumerable three = new ArrayList { 1, "two", null };
        var tracked = new TrackedSequence<int>(7, 8);

        Assert.False(three.Empty());
        Assert.True(new ArrayList().Empty());
        // The cast selects the untyped form. The non-generic IEnumerator has no Dispose of its
        // own, so Empty must check for IDisposable to release the enumerator after its one step.
        Assert.False(((IEnumerable)tracked).Empty());
        Assert.True(tracked.Disposed);
    }

    [Fact]
    public void List_and_array_calls_bind_to_their_own_forms()
    {
        // Compile-time checks of the result types.
        List<int> fromList = new List<int> { 1 }.RandomRange(0, false);
        int[] fromArray = new[] { 1 }.RandomRange(0, false);

        Assert.Empty(fromList);
        Assert.Empty(fromArray);
    }

    // ---- Dictionaries -------------------------------------------------------------------------------------------

    [Fact]
    public void GetOrAdd_keeps_a_present_value_and_stores_a_missing_one()
    {
        var lists = new Dictionary<string, List<int>> { ["a"] = [1] };
        List<int> stored = lists["a"];

        // The list [9] is built before the call but dropped, because the key is present. Comparing
        // references shows that the stored list itself comes back and not a copy.
        Assert.Same(stored, lists.GetOrAdd("a", [9]));
        Assert.Equal([1], lists["a"]);
        List<int> added = lists.GetOrAdd("b", [2]);
        Assert.Same(added, lists["b"]);
        Assert.Equal(2, lists.Count);
    }

    [Fact]
    public void AddOrSet_adds_or_overwrites()
    {
        var map = new Dictionary<string, int> { ["a"] = 1 };

        map.AddOrSet("a", 5);
        map.AddOrSet("b", 2);

        Assert.Equal(new Dictionary<string, int> { ["a"] = 5, ["b"] = 2 }, map);
    }

    [Fact]
    public void AddOrSetList_creates_the_list_then_appends()
    {
        var byKey = new Dictionary<int, List<string>>();

        byKey.AddOrSetList(1, "x");
        byKey.AddOrSetList(1, "y");
        byKey.AddOrSetList(2, "z");

        Assert.Equal(["x", "y"], byKey[1]);
        Assert.Equal(["z"], byKey[2]);
    }

    [Fact]
    public void Increment_twice_on_a_new_key_counts_two()
    {
        var counts = new Dictionary<string, int> { ["old"] = 5 };

        // A missing key counts from 0, so the first call stores 1 and the second raises it to 2.
        counts.Increment("new");
        counts.Increment("new");
        counts.Increment("old");

        Assert.Equal(2, counts["new"]);
        Assert.Equal(6, counts["old"]);
    }

    /// <summary>
    /// The values are 1, 2 and 3, and those above the limit go: 0 keeps none, 2 drops only c, and
    /// 100 keeps them all.
    /// </summary>
    [Theory]
    [InlineData(0, new string[0])]
    [InlineData(2, new[] { "a", "b" })]
    [InlineData(100, new[] { "a", "b", "c" })]
    public void RemoveAll_removes_the_entries_whose_value_matches(int removeAbove, string[] kept)
    {
        var map = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2, ["c"] = 3 };
        int tests = 0;

        map.RemoveAll(value =>
        {
            tests++;
            return value > removeAbove;
        });

        // Sorted first, because a Dictionary promises no order for its keys.
        Assert.Equal(kept, map.Keys.Order());
        // One test per entry, however many of them are removed; a predicate with side effects
        // relies on this.
        Assert.Equal(3, tests);
    }

    [Fact]
    public void RemoveAll_lets_a_throwing_predicate_through_and_changes_nothing()
    {
        var map = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 };

        // The value 1 is accepted for removal and the value 2 throws. A count of 2 afterwards
        // means that nothing is removed until every value has been tested.
        Assert.Throws<FormatException>(() => map.RemoveAll(v => v == 2 ? throw new FormatException() : true));
        Assert.Equal(2, map.Count);
    }
}

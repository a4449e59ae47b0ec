using System.Collections;
using ExtensionsCallers;

namespace MarlecSDK.Core.Tests.Extensions;

public sealed class CollectionHelperTests
{
    // ---- First and last -----------------------------------------------------------------------------------------

    [Fact]
    public void First_and_last_are_safe_on_empty_collections()
    {
        IReadOnlyList<string> readOnlyEmpty = new List<string>();

        Assert.Null(Array.Empty<string>().First());
        Assert.Null(new List<string>().Last());
        Assert.Null(readOnlyEmpty.Last());
        Assert.Equal(0, Array.Empty<int>().Last());
    }

    [Fact]
    public void First_and_last_of_one_and_of_many()
    {
        IReadOnlyList<string> one = ["solo"];
        int[] many = [4, 5, 6];
        var list = new List<int>(many);

        Assert.Equal("solo", one.First());
        Assert.Equal("solo", one.Last());
        Assert.Equal(4, many.First());
        Assert.Equal(6, many.Last());
        Assert.Equal(6, list.Last());
    }

    // ---- Search and clearing ------------------------------------------------------------------------------------

    [Theory]
    [InlineData("b", true)]
    [InlineData("z", false)]
    [InlineData(null, false)]
    public void Array_Contains_never_matches_null(string? value, bool expected)
    {
        string?[] array = ["a", null, "b", null];

        Assert.Equal(expected, array.Contains(value));
        Assert.Equal(expected, OutsideCaller.ArrayContains(array, value));
    }

    [Fact]
    public void Find_stops_at_the_first_match_and_gives_the_default_without_one()
    {
        var source = new TrackedSequence<int>(1, 4, 6, 8);

        Assert.Equal(4, source.Find(x => x % 2 == 0));
        Assert.Equal(2, source.MoveNextCalls);
        Assert.True(source.Disposed);
        Assert.Equal(0, source.Find(x => x > 100));
        Assert.Null(new[] { "a" }.Find(s => s.Length > 3));
    }

    [Fact]
    public void Find_releases_the_enumeration_when_the_predicate_throws()
    {
        var source = new TrackedSequence<int>(1, 2);

        Assert.Throws<InvalidOperationException>(() => source.Find(_ => throw new InvalidOperationException()));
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
    public void Count_and_Empty_enumerate_untyped_sequences()
    {
        IEnumerable three = new ArrayList { 1, "two", null };
        var tracked = new TrackedSequence<int>(7, 8);

        Assert.Equal(3, three.Count());
        Assert.False(three.Empty());
        Assert.Equal(0, new ArrayList().Count());
        Assert.True(new ArrayList().Empty());
        Assert.Equal(2, ((IEnumerable)tracked).Count());
        Assert.True(tracked.Disposed);
    }

    [Fact]
    public void Typed_counts_outside_this_namespace_still_go_to_LINQ()
    {
        // Claims 42 elements but enumerates 3: LINQ trusts the count, the untyped helper enumerates.
        var collection = new ClaimingCollection();

        Assert.Equal(42, OutsideCaller.TypedCount(collection));
        Assert.Equal(3, OutsideCaller.UntypedCount(collection));
        // Code inside MarlecSDK.Core finds the helper first; it still gives a true count.
        Assert.Equal(3, collection.Count());
        Assert.Equal(2, collection.Count(x => x > 1));
    }

    [Fact]
    public void List_and_array_calls_bind_to_their_own_forms()
    {
        // Compile-time checks of the result types, and the safe empty case instead of LINQ's exception.
        List<int> fromList = new List<int> { 1 }.RandomRange(0, false);
        int[] fromArray = new[] { 1 }.RandomRange(0, false);

        Assert.Empty(fromList);
        Assert.Empty(fromArray);
        Assert.Null(OutsideCaller.FirstOfList(new List<string>()));
    }

    // ---- Dictionaries -------------------------------------------------------------------------------------------

    [Fact]
    public void GetOrAdd_keeps_a_present_value_and_stores_a_missing_one()
    {
        var lists = new Dictionary<string, List<int>> { ["a"] = [1] };
        List<int> stored = lists["a"];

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

        counts.Increment("new");
        counts.Increment("new");
        counts.Increment("old");

        Assert.Equal(2, counts["new"]);
        Assert.Equal(6, counts["old"]);
    }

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

        Assert.Equal(kept, map.Keys.Order());
        Assert.Equal(3, tests);
    }

    [Fact]
    public void RemoveAll_lets_a_throwing_predicate_through_and_changes_nothing()
    {
        var map = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 };

        Assert.Throws<FormatException>(() => map.RemoveAll(v => v == 2 ? throw new FormatException() : true));
        Assert.Equal(2, map.Count);
    }

    /// <summary>A sequence that counts its steps and tells whether its enumerator was released.</summary>
    private sealed class TrackedSequence<T>(params T[] items) : IEnumerable<T>
    {
        public int MoveNextCalls { get; private set; }

        public bool Disposed { get; private set; }

        public IEnumerator<T> GetEnumerator()
        {
            Disposed = false;
            MoveNextCalls = 0;
            return Walk();
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        private IEnumerator<T> Walk()
        {
            try
            {
                foreach (T item in items)
                {
                    MoveNextCalls++;
                    yield return item;
                }
            }
            finally
            {
                Disposed = true;
            }
        }
    }

    private sealed class ClaimingCollection : ICollection<int>
    {
        private readonly int[] items = [1, 2, 3];

        public int Count => 42;

        public bool IsReadOnly => true;

        public IEnumerator<int> GetEnumerator() => ((IEnumerable<int>)items).GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();

        public void Add(int item) => throw new NotSupportedException();

        public void Clear() => throw new NotSupportedException();

        public bool Contains(int item) => Array.IndexOf(items, item) >= 0;

        public void CopyTo(int[] array, int arrayIndex) => items.CopyTo(array, arrayIndex);

        public bool Remove(int item) => throw new NotSupportedException();
    }
}

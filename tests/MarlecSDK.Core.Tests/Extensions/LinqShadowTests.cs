/*
 * Checks the forms of First, Last, Contains and Count that a file gets by importing
 * MarlecSDK.Core.LinqShadows. Unlike LINQ's, First and Last give the element type's default on an
 * empty collection, and Contains on an array does not find null. Count on an untyped sequence
 * walks it to the end, while a typed collection keeps LINQ's Count.
 */
using System.Collections;
using MarlecSDK.Core.LinqShadows;

namespace MarlecSDK.Core.Tests.Extensions;

/// <summary>This file opts in to the shadows, so First, Last, Contains and untyped Count below are the core's forms.</summary>
public sealed class LinqShadowTests
{
    // ---- First and last -----------------------------------------------------------------------------------------

    [Fact]
    public void First_and_last_are_safe_on_empty_collections()
    {
        // Declared as the interface so that the calls below bind to the read-only list form and
        // not to the one for List.
        IReadOnlyList<string> readOnlyEmpty = new List<string>();

        Assert.Null(Array.Empty<string>().First());
        Assert.Null(new List<string>().First());
        Assert.Null(new List<string>().Last());
        Assert.Null(readOnlyEmpty.First());
        Assert.Null(readOnlyEmpty.Last());
        // An int has no null, so the default is 0, the same as a stored 0 would give.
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
        Assert.Equal(4, list.First());
        Assert.Equal(6, list.Last());
    }

    // ---- Search -------------------------------------------------------------------------------------------------

    [Theory]
    [InlineData("b", true)]
    [InlineData("z", false)]
    [InlineData(null, false)]
    public void Array_Contains_never_matches_null(string? value, bool expected)
    {
        string?[] array = ["a", null, "b", null];

        // The array holds null twice, yet searching for null gives false. The null before "b" must
        // not stop the search for "b" either.
        Assert.Equal(expected, array.Contains(value));
    }

    // ---- Untyped sequences --------------------------------------------------------------------------------------

    [Fact]
    public void Count_enumerates_untyped_sequences()
    {
        IEnumerable three = new ArrayList { 1, "two", null };
        var tracked = new TrackedSequence<int>(7, 8);

        Assert.Equal(3, three.Count());
        Assert.Equal(0, new ArrayList().Count());
        // Without the cast the call would bind to LINQ's typed Count.
        Assert.Equal(2, ((IEnumerable)tracked).Count());
        Assert.True(tracked.Disposed);
    }

    [Fact]
    public void A_typed_Count_still_goes_to_LINQ()
    {
        // Claims 42 elements but enumerates 3: LINQ trusts the count, the untyped form enumerates.
        var collection = new ClaimingCollection();

        Assert.Equal(42, collection.Count());
        Assert.Equal(3, ((IEnumerable)collection).Count());
        // With a predicate LINQ has to walk 1, 2, 3, so 2 and 3 are counted and the claimed 42
        // plays no part.
        Assert.Equal(2, collection.Count(x => x > 1));
    }
}

/*
 * Checks that ObservableList behaves as an ordinary list and raises OnCollectionModified once for
 * each successful mutating call, after the change is in place. Most tests start from Watched,
 * which returns a filled list and a log of the contents seen at each event. Calls that fail on a
 * bad index, and calls that only read, must leave that log empty.
 */
using MarlecSDK.Utils;

namespace MarlecSDK.Services.Tests.Utils;

public sealed class ObservableListTests
{
    private static (ObservableList<int> List, List<string> Seen) Watched(params int[] items)
    {
        var list = new ObservableList<int>();
        foreach (int item in items) list.Add(item);
        var seen = new List<string>();
        // Subscribing after the fill keeps the initial adds out of the log. The handler reads the
        // list during the event, so an event raised before the change would record the old
        // contents.
        list.OnCollectionModified += () => seen.Add(string.Join(",", list));
        return (list, seen);
    }

    /// <summary>
    /// Two rows change nothing yet still raise: setting an equal value and removing an absent one.
    /// </summary>
    public static TheoryData<string, Action<ObservableList<int>>, string> Changes => new()
    {
        { "add", l => l.Add(4), "1,2,3,4" },
        { "insert", l => l.Insert(0, 9), "9,1,2,3" },
        { "insert at end", l => l.Insert(3, 9), "1,2,3,9" },
        { "set", l => l[1] = 7, "1,7,3" },
        { "set same", l => l[1] = 2, "1,2,3" },
        { "remove at", l => l.RemoveAt(0), "2,3" },
        { "remove", l => Assert.True(l.Remove(2)), "1,3" },
        { "remove absent", l => Assert.False(l.Remove(8)), "1,2,3" },
        { "clear", l => l.Clear(), "" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_raises_once_after_it_is_made(string change, Action<ObservableList<int>> act, string after)
    {
        var (list, seen) = Watched(1, 2, 3);

        act(list);

        // The count is checked before the contents, with the row's name as the failure message.
        Assert.True(seen.Count == 1, change);
        Assert.Equal(after, seen[0]);
    }

    /// <summary>
    /// With three items, index 3 is invalid for setting and removing but valid for Insert, where it
    /// means the end; Insert therefore first fails at 4.
    /// </summary>
    public static TheoryData<Action<ObservableList<int>>> OutOfRange => new()
    {
        l => l[3] = 1,
        l => l.Insert(4, 1),
        l => l.RemoveAt(3),
        l => l.RemoveAt(-1),
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void An_index_outside_the_list_fails_before_anything_changes_or_is_raised(Action<ObservableList<int>> act)
    {
        var (list, seen) = Watched(1, 2, 3);

        Assert.Throws<ArgumentOutOfRangeException>(() => act(list));

        Assert.Empty(seen);
        Assert.Equal([1, 2, 3], list);
    }

    [Fact]
    public void A_throwing_handler_reaches_the_caller_after_the_change()
    {
        var list = new ObservableList<string>();
        // The list does not catch what a handler throws. The item is already stored by then, so
        // the caller gets an exception although the add took effect.
        list.OnCollectionModified += () => throw new InvalidOperationException("widget broke");

        var error = Assert.Throws<InvalidOperationException>(() => list.Add("a"));

        Assert.Equal("widget broke", error.Message);
        Assert.Equal(["a"], list);
    }

    [Fact]
    public void Reading_searches_and_copies_without_raising()
    {
        var (list, seen) = Watched(5, 6, 7, 6);
        var copy = new int[6];

        // Copying starts at index 1, so the first and last slots of the six keep their zeros.
        list.CopyTo(copy, 1);

        Assert.Equal(4, list.Count);
        Assert.False(list.IsReadOnly);
        Assert.Equal(7, list[2]);
        bool found = list.Contains(6), missing = list.Contains(9);
        Assert.True(found);
        Assert.False(missing);
        Assert.Equal(1, list.IndexOf(6));
        Assert.Equal(-1, list.IndexOf(9));
        Assert.Equal(6, list.Find(v => v > 5));
        // No match gives the default of the element type, which for int looks the same as a stored
        // 0.
        Assert.Equal(0, list.Find(v => v > 50));
        Assert.Equal([6, 7, 6], list.FindAll(v => v > 5));
        Assert.Equal([0, 5, 6, 7, 6, 0], copy);
        Assert.Equal([5, 6, 7, 6], list.ToArray());
        Assert.Empty(seen);
    }

    [Fact]
    public void The_read_only_view_finds_and_reports()
    {
        var list = new ObservableList<string>();
        // The view is the same object, so a change made through the list reaches handlers added
        // through the interface.
        IObservableList<string> view = list;
        int raised = 0;
        view.OnCollectionModified += () => raised++;

        list.Add("sword");

        bool found = view.Contains("sword");
        Assert.True(found);
        Assert.Equal(0, view.IndexOf("sword"));
        Assert.Equal(1, raised);
    }
}

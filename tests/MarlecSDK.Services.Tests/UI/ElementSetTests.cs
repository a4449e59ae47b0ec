/*
 * Checks how an ElementSet turns a list of values into UI rows cloned from a template, and how it
 * reuses those rows on later fills. A ListScene builds the content parent, the template and the
 * host, and each test drives the set through Fill and reads rows back through Row. xUnit makes a
 * new instance of the class per test, so no rows carry over between tests, and Dispose tears the
 * scene down. Rows are never dropped here: a smaller fill or Clear only hides them, so Size counts
 * hidden rows too.
 */
using Engine;
using MarlecSDK.UI;

namespace MarlecSDK.Services.Tests.UI;

public sealed class ElementSetTests : IDisposable
{
    readonly ListScene scene = new();
    readonly ElementSet set;

    public ElementSetTests() => set = scene.AddSet<ElementSet>();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The cast holds because Fill is the only way these tests make rows, and it asks for ValueRow.
    /// An index past the end gives null and would fail at the member access that follows.
    /// </summary>
    ValueRow Row(int index) => (ValueRow)set.GetElement(index)!;

    void Fill(params int[] values) => set.Setup<ValueRow, int>(values);

    [Fact]
    public void A_fill_makes_one_shown_row_per_value_under_the_content_and_hides_the_template()
    {
        Fill(10, 11, 12);

        Assert.Equal(3, set.Size);
        Assert.False(scene.Template.GameObject.ActiveSelf);
        for (int i = 0; i < 3; i++)
        {
            Assert.True(Row(i).Shown);
            Assert.Equal(10 + i, Row(i).Value);
            Assert.Same(scene.Content, Row(i).Transform.Parent);
            Assert.NotSame(scene.Template, Row(i));
        }
    }

    [Fact]
    public void A_smaller_fill_reuses_rows_by_position_and_hides_the_rest()
    {
        Fill(1, 2, 3, 4, 5);
        var before = set.CollectElements();

        Fill(7, 8, 9);

        Assert.Equal(5, set.Size);
        Assert.Equal(before, set.CollectElements());
        Assert.Equal(new[] { 7, 8, 9 }, Enumerable.Range(0, 3).Select(i => Row(i).Value));
        Assert.Equal(new[] { true, true, true, false, false }, Enumerable.Range(0, 5).Select(i => Row(i).Shown));
    }

    [Fact]
    public void A_larger_fill_keeps_the_old_rows_and_appends_new_ones()
    {
        Fill(1, 2);
        var first = Row(0);

        Fill(3, 4, 5, 6);

        Assert.Equal(4, set.Size);
        Assert.Same(first, Row(0));
        Assert.Equal(new[] { 3, 4, 5, 6 }, set.CollectElements().Cast<ValueRow>().Select(r => r.Value));
    }

    [Fact]
    public void Each_row_is_initialised_once_before_its_first_binding()
    {
        Fill(1);
        Fill(2);

        Assert.Equal(new[] { "init", "setup 1", "setup 2" }, Row(0).Calls);
    }

    [Fact]
    public void GetElement_past_the_end_logs_and_gives_null()
    {
        // Five rows stay in the set although the second fill shows three, so the first index out
        // of range is 5, not 3.
        Fill(1, 2, 3, 4, 5);
        Fill(1, 2, 3);
        using var log = Debug.Capture();

        Assert.Null(set.GetElement(5));
        Assert.Equal(new[] { "Element 5 is out of bounds" }, log.Errors);
        Assert.Throws<ArgumentOutOfRangeException>(() => set.GetElement(-1));
    }

    [Fact]
    public void CollectElements_gives_a_copy_or_the_matching_rows_in_order()
    {
        Fill(1, 2, 3, 4);

        var all = set.CollectElements();
        // Emptying the returned list must leave the set alone; the Size of 4 below proves the list
        // was a copy.
        all.Clear();
        var even = set.CollectElements(e => ((ValueRow)e).Value % 2 == 0);

        Assert.Equal(4, set.Size);
        Assert.Equal(new[] { 2, 4 }, even.Cast<ValueRow>().Select(r => r.Value));
    }

    [Fact]
    public void Clear_hides_every_row_and_keeps_them()
    {
        Fill(1, 2, 3);

        set.Clear();

        Assert.Equal(3, set.Size);
        Assert.All(set.CollectElements(), e => Assert.False(e.GameObject.ActiveSelf));
    }

    [Fact]
    public void Every_row_is_processed_each_frame_with_game_time_shown_or_hidden()
    {
        Fill(1, 2, 3);
        // Leaves two of the three rows hidden, so the final check covers both kinds.
        Fill(1);
        scene.Host.Engine.Clock.TimeScale = 0.5f;

        scene.Host.RunFrames(4, 0.25f);

        // Four frames of 0.25 s at half speed add up to 4 × 0.25 × 0.5 = 0.5 s of game time.
        Assert.All(set.CollectElements(), e => Assert.Equal(0.5f, ((ValueRow)e).Processed, 4));
    }
}

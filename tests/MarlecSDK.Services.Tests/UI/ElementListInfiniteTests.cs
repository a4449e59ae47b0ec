/*
 * Checks the recycling list, which shows many values through a few row objects. Fill binds the
 * values 0 to count - 1, so a row's value is also its index and AssertRowsFrom can check value and
 * position together. ScrollTo stands in for a scroll view: it moves the content and then calls
 * ProcessElements, which does the rebinding. CurrentPivot is the index of the value in slot 0, and
 * CurrentElements lists the kept rows from the top, while CollectElements gives them in an order
 * that scrolling leaves alone. The last test uses real drags instead.
 */
using System.Numerics;
using Engine;
using MarlecSDK.UI;

namespace MarlecSDK.Services.Tests.UI;

/// <summary>
/// A 500-high viewport and a 90-high template with 10 of spacing: a pitch of 100 and 6 kept rows. Canvas y
/// grows downward, so row i sits at y = 100 i and scrolling d units down puts the anchor at y = −d.
/// </summary>
public sealed class ElementListInfiniteTests : IDisposable
{
    readonly ListScene scene = new();
    readonly InfiniteElementSet set;

    public ElementListInfiniteTests()
    {
        set = scene.AddSet<InfiniteElementSet>();
        set.spacing = 10;
        set.viewport = scene.Viewport;
    }

    public void Dispose() => scene.Dispose();

    RectTransform Anchor => scene.Content;

    void Fill(int count) => set.Setup<ValueRow, int>(Enumerable.Range(0, count));

    /// <summary>
    /// Only y is changed, and nothing is rebound until ProcessElements runs, so both steps are
    /// needed.
    /// </summary>
    void ScrollTo(float distance)
    {
        Anchor.AnchoredPosition = new Vector2(Anchor.AnchoredPosition.X, -distance);
        set.ProcessElements<ValueRow, int>();
    }

    ValueRow Slot(int i) => (ValueRow)set.CurrentElements[i]!;

    /// <summary>Each kept row, top first, shows the value of the place it sits at.</summary>
    void AssertRowsFrom(int first)
    {
        for (int slot = 0; slot < set.VisibleElementCount; slot++)
        {
            var row = Slot(slot);
            Assert.Equal(first + slot, row.Value);
            Assert.Equal((first + slot) * 100f, row.Y, 2);
            // The template sits at (7, 33): its x is kept by each row, while its y gives way to
            // the row's place in the list.
            Assert.Equal(7f, row.RectTransform.AnchoredPosition.X);
        }
    }

    [Fact]
    public void A_fill_keeps_the_rows_that_fit_plus_one_and_sizes_the_anchor()
    {
        Fill(50);

        Assert.Equal(100f, set.ElementHeight);
        // 500 / 100 gives 5 rows that fit, plus one to cover the partly hidden rows while
        // scrolling.
        Assert.Equal(6, set.VisibleElementCount);
        Assert.Equal(6, set.Size);
        Assert.Equal(5000f, Anchor.LayoutRect.Height, 2);
        Assert.Equal(400f, Anchor.LayoutRect.Width, 2);
        Assert.Equal(500f, scene.Viewport.LayoutRect.Height, 2);
        Assert.False(scene.Template.GameObject.ActiveSelf);
        AssertRowsFrom(0);
    }

    [Fact]
    public void Scrolling_moves_the_top_rows_to_the_bottom_and_back()
    {
        Fill(50);
        var first = Slot(0);
        var second = Slot(1);

        ScrollTo(250);

        Assert.Equal(2, set.CurrentPivot);
        // Values 2 to 7 are now shown, so the objects that held 0 and 1 have moved below the
        // others to places 6 and 7.
        Assert.Equal((600f, 6), (first.Y, first.Value));
        Assert.Equal((700f, 7), (second.Y, second.Value));
        AssertRowsFrom(2);

        ScrollTo(0);

        Assert.Equal(0, set.CurrentPivot);
        // Scrolling back binds the same object again, with no other setup in between.
        Assert.Equal(new[] { "setup 6", "setup 0" }, first.Calls.TakeLast(2));
        Assert.Equal(new[] { "setup 7", "setup 1" }, second.Calls.TakeLast(2));
        Assert.Same(first, Slot(0));
        AssertRowsFrom(0);
    }

    /// <summary>
    /// The pivot is the distance less one pitch, divided by the pitch and rounded up, then held
    /// between 0 and count - 6. So 100 gives 0, 100.5 gives 0.005 and rounds up to 1, and 100000
    /// gives 999, which is held at 50 - 6 = 44.
    /// </summary>
    [Theory]
    [InlineData(100f, 0)]
    [InlineData(100.5f, 1)]
    [InlineData(199f, 1)]
    [InlineData(-300f, 0)]
    [InlineData(100000f, 44)]
    public void The_top_row_follows_the_scroll_and_stops_at_the_end(float distance, int pivot)
    {
        Fill(50);

        ScrollTo(distance);

        Assert.Equal(pivot, set.CurrentPivot);
        AssertRowsFrom(pivot);
        if (pivot == 44) Assert.Equal(49, Slot(5).Value);
    }

    [Fact]
    public void The_anchor_offset_shifts_the_first_visible_row()
    {
        // The offset counts as distance already scrolled: (150 - 100) / 100 rounds up to 1 with
        // the anchor still at 0.
        set.anchorOffset = 150;
        Fill(50);

        ScrollTo(0);

        Assert.Equal(1, set.CurrentPivot);
    }

    [Fact]
    public void Fewer_values_than_rows_are_never_recycled()
    {
        Fill(4);

        foreach (var distance in new[] { 50f, 250f, 4000f, -100f }) ScrollTo(distance);

        Assert.Equal(4, set.Size);
        Assert.Equal(0, set.CurrentPivot);
        Assert.Equal(new[] { 0, 1, 2, 3 }, Enumerable.Range(0, 4).Select(i => Slot(i).Value));
        // A single setup call per row shows that none was bound again, even far past either end.
        Assert.All(Enumerable.Range(0, 4), i => Assert.Single(Slot(i).Calls, c => c.StartsWith("setup")));
    }

    [Fact]
    public void Ten_thousand_values_scroll_through_six_rows_each_showing_its_own_value()
    {
        Fill(10_000);
        var rows = set.CollectElements();

        // Steps of 37 are smaller than the pitch of 100, so the pivot moves by at most one row at
        // a time before the long jumps below.
        for (float d = 0; d < 30_000; d += 37) ScrollTo(d);
        ScrollTo(30_000);
        AssertRowsFrom(299);
        ScrollTo(30_000.5f);
        AssertRowsFrom(300);
        ScrollTo(123_456);
        AssertRowsFrom(1234);
        // Far past the end, the pivot stops at 10,000 - 6 = 9994.
        ScrollTo(5_000_000);
        AssertRowsFrom(9994);
        ScrollTo(1234);
        AssertRowsFrom(12);

        Assert.Equal(6, set.Size);
        Assert.Equal(rows, set.CollectElements());
    }

    [Fact]
    public void A_long_jump_leaves_the_rows_as_stepping_would()
    {
        Fill(50);
        ScrollTo(250);
        var stepped = new ListScene();
        try
        {
            var reference = stepped.AddSet<InfiniteElementSet>();
            reference.spacing = 10;
            reference.viewport = stepped.Viewport;
            reference.Setup<ValueRow, int>(Enumerable.Range(0, 50));
            stepped.Content.AnchoredPosition = new Vector2(0, -250);
            reference.ProcessElements<ValueRow, int>();
            // The reference list walks from pivot 2 to pivot 31 one row at a time, while the list
            // under test makes the same move in one call.
            for (int d = 250; d <= 3150; d += 100)
            {
                stepped.Content.AnchoredPosition = new Vector2(0, -d);
                reference.ProcessElements<ValueRow, int>();
            }

            ScrollTo(3150);

            // The two scenes hold different row objects, so their places in CollectElements are
            // compared: each slot must hold the row with the same number in both lists.
            var expected = reference.CurrentElements.Select(e => reference.CollectElements().IndexOf(e!));
            var actual = set.CurrentElements.Select(e => set.CollectElements().IndexOf(e!));
            Assert.Equal(expected, actual);
            AssertRowsFrom(31);
        }
        finally
        {
            stepped.Dispose();
        }
    }

    [Fact]
    public void A_refill_reuses_the_rows_and_binds_from_the_top()
    {
        Fill(50);
        var rows = set.CollectElements();
        ScrollTo(250);

        Fill(20);

        Assert.Equal(rows, set.CollectElements());
        Assert.Equal(0, set.CurrentPivot);
        Assert.Equal(2000f, Anchor.LayoutRect.Height, 2);
        // The refill binds from value 0 but leaves the anchor at 250, so the next pass moves the
        // pivot back to 2.
        set.ProcessElements<ValueRow, int>();
        AssertRowsFrom(2);
    }

    [Fact]
    public void A_taller_viewport_keeps_more_rows_on_the_next_fill()
    {
        Fill(50);
        var viewport = new GameObject("viewport", scene.Canvas.Transform).RectTransform!.Place(Vector2.Zero, new Vector2(400, 800));
        set.viewport = viewport;

        Fill(50);

        // 800 / 100 is 8 rows, plus one.
        Assert.Equal(9, set.VisibleElementCount);
        Assert.Equal(9, set.Size);
        AssertRowsFrom(0);
    }

    /// <summary>
    /// The target is the value's place less 250, half the viewport height: 10 gives 1000 - 250 =
    /// 750, and 0 gives -250, which is not held at the top. Value 999 is not in the list, so the
    /// anchor stays at its starting y of 4321.
    /// </summary>
    [Theory]
    [InlineData(10, 750f)]
    [InlineData(0, -250f)]
    [InlineData(999, -4321f)]
    public void FocusAround_centres_the_value_among_the_kept_rows(int value, float distance)
    {
        Fill(50);
        Anchor.AnchoredPosition = new Vector2(3, 4321);

        set.FocusAround(value);

        Assert.Equal(new Vector2(3, -distance), Anchor.AnchoredPosition);
    }

    [Fact]
    public void A_fill_without_a_viewport_fails()
    {
        set.viewport = null;

        Assert.Throws<InvalidOperationException>(() => Fill(5));
    }

    [Fact]
    public void Drags_on_a_scroll_view_rebind_the_rows()
    {
        var scroll = ScrollRect.Create(scene.Canvas.Transform, new Vector2(400, 500));
        // Clamping and no inertia make the offset depend on the drag alone, with no spring or
        // glide after it.
        scroll.MovementType = MovementType.Clamped;
        scroll.Inertia = false;
        var rowObject = new GameObject("row", scroll.Content);
        rowObject.RectTransform!.Place(Vector2.Zero, new Vector2(400, 90));
        var list = scroll.GameObject.AddComponent<InfiniteElementSet>();
        list.element = rowObject.AddComponent<ValueRow>();
        list.content = scroll.Content;
        list.viewport = scroll.RectTransform;
        list.spacing = 10;
        list.Setup<ValueRow, int>(Enumerable.Range(0, 10_000));
        scroll.OnValueChanged += _ => list.ProcessElements<ValueRow, int>();
        var host = scene.Host;
        var input = host.Engine.Input;

        host.PointerAt(new Vector2(200, 400) * Screen.CanvasScale);
        input.SetMouseButton(0, true);
        // A frame with the button down and the pointer still lets the press register before the
        // drag starts.
        host.Step(1f / 60f);
        for (int y = 380; y >= 80; y -= 20)
        {
            host.PointerAt(new Vector2(200, y) * Screen.CanvasScale);
            host.Step(1f / 60f);
        }
        input.SetMouseButton(0, false);
        host.Step(1f / 60f);

        float scrolled = -scroll.Content!.AnchoredPosition.Y;
        // The pointer travels 320 units, but the start of a drag may use up some of them, so the
        // expected pivot is worked out from the offset actually reached.
        Assert.True(scrolled > 250f);
        int top = (int)MathF.Ceiling((scrolled - 100f) / 100f);
        Assert.Equal(top, list.CurrentPivot);
        Assert.Equal(6, list.Size);
        for (int slot = 0; slot < 6; slot++) Assert.Equal(top + slot, ((ValueRow)list.CurrentElements[slot]!).Value);
    }
}

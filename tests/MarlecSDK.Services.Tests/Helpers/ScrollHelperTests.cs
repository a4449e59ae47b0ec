/*
 * Checks the overflow and snapping helpers on a scroll view filled with equal rows. List builds
 * the view and its rows, and the tests then compare the helpers' results with positions worked out
 * by hand from row height and spacing.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Utils;

namespace MarlecSDK.Services.Tests.Helpers;

public sealed class ScrollHelperTests
{
    /// <summary>A 400 × 300 view over a vertical list of <paramref name="rows"/> rows 100 tall with 20 between them.</summary>
    static ScrollRect List(int rows)
    {
        var canvas = Canvas.Create();
        var scroll = ScrollRect.Create(canvas.Transform, new Vector2(400f, 300f));
        var group = scroll.Content!.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 20f;
        for (int i = 0; i < rows; i++)
            new GameObject("row " + i, scroll.Content).RectTransform!.Place(Vector2.Zero, new Vector2(400f, 100f));
        // Rebuild applies the layout now, so the tests can read sizes and positions without
        // stepping a frame.
        group.Rebuild();
        return scroll;
    }

    /// <summary>
    /// Two rows need 2 × 100 + 20 = 220 of the 300 available. Three need 3 × 100 + 2 × 20 = 340,
    /// the first count that overflows.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_list_overflows_its_view_once_its_rows_need_more_height(int rows, bool overflows)
    {
        using var host = new HeadlessHost();
        var scroll = List(rows);

        var content = scroll.Content!;

        Assert.Equal(overflows, content.OverflowsVertical());
        Assert.False(content.OverflowsHorizontal());
    }

    [Fact]
    public void Snapping_to_a_child_brings_it_to_the_top_of_the_view()
    {
        using var host = new HeadlessHost();
        var scroll = List(10);
        var row = (RectTransform)scroll.Content!.Children[4];

        scroll.SnapToChild(row, ignoreX: true);

        // Four rows and four gaps lie above row 4, so the content moves up by 4 × (100 + 20) =
        // 480.
        Assert.Equal(-480f, scroll.Content.AnchoredPosition.Y, 3);
        Assert.Equal(scroll.RectTransform!.WorldRect.Y, row.WorldRect.Y, 3);
    }
}

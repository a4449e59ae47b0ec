/*
 * Checks the rectangle helpers for edge insets, bounds and moving one rectangle over another.
 * Layout gives most of the geometry: a 400 × 300 parent with a child stretched over it, which a
 * test then insets, places anew or ignores. The tests read the resulting rectangles directly,
 * without stepping frames.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Utils;

namespace MarlecSDK.Services.Tests.Helpers;

public sealed class UIExtensionsTests
{
    static (RectTransform parent, RectTransform child) Layout()
    {
        var canvas = Canvas.Create();
        var parent = new GameObject("parent", canvas.Transform).RectTransform!;
        parent.Place(Vector2.Zero, new Vector2(400f, 300f), pivot: Vector2.Zero);
        var child = new GameObject("child", parent).RectTransform!;
        child.Stretch();
        return (parent, child);
    }

    [Fact]
    public void Edge_insets_move_one_edge_and_keep_the_others()
    {
        using var host = new HeadlessHost();
        var (_, child) = Layout();

        child.SetLeft(10f);
        child.SetTop(20f);
        child.SetRight(30f);
        child.SetBottom(40f);

        // Left 10 and right 30 leave a width of 400 − 40 = 360; top 20 and bottom 40 leave a
        // height of 300 − 60 = 240. Y counts from the top edge.
        Assert.Equal(new Rect(10f, 20f, 360f, 240f), child.LayoutRect);
        Assert.Equal(20f, child.GetTop());
        Assert.Equal(40f, child.GetBottom());
    }

    [Fact]
    public void Bounds_allow_the_vertical_offset_but_not_a_horizontal_overflow()
    {
        using var host = new HeadlessHost();
        var (parent, child) = Layout();
        // The child sticks out 10 above the parent, exactly what offsetY: 10 permits, so the limit
        // itself is still within bounds.
        child.Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(0f, -10f), Vector2.Zero);

        Assert.False(child.IsWithinBounds(parent));
        Assert.True(child.IsWithinBounds(parent, offsetY: 10f));

        // Now only X is outside, by 1, and the vertical allowance must not excuse it.
        child.SetPosX(-1f);
        child.SetPosY(0f);
        Assert.False(child.IsWithinBounds(parent, offsetY: 10f));
    }

    [Fact]
    public void Switching_rectangles_puts_the_pivot_over_the_other_one()
    {
        using var host = new HeadlessHost();
        var (parent, _) = Layout();
        // The scale and the different anchors, sizes and pivots' parents' corners make a plain
        // copy of the anchored position miss. The target's centre is 50 in from the far corner, at
        // (350, 250), which the mover has to express from its own anchor at the origin.
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        var target = new GameObject("target", parent).RectTransform!;
        target.Place(new Vector2(1f, 1f), new Vector2(10f, 10f), new Vector2(-50f, -50f), new Vector2(0.5f, 0.5f));
        var mover = new GameObject("mover", parent).RectTransform!;
        mover.Place(Vector2.Zero, new Vector2(30f, 30f), pivot: new Vector2(0.5f, 0.5f));

        mover.AnchoredPosition = Helper.SwitchToRectTransform(target, mover);

        Assert.Equal(target.WorldRect.Center.X, mover.WorldRect.Center.X, 3);
        Assert.Equal(target.WorldRect.Center.Y, mover.WorldRect.Center.Y, 3);
    }
}

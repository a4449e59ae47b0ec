/*
 * Checks the rectangles a RectTransform works out from its anchors, pivot, size, insets and scale.
 * Each test makes a canvas on a headless host, places objects under it and compares their
 * rectangles with numbers worked out by hand, with y growing downwards. LayoutRect is the result
 * before scale, while WorldRect includes the scales of the object and its ancestors. No frame is
 * stepped: the rectangles are read straight after the properties are set.
 */
using System.Numerics;
using Engine.Tests.Objects;

namespace Engine.Tests.UI;

/// <summary>The headless host is 540 × 960 pixels, so the canvas is 1080 × 1920 units at a scale of 0.5.</summary>
public sealed class RectTransformTests
{
    [Fact]
    public void The_canvas_fits_the_reference_resolution_into_the_window()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();

        // 540 / 1080 and 960 / 1920 agree, so the canvas has exactly the reference size, with
        // nothing added on either axis.
        Assert.Equal(0.5f, canvas.ScaleFactor);
        Near.Equal(new Rect(0, 0, 1080, 1920), canvas.RectTransform!.WorldRect);
    }

    /// <summary>
    /// Insets of 10, 20, 30 and 40 give a rectangle at (10, 20) measuring 1040 × 1860.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(10, 20, 30, 40)]
    [InlineData(100, 0, 0, 300)]
    public void Stretch_fills_the_parent_less_the_insets(float left, float top, float right, float bottom)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        var rt = new GameObject("panel", canvas.Transform).RectTransform!;

        rt.Stretch(left, top, right, bottom);

        Near.Equal(new Rect(left, top, 1080 - left - right, 1920 - top - bottom), rt.LayoutRect);
        Near.Equal(rt.LayoutRect, rt.WorldRect);
    }

    /// <summary>
    /// In the second case the pivot is the bottom-right corner: 1080 - 10 - 100 = 970 and 1920 - 20
    /// - 50 = 1850. In the last, half the height lies above the canvas, hence y = -25.
    /// </summary>
    [Theory]
    // anchor, position and pivot (NaN: the anchor is the pivot) → top-left corner of a 100 × 50 rectangle
    [InlineData(0f, 0f, 10f, 20f, float.NaN, float.NaN, 10f, 20f)]
    [InlineData(1f, 1f, -10f, -20f, float.NaN, float.NaN, 970f, 1850f)]
    [InlineData(0.5f, 0.5f, 0f, 0f, float.NaN, float.NaN, 490f, 935f)]
    [InlineData(0.5f, 0.5f, 0f, 0f, 0f, 0f, 540f, 960f)]
    [InlineData(1f, 0f, 0f, 0f, 0.5f, 0.5f, 1030f, -25f)]
    public void Place_puts_the_pivot_at_the_anchor_plus_the_position(float ax, float ay, float px, float py, float pivotX, float pivotY, float x, float y)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        var rt = new GameObject("box", canvas.Transform).RectTransform!;
        // Attribute arguments cannot hold a Vector2, so NaN stands for no pivot. Only pivotX is
        // tested, so both values must be NaN together.
        Vector2? pivot = float.IsNaN(pivotX) ? null : new Vector2(pivotX, pivotY);

        rt.Place(new Vector2(ax, ay), new Vector2(100, 50), new Vector2(px, py), pivot);

        Near.Equal(new Rect(x, y, 100, 50), rt.LayoutRect);
    }

    [Fact]
    public void Children_lay_out_inside_their_parent_rectangle()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        var panel = new GameObject("panel", canvas.Transform).RectTransform!;
        panel.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 400));
        var corner = new GameObject("corner", panel).RectTransform!;

        // From the panel's far corner at (740, 1160), the offset of 5 and the size of 50 lead back
        // to (685, 1105).
        corner.Place(new Vector2(1, 1), new Vector2(50, 50), new Vector2(-5, -5));

        Near.Equal(new Rect(340, 760, 400, 400), panel.WorldRect);
        Near.Equal(new Rect(685, 1105, 50, 50), corner.WorldRect);
    }

    /// <summary>
    /// The pivot stays at (540, 960) while the panel halves to 200 × 200. With a centre pivot its
    /// corner is at 540 - 100 = 440, and the 50-unit child ends at its far edge: 440 + 200 - 50 =
    /// 590.
    /// </summary>
    [Theory]
    // pivot of the scaled panel → its canvas rectangle and that of its bottom-right 100 × 100 child
    [InlineData(0.5f, 0.5f, 440f, 860f, 590f, 1010f)]
    [InlineData(0f, 0f, 540f, 960f, 690f, 1110f)]
    [InlineData(1f, 1f, 340f, 760f, 490f, 910f)]
    public void A_scale_shrinks_around_the_pivot_and_takes_the_children_with_it(float pivotX, float pivotY, float panelX, float panelY, float childX, float childY)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        var panel = new GameObject("panel", canvas.Transform).RectTransform!;
        panel.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 400), pivot: new Vector2(pivotX, pivotY));
        var fill = new GameObject("fill", panel).RectTransform!.Stretch();
        var child = new GameObject("child", panel).RectTransform!;
        child.Place(Vector2.One, new Vector2(100, 100));
        // Taken before the scale is set, to show below that scaling an ancestor leaves LayoutRect
        // alone.
        var layoutBefore = child.LayoutRect;

        panel.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        Near.Equal(new Rect(panelX, panelY, 200, 200), panel.WorldRect);
        Near.Equal(panel.WorldRect, fill.WorldRect);
        Near.Equal(new Rect(childX, childY, 50, 50), child.WorldRect);
        Near.Equal(layoutBefore, child.LayoutRect);
    }

    /// <summary>
    /// Two half scales make a quarter: 1080 × 1920 becomes 270 × 480, and the corner is at 540 -
    /// 135 = 405 and 960 - 240 = 720.
    /// </summary>
    [Fact]
    public void Scales_multiply_down_the_tree()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        var outer = new GameObject("outer", canvas.Transform).RectTransform!.Stretch();
        outer.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var inner = new GameObject("inner", outer).RectTransform!.Stretch();
        inner.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        // Each half-scale shrinks towards the centre of the canvas, (540, 960).
        Near.Equal(new Rect(405, 720, 270, 480), inner.WorldRect);
    }
}

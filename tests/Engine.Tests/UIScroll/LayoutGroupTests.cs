/*
 * Checks how vertical and horizontal layout groups place children and size themselves. A test adds
 * children with Child, attaches one layout with Make and steps the headless host, because layout
 * results are read only after a frame has run. Within then turns a child's rectangle into
 * group-relative numbers for comparison. The constructor builds a new canvas and group for the
 * test, and Dispose shuts the host down.
 */
using System.Numerics;

namespace Engine.Tests.UIScroll;

/// <summary>A 400 × 1000 group at the canvas's top-left; child rectangles are read in the group's parent space.</summary>
public sealed class LayoutGroupTests : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so the host already exists when the
    /// canvas is created.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly RectTransform group;

    public LayoutGroupTests()
    {
        var canvas = Canvas.Create();
        group = new GameObject("group", canvas.Transform).RectTransform!.Place(Vector2.Zero, new Vector2(400, 1000));
    }

    public void Dispose() => host.Dispose();

    RectTransform Child(float width, float height, Vector2? pivot = null)
    {
        // The 33, 44 offset matches no expected position, so a passing assert shows that the
        // layout moved the child.
        var child = new GameObject("child", group).RectTransform!;
        child.Place(new Vector2(0.5f, 0.5f), new Vector2(width, height), new Vector2(33, 44), pivot);
        return child;
    }

    T Make<T>(float spacing = 10, RectPadding padding = default) where T : LayoutGroup, new()
    {
        var layout = group.GameObject.AddComponent<T>();
        layout.Spacing = spacing;
        layout.Padding = padding;
        return layout;
    }

    static Rect Within(RectTransform child, RectTransform parent)
    {
        // Both rectangles are in the same space, so subtracting the parent's corner gives a
        // position relative to it; the size is kept as it is.
        var c = child.LayoutRect;
        var p = parent.LayoutRect;
        return c with { X = c.X - p.X, Y = c.Y - p.Y };
    }

    [Fact]
    public void Vertical_stacks_active_children_with_padding_and_spacing()
    {
        var a = Child(100, 100);
        var hidden = Child(100, 70);
        hidden.GameObject.SetActive(false);
        var b = Child(150, 50, new Vector2(0.5f, 0.5f));
        var c = Child(120, 80, new Vector2(1f, 1f));
        Make<VerticalLayoutGroup>(padding: new RectPadding(5, 20, 5, 15));

        host.Step(1f / 60f);

        // Y runs 20 of top padding, then 20 + 100 + 10 = 130, then 130 + 50 + 10 = 190. The hidden
        // child adds neither its 70 nor a second gap, and the differing pivots do not shift the
        // corners.
        Assert.Equal(new Rect(5, 20, 100, 100), Within(a, group));
        Assert.Equal(new Rect(5, 130, 150, 50), Within(b, group));
        Assert.Equal(new Rect(5, 190, 120, 80), Within(c, group));
    }

    [Fact]
    public void Controlling_the_width_stretches_children_across_less_the_padding()
    {
        var a = Child(100, 100, new Vector2(0.3f, 0.5f));
        var layout = Make<VerticalLayoutGroup>(padding: new RectPadding(10, 0, 30, 0));
        layout.ChildControlWidth = true;

        host.Step(1f / 60f);
        // Only the group is resized here and SetDirty is not called, so the second step must
        // notice the new width by itself: 600 - 10 - 30 = 560.
        group.SizeDelta = new Vector2(600, 1000);
        host.Step(1f / 60f);

        Assert.Equal(new Rect(10, 0, 560, 100), Within(a, group));
    }

    [Fact]
    public void Fit_content_sizes_the_group_to_its_children()
    {
        Child(100, 100);
        Child(100, 50);
        var layout = Make<VerticalLayoutGroup>(padding: new RectPadding(0, 20, 0, 15));
        layout.FitContent = true;

        host.Step(1f / 60f);

        // Two children have one gap between them, so the height is 195, replacing the 1000 the
        // group started with.
        Assert.Equal(20 + 100 + 10 + 50 + 15, group.LayoutRect.Height, 3);
    }

    [Fact]
    public void Added_and_deactivated_children_are_laid_out_at_the_end_of_the_frame()
    {
        var a = Child(100, 100);
        var b = Child(100, 100);
        Make<VerticalLayoutGroup>();
        host.Step(1f / 60f);

        // Neither change is followed by SetDirty. With a gone, b moves up to 0 and the new child
        // follows at 100 + 10 = 110.
        a.GameObject.SetActive(false);
        var c = Child(100, 100);
        host.Step(1f / 60f);

        Assert.Equal(0f, Within(b, group).Y);
        Assert.Equal(110f, Within(c, group).Y);
    }

    [Fact]
    public void A_resized_child_moves_its_neighbours_only_once_marked_dirty()
    {
        var a = Child(100, 100);
        var b = Child(100, 100);
        var layout = Make<VerticalLayoutGroup>();
        host.Step(1f / 60f);

        a.SizeDelta = new Vector2(100, 300);
        host.Step(1f / 60f);
        // Read after a full frame: b still sits at 100 + 10, because a child's new size alone does
        // not trigger a layout. After SetDirty it moves to 300 + 10.
        float before = Within(b, group).Y;
        layout.SetDirty();
        host.Step(1f / 60f);

        Assert.Equal(110f, before);
        Assert.Equal(310f, Within(b, group).Y);
    }

    [Fact]
    public void Horizontal_stacks_left_to_right_and_can_fit_and_stretch()
    {
        var a = Child(100, 40);
        var b = Child(60, 40, new Vector2(0.5f, 0.5f));
        var layout = Make<HorizontalLayoutGroup>(spacing: 8, padding: new RectPadding(4, 6, 2, 10));
        layout.ChildControlHeight = true;
        layout.FitContent = true;

        host.Step(1f / 60f);

        // The height is stretched to 1000 - 6 - 10 = 984. The second child starts at 4 + 100 + 8 =
        // 112, and the fitted width comes to 174.
        Assert.Equal(new Rect(4, 6, 100, 984), Within(a, group));
        Assert.Equal(new Rect(112, 6, 60, 984), Within(b, group));
        Assert.Equal(4 + 100 + 8 + 60 + 2, group.LayoutRect.Width, 3);
    }
}

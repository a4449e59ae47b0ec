/*
 * Checks that a rectangle kept from an earlier layout is worked out again when something above it
 * changes, and stays put when the change is beside it. The theory builds a Tree on a canvas, steps
 * the host so the leaf is laid out, applies one named change through Apply and steps again.
 * CopyChain then rebuilds the leaf's ancestors from new objects, and the leaf must match that copy
 * in WorldRect, in LayoutRect and in the rectangle DrawnRect picks out of a UI walk. The second
 * step must precede the copy, which takes over the values the layout group has given the row.
 */
using System.Numerics;
using Engine.Tests.Objects;

namespace Engine.Tests.UI;

/// <summary>
/// Rectangles are laid out once and kept: after a change anywhere above a leaf, its rectangle (read directly and
/// as the walks see it) must be the one a fresh copy of its chain, never laid out before, gives.
/// </summary>
public sealed class LayoutCacheTests
{
    /// <summary>canvas → panel → list (a vertical group of three rows) → the middle row → a leaf image.</summary>
    sealed class Tree
    {
        public readonly RectTransform Panel, List, Row, Leaf;
        public readonly VerticalLayoutGroup Group;
        public readonly Transform Elsewhere;

        public Tree(Transform canvas)
        {
            Panel = new GameObject("panel", canvas).RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 800));
            List = new GameObject("list", Panel).RectTransform!.Stretch(20, 20, 20, 20);
            Group = List.GameObject.AddComponent<VerticalLayoutGroup>();
            for (int i = 0; i < 3; i++) new GameObject("row " + i, List).RectTransform!.Place(Vector2.Zero, new Vector2(300, 100));
            // The middle row has a row before it, so a new spacing or a hidden first row moves it,
            // and the leaf with it.
            Row = (RectTransform)List.GetChild(1);
            Leaf = new GameObject("leaf", Row).RectTransform!.Stretch(10, 10, 30, 10);
            Leaf.GameObject.AddComponent<Image>();
            Elsewhere = new GameObject("elsewhere", canvas).RectTransform!.Place(Vector2.Zero, new Vector2(500, 500), new Vector2(50, 50));
        }
    }

    public static TheoryData<string> Changes => new()
    {
        "panel size", "panel anchors", "panel pivot", "panel position", "panel scale", "list insets",
        "row moved to another parent", "screen size", "group spacing", "group padding", "first row hidden", "row resized",
    };

    static void Apply(string change, Tree tree, HeadlessHost host)
    {
        // The names must match those in Changes: one without a case changes nothing, and the
        // theory then fails because the leaf has not moved.
        switch (change)
        {
            case "panel size": tree.Panel.SizeDelta = new Vector2(700, 900); break;
            // AnchorMax stays at 0.5, so the anchors now span a quarter of the canvas and the size
            // adds to that: 270 + 600 wide, 480 + 800 high.
            case "panel anchors": tree.Panel.AnchorMin = new Vector2(0.25f, 0.25f); break;
            // The pivot was the centre, so the panel's top-left corner jumps from (240, 560) to
            // the anchor at (540, 960).
            case "panel pivot": tree.Panel.Pivot = Vector2.Zero; break;
            case "panel position": tree.Panel.AnchoredPosition = new Vector2(40, -60); break;
            // Scale alters WorldRect but not LayoutRect, so this case moves just one of the two.
            case "panel scale": tree.Panel.LocalScale = new Vector3(0.5f, 2f, 1f); break;
            case "list insets": tree.List.Stretch(50, 0, 0, 70); break;
            case "row moved to another parent": tree.Row.SetParent(tree.Elsewhere, worldPositionStays: false); break;
            case "screen size": host.Width = 800; break;
            case "group spacing": tree.Group.Spacing = 25; break;
            case "group padding": tree.Group.Padding = new RectPadding { Left = 15, Top = 35 }; break;
            case "first row hidden": tree.List.GetChild(0).GameObject.SetActive(false); break;
            case "row resized": tree.Row.SizeDelta = new Vector2(400, 140); tree.Group.SetDirty(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_kept_rectangle_follows_a_change_above_it(string change)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        var kept = new Tree(canvas.Transform);
        host.Step(1f / 60f);
        var before = kept.Leaf.WorldRect;

        Apply(change, kept, host);
        host.Step(1f / 60f);
        var fresh = CopyChain(kept.Leaf, canvas.Transform);

        // Guards the comparisons below: a change that left the leaf where it was would let a stale
        // rectangle pass.
        Assert.NotEqual(before, kept.Leaf.WorldRect);
        Near.Equal(fresh.WorldRect, kept.Leaf.WorldRect);
        Near.Equal(fresh.LayoutRect, kept.Leaf.LayoutRect);
        Near.Equal(fresh.WorldRect, DrawnRect(host, kept.Leaf));
    }

    [Fact]
    public void A_change_beside_a_rectangle_leaves_it_as_it_was()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        var tree = new Tree(canvas.Transform);
        host.Step(1f / 60f);
        var before = tree.Leaf.WorldRect;

        ((RectTransform)tree.List.GetChild(2)).SizeDelta = new Vector2(900, 300);
        // Neither the third row nor this object is an ancestor of the leaf, so the comparison
        // below can be exact rather than near.
        tree.Elsewhere.LocalScale = new Vector3(3f, 3f, 1f);
        host.Step(1f / 60f);

        Assert.Equal(before, tree.Leaf.WorldRect);
    }

    [Fact]
    public void A_canvas_added_to_a_laid_out_object_makes_it_cover_the_window()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        var tree = new Tree(canvas.Transform);
        // The read alone lays out the chain with the panel at 600 × 800, so there is a kept result
        // for the new canvas to replace.
        _ = tree.Leaf.WorldRect;

        tree.Panel.GameObject.AddComponent<Canvas>();

        // The panel now measures 1080 × 1920, and the list keeps its insets of 20 on each side; no
        // step is run before this read.
        Near.Equal(new Rect(20, 20, 1040, 1880), tree.List.WorldRect);
    }

    /// <summary>New objects with the same rectangles from the canvas down to <paramref name="leaf"/>; gives the copied leaf.</summary>
    static RectTransform CopyChain(RectTransform leaf, Transform canvas)
    {
        var chain = new List<RectTransform>();
        // Collects from the leaf upwards, so the loop below runs backwards to create parents
        // before children. The leaf must be under the canvas, or the climb runs out of parents and
        // throws.
        for (var t = leaf; t.Transform != canvas; t = (RectTransform)t.Parent!) chain.Add(t);
        var parent = canvas;
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            var source = chain[i];
            var copy = new GameObject(source.Name + " copy", parent).RectTransform!;
            copy.AnchorMin = source.AnchorMin;
            copy.AnchorMax = source.AnchorMax;
            copy.Pivot = source.Pivot;
            copy.SizeDelta = source.SizeDelta;
            copy.AnchoredPosition = source.AnchoredPosition;
            copy.LocalScale = source.LocalScale;
            parent = copy;
        }
        return (RectTransform)parent;
    }

    static Rect DrawnRect(HeadlessHost host, RectTransform target)
    {
        var finder = new RectFinder(target);
        host.Engine.UI.Walk(finder);
        // Throwing keeps a leaf that the walk skipped from being mistaken for one with an empty
        // rectangle.
        return finder.Found ?? throw new InvalidOperationException(target.Name + " was not walked");
    }

    sealed class RectFinder(RectTransform target) : IGraphicVisitor
    {
        public Rect? Found;

        public void Visit(Graphic graphic, Rect rect, float groupAlpha, Rect clip, Canvas canvas)
        {
            if (graphic.RectTransform == target) Found = rect;
        }
    }
}

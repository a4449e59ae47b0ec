/*
 * Checks a horizontal carousel that lays its elements in a row, focuses one of them and eases it
 * onto a centre mark. Make builds the scroll view, its elements and the mark, and the tests then
 * run frames so that the carousel can lay itself out before anything is read. After that they
 * scroll, hide an element or move the content by hand, and compare the focused index, positions,
 * scales and events. OffMark tells how far an element is from the mark.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecTools.UI;
using Quenthal.TestSupport;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.UI;

public class UICarouselTests
{
    /// <summary>
    /// Element width, which is also the spacing of the row. Expected positions and scales below are
    /// written out for 200 and have to change with it.
    /// </summary>
    const float Width = 200f;

    /// <summary>A 600-wide scroll view with its centre mark in the middle and <paramref name="count"/> elements, each with a button.</summary>
    static UICarousel Make(int count, Action<UICarousel>? setUp = null, bool withCenter = true)
    {
        var root = new GameObject("Hud", null, ui: true);
        root.RectTransform!.Stretch();
        var scroll = ScrollRect.Create(root.Transform, new Vector2(600f, 300f));
        scroll.Horizontal = true;
        scroll.Vertical = false;
        for (int i = 0; i < count; i++)
        {
            // Tests compare these names, such as Element0 and Element2, to tell which elements are
            // left or focused.
            var element = new GameObject("Element" + i, scroll.Content!, ui: true);
            element.RectTransform!.SizeDelta = new Vector2(Width, 250f);
            element.AddComponent<Image>();
            element.AddComponent<Button>();
        }
        var carousel = scroll.GameObject.AddComponent<UICarousel>();
        if (withCenter)
        {
            var mark = new GameObject("Center", scroll.Transform, ui: true);
            mark.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(10f, 10f));
            carousel.center = mark.RectTransform;
        }
        // Settings are applied before the first frame runs, so a starting index or shrinkage is in
        // place when the carousel first lays out its row.
        setUp?.Invoke(carousel);
        return carousel;
    }

    /// <summary>
    /// Signed distance between the two centres across the screen: 0 means the element sits on the
    /// mark. The index must be that of an element still in the row, and the carousel must have a
    /// mark.
    /// </summary>
    static float OffMark(UICarousel carousel, int index) =>
        carousel.GetElement(index)!.WorldRect.Center.X - carousel.center!.WorldRect.Center.X;

    [Fact]
    public void AStartingIndexPastTheEnd_SnapsToTheLastElement_OfARowLaidOutAWidthApart()
    {
        using var host = new TestApp().Boot();
        var carousel = Make(3, c => c.startingIndex = 5);
        host.Frames(2);

        // The row is centred on 0: three elements 200 apart start at -(3 - 1) / 2 × 200 = -200.
        // The starting index of 5 is written back as 2, the last valid one, and only the focused
        // element's button can be pressed.
        Assert.Equal([-200f, 0f, 200f], carousel.Elements.Select(e => e.AnchoredPosition.X));
        Assert.Equal(2, carousel.startingIndex);
        Assert.Equal(2, carousel.FocusedElementIndex);
        Assert.Equal(0f, OffMark(carousel, 2), 1);
        Assert.Equal([false, false, true], carousel.Elements.Select(e => e.GetComponent<Button>()!.Interactable));
    }

    /// <summary>
    /// The expected scales fit 1 / (1 + shrinkage × distance), never under the minimum. With
    /// element 0 on the mark, element 1 is 200 away: 1 / (1 + 0.005 × 200) = 0.5. Element 2 is 400
    /// away and gets 1/3, while a shrinkage of 0.15 would give 1/61 and is held at 0.7.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0.7f, 2, 0.7f)]
    [InlineData(0.005f, 0.2f, 1, 0.5f)]
    [InlineData(0.005f, 0.2f, 2, 1f / 3f)]
    [InlineData(0.005f, 0.2f, 0, 1f)]
    public void Elements_ShrinkWithTheirDistanceToTheMark_DownToTheMinimum(float shrinkage, float minimum, int index, float scale)
    {
        using var host = new TestApp().Boot();
        var carousel = Make(3, c =>
        {
            c.elementShrinkage = new Vector2(shrinkage, shrinkage);
            c.minScale = new Vector2(minimum, minimum);
        });
        host.Frames(2);

        Assert.Equal(0, carousel.FocusedElementIndex);
        Assert.Equal(scale, carousel.GetElement(index)!.LocalScale.X, 3);
        Assert.Equal(scale, carousel.GetElement(index)!.LocalScale.Y, 3);
    }

    [Fact]
    public void HidingAnElement_LaysTheRestOutAgainInTheSameFrame()
    {
        using var host = new TestApp().Boot();
        var carousel = Make(3);
        host.Frames(2);

        // Hiding takes the element out of the row, so the indices close up: Element2 moves to
        // index 1 and index 2 gives null. Two elements centred on 0 lie at -100 and 100, and a
        // single frame has to be enough for this.
        carousel.GetElement(1)!.GameObject.SetActive(false);
        host.Frames(1);

        Assert.Equal(["Element0", "Element2"], carousel.Elements.Select(e => e.Name));
        Assert.Equal([-100f, 100f], carousel.Elements.Select(e => e.AnchoredPosition.X));
        Assert.Null(carousel.GetElement(2));
    }

    [Fact]
    public void ScrollToNext_OnTheLastElement_StaysThere_AndStillRaisesBothEvents()
    {
        using var host = new TestApp().Boot();
        var carousel = Make(2);
        host.Frames(2);
        var events = new List<string>();
        carousel.OnFocusChanged += e => events.Add("focus " + e.Name);
        carousel.OnCarouselStopped += () => events.Add("stopped");

        // The first call moves the focus from 0 to 1; the second has nowhere to go but raises both
        // events again. No frame runs before the check, so the events must come from within the
        // calls.
        carousel.ScrollToNext();
        carousel.ScrollToNext();

        Assert.Equal(1, carousel.FocusedElementIndex);
        Assert.Equal(["focus Element1", "stopped", "focus Element1", "stopped"], events);
    }

    [Fact]
    public void LeftBetweenTwoElements_TheContentEasesTheNearerOneOntoTheMark()
    {
        using var host = new TestApp().Boot();
        var carousel = Make(3);
        host.Frames(2);
        RectTransform? focused = null;
        carousel.OnFocusChanged += e => focused = e;

        // The content is moved directly, without a drag, and left off the mark. Two seconds give
        // the easing time to settle, and the final offset is compared after rounding to whole
        // units.
        carousel.Content!.AnchoredPosition = new Vector2(-140f, 0f);
        host.Seconds(2f);

        Assert.Equal(1, carousel.FocusedElementIndex);
        Assert.Same(carousel.GetElement(1), focused);
        Assert.Equal(0f, OffMark(carousel, 1), 0);
    }

    [Fact]
    public void ACarouselWithoutACentreMark_SaysSo()
    {
        using var host = new TestApp().Boot();
        // A frame is run before the log is read. The error is matched through the carousel's own
        // constant, so rewording the message does not break the test.
        Make(2, withCenter: false);
        host.Frames(1);
        Assert.Contains(host.Log.Errors, e => e.Contains(UICarousel.MissingCenterError));
    }

    [Fact]
    public void Frames_OfACarouselEasingAndRefocusing_AllocateNothing()
    {
        using var host = new TestApp().Boot();
        var carousel = Make(4);
        host.Frames(2);

        void Run()
        {
            for (int f = 0; f < 60; f++)
            {
                // At frames 0, 20 and 40 the content is thrown to 0, -150 and -300 (f / 20 is a
                // whole-number division), and the frames between let it ease and refocus.
                if (f % 20 == 0) carousel.Content!.AnchoredPosition = new Vector2(-150f * (f / 20), 0f);
                host.Frames(1);
            }
        }

        // One unmeasured pass does the first-time work, so that only repeated work is counted.
        Run();
        Assert.Equal(0, Allocations.Steady(Run));
    }
}

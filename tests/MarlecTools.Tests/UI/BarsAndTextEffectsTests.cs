/*
 * Checks a set of small UI behaviours: an accuracy meter, popping text, a bounce loop, sprite
 * flipping, random movement, sparkles, expanding text and a shine band. Each test that needs a
 * scene creates its own TestEngine, builds the objects by hand and runs frames, usually at 60 per
 * second, so expected values follow from speed times frame time. The tests share no state apart
 * from one constant colour. Several set fields before the first frame, or while the object is
 * inactive, because the behaviour reads them when it starts.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Utils;
using MarlecTools.UI;

namespace MarlecTools.Tests.UI;

public class BarsAndTextEffectsTests
{
    static readonly Color Crit = new(1f, 0.2f, 0.2f, 1f);

    [Theory]
    [InlineData(15f, false, 1f)]
    [InlineData(45f, false, 0.6f)]
    [InlineData(-80f, false, 0.2f)]
    [InlineData(50f, true, 0.5f)]
    [InlineData(-50f, true, 0.5f)]
    public void AccuracyMeter_ScoresTheAngleByBands_OrExactly(float angle, bool accurate, float score)
    {
        using var engine = new TestEngine();
        var meter = new GameObject("Meter").AddComponent<AccuracyMeter>();
        meter.accurate = accurate;
        // The angle is written directly and no frame runs, so the score depends on this value
        // alone. The exact cases fit 1 - |angle| / 100, which gives 0.5 for both 50 and -50; the
        // banded ones give fixed scores such as 0.6 at 45.
        meter.translatedAngle = angle;
        Assert.Equal(score, meter.NormalizedAccuracy, 4);
    }

    [Fact]
    public void AccuracyMeter_SwingsAtItsSpeed_AndTurnsBackPastTheLimit()
    {
        using var engine = new TestEngine();
        var meter = new GameObject("Meter").AddComponent<AccuracyMeter>();
        meter.arrow = new GameObject("Needle").Transform;
        var angles = new List<float>();
        // 120 frames are two seconds, or about 400 degrees of travel at 200 degrees a second:
        // enough to reach the limit near 100 and swing well back.
        for (int i = 0; i < 120; i++)
        {
            engine.Frames(1, 60f);
            angles.Add(Helper.TranslateEulerAngle(meter.arrow.LocalEulerAngles.Z));
        }
        // One frame at 60 per second turns the needle 200 / 60, about 3.33 degrees.
        Assert.Equal(200f / 60f, angles[1] - angles[0], 2);
        // The limit is checked against the angle read before the frame's turn, so the needle may pass it by two steps.
        Assert.InRange(angles.Max(), 100f, 100f + 2f * 200f / 60f + 0.01f);
        Assert.True(angles[^1] < angles.Max() - 50f, "the needle never came back");
    }

    static TextPop Pop(Vector2 at)
    {
        var canvas = Canvas.Create();
        var go = new GameObject("Pop", canvas.Transform, ui: true);
        go.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(200f, 60f), at);
        var pop = go.AddComponent<TextPop>();
        pop.titleText = go.AddComponent<Text>();
        return pop;
    }

    [Theory]
    [InlineData(false, 10f, 20f)]
    [InlineData(true, 20f, 30f)]
    public void TextPop_RisesByItsDrawnHeightFromWhereItStands_FadesAndHidesBackAtItsPlace(bool emphasize, float least, float most)
    {
        using var engine = new TestEngine();
        var start = new Vector2(40f, 300f);
        var pop = Pop(start);
        var rect = pop.rectTransform!;
        // Canvas y grows downwards, so rising makes it smaller and the highest point is found with
        // Math.Min.
        float highest = start.Y;
        float brightest = 0f;

        pop.Pop("+12", Crit, emphasize);
        // Read before any frame runs: text and colour are set at once, while the group starts
        // fully transparent and fades in later.
        Assert.Equal(("+12", Crit, 0f), (pop.titleText!.Content, pop.titleText.Color, pop.group!.Alpha));
        while (pop.IsPlaying)
        {
            engine.Frames(1, 60f);
            highest = Math.Min(highest, rect.AnchoredPosition.Y);
            brightest = Math.Max(brightest, pop.group.Alpha);
        }

        // A rise may end 5% short of the least height: for the plain pop anything from 9.5 to 20
        // passes, for the emphasized one from 19 to 30.
        Assert.InRange(start.Y - highest, least * 0.95f, most);
        Assert.Equal(1f, brightest);
        // The text returns to exactly where it stood, so repeated pops don't creep up the screen.
        Assert.Equal(start, rect.AnchoredPosition);
        Assert.False(pop.GameObject.ActiveSelf);
        float scale = emphasize ? pop.Transform.LocalScale.X : 1f;
        Assert.InRange(scale, emphasize ? 1.15f : 1f, emphasize ? 1.35f : 1f);
    }

    [Fact]
    public void TextPop_PoppedBeforeItWasSetUp_WarnsOnce_AndStillPops()
    {
        using var engine = new TestEngine();
        var canvas = Canvas.Create();
        var holder = new GameObject("Holder", canvas.Transform, ui: true);
        // The holder is switched off before the child is added, so TextPop hasn't been set up when
        // Pop is called.
        holder.SetActive(false);
        var go = new GameObject("Pop", holder.Transform, ui: true);
        var pop = go.AddComponent<TextPop>();
        pop.titleText = go.AddComponent<Text>();

        pop.Pop("Miss", emphasize: false);

        Assert.Equal("Trying to pop text before it's awaken", Assert.Single(engine.Log.Warnings));
        Assert.True(pop.IsPlaying);
        Assert.Equal("Miss", pop.titleText!.Content);
    }

    [Fact]
    public void BounceLoop_GrowsToItsIntensity_ShrinksBack_AndRepeats()
    {
        using var engine = new TestEngine();
        var go = new GameObject("Badge");
        // A starting scale other than 1 shows that the bounce is relative: the peak of 2.2 is a
        // tenth above 2, not a fixed size.
        go.Transform.LocalScale = new Vector3(2f);
        go.AddComponent<BounceLoop>();
        var peaks = new List<float>();
        for (int frame = 1; frame <= 120; frame++)
        {
            engine.Frames(1, 60f);
            // Samples fall every half second, at frames 30, 60, 90 and 120, which catches the top
            // and the bottom of a one-second loop in turn.
            if (frame % 30 == 0) peaks.Add(MathF.Round(go.Transform.LocalScale.X, 2));
        }
        Assert.Equal(new[] { 2.2f, 2f, 2.2f, 2f }, peaks);
    }

    [Theory]
    [InlineData(10f, 5f, true, false, 90f, 5f)]
    [InlineData(10f, 5f, false, true, 10f, 45f)]
    [InlineData(10f, 5f, true, true, 90f, 45f)]
    public void FlipUI_MirrorsAPointAcrossTheMiddleOfTheRectangle(float x, float y, bool horizontal, bool vertical, float mx, float my)
    {
        var rect = new Rect(0f, 0f, 100f, 50f);
        // Each flipped axis becomes the size minus the coordinate: 100 - 10 = 90 across and 50 - 5
        // = 45 down. An axis that isn't flipped keeps its value.
        Assert.Equal(new Vector2(mx, my), FlipUI.Mirror(new Vector2(x, y), rect, horizontal, vertical));
    }

    [Fact]
    public void FlipUI_ShowsAMirroredSprite_AndTheOriginalOnceUnflipped()
    {
        using var engine = new TestEngine();
        var go = new GameObject("Arrow", null, ui: true);
        var image = go.AddComponent<Image>();
        var original = new Sprite(new Texture2D(8, 8, new byte[8 * 8 * 4]), new Rect(2f, 1f, 4f, 6f));
        image.Sprite = original;
        var flip = go.AddComponent<FlipUI>();

        flip.Horizontal = true;
        engine.Frames(1);
        var mirrored = image.Sprite!;
        // A second frame with nothing changed must keep the same sprite object and not build
        // another one each frame.
        engine.Frames(1);
        Assert.Same(mirrored, image.Sprite);
        // The mirrored sprite keeps the position and height of its source rectangle and only
        // negates the width, from 4 to -4.
        Assert.Equal(new Rect(2f, 1f, -4f, 6f), mirrored.Rect);

        flip.Horizontal = false;
        engine.Frames(1);
        // The very same sprite object comes back, so the behaviour has to hold on to it while the
        // flipped one is showing.
        Assert.Same(original, image.Sprite);
    }

    [Fact]
    public void RandomMoveInRect_MovesAtItsSpeed_TowardsPointsInsideTheArea()
    {
        using var engine = new TestEngine();
        var canvas = Canvas.Create();
        var area = new GameObject("Area", canvas.Transform, ui: true);
        area.RectTransform!.Place(Vector2.Zero, new Vector2(400f, 300f));
        var wanderer = new GameObject("Firefly", area.Transform, ui: true).AddComponent<RandomMoveInRect>();
        wanderer.targetRectTransform = area.RectTransform;
        var inside = new Rect(0f, 0f, 400f, 300f);
        wanderer.rect = inside;
        // A target 300 units away can't be reached in the first frame, so the distance covered is
        // the full step of 130 / 60, about 2.17 units.
        wanderer.targetPoint = new Vector2(300f, 0f);
        var rect = wanderer.rectTransform!;
        rect.AnchoredPosition = Vector2.Zero;

        engine.Frames(1, 60f);
        Assert.Equal(130f / 60f, rect.AnchoredPosition.Length(), 3);
        // Ten seconds at 130 units a second is 1300 units, while no straight leg inside the area
        // is longer than its diagonal of 500. New targets must therefore be picked during the
        // loop, and each one is checked.
        for (int i = 0; i < 600; i++)
        {
            engine.Frames(1, 60f);
            Assert.True(inside.Contains(wanderer.targetPoint), $"{wanderer.targetPoint}");
        }
    }

    [Fact]
    public void UISparkles_NeverShowMoreThanItsPool_AndSkipASparkleDueWhileAllAreShowing()
    {
        using var engine = new TestEngine();
        var canvas = Canvas.Create();
        var go = new GameObject("Chest", canvas.Transform, ui: true);
        go.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(200f, 100f));
        // Kept inactive until the fields are set, so the pool is made with three sparkles and not
        // with the default size.
        go.SetActive(false);
        var sparkles = go.AddComponent<UISparkles>();
        sparkles.poolSize = 3;
        // A sparkle falls due after 0.01 s, less than one frame, but takes half a second to fade.
        // The pool of three soon fills up, and later sparkles find none free.
        sparkles.minAppearTime = sparkles.maxAppearTime = 0.01f;
        sparkles.minFadeDuration = sparkles.maxFadeDuration = 0.5f;
        go.SetActive(true);

        int most = 0;
        for (int i = 0; i < 60; i++)
        {
            engine.Frames(1, 60f);
            most = Math.Max(most, sparkles.Showing);
            // Showing is checked against the objects that are really active, so the count can't
            // drift from what is on screen.
            Assert.Equal(sparkles.Showing, sparkles.particlesPool.Count(p => p.GameObject.ActiveSelf));
        }

        Assert.Equal(3, most);
        // The children are the three pooled sparkles, reused through all 60 frames with none
        // added.
        Assert.Equal(3, go.Transform.ChildCount);
        Assert.All(sparkles.particlesPool, p => Assert.True(new Rect(0f, 0f, 200f, 100f).Contains(p.GameObject.RectTransform!.AnchoredPosition)));
    }

    [Fact]
    public void ExpandingText_TakesTheHeightOfItsLines_WhenTheTextChanges()
    {
        using var engine = new TestEngine();
        var go = new GameObject("Note", null, ui: true);
        // The width of 1000 keeps these short words from wrapping, so only the line breaks count.
        // The height of 10 matches neither result, so it has to change both times.
        go.RectTransform!.SizeDelta = new Vector2(1000f, 10f);
        var text = go.AddComponent<Text>();
        text.FontSize = 20f;
        text.LineSpacing = 1f;
        go.AddComponent<ExpandingText>();

        text.Content = "one\ntwo\nthree";
        engine.Frames(1);
        // Three lines of size 20 at spacing 1 make 60, and the single line below brings it back
        // down to 20.
        Assert.Equal(60f, go.RectTransform.SizeDelta.Y);
        text.Content = "one";
        engine.Frames(1);
        Assert.Equal(20f, go.RectTransform.SizeDelta.Y);
    }

    [Fact]
    public void ShineUIElement_SweepsItsBandAcrossEveryInterval_ClippedToTheElement()
    {
        using var engine = new TestEngine();
        var go = new GameObject("Badge", null, ui: true);
        go.AddComponent<Image>();
        var shine = go.AddComponent<ShineUIElement>();
        // Adding the component is enough to create the mask and the child band; no frame has run
        // yet.
        Assert.NotNull(go.GetComponent<Mask>());
        var band = go.Transform.GetChild(0).GameObject.RectTransform!;

        var seen = new List<float>();
        for (int frame = 1; frame <= 180; frame++)
        {
            engine.Frames(1, 60f);
            // One sample every 15 frames is one per quarter second. The ninth falls at 2.25 s,
            // halfway through the sweep, and reads 0.75 instead of 0.5, so the band starts fast
            // and slows towards the far edge.
            if (frame % 15 == 0) seen.Add(MathF.Round(shine.ShineLocation, 2));
        }

        // Quiet for two seconds, then one half-second sweep to the far edge, where the band rests off the element.
        Assert.Equal(new[] { 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0.75f, 1f, 1f, 1f }, seen);
        // With its left anchor at 1 the band begins where the element ends, so the mask hides it
        // while it rests.
        Assert.Equal(new Vector2(1f, 0f), band.AnchorMin);
    }
}

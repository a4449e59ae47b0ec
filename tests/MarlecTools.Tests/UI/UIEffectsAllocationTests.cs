/*
 * Puts the self-running UI effects on one canvas and checks that, once warmed up, they run without
 * allocating. The local Run drives them a frame at a time, starting finished pops again and
 * writing new progress to both bars. It is called once to warm up and then inside the measurement,
 * so both passes follow the same path.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Utils;
using MarlecTools.UI;
using Quenthal.TestSupport;

namespace MarlecTools.Tests.UI;

public sealed class UIEffectsAllocationTests
{
    /// <summary>Not a timing test: popping numbers, sparkles, a shine, a pulse, a wanderer and bars written every frame allocate nothing.</summary>
    [Fact]
    public void Steady_frames_of_the_self_running_UI_effects_allocate_nothing()
    {
        using var engine = new TestEngine();
        var canvas = Canvas.Create().Transform;
        var pops = new List<TextPop>();
        for (int i = 0; i < 4; i++)
        {
            var go = new GameObject("Pop", canvas, ui: true);
            var pop = go.AddComponent<TextPop>();
            pop.titleText = go.AddComponent<Text>();
            pop.scaleIn = pop.scaleOut = true;
            pop.rotateRange = new FloatRange(-10f, 10f);
            pops.Add(pop);
        }
        var chest = new GameObject("Chest", canvas, ui: true);
        chest.AddComponent<Image>();
        chest.AddComponent<UISparkles>().minAppearTime = 0.02f;
        chest.AddComponent<ShineUIElement>().interval = 0.3f;
        chest.AddComponent<BounceLoop>();
        chest.AddComponent<FlipUI>().Horizontal = true;
        new GameObject("Firefly", chest.Transform, ui: true).AddComponent<RandomMoveInRect>().targetRectTransform = chest.RectTransform;
        var fill = new GameObject("Fill", canvas, ui: true).AddComponent<Image>();
        var bar = fill.GameObject.AddComponent<UIProgressBar>();
        bar.useFill = true;
        bar.image = fill;
        bar.progressText = new GameObject("Percent", canvas, ui: true).AddComponent<Text>();
        var slider = new GameObject("Slider", canvas, ui: true).AddComponent<ProgressBar>();
        slider.bar = new GameObject("Marker", slider.Transform, ui: true).Transform;

        void Run(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                // A pop is started again only once it has finished, so all four keep being reused
                // through the run. The second argument alternates with the frame number, to cover
                // both of its values.
                foreach (var pop in pops)
                    if (!pop.IsPlaying) pop.Pop("+10", f % 2 == 0);
                // The progress climbs from 0 to 0.99 and starts over every 100 frames: frame 250
                // gives 50 / 100 = 0.5. The value differs from frame to frame, so the bars and the
                // percent text have something new to show.
                bar.Progress = slider.Progress = f % 100 / 100f;
                engine.Frames(1, 60f);
            }
        }

        // These 200 frames are not measured; they let the effects do their first-time work, which
        // would otherwise be counted as steady allocation.
        Run(200);

        Assert.Equal(0, Allocations.Steady(() => Run(300)));
    }
}

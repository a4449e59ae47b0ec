using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using MarlecSDK.Utils;
using MarlecTools.Feedback;
using MarlecTools.UI;

namespace Quenthal.Bench;

/// <summary>
/// One frame of a busy interface: 20 windows of 100 elements each, 10 numbers popping over and over, 30 currency
/// icons in flight and the pointer sweeping across it all. Nothing should be allocated. Measured beside a frame of
/// the real camp screen (the game booted to its menu, headless), so the two costs come from one run.
/// </summary>
[MemoryDiagnoser]
public class FeedbackCanvasBenchmark
{
    const int Windows = 20, ElementsPerWindow = 100, Pops = 10, Icons = 30;

    HeadlessHost host = null!;
    Transform canvas = null!;
    int frame;

    [GlobalSetup(Target = nameof(CampScreen))]
    public void BootTheCamp() => host = BenchApp.BootGameToCamp();

    /// <summary>A frame of the camp screen as a player sees it: the camp, its windows, the survivor walking.</summary>
    [Benchmark(Baseline = true)]
    public void CampScreen() => host.Step(1f / 60f);

    [GlobalSetup(Target = nameof(Frame))]
    public void Setup()
    {
        host = new HeadlessHost();
        canvas = Canvas.Create().Transform;
        for (int w = 0; w < Windows; w++) BuildWindow(w);
        var repopper = canvas.GameObject.AddComponent<Repopper>();
        for (int p = 0; p < Pops; p++) repopper.pops.Add(BuildPop(p));
        LaunchIcons();
        // Past the first frames' one-off work before measuring.
        host.RunFrames(120, 1f / 60f);
    }

    void BuildWindow(int index)
    {
        var window = new GameObject("Window" + index, canvas, ui: true);
        window.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(480f, 800f), new Vector2(index % 5 * 8f, index * 6f));
        window.AddComponent<Image>();
        for (int e = 1; e < ElementsPerWindow; e += 2)
        {
            var row = new GameObject("Row" + e, window.Transform, ui: true);
            row.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(440f, 14f), new Vector2(0f, e * 8f));
            row.AddComponent<Image>();
            var label = new GameObject("Label", row.Transform, ui: true).AddComponent<Text>();
            label.RectTransform!.Stretch();
            label.Content = "Row " + e;
        }
    }

    TextPop BuildPop(int index)
    {
        var go = new GameObject("Pop" + index, canvas, ui: true);
        go.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(200f, 60f), new Vector2(index * 20f - 100f, 0f));
        var pop = go.AddComponent<TextPop>();
        pop.titleText = go.AddComponent<Text>();
        pop.scaleIn = pop.scaleOut = true;
        pop.rotateRange = new FloatRange(-10f, 10f);
        return pop;
    }

    // The icons take far longer than the run to arrive, so every measured frame has all of them on the way.
    void LaunchIcons()
    {
        var template = new GameObject("Icon", canvas, ui: true);
        var icon = template.AddComponent<CurrencyPop>();
        icon.image = template.AddComponent<Image>();
        var flight = canvas.GameObject.AddComponent<FlyingCurrency>();
        flight.currencyPop = icon;
        flight.moveToTargetDuration = new FloatRange(1e6f, 1e6f);
        FlyingCurrency.Animate(null, new Vector2(100f, 900f), new Vector2(450f, 40f), Icons, 80f);
    }

    [Benchmark]
    public void Frame()
    {
        frame++;
        host.PointerAt(new Vector2(frame * 7 % 540, frame * 13 % 960));
        host.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}

/// <summary>Pops each number again as soon as its last pop has ended, with the same text each time; every other one emphasised.</summary>
public sealed class Repopper : Behaviour
{
    const string Number = "+125";

    public readonly List<TextPop> pops = new();

    protected override void Update()
    {
        for (int i = 0; i < pops.Count; i++)
            if (!pops[i].IsPlaying) pops[i].Pop(Number, emphasize: i % 2 == 0);
    }
}

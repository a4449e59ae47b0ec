using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Quenthal.Bench;

/// <summary>
/// A canvas of windows with the pointer over the shown one. Frame: one steady engine frame (its raycast, the
/// windows' frame calls, the layout groups) and the drawing walk a window host makes after it. ReadRects:
/// every shown graphic's canvas rectangle read from outside the walk, as popups and flying icons do. One
/// window of a hundred graphics against twenty (2 000 graphics, one window shown).
/// </summary>
[MemoryDiagnoser]
public class CanvasBenchmark
{
    HeadlessHost host = null!;
    readonly GraphicCounter drawing = new();
    readonly List<RectTransform> shown = new();

    [Params(1, 20)]
    public int Windows { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        int windows = Windows;
        host = BenchApp.Boot(new BenchManifest(), _ => CanvasScene.Build(windows));
        host.Engine.Input.SetMousePosition(new Vector2(270, 400));
        host.RunFrames(100, 1f / 60f);
        drawing.Seen = shown;
        host.Engine.UI.Walk(drawing);
        drawing.Seen = null;
    }

    [Benchmark]
    public int Frame()
    {
        host.Step(1f / 60f);
        drawing.Count = 0;
        host.Engine.UI.Walk(drawing);
        return drawing.Count;
    }

    [Benchmark]
    public float ReadRects()
    {
        float sum = 0f;
        for (int i = 0; i < shown.Count; i++) sum += shown[i].WorldRect.Width;
        return sum;
    }

    [GlobalCleanup]
    public void Cleanup() => BenchApp.End(host);

    /// <summary>Stands in for the window host's canvas renderer, which the headless host has not.</summary>
    sealed class GraphicCounter : IGraphicVisitor
    {
        public List<RectTransform>? Seen;
        public int Count;

        public void Visit(Graphic graphic, Rect rect, float groupAlpha, Rect clip, Canvas canvas)
        {
            Seen?.Add(graphic.RectTransform!);
            Count++;
        }
    }
}

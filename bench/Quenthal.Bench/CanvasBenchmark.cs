using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Quenthal.Bench;

/// <summary>
/// One steady frame of a canvas of windows with the pointer over the shown one: the engine's frame (its
/// raycast, the windows' frame calls, the layout groups) and then the drawing walk a window host makes. One
/// window of a hundred graphics against twenty (2 000 graphics, one window shown).
/// </summary>
[MemoryDiagnoser]
public class CanvasBenchmark
{
    HeadlessHost host = null!;
    readonly GraphicCounter drawing = new();

    [Params(1, 20)]
    public int Windows { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        int windows = Windows;
        host = BenchApp.Boot(new BenchManifest(), _ => CanvasScene.Build(windows));
        host.Engine.Input.SetMousePosition(new Vector2(270, 400));
        host.RunFrames(100, 1f / 60f);
    }

    [Benchmark]
    public int Frame()
    {
        host.Step(1f / 60f);
        drawing.Count = 0;
        host.Engine.UI.Walk(drawing);
        return drawing.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => BenchApp.End(host);

    /// <summary>Stands in for the window host's canvas renderer, which the headless host has not.</summary>
    sealed class GraphicCounter : IGraphicVisitor
    {
        public int Count;

        public void Visit(Graphic graphic, Rect rect, float groupAlpha, Rect clip, Canvas canvas) => Count++;
    }
}

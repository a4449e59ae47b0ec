using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Quenthal.Bench;

/// <summary>
/// Twenty floating health bars (frame, damaged fill, health fill and a number on a world canvas each) over actors
/// that walk in circles before a camera. Frame: one engine frame and what the window host does for the bars after
/// it, projecting them, sorting them far-to-near and walking each one's graphics.
/// </summary>
[MemoryDiagnoser]
public class WorldCanvasBenchmark
{
    const int Bars = 20;
    HeadlessHost host = null!;
    Camera camera = null!;
    readonly List<WorldCanvasProjection> visible = new();
    readonly Transform[] actors = new Transform[Bars];
    readonly GraphicCounter drawing = new();
    float clock;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 3f, -8f);
        for (int i = 0; i < Bars; i++)
        {
            actors[i] = new GameObject("actor" + i).Transform;
            var canvas = Canvas.CreateWorld("bar", actors[i], new Vector2(220f, 30f), 0.005f, new Vector3(0f, 2f, 0f));
            AddImage(canvas.Transform, 1f);
            AddImage(canvas.Transform, 0.6f);
            AddImage(canvas.Transform, 0.4f);
            var number = new GameObject("hp", canvas.Transform, ui: true);
            number.RectTransform!.Stretch();
            number.AddComponent<Text>().Content = "48";
        }
        for (int i = 0; i < 60; i++) Frame();
    }

    static void AddImage(Transform canvas, float fill)
    {
        var go = new GameObject("fill", canvas, ui: true);
        go.RectTransform!.Stretch(4, 4, 4, 4);
        go.AddComponent<Image>().FillAmount = fill;
    }

    [Benchmark]
    public int Frame()
    {
        clock += 1f / 60f;
        for (int i = 0; i < Bars; i++)
        {
            float angle = clock + i * 0.7f;
            actors[i].Position = new Vector3(MathF.Cos(angle) * 4f, 0f, 6f + MathF.Sin(angle) * 4f);
        }
        host.Step(1f / 60f);
        host.Engine.UI.CollectWorldCanvases(camera, visible);
        drawing.Count = 0;
        for (int i = 0; i < visible.Count; i++) host.Engine.UI.WalkWorldCanvas(visible[i].Canvas, drawing);
        return drawing.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>Stands in for the window host's canvas renderer, which the headless host has not.</summary>
    sealed class GraphicCounter : IGraphicVisitor
    {
        public int Count;

        public void Visit(Graphic graphic, Rect rect, float groupAlpha, Rect clip, Canvas canvas) => Count++;
    }
}

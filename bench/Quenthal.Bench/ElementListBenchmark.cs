using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using MarlecSDK.UI;

namespace Quenthal.Bench;

/// <summary>
/// One frame of a long list scrolling steadily on a scroll view: the frame's cost should not depend on
/// the number of values, and nothing should be allocated.
/// </summary>
[MemoryDiagnoser]
public class ElementListBenchmark
{
    HeadlessHost host = null!;

    [Params(1_000, 10_000)]
    public int Rows;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var canvas = Canvas.Create();
        var scroll = ScrollRect.Create(canvas.Transform, new Vector2(800, 1000));
        scroll.MovementType = MovementType.Clamped;
        var list = BuildList(scroll, Rows);
        scroll.OnValueChanged += _ => list.ProcessElements<NameRow, string>();
        scroll.GameObject.AddComponent<SteadyScroller>().Target = scroll.Content!;
        // Past the first frames' one-off work before measuring.
        host.RunFrames(300, 1f / 60f);
    }

    static InfiniteElementSet BuildList(ScrollRect scroll, int rows)
    {
        var template = new GameObject("Row", scroll.Content);
        template.RectTransform!.Place(Vector2.Zero, new Vector2(800, 90));
        var label = new GameObject("Label", template.Transform).AddComponent<Text>();
        label.RectTransform!.Stretch();
        var row = template.AddComponent<NameRow>();
        row.label = label;
        var list = scroll.GameObject.AddComponent<InfiniteElementSet>();
        list.element = row;
        list.content = scroll.Content;
        list.viewport = scroll.RectTransform;
        list.spacing = 10;
        var names = new string[rows];
        for (int i = 0; i < rows; i++) names[i] = "Player " + i;
        list.Setup<NameRow, string>(names);
        return list;
    }

    [Benchmark]
    public void Frame() => host.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}

/// <summary>A leaderboard-like row: one label.</summary>
public sealed class NameRow : ElementFor<string>
{
    public Text? label;

    public override void Setup(string item)
    {
        if (label is not null) label.Content = item;
    }
}

/// <summary>Moves the content by a fixed amount each frame, turning round at either end.</summary>
public sealed class SteadyScroller : Behaviour
{
    const float Speed = 37f;
    float direction = 1f;

    public RectTransform? Target;

    protected override void Update()
    {
        if (Target is null) return;
        float overflow = Target.LayoutRect.Height - 1000f;
        float distance = -Target.AnchoredPosition.Y + direction * Speed;
        if (distance >= overflow || distance <= 0f) direction = -direction;
        distance = Math.Clamp(distance, 0f, overflow);
        Target.AnchoredPosition = new Vector2(Target.AnchoredPosition.X, -distance);
    }
}

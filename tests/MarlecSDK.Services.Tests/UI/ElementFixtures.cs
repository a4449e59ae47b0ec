using System.Numerics;
using Engine;
using MarlecSDK.UI;

namespace MarlecSDK.Services.Tests.UI;

/// <summary>A row that records what happens to it.</summary>
public sealed class ValueRow : ElementFor<int>
{
    public readonly List<string> Calls = new();
    public int Value = -1;
    public float Processed;

    protected override void OnInit() => Calls.Add("init");

    public override void Setup(int item)
    {
        Value = item;
        Calls.Add("setup " + item);
    }

    public override void Process(float delta) => Processed += delta;

    public bool Shown => GameObject.ActiveSelf;

    public float Y => RectTransform.AnchoredPosition.Y;
}

/// <summary>
/// A 400 × 500 viewport at the canvas's top-left whose content, anchored at the viewport's top, holds one
/// 400 × 90 template row anchored at the content's top-left.
/// </summary>
public sealed class ListScene : TestEngine
{
    public ListScene()
    {
        Canvas = Canvas.Create();
        Viewport = new GameObject("viewport", Canvas.Transform).RectTransform!.Place(Vector2.Zero, new Vector2(400, 500));
        Content = new GameObject("content", Viewport).RectTransform!.Place(Vector2.Zero, new Vector2(400, 500));
        var row = new GameObject("row", Content);
        row.RectTransform!.Place(Vector2.Zero, new Vector2(400, 90), new Vector2(7, 33));
        Template = row.AddComponent<ValueRow>();
    }

    public Canvas Canvas { get; }
    public RectTransform Viewport { get; }
    public RectTransform Content { get; }
    public ValueRow Template { get; }

    public T AddSet<T>() where T : ElementSet, new()
    {
        var set = Content.GameObject.AddComponent<T>();
        set.element = Template;
        set.content = Content;
        return set;
    }
}

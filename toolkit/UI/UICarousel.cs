using System.Numerics;
using Engine;
using MarlecSDK.Core;

namespace MarlecTools.UI;

/// <summary>
/// Turns the horizontal scroll view on its object into a carousel: its elements shrink with their distance to the
/// centre mark, the one nearest the mark is focused (and the only one whose button can be pressed), and once the
/// player lets go the content eases until the focused element sits on the mark. Elements may be added or hidden at
/// any time; the carousel lays them out again in the same frame.
/// </summary>
public class UICarousel : Behaviour
{
    public const string MissingCenterError = "Please define the RectTransform for the Center viewport of the scrollable area";

    /// <summary>A scroll faster than this (UI units per second) counts as moving.</summary>
    const float MovingSpeed = 150f;

    public RectTransform? center;
    public Vector2 elementShrinkage = new(0.15f, 0.15f);
    public Vector2 minScale = new(0.7f, 0.7f);
    public int startingIndex = -1;
    public bool disableUnfocused = true;
    public bool lerpToFocused = true;
    public float lerpToFocusedStrength = 5f;
    public float lerpToFocusVelocityThreshold = 450f;
    public Button? scrollToNextButton;
    public Button? scrollToPreviousButton;

    RectTransform? elementSize;
    ScrollRect? scrollRect;
    bool startedMoving;
    float[] distance = [];
    readonly List<RectTransform> elements = new();

    public int FocusedElementIndex { get; set; } = -1;

    public event Action<RectTransform>? OnFocusChanged;
    public event Action? OnCarouselStopped;

    public RectTransform? Content => scrollRect?.Content;

    public bool Moving => scrollRect is not null && scrollRect.Velocity.Length() > MovingSpeed;

    /// <summary>The elements as last collected, in child order.</summary>
    public IReadOnlyList<RectTransform> Elements => elements;

    protected override void Start()
    {
        scrollRect = GetComponent<ScrollRect>();
        if (center is null) Debug.LogError(MissingCenterError);
        if (scrollToNextButton is not null) scrollToNextButton.OnClick += ScrollToNext;
        if (scrollToPreviousButton is not null) scrollToPreviousButton.OnClick += ScrollToPrevious;
        UpdateChildren();
    }

    /// <summary>Collects the content's active children and lays them out in a row, one element width apart.</summary>
    public void UpdateChildren()
    {
        elements.Clear();
        if (Content is { } content)
            foreach (var child in content.Children)
                if (child is RectTransform rect && child.GameObject.ActiveSelf) elements.Add(rect);
        if (elements.Count == 0) return;
        elementSize = elements[0];
        var size = elementSize.SizeDelta;
        FitContent(size.X);
        // A row centred on the content, so the first element meets the mark at one end of the scroll and the last at the other.
        float first = -(elements.Count - 1) * size.X / 2f;
        for (int i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            element.Pivot = element.AnchorMin = element.AnchorMax = new Vector2(0.5f, 0.5f);
            element.AnchoredPosition = new Vector2(first + i * size.X, 0f);
            element.SizeDelta = size;
        }
        distance = new float[elements.Count];
        FocusedElementIndex = 0;
        if (startingIndex < 0) return;
        if (startingIndex >= elements.Count) startingIndex = elements.Count - 1;
        SnapToElement(startingIndex);
    }

    /// <summary>
    /// Makes the content a view wider than the row's span, anchored at the view's left, so the scroll view's own
    /// bounds let every element reach the middle of the view and no further.
    /// </summary>
    void FitContent(float width)
    {
        if (Content is not { } content || scrollRect?.Viewport is not { } view) return;
        float viewWidth = view.LayoutRect.Width;
        content.AnchorMin = new Vector2(0f, content.AnchorMin.Y);
        content.AnchorMax = new Vector2(0f, content.AnchorMax.Y);
        content.Pivot = new Vector2(0f, content.Pivot.Y);
        content.SizeDelta = new Vector2(viewWidth + (elements.Count - 1) * width, content.SizeDelta.Y);
    }

    protected override void Update()
    {
        if (ActiveChildren() != elements.Count) UpdateChildren();
        if (elements.Count == 0) return;
        int previous = FocusedElementIndex;
        ScaleByDistance();
        Focus();
        if (FocusedElementIndex != previous && FocusedElementIndex >= 0) OnFocusChanged?.Invoke(elements[FocusedElementIndex]);
        if (Moving) startedMoving = true;
        if (!Engine.Input.GetMouseButton(0) && lerpToFocused) EaseToFocused();
    }

    int ActiveChildren()
    {
        if (Content is not { } content) return 0;
        int count = 0;
        var children = content.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform && children[i].GameObject.ActiveSelf) count++;
        return count;
    }

    float CenterX => center?.WorldRect.Center.X ?? 0f;

    void ScaleByDistance()
    {
        float mark = CenterX;
        for (int i = 0; i < elements.Count; i++)
        {
            float d = distance[i] = MathF.Abs(mark - elements[i].WorldRect.Center.X);
            float x = MathF.Max(minScale.X, 1f / (elementShrinkage.X * d + 1f));
            float y = MathF.Max(minScale.Y, 1f / (elementShrinkage.Y * d + 1f));
            elements[i].LocalScale = new Vector3(x, y, 1f);
        }
    }

    void Focus()
    {
        float nearest = float.MaxValue;
        for (int i = 0; i < distance.Length; i++) nearest = MathF.Min(nearest, distance[i]);
        for (int i = 0; i < elements.Count; i++)
        {
            bool focused = MathF.Abs(nearest - distance[i]) < 0.001f;
            if (elements[i].GetComponent<Button>() is { } button) button.Interactable = focused || !disableUnfocused;
            if (focused) FocusedElementIndex = i;
        }
    }

    void EaseToFocused()
    {
        if (FocusedElementIndex < 0 || scrollRect is null || scrollRect.Velocity.Length() > lerpToFocusVelocityThreshold) return;
        var content = Content!;
        float target = content.AnchoredPosition.X + ShiftOntoMark(elements[FocusedElementIndex]);
        float step = Math.Clamp(Time.DeltaTime * lerpToFocusedStrength, 0f, 1f);
        var position = content.AnchoredPosition;
        content.AnchoredPosition = new Vector2(position.X + (target - position.X) * step, position.Y);
        if (Moving || !startedMoving) return;
        OnCarouselStopped?.Invoke();
        startedMoving = false;
    }

    /// <summary>How far the content must move across, in its parent's units, to bring the element onto the centre mark.</summary>
    float ShiftOntoMark(RectTransform element)
    {
        var content = Content!;
        float scale = content.LayoutRect.Width > 0f ? content.WorldRect.Width / content.LayoutRect.Width : 1f;
        return (CenterX - element.WorldRect.Center.X) / MathF.Max(scale, 0.0001f);
    }

    public void SnapToElement(int index)
    {
        if (GetElement(index) is not { } element || Content is not { } content) return;
        scrollRect?.StopMovement();
        var position = content.AnchoredPosition;
        content.AnchoredPosition = new Vector2(position.X + ShiftOntoMark(element), position.Y);
        FocusedElementIndex = index;
        OnFocusChanged?.Invoke(element);
        OnCarouselStopped?.Invoke();
    }

    public void ScrollToPrevious() => SnapToElement(Math.Max(0, FocusedElementIndex - 1));

    public void ScrollToNext() => SnapToElement(Math.Min(elements.Count - 1, FocusedElementIndex + 1));

    /// <summary>The element at <paramref name="index"/>, or null outside the list.</summary>
    public RectTransform? GetElement(int index) => index >= 0 && index < elements.Count ? elements[index] : null;
}

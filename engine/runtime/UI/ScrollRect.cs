using System.Numerics;

namespace Engine;

/// <summary>
/// A scroll view: the content moves inside a masked viewport under drags, the wheel and inertia.
/// Drags only arrive through a raycast target, so the scroll view's object or one of its children must
/// carry a graphic that covers the viewport (a transparent <see cref="Image"/> on the viewport will do).
/// The content is expected to be a child of the viewport anchored at its top (y grows downward, so
/// scrolling towards the bottom moves the content's y below zero).
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    // Past this speed (canvas units per second) the content is still coasting.
    const float RestSpeed = 1f;
    const float SnapDistance = 0.05f;

    RectTransform? viewport;
    Vector2 velocity;
    Vector2 pointerStart, contentStart;
    Vector2 previousPosition;
    Rect previousView, previousContent;
    bool dragging, hasPrevious;

    /// <summary>The visible area; the scroll view's own rectangle when none is set.</summary>
    public RectTransform? Viewport
    {
        get => viewport.Exists() ? viewport : RectTransform;
        set => viewport = value;
    }

    public RectTransform? Content { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the content takes to spring back after an elastic overshoot.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Canvas units moved per notch of the wheel.</summary>
    public float ScrollSensitivity { get; set; } = 50f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging => dragging;

    /// <summary>Raised from LateUpdate when the content moved or either rectangle changed, with the normalized position.</summary>
    public event Action<Vector2>? OnValueChanged;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    /// <summary>1 at the top, 0 at the bottom; 1 when the content fits in the viewport.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1, fitValue: 1f, startValue: 1f);
        set => SetNormalized(1, 1f - value);
    }

    /// <summary>0 at the left, 1 at the right; 0 when the content fits in the viewport.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0, fitValue: 0f, startValue: 0f);
        set => SetNormalized(0, value);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content is null) return;
        velocity = Vector2.Zero;
        pointerStart = e.Position;
        contentStart = Content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || Content is null) return;
        var pointerDelta = (e.Position - pointerStart) / Screen.CanvasScale;
        var position = contentStart + OnEnabledAxes(pointerDelta);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic) position -= Rubber(offset);
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (Content is null) return;
        var wheel = e.ScrollDelta;
        // Wheel up shows what lies above, so the content moves down (y grows downward).
        var delta = new Vector2(-wheel.X, wheel.Y);
        if (Vertical && !Horizontal && delta.Y == 0f) delta.Y = -delta.X;
        if (Horizontal && !Vertical && delta.X == 0f) delta.X = delta.Y;
        var position = Content.AnchoredPosition + OnEnabledAxes(delta * ScrollSensitivity);
        // A wheel has nothing to stretch against, so it stops at the ends in either mode.
        position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    protected override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content is null || Viewport is null) return;
        float dt = Time.UnscaledDeltaTime;
        if (!dragging && dt > 0f) Coast(dt);
        if (dragging && Inertia && dt > 0f)
        {
            var measured = (Content.AnchoredPosition - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, measured, MathF.Min(1f, dt * 10f));
        }
        RaiseIfChanged();
    }

    void Coast(float dt)
    {
        var content = Content!;
        var position = content.AnchoredPosition;
        var offset = CalculateOffset(Vector2.Zero);
        if (offset == Vector2.Zero && velocity == Vector2.Zero) return;
        position.X = CoastAxis(position.X, offset.X, ref velocity.X, Horizontal, dt);
        position.Y = CoastAxis(position.Y, offset.Y, ref velocity.Y, Vertical, dt);
        if (MovementType == MovementType.Clamped)
        {
            var clamp = CalculateOffset(position - content.AnchoredPosition);
            position += clamp;
            if (clamp.X != 0f) velocity.X = 0f;
            if (clamp.Y != 0f) velocity.Y = 0f;
        }
        SetContentPosition(position);
    }

    float CoastAxis(float position, float offset, ref float speed, bool enabled, float dt)
    {
        if (!enabled)
        {
            speed = 0f;
            return position;
        }
        if (MovementType == MovementType.Elastic && offset != 0f)
        {
            float target = position + offset;
            float next = Mathf.SmoothDamp(position, target, ref speed, Elasticity, Mathf.Infinity, dt);
            // The spring only nears its target, so land on it once the rest is invisible.
            return MathF.Abs(target - next) < SnapDistance ? Settle(target, ref speed) : next;
        }
        if (!Inertia)
        {
            speed = 0f;
            return position;
        }
        speed *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(speed) < RestSpeed) speed = 0f;
        return position + speed * dt;
    }

    static float Settle(float target, ref float speed)
    {
        speed = 0f;
        return target;
    }

    void RaiseIfChanged()
    {
        var position = Content!.AnchoredPosition;
        var view = Viewport!.LayoutRect;
        var content = Content.LayoutRect;
        bool changed = !hasPrevious || position != previousPosition || view.Size != previousView.Size || content.Size != previousContent.Size;
        previousPosition = position;
        previousView = view;
        previousContent = content;
        hasPrevious = true;
        if (changed) OnValueChanged?.Invoke(NormalizedPosition);
    }

    void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current) content.AnchoredPosition = position;
    }

    Vector2 OnEnabledAxes(Vector2 delta) => new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);

    /// <summary>The move that brings the content, shifted by <paramref name="delta"/>, back inside the viewport.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        if (Content is null || Viewport is null) return Vector2.Zero;
        var view = Viewport.LayoutRect;
        var content = ContentRectInViewParent();
        return new Vector2(
            Horizontal ? AxisOffset(view.X, view.Width, content.X + delta.X, content.Width) : 0f,
            Vertical ? AxisOffset(view.Y, view.Height, content.Y + delta.Y, content.Height) : 0f);
    }

    static float AxisOffset(float viewMin, float viewSize, float contentMin, float contentSize)
    {
        // Content smaller than the view rests at the start (top or left).
        if (contentSize <= viewSize) return viewMin - contentMin;
        if (contentMin > viewMin) return viewMin - contentMin;
        float contentMax = contentMin + contentSize, viewMax = viewMin + viewSize;
        return contentMax < viewMax ? viewMax - contentMax : 0f;
    }

    /// <summary>
    /// The content's rectangle in the same space as the viewport's layout rectangle. The content normally
    /// sits directly under the viewport, whose frame is then the content's parent frame.
    /// </summary>
    Rect ContentRectInViewParent()
    {
        var content = Content!.LayoutRect;
        if (Content.Parent == Viewport) return content;
        // Content deeper in the tree: compare canvas rectangles, mapped back to the viewport's layout space.
        var viewWorld = Viewport!.WorldRect;
        var viewLayout = Viewport.LayoutRect;
        var scale = SafeDivide(viewLayout.Size, viewWorld.Size);
        var world = Content.WorldRect;
        return new Rect(
            viewLayout.X + (world.X - viewWorld.X) * scale.X,
            viewLayout.Y + (world.Y - viewWorld.Y) * scale.Y,
            world.Width * scale.X,
            world.Height * scale.Y);
    }

    static Vector2 SafeDivide(Vector2 a, Vector2 b) => new(b.X != 0f ? a.X / b.X : 1f, b.Y != 0f ? a.Y / b.Y : 1f);

    Vector2 Rubber(Vector2 offset)
    {
        var view = Viewport!.LayoutRect;
        return new Vector2(RubberDelta(offset.X, view.Width), RubberDelta(offset.Y, view.Height));
    }

    /// <summary>How far an overshoot of <paramref name="overStretch"/> is pulled back: the further out, the stiffer.</summary>
    static float RubberDelta(float overStretch, float viewSize)
    {
        if (overStretch == 0f || viewSize <= 0f) return 0f;
        float kept = 1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f);
        return kept * viewSize * MathF.Sign(overStretch);
    }

    float GetNormalized(int axis, float fitValue, float startValue)
    {
        if (Content is null || Viewport is null) return startValue;
        var view = Viewport.LayoutRect;
        var content = ContentRectInViewParent();
        float viewMin = axis == 0 ? view.X : view.Y, viewSize = axis == 0 ? view.Width : view.Height;
        float contentMin = axis == 0 ? content.X : content.Y, contentSize = axis == 0 ? content.Width : content.Height;
        float range = contentSize - viewSize;
        if (range <= 0f) return fitValue;
        float scrolled = (viewMin - contentMin) / range;
        return axis == 0 ? scrolled : 1f - scrolled;
    }

    /// <summary>Moves the content so that <paramref name="fraction"/> of its overflow lies before the viewport's start.</summary>
    void SetNormalized(int axis, float fraction)
    {
        if (Content is null || Viewport is null) return;
        var view = Viewport.LayoutRect;
        var content = ContentRectInViewParent();
        float viewMin = axis == 0 ? view.X : view.Y, viewSize = axis == 0 ? view.Width : view.Height;
        float contentMin = axis == 0 ? content.X : content.Y, contentSize = axis == 0 ? content.Width : content.Height;
        float range = MathF.Max(0f, contentSize - viewSize);
        float shift = viewMin - fraction * range - contentMin;
        if (MathF.Abs(shift) < 1e-4f) return;
        var position = Content.AnchoredPosition;
        if (axis == 0) position.X += shift;
        else position.Y += shift;
        Content.AnchoredPosition = position;
        velocity = axis == 0 ? velocity with { X = 0f } : velocity with { Y = 0f };
    }

    /// <summary>
    /// Builds a scroll view under <paramref name="parent"/>: the scroll view's object is its own masked viewport,
    /// with a transparent image so drags reach it, and a content child anchored at the top, as wide as the view.
    /// </summary>
    public static ScrollRect Create(Transform parent, Vector2 size, string name = "Scroll View")
    {
        var go = new GameObject(name, parent, ui: true);
        go.RectTransform!.Place(Vector2.Zero, size);
        go.AddComponent<Image>().Color = Color.Clear;
        go.AddComponent<Mask>();
        var content = new GameObject("Content", go.Transform, ui: true).RectTransform!;
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1f, 0f);
        content.Pivot = Vector2.Zero;
        content.SizeDelta = new Vector2(0f, size.Y);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = go.AddComponent<ScrollRect>();
        scroll.Content = content;
        return scroll;
    }
}

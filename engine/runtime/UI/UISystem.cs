using System.Numerics;

namespace Engine;

/// <summary>
/// The canvases of an engine and its event system: the pointer is raycast against the graphics, top-most
/// first, and press, release, click, enter, exit, drag and scroll go to the handlers of the hit object or its parents.
/// </summary>
public sealed partial class UISystem
{
    const float DragThreshold = 10f;

    /// <summary>The pointer id of the mouse; fingers use their own ids, from 0.</summary>
    public const int MousePointerId = -1;

    readonly GameEngine engine;
    readonly List<Canvas> canvases = new();
    readonly List<RaycastResult> hits = new();
    readonly PointerEventData pointer = new();
    readonly HitCollector collector;
    bool orderDirty;
    GameObject? hovered, pressed, clickTarget, dragTarget;
    int primaryFinger = MousePointerId;

    internal UISystem(GameEngine engine)
    {
        this.engine = engine;
        collector = new HitCollector();
    }

    /// <summary>Enabled screen canvases, lowest sorting order first (drawing order).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    /// <summary>The object under the pointer last frame.</summary>
    public GameObject? Hovered => hovered;

    internal void AddCanvas(Canvas c)
    {
        if (c.IsWorldSpace)
        {
            worldCanvases.Add(c);
            return;
        }
        canvases.Add(c);
        orderDirty = true;
    }

    internal void RemoveCanvas(Canvas c)
    {
        if (!canvases.Remove(c)) worldCanvases.Remove(c);
    }

    /// <summary>Puts an enabled canvas whose render mode changed into the list of its new mode.</summary>
    internal void MoveCanvas(Canvas c)
    {
        if (!canvases.Contains(c) && !worldCanvases.Contains(c)) return;
        RemoveCanvas(c);
        AddCanvas(c);
    }

    internal void MarkCanvasOrderDirty() => orderDirty = true;

    void SortCanvases()
    {
        if (!orderDirty) return;
        // Stable: canvases of one order keep the order they were enabled in.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortingOrder > c.SortingOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
        orderDirty = false;
    }

    /// <summary>Visits every visible graphic in drawing order; hidden subtrees are never entered.</summary>
    public void Walk(IGraphicVisitor visitor)
    {
        SortCanvases();
        var screen = Screen.CanvasSize;
        var full = new Rect(0, 0, screen.X, screen.Y);
        for (int i = 0; i < canvases.Count; i++)
            WalkNode(canvases[i].Transform, screen, full, Vector2.Zero, Vector2.One, 1f, full, canvases[i], visitor);
    }

    void WalkNode(Transform node, Vector2 screen, Rect parentLayout, Vector2 parentOffset, Vector2 parentScale, float alpha, Rect clip, Canvas canvas, IGraphicVisitor visitor)
    {
        var go = node.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        Rect layout = parentLayout;
        Vector2 offset = parentOffset, scale = parentScale;
        if (node is RectTransform rt) rt.GetFrame(screen, out layout, out offset, out scale);
        var world = Rect.FromMinMax(offset + layout.Min * scale, offset + layout.Max * scale);
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup { Enabled: true } group:
                    alpha *= group.Alpha;
                    break;
                case Mask { Enabled: true }:
                    clip = clip.Intersect(world);
                    break;
            }
        }
        if (alpha <= 0f && visitor is not HitCollector) return;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic { Enabled: true } g && !g.IsDestroyed) visitor.Visit(g, world, alpha, clip, canvas);
        var children = node.children;
        for (int i = 0; i < children.Count; i++)
            WalkNode(children[i], screen, layout, offset, scale, alpha, clip, canvas, visitor);
    }

    /// <summary>Every pointer target under a screen point, top-most first.</summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        results.Clear();
        collector.Begin(screenPosition / Screen.CanvasScale, results);
        Walk(collector);
        results.Reverse();
    }

    sealed class HitCollector : IGraphicVisitor
    {
        Vector2 point;
        List<RaycastResult>? results;

        public void Begin(Vector2 canvasPoint, List<RaycastResult> into)
        {
            point = canvasPoint;
            results = into;
        }

        public void Visit(Graphic graphic, Rect rect, float alpha, Rect clip, Canvas canvas)
        {
            if (!graphic.RaycastTarget || !rect.Contains(point) || !clip.Contains(point)) return;
            if (!BlocksRaycasts(graphic.GameObject)) return;
            results!.Add(new RaycastResult(graphic.GameObject, graphic, results.Count));
        }
    }

    static bool BlocksRaycasts(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false }) return false;
        return true;
    }

    static bool Interactable(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false }) return false;
        return true;
    }

    /// <summary>
    /// The frame's pointer step: hover changes, press, drag, release and click, and scroll. The pointer is the
    /// primary finger while one is on the screen (the first to land while none was), else the mouse; other
    /// fingers press nothing.
    /// </summary>
    internal void ProcessPointer()
    {
        var sample = SamplePointer(engine.Input);
        var position = sample.Position;
        bool hasPointer = position.X >= 0 && position.Y >= 0;
        GameObject? hit = null;
        RaycastResult top = default;
        if (hasPointer && canvases.Count > 0)
        {
            RaycastAll(position, hits);
            if (hits.Count > 0)
            {
                top = hits[0];
                if (Interactable(top.GameObject!)) hit = top.GameObject;
            }
        }
        pointer.PointerId = sample.Id;
        pointer.Position = position;
        pointer.Delta = sample.Delta;
        pointer.PointerCurrentRaycast = top;

        if (hit != hovered) ChangeHover(hit);

        if (sample.Down) Press(hit, position);
        // Two fingers down make a gesture (a pinch, say), never a click.
        if (sample.Held && engine.Input.TouchCount > 1) pointer.EligibleForClick = false;
        if (sample.Held && (pressed is not null || dragTarget is not null)) Drag(position);
        if (sample.Up) Release(hit, sample.Canceled);

        var scroll = engine.Input.ScrollDelta;
        if (scroll != Vector2.Zero && hit is not null)
        {
            pointer.ScrollDelta = scroll;
            ExecuteEvents.Execute(ExecuteEvents.GetEventHandler<IScrollHandler>(hit), pointer, ExecuteEvents.Scroll);
        }
    }

    readonly record struct PointerSample(int Id, Vector2 Position, Vector2 Delta, bool Down, bool Held, bool Up, bool Canceled);

    PointerSample SamplePointer(InputState input)
    {
        if (TryPrimaryTouch(input, out var touch))
        {
            bool ended = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            if (ended) primaryFinger = MousePointerId;
            return new PointerSample(touch.FingerId, touch.Position, touch.DeltaPosition,
                touch.Phase == TouchPhase.Began, !ended, ended, touch.Phase == TouchPhase.Canceled);
        }
        return new PointerSample(MousePointerId, input.MousePosition, input.MouseDelta,
            input.GetMouseButtonDown(0), input.GetMouseButton(0), input.GetMouseButtonUp(0), false);
    }

    bool TryPrimaryTouch(InputState input, out Touch touch)
    {
        for (int i = 0; i < input.TouchCount; i++)
        {
            touch = input.GetTouch(i);
            if (primaryFinger == MousePointerId && touch.Phase == TouchPhase.Began) primaryFinger = touch.FingerId;
            if (touch.FingerId == primaryFinger) return true;
        }
        touch = default;
        return false;
    }

    /// <summary>
    /// Whether the pointer is over a pointer target: the mouse for <see cref="MousePointerId"/>, else the finger of
    /// that id (false when that finger is not on the screen).
    /// </summary>
    public bool IsPointerOverGameObject(int pointerId = MousePointerId)
    {
        var input = engine.Input;
        Vector2 position = input.MousePosition;
        if (pointerId != MousePointerId && !TryTouchPosition(input, pointerId, out position)) return false;
        if (position.X < 0f || position.Y < 0f) return false;
        RaycastAll(position, hits);
        bool over = hits.Count > 0;
        hits.Clear();
        return over;
    }

    static bool TryTouchPosition(InputState input, int fingerId, out Vector2 position)
    {
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.FingerId != fingerId) continue;
            position = touch.Position;
            return true;
        }
        position = default;
        return false;
    }

    void ChangeHover(GameObject? hit)
    {
        // Exit the old chain and enter the new one, up to their common ancestor.
        var common = CommonAncestor(hovered, hit);
        for (var t = hovered?.Transform; t is not null && t.GameObject != common; t = t.Parent)
            ExecuteEvents.Execute(t.GameObject, pointer, ExecuteEvents.Exit);
        for (var t = hit?.Transform; t is not null && t.GameObject != common; t = t.Parent)
            ExecuteEvents.Execute(t.GameObject, pointer, ExecuteEvents.Enter);
        hovered = hit;
    }

    static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        for (var t = a?.Transform; t is not null; t = t.Parent)
            if (b is not null && b.Transform.IsChildOf(t)) return t.GameObject;
        return null;
    }

    void Press(GameObject? hit, Vector2 position)
    {
        pointer.PressPosition = position;
        pointer.Dragging = false;
        pointer.EligibleForClick = true;
        pressed = ExecuteEvents.GetEventHandler<IPointerDownHandler>(hit);
        pointer.PointerPress = pressed;
        ExecuteEvents.Execute(pressed, pointer, ExecuteEvents.Down);
        clickTarget = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        dragTarget = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
    }

    void Drag(Vector2 position)
    {
        if (dragTarget is null) return;
        if (!pointer.Dragging && Vector2.Distance(position, pointer.PressPosition) >= DragThreshold)
        {
            pointer.Dragging = true;
            pointer.EligibleForClick = false;
            ExecuteEvents.Execute(ExecuteEvents.GetEventHandler<IBeginDragHandler>(dragTarget), pointer, ExecuteEvents.BeginDrag);
        }
        if (pointer.Dragging && pointer.Delta != Vector2.Zero) ExecuteEvents.Execute(dragTarget, pointer, ExecuteEvents.Drag);
    }

    /// <summary>A canceled touch lets go without a click: the system, not the player, lifted it.</summary>
    void Release(GameObject? hit, bool canceled)
    {
        if (canceled) pointer.EligibleForClick = false;
        ExecuteEvents.Execute(pressed, pointer, ExecuteEvents.Up);
        var releaseClick = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        if (clickTarget is not null && releaseClick == clickTarget && pointer.EligibleForClick)
            ExecuteEvents.Execute(clickTarget, pointer, ExecuteEvents.Click);
        if (pointer.Dragging)
            ExecuteEvents.Execute(ExecuteEvents.GetEventHandler<IEndDragHandler>(dragTarget), pointer, ExecuteEvents.EndDrag);
        pressed = clickTarget = dragTarget = null;
        pointer.PointerPress = null;
        pointer.Dragging = false;
    }
}

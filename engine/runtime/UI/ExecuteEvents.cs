/*
 * Delivers pointer events to components. GetEventHandler walks up the parents to choose an object,
 * while Execute calls the handlers on the one object it is given and never climbs. Both filter
 * through IsLive, so they agree on what counts as a handler. The static delegates pair a handler
 * interface with its method, ready to pass to Execute.
 */
namespace Engine;

/// <summary>Finds and calls event handlers: the first object, from the hit up through its parents, that has one.</summary>
public static class ExecuteEvents
{
    public static GameObject? GetEventHandler<T>(GameObject? from) where T : class, IEventSystemHandler
    {
        for (var t = from?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    /// <summary>Calls every live handler of <typeparamref name="T"/> on the object itself.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        if (target is null || target.IsDestroyed) return false;
        bool any = false;
        var comps = target.components;
        for (int i = 0; i < comps.Count; i++)
        {
            // Liveness is tested as each component's turn comes, so one that an earlier handler
            // disabled or destroyed is skipped.
            if (comps[i] is not T handler || !IsLive(comps[i])) continue;
            any = true;
            // A throwing handler is logged and the rest still run; it counts as called, since the
            // result was set beforehand.
            try { call(handler, data); }
            catch (Exception e) { Debug.LogException(e); }
        }
        return any;
    }

    static bool HasHandler<T>(GameObject go) where T : class
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && IsLive(comps[i])) return true;
        return false;
    }

    /// <summary>
    /// Only a Behaviour can be switched off; other components count as live until destroyed.
    /// </summary>
    static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    internal static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, e) => h.OnPointerDown(e);
    internal static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, e) => h.OnPointerUp(e);
    internal static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, e) => h.OnPointerClick(e);
    internal static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, e) => h.OnPointerEnter(e);
    internal static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, e) => h.OnPointerExit(e);
    internal static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    internal static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    internal static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);
    internal static readonly Action<IScrollHandler, PointerEventData> Scroll = static (h, e) => h.OnScroll(e);
}

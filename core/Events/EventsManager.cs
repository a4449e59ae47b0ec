namespace MarlecSDK.Core;

/// <summary>
/// A typed publish-and-subscribe bus. Subscribers of an event type are called in subscription order, at once,
/// inside <see cref="Invoke{T}"/>; the type is the one the publisher names, not the event's run-time class.
/// Callbacks are not guarded: an exception ends that delivery and reaches the publisher. Main thread only.
/// </summary>
public class EventsManager : Module, IEventsManager
{
    // Per event type, an Action<T>[] that is never changed once stored: Subscribe and Unsubscribe store a new
    // array. A delivery walks the array it read at its start, so a callback may subscribe or unsubscribe its own
    // type and that delivery still ends over the subscribers it started with; later deliveries see the change.
    // Invoke itself allocates nothing.
    private readonly Dictionary<Type, object> eventHandlers = new();

    protected override void OnInit(IApp app)
    {
    }

    public void Subscribe<T>(Action<T> callback) where T : IEvent
    {
        ArgumentNullException.ThrowIfNull(callback);
        Action<T>[] current = Handlers<T>();
        var next = new Action<T>[current.Length + 1];
        Array.Copy(current, next, current.Length);
        next[^1] = callback;
        eventHandlers[typeof(T)] = next;
    }

    public void Unsubscribe<T>(Action<T> callback) where T : IEvent
    {
        if (callback is null || !eventHandlers.TryGetValue(typeof(T), out object? stored)) return;
        var current = (Action<T>[])stored;
        int index = Array.IndexOf(current, callback);
        if (index < 0) return;

        var next = current.Length == 1 ? Array.Empty<Action<T>>() : new Action<T>[current.Length - 1];
        Array.Copy(current, 0, next, 0, index);
        Array.Copy(current, index + 1, next, index, current.Length - index - 1);
        eventHandlers[typeof(T)] = next;
    }

    public void Invoke<T>(T e) where T : IEvent
    {
        if (!eventHandlers.TryGetValue(typeof(T), out object? stored)) return;
        var handlers = (Action<T>[])stored;
        for (int i = 0; i < handlers.Length; i++) handlers[i](e);
    }

    private Action<T>[] Handlers<T>() where T : IEvent =>
        eventHandlers.TryGetValue(typeof(T), out object? stored) ? (Action<T>[])stored : Array.Empty<Action<T>>();
}

using System.Globalization;
using System.Text.Json.Serialization;
using Engine;

namespace MarlecSDK.Utils;

/// <summary>
/// A value cell with change events. The owner keeps the cell and hands out <see cref="IObservableValue{T}"/>. A handler
/// that throws is logged as the event's name, ": ", the message, a line break and the stack trace; the rest of
/// that event's handlers are skipped but the assignment goes on, so one faulty widget cannot block the value.
/// Assign on the main thread; subscribing is safe from any thread.
/// </summary>
public class Observable<T> : IObservableValue<T>
{
    [JsonInclude]
    private T value;

    public Observable()
    {
        value = default!;
    }

    /// <summary>A cell holding the value; nothing is raised.</summary>
    public Observable(T value)
    {
        this.value = value;
    }

    public event Action<T>? OnValueChanged;

    public event Action<T, T>? OnValueAboutToChangeDelta;

    public event Action<T>? OnValueSet;

    [JsonIgnore]
    public T Value
    {
        get => value;
        set => Assign(value);
    }

    public static implicit operator T(Observable<T> observable) => observable.value;

    /// <summary>Stores the value and raises nothing.</summary>
    public void SetWithoutNotifying(T newValue) => value = newValue;

    /// <summary>The value's text ("True", "42"); empty for an absent reference.</summary>
    public override string ToString() => value switch
    {
        null => string.Empty,
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };

    private void Assign(T newValue)
    {
        T old = value;
        if (!EqualityComparer<T>.Default.Equals(old, newValue))
        {
            Action<T, T>? aboutToChange = OnValueAboutToChangeDelta;
            if (aboutToChange is not null) RaiseAboutToChange(aboutToChange, old, newValue);
            value = newValue;
            Action<T>? changed = OnValueChanged;
            if (changed is not null) Raise(changed, newValue, nameof(OnValueChanged));
        }
        Action<T>? set = OnValueSet;
        if (set is not null) Raise(set, value, nameof(OnValueSet));
    }

    private static void RaiseAboutToChange(Action<T, T> handlers, T old, T newValue)
    {
        try
        {
            handlers(old, newValue);
        }
        catch (Exception e)
        {
            LogHandlerError(nameof(OnValueAboutToChangeDelta), e);
        }
    }

    private static void Raise(Action<T> handlers, T argument, string eventName)
    {
        try
        {
            handlers(argument);
        }
        catch (Exception e)
        {
            LogHandlerError(eventName, e);
        }
    }

    private static void LogHandlerError(string eventName, Exception e) =>
        Debug.LogError(eventName + ": " + e.Message + "\n" + e.StackTrace);
}

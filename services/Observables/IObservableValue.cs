namespace MarlecSDK.Utils;

/// <summary>A read-only view of a value cell that tells its subscribers when the value is set or changes.</summary>
/// <remarks>Not named IObservable: every file imports System, whose IObservable would make the name ambiguous.</remarks>
public interface IObservableValue<T>
{
    T Value { get; }

    /// <summary>After an assignment that changed the value, with the new value.</summary>
    event Action<T>? OnValueChanged;

    /// <summary>Before a change is stored, with the old and the new value.</summary>
    event Action<T, T>? OnValueAboutToChangeDelta;

    /// <summary>After every assignment, also one that changed nothing, with the current value.</summary>
    event Action<T>? OnValueSet;
}

namespace MarlecSDK.Utils;

/// <summary>A read-only view of a list that reports every change.</summary>
public interface IObservableList<T>
{
    /// <summary>After every change of the list.</summary>
    event Action? OnCollectionModified;

    bool Contains(T item);

    int IndexOf(T item);
}

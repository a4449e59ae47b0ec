namespace MarlecSDK.UI;

/// <summary>A row bound to one value.</summary>
public abstract class ElementFor<T> : Element
{
    public abstract void Setup(T item);
}

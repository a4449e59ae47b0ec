namespace MarlecSDK.Core;

/// <summary>A widget bound to one target that its owner hands it, as often as the target changes.</summary>
public class WidgetFor<T> : Widget
{
    protected T? target;

    public virtual void Setup(T target) => this.target = target;
}

namespace MarlecSDK.Core;

/// <summary>A window that receives an argument when shown; the argument-free Show keeps the previous one.</summary>
public abstract class WindowWithArgs<T> : Window, IWindowWithArgs<T>
{
    protected T? args;

    /// <summary>Stores <paramref name="args"/>, then shows, so the before-show steps already see it.</summary>
    public virtual void Show(T args, Action? done, Action? onHidden, Action? onBeforeHide)
    {
        this.args = args;
        Show(done, onHidden, onBeforeHide);
    }
}

using Engine;

namespace MarlecSDK.Core;

/// <summary>
/// A piece of a window that needs the app's services and follows its window's show and hide.
/// Initialised by the window that contains it, never by itself.
/// </summary>
public class Widget : Behaviour
{
    /// <summary>The window that initialised this widget last.</summary>
    protected Window? parentWindow;

    // Windows whose events this widget already follows, so a retried window Init does not subscribe twice.
    List<Window>? followed;

    /// <summary>Binds the widget to a window's four events and runs its own set-up.</summary>
    public void Init(IApp app, Window parentWindow)
    {
        ArgumentNullException.ThrowIfNull(parentWindow);
        this.parentWindow = parentWindow;
        followed ??= new List<Window>(1);
        if (!followed.Contains(parentWindow))
        {
            parentWindow.OnShown += OnWindowShown;
            parentWindow.OnHidden += OnWindowHidden;
            parentWindow.OnBeforeShow += OnWindowBeforeShow;
            parentWindow.OnBeforeHide += OnWindowBeforeHide;
            followed.Add(parentWindow);
        }
        OnInit(app);
    }

    public void Dispose() => OnDispose();

    protected virtual void OnInit(IApp app)
    {
    }

    protected virtual void OnDispose()
    {
    }

    protected virtual void OnWindowBeforeShow()
    {
    }

    protected virtual void OnWindowBeforeHide()
    {
    }

    protected virtual void OnWindowShown()
    {
    }

    protected virtual void OnWindowHidden()
    {
    }
}

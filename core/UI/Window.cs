using System.Numerics;
using Engine;

namespace MarlecSDK.Core;

/// <summary>
/// A panel of the UI, shown by activating its object and hidden by deactivating it. The scene's
/// <see cref="UIManager"/> initialises it once; an optional <see cref="IWindowTransition"/> on the same
/// object animates showing and hiding.
/// </summary>
public abstract class Window : Behaviour, IWindow
{
    /// <summary>Skip the safe-area fit at initialisation.</summary>
    public bool ignoreSafeArea;

    /// <summary>A click on it hides the window.</summary>
    public Button? closeButton;

    protected IUIManager? uiManager;
    protected IWindowTransition? transition;
    protected Widget[] widgets = [];
    protected RectTransform? rect;

    Action? hiddenCallback;
    Action? beforeHideCallback;

    // What an earlier, failed Init already did, so a retry does each of these once.
    IWindowTransition? initialisedTransition;
    List<Widget>? initialisedWidgets;
    Button? boundCloseButton;

    public event Action? OnShown;
    public event Action? OnHidden;
    public event Action? OnBeforeShow;
    public event Action? OnBeforeHide;

    /// <summary>True from the start of a show to the start of the next hide.</summary>
    public bool Activated { get; private set; }

    /// <summary>The window's own active flag, whatever its parents.</summary>
    public bool IsShown => GameObject.ActiveSelf;

    public bool Initialized { get; private set; }

    public void Init(IApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (Initialized) return;
        uiManager = app.UIManager;

        var found = GetComponent<IWindowTransition>();
        if (found.Exists())
        {
            transition = found;
            if (!ReferenceEquals(initialisedTransition, found))
            {
                found.Init();
                initialisedTransition = found;
            }
        }

        rect = RectTransform;
        if (!ignoreSafeArea && rect is not null) FitToSafeArea(rect);

        var list = new List<Widget>();
        GetComponentsInChildren(list, includeInactive: true);
        widgets = list.ToArray();
        initialisedWidgets ??= new List<Widget>();
        foreach (var widget in widgets)
        {
            if (initialisedWidgets.Contains(widget)) continue;
            widget.Init(app, this);
            initialisedWidgets.Add(widget);
        }

        if (closeButton.Exists() && !ReferenceEquals(boundCloseButton, closeButton))
        {
            closeButton.OnClick += Hide;
            boundCloseButton = closeButton;
        }

        OnInit(app);
        Initialized = true;
    }

    /// <summary>The window's last call, at the end of its scene; nothing is unsubscribed.</summary>
    public void Dispose()
    {
        OnDispose();
        foreach (var widget in widgets) widget.Dispose();
    }

    public void Show() => Show(null, null, null);

    /// <summary>
    /// Shows the window. <paramref name="done"/> runs once showing has finished; <paramref name="onHidden"/>
    /// and <paramref name="onBeforeHide"/> run once at the end and at the start of the next hide.
    /// </summary>
    public void Show(Action? done, Action? onHidden, Action? onBeforeHide)
    {
        GameObject.SetActive(true);
        Activated = true;
        OnBeforeShow?.Invoke();
        BeforeShown();
        hiddenCallback += onHidden;
        beforeHideCallback += onBeforeHide;
        if (transition.Exists())
        {
            transition.ShowTransition(() => FinishShow(done));
            return;
        }
        FinishShow(done);
    }

    void FinishShow(Action? done)
    {
        Shown();
        OnShown?.Invoke();
        done?.Invoke();
    }

    public void Hide() => Hide(null);

    public void Hide(Action? done)
    {
        Activated = false;
        OnBeforeHide?.Invoke();
        BeforeHidden();
        beforeHideCallback?.Invoke();
        beforeHideCallback = null;
        if (transition.Exists())
        {
            transition.HideTransition(() => FinishHide(done));
            return;
        }
        FinishHide(done);
    }

    void FinishHide(Action? done)
    {
        GameObject.SetActive(false);
        Hidden();
        OnHidden?.Invoke();
        hiddenCallback?.Invoke();
        hiddenCallback = null;
        done?.Invoke();
    }

    /// <summary>
    /// Hides this window and shows the window of type <typeparamref name="T"/>. Waiting: the target shows
    /// once this one has hidden, and this one comes back when the target has hidden. Not waiting: both
    /// run together, and this one comes back as soon as the target starts hiding.
    /// </summary>
    public void ForwardTo<T>(bool waitUntilHidden) where T : class, IWindow
    {
        var target = uiManager?.GetWindow<T>();
        if (waitUntilHidden)
        {
            Hide(() => target?.Show(null, Show, null));
            return;
        }
        Hide();
        target?.Show(null, null, Show);
    }

    /// <summary>The first widget of type <typeparamref name="T"/> on or below the window, depth first.</summary>
    public T? GetWidget<T>() where T : Widget
    {
        foreach (var widget in widgets)
            if (widget is T match) return match;
        Debug.LogError($"Widget {typeof(T).Name} not found");
        return null;
    }

    /// <summary>The window's own set-up, run once inside Init after its widgets and close button are ready.</summary>
    protected abstract void OnInit(IApp app);

    protected virtual void OnDispose()
    {
    }

    protected virtual void BeforeShown()
    {
    }

    protected virtual void BeforeHidden()
    {
    }

    protected virtual void Shown()
    {
    }

    protected virtual void Hidden()
    {
    }

    // Our canvas covers the whole window, origin top-left and y down like the safe area, so the
    // safe area maps straight onto the anchors.
    void FitToSafeArea(RectTransform target)
    {
        var canvas = GetComponentInParent<Canvas>();
        var size = canvas is not null
            ? canvas.CanvasSize * canvas.ScaleFactor
            : new Vector2(Screen.Width, Screen.Height);
        if (size.X <= 0 || size.Y <= 0) return;
        var safe = Screen.SafeArea;
        target.AnchorMin = new Vector2(safe.X / size.X, safe.Y / size.Y);
        target.AnchorMax = new Vector2((safe.X + safe.Width) / size.X, (safe.Y + safe.Height) / size.Y);
    }
}

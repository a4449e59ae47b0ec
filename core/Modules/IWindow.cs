namespace MarlecSDK.Core;

/// <summary>A panel of the UI, shown by activating its object and hidden by deactivating it.</summary>
public interface IWindow
{
    event Action? OnShown;
    event Action? OnHidden;
    event Action? OnBeforeShow;
    event Action? OnBeforeHide;
    void Init(IApp app);
    void Dispose();
    bool Activated { get; }
    bool IsShown { get; }
    bool Initialized { get; }
    void Show();
    void Show(Action? done, Action? onHidden, Action? onBeforeHide);
    void ForwardTo<T>(bool waitUntilHidden) where T : class, IWindow;
    void Hide();
    void Hide(Action? done);
}

/*
 * Contract for finding, showing and hiding windows by their type, with optional callbacks around
 * each change. Lookups can give null.
 */
using Engine;

namespace MarlecSDK.Core;

/// <summary>The scene's window registry.</summary>
public interface IUIManager : IModule
{
    Camera? Camera { get; }
    Canvas? GetCanvas(RenderMode renderMode);
    T? GetWindow<T>() where T : class, IWindow;
    bool TryGetWindow<T>(out T? window) where T : class, IWindow;
    bool IsWindowReady<T>() where T : class, IWindow;
    void ShowWindow<T>(Action? callBack, Action? onHidden = null, Action? onBeforeHide = null) where T : class, IWindow;
    void ShowWindow<T>() where T : class, IWindow;
    /// <summary>
    /// T appears only in the constraint, so C# cannot infer it and callers who name it must write
    /// TArgs too.
    /// </summary>
    void ShowWindowWithArgs<T, TArgs>(TArgs args, Action? callBack = null, Action? onHidden = null, Action? onBeforeHide = null) where T : class, IWindowWithArgs<TArgs>;
    void HideWindow<T>(Action? callBack) where T : class, IWindow;
    void HideWindow<T>() where T : class, IWindow;
}

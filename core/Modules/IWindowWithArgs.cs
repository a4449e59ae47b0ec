/*
 * A window shown with typed arguments; contravariance lets one that takes a base type accept
 * derived arguments.
 */
namespace MarlecSDK.Core;

public interface IWindowWithArgs<in T> : IWindow
{
    void Show(T args, Action? done, Action? onHidden, Action? onBeforeHide);
}

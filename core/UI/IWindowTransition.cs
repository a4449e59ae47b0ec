namespace MarlecSDK.Core;

/// <summary>
/// A window's show and hide animation, a component on the window's own object. Each transition calls
/// its <c>done</c> once when finished; the window deactivates its object only after the hide's <c>done</c>.
/// </summary>
public interface IWindowTransition
{
    /// <summary>Called once from the window's Init, before the safe-area fit and the widgets.</summary>
    void Init();

    /// <summary>Animates the window in; the object is already active.</summary>
    void ShowTransition(Action done);

    /// <summary>Animates the window out while its object is still active.</summary>
    void HideTransition(Action done);
}

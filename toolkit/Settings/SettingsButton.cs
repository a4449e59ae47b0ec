/*
 * Hooks its own click at init; a click then does nothing if the app has no UI manager.
 */
using MarlecSDK.Core;

namespace MarlecTools.Settings;

/// <summary>Opens the scene's settings window.</summary>
public sealed class SettingsButton : Button
{
    IApp? app;

    protected override void OnInit(IApp app)
    {
        base.OnInit(app);
        this.app = app;
        OnClick += Open;
    }

    void Open() => app?.UIManager?.ShowWindow<MobileSettingsWindow>();
}

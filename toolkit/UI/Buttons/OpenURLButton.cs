using System.Diagnostics;
using MarlecSDK.Core;
using Debug = Engine.Debug;

namespace MarlecTools.UI;

/// <summary>Leaves the app for <see cref="url"/> once the player confirms it in the <see cref="NotifyWindow"/>.</summary>
public class OpenURLButton : Button
{
    public const string LeavingMessage = "You are about to leave the app to ";

    public string url = "";

    /// <summary>What opens a confirmed address; by default the system's handler for web addresses.</summary>
    public Action<string> openUrl = OpenWithSystem;

    IUIManager? uiManager;
    Action<bool>? confirmed;

    protected override void OnInit(IApp app)
    {
        base.OnInit(app);
        uiManager = app.UIManager;
        OnClick += AskToLeave;
    }

    void AskToLeave() => uiManager?.GetWindow<NotifyWindow>()?.Show(LeavingMessage + url, confirmed ??= Confirmed);

    void Confirmed(bool proceed)
    {
        if (proceed) openUrl(url);
    }

    /// <summary>Hands the address to the system; a host without a desktop, or a refusal, is one log line.</summary>
    public static void OpenWithSystem(string address)
    {
        if (Engine.Application.IsHeadless)
        {
            Debug.Log("[OpenURLButton] Would open " + address);
            return;
        }
        try
        {
            using var _ = Process.Start(new ProcessStartInfo(address) { UseShellExecute = true });
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Debug.LogError("[OpenURLButton] Could not open " + address + ": " + e.Message);
        }
    }
}

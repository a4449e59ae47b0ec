using MarlecSDK.Core;

namespace MarlecTools.Settings;

/// <summary>
/// Records the platform's answer to the tracking-consent request. The platform's prompt (or, on a desktop,
/// whoever stands in for it) calls <see cref="AuthorizationTrackingReceived"/> with the status number it got.
/// </summary>
public sealed class AttManager : BehaviourModule
{
    public bool StatusDetermined { get; private set; }

    public event Action? OnStatusDetermined;

    protected override void OnInit(IApp app)
    {
    }

    public void AuthorizationTrackingReceived(int status)
    {
        Log("Tracking status received: " + status);
        StatusDetermined = true;
        OnStatusDetermined?.Invoke();
    }
}

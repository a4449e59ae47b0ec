using MarlecSDK.Core;

namespace MarlecSDK.Notifications;

/// <summary>The saved record of a local-notification module: whether the player allows notifications.</summary>
public sealed class NotificationsData : ModuleData
{
    public bool enabled;
}

/*
 * Holds notification settings as plain mutable fields, whose initializers keep the reference
 * fields declared here from starting null.
 */
using MarlecSDK.Core;

namespace MarlecSDK.Notifications;

/// <summary>The config of a local-notification module.</summary>
public sealed class NotificationsConfig : ModuleConfig
{
    public int minDelayForNotification;
    public List<ReturnNotification> returnNotifications = new();
    /// <summary>
    /// Starts at High importance, with empty id, name key and description.
    /// </summary>
    public NotificationChannelWrapper defaultChannel = new();
    public string androidSmallIcon = "small_icon";
    public string androidLargeIcon = "large_icon";
}

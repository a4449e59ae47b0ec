using MarlecSDK.Core;

namespace MarlecSDK.Notifications;

/// <summary>A local-notification module. Only the contract lives here; a platform supplies the module.</summary>
public interface INotificationsManager : IModule
{
    bool Enabled { get; }

    /// <summary>The extra data of the notification the app was opened from, if any.</summary>
    string? OpenFromNotificationData { get; }

    void SetEnabled(bool value);

    void ScheduleNotification(string id, string title, string text, DateTime fireTime, TimeSpan? repeatInterval = null, string? extraData = null);

    /// <param name="fireAfter">Seconds from now.</param>
    void ScheduleNotification(string id, string title, string text, long fireAfter, TimeSpan? repeatInterval = null, string? extraData = null);

    bool IsOpenedFromNotification(out string? data);
}

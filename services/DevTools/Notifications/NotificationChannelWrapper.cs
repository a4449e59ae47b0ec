namespace MarlecSDK.Notifications;

/// <summary>A notification channel: its id, the localisation key of its name, a description and its importance.</summary>
public sealed class NotificationChannelWrapper
{
    public string id = "";
    public string nameKey = "";
    public string description = "";
    public AndroidNotificationImportance importance = AndroidNotificationImportance.High;
}

namespace MarlecSDK.Notifications;

/// <summary>The importance levels of an Android notification channel.</summary>
public enum AndroidNotificationImportance
{
    None = 0,
    Low = 2,
    Default = 3,
    High = 4,
}

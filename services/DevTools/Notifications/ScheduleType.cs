namespace MarlecSDK.Notifications;

/// <summary>When a return notification is scheduled.</summary>
public enum ScheduleType
{
    OnAppStart = 0,
    OnAppQuit = 1,
}

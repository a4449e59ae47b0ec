namespace MarlecSDK.Notifications;

/// <summary>A notification that calls the player back, <see cref="fireAfter"/> seconds after it is scheduled.</summary>
public struct ReturnNotification
{
    public string id;
    public string title;
    public string text;
    public ScheduleType scheduleType;
    public long fireAfter;
    public string extraData;
}

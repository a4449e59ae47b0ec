namespace MarlecSDK.Core;

/// <summary>UTC time and the time the player was away.</summary>
public interface IClock : IModule
{
    int DayOfYear { get; }
    int LastActiveDayOfYear { get; }
    long LastTimeActive { get; }
    long Now { get; }
    long NowMilliseconds { get; }
    long TimeInactive { get; }
    long GetTimeOfDay(int dayOfYear, int hour, int minute);
}

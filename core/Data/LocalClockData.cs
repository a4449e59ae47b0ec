namespace MarlecSDK.Core;

/// <summary>The clock's saved record: when the app was last active.</summary>
public class LocalClockData : ModuleData
{
    /// <summary>Unix seconds (UTC) of the last stamp.</summary>
    public long lastTimeActive;

    /// <summary>UTC day of the year (1 to 366) of the last stamp; 0 until the first stamp.</summary>
    public int lastActiveDayOfYear;
}

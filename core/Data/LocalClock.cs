namespace MarlecSDK.Core;

/// <summary>
/// UTC time as unix seconds, and how long the player was away: the app stamps its record when it leaves
/// (pause, focus loss, quit) and measures the absence when it comes back. Main thread only.
/// </summary>
public class LocalClock : Module, IClock
{
    private static readonly Func<DateTimeOffset> SystemUtcNow = static () => DateTimeOffset.UtcNow;

    private IApp? app;
    private IDataManager? dataManager;
    private LocalClockData data = new();

    // TimeInactive is the absence measured when the app last came back (start-up or resume), not the time since
    // the last stamp: that would also count the play time since the return, as stamps happen only on leaving.
    private long timeInactive;
    private bool away;

    /// <summary>The source of the current time; replaced by tests.</summary>
    internal Func<DateTimeOffset> UtcNow { get; set; } = SystemUtcNow;

    public int DayOfYear => UtcNow().UtcDateTime.DayOfYear;

    public int LastActiveDayOfYear => data.lastActiveDayOfYear;

    public long LastTimeActive => data.lastTimeActive;

    public long Now => UtcNow().ToUnixTimeSeconds();

    public long NowMilliseconds => UtcNow().ToUnixTimeMilliseconds();

    /// <summary>Seconds the app was away before it last came back (0 on a first run).</summary>
    public long TimeInactive => timeInactive;

    protected override void OnInit(IApp app)
    {
        this.app = app;
        dataManager = app.GetModule<IDataManager>();
        if (dataManager is not null) data = dataManager.GetOrCreateData<LocalClockData>();
        else LogError("No save store: the last active time is kept only while the app runs");

        if (data.lastTimeActive == 0) data.lastTimeActive = Now;
        away = true;
        CameBack();

        app.OnAppFocus += OnAppFocus;
        app.OnAppPaused += OnAppPaused;
        app.OnAppQuit += Stamp;
    }

    protected override void OnDispose()
    {
        if (app is null) return;
        app.OnAppFocus -= OnAppFocus;
        app.OnAppPaused -= OnAppPaused;
        app.OnAppQuit -= Stamp;
        app = null;
    }

    public long GetTimeOfDay(int dayOfYear, int hour, int minute)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(hour);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(hour, 23);
        ArgumentOutOfRangeException.ThrowIfNegative(minute);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(minute, 59);

        int year = UtcNow().UtcDateTime.Year;
        var start = new DateTimeOffset(year, 1, 1, hour, minute, 0, TimeSpan.Zero);
        return start.AddDays(dayOfYear - 1).ToUnixTimeSeconds();
    }

    private void OnAppPaused(bool paused)
    {
        if (paused) Stamp();
        else CameBack();
    }

    private void OnAppFocus(bool focus)
    {
        if (!focus) Stamp();
        else CameBack();
    }

    private void Stamp()
    {
        // One reading for both fields, so a stamp at midnight cannot mix two days.
        DateTimeOffset now = UtcNow();
        data.lastTimeActive = now.ToUnixTimeSeconds();
        data.lastActiveDayOfYear = now.UtcDateTime.DayOfYear;
        away = true;
        dataManager?.SaveData(data);
    }

    private void CameBack()
    {
        // Leaving often raises focus loss and pause, and coming back both resumes: measure at the first return only.
        if (!away) return;
        away = false;
        // A clock set back while away would give a negative absence.
        timeInactive = Math.Max(0, Now - data.lastTimeActive);
    }
}

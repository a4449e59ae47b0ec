/*
 * Checks how a LocalClock stamps the last active time, measures an absence and turns a day of the
 * year into a Unix time. StartRun builds a new FakeApp with a DataManager and a clock whose UtcNow
 * reads the mutable now field, so a test moves time by assigning now and then raises Pause, Focus
 * or Quit on app. Each assignment must come before the event it is meant to date. The engine's
 * data folder outlives a run, so a second StartRun acts as the next start of the app.
 */
using Engine;
using Quenthal.TestSupport.Apps;

namespace MarlecSDK.Core.Tests.Data;

public sealed class LocalClockTests : IDisposable
{
    private readonly TestEngine engine = new TestEngine().OnDataFolder();
    private readonly LogCapture log = Debug.Capture();
    private FakeApp app = new();
    private DateTimeOffset now = new(2023, 6, 1, 12, 0, 0, TimeSpan.Zero);

    public void Dispose() => engine.Dispose();

    /// <summary>A run of the app: the save store first, then the clock, as the host creates them.</summary>
    private LocalClock StartRun()
    {
        app = new FakeApp();
        app.Add<IDataManager, DataManager>(new DataManager());
        var clock = new LocalClock { UtcNow = () => now };
        return app.Add<IClock, LocalClock>(clock);
    }

    private static long Unix(int year, int month, int day, int hour, int minute, int second) =>
        new DateTimeOffset(year, month, day, hour, minute, second, TimeSpan.Zero).ToUnixTimeSeconds();

    [Fact]
    public void First_run_starts_the_last_active_time_now_with_no_absence()
    {
        LocalClock clock = StartRun();

        Assert.Equal(now.ToUnixTimeSeconds(), clock.LastTimeActive);
        // Real day numbers start at 1, so 0 tells that no earlier day was recorded.
        Assert.Equal(0, clock.LastActiveDayOfYear);
        Assert.Equal(0, clock.TimeInactive);
    }

    [Theory]
    [InlineData(2023, 365)]
    [InlineData(2024, 366)]
    public void Away_over_new_year_counts_the_real_absence(int year, int lastDay)
    {
        now = new DateTimeOffset(year, 12, 31, 20, 0, 0, TimeSpan.Zero);
        LocalClock clock = StartRun();

        now = new DateTimeOffset(year, 12, 31, 23, 59, 30, TimeSpan.Zero);
        app.Pause(true);
        now = new DateTimeOffset(year + 1, 1, 1, 0, 0, 30, TimeSpan.Zero);
        app.Pause(false);

        // From 30 seconds before midnight to 30 seconds after it makes 60, although the day of the
        // year falls from 365 or 366 to 1 in between.
        Assert.Equal(60, clock.TimeInactive);
        Assert.Equal(lastDay, clock.LastActiveDayOfYear);
        Assert.Equal(1, clock.DayOfYear);

        // Playing on does not make the player look longer away.
        now = now.AddHours(1);
        Assert.Equal(60, clock.TimeInactive);
    }

    [Fact]
    public void Leaving_and_returning_through_both_events_measures_from_the_last_stamp_to_the_first_return()
    {
        LocalClock clock = StartRun();
        DateTimeOffset left = now.AddMinutes(10);

        now = left;
        app.Focus(false);
        now = left.AddSeconds(1);
        app.Pause(true);
        now = left.AddSeconds(100);
        app.Pause(false);
        now = left.AddSeconds(105);
        app.Focus(true);

        // The stamps fall at 0 and 1 seconds, the returns at 100 and 105. 100 - 1 = 99, so the
        // later stamp replaces the earlier one and the second return leaves the result alone.
        Assert.Equal(99, clock.TimeInactive);
        Assert.Equal(left.AddSeconds(1).ToUnixTimeSeconds(), clock.LastTimeActive);
    }

    [Fact]
    public void The_next_run_measures_the_time_since_quitting_from_the_saved_record()
    {
        StartRun();
        now = now.AddMinutes(5);
        long quitAt = now.ToUnixTimeSeconds();
        app.Quit();

        // Reopened between the two runs, so that the second one depends on the saved record and
        // not on what the first store holds in memory.
        engine.ReopenPrefs();
        now = now.AddHours(1);
        LocalClock next = StartRun();

        Assert.Equal(quitAt, next.LastTimeActive);
        Assert.Equal(3600, next.TimeInactive);
        // Quitting at 12:05 and returning at 13:05 fall on the same day, so today's number is also
        // the saved one.
        Assert.Equal(now.DayOfYear, next.LastActiveDayOfYear);
    }

    [Fact]
    public void Losing_focus_writes_the_stamp_to_the_file()
    {
        LocalClock clock = StartRun();
        now = now.AddSeconds(30);

        app.Focus(false);

        // The record is stored as JSON under its type's name. The app has not quit here, so losing
        // focus alone must have written it.
        var saved = Json.Deserialize<LocalClockData>(engine.PrefsOnDisk().GetString(nameof(LocalClockData)))!;
        Assert.Equal(now.ToUnixTimeSeconds(), saved.lastTimeActive);
        Assert.Equal(clock.DayOfYear, saved.lastActiveDayOfYear);
    }

    [Fact]
    public void Dispose_stops_stamping()
    {
        LocalClock clock = StartRun();
        long start = clock.LastTimeActive;
        clock.Dispose();
        // Without this step a stamp taken on Quit would equal start and the test could not notice
        // it.
        now = now.AddMinutes(1);

        app.Quit();

        Assert.Equal(start, clock.LastTimeActive);
    }

    /// <summary>
    /// Day 32 is the 31 days of January plus one, so 1 February. Day 60 of the leap year 2024 is 31
    /// + 29, so 29 February. Day 366 of 2023, which has 365 days, runs over into 1 January 2024.
    /// </summary>
    [Theory]
    [InlineData(2023, 1, 0, 0, 2023, 1, 1, 0, 0)]
    [InlineData(2023, 32, 12, 30, 2023, 2, 1, 12, 30)]
    [InlineData(2024, 60, 23, 59, 2024, 2, 29, 23, 59)]
    [InlineData(2023, 366, 6, 0, 2024, 1, 1, 6, 0)]
    public void GetTimeOfDay_counts_days_from_the_first_of_january_of_this_year(
        int thisYear, int dayOfYear, int hour, int minute, int year, int month, int day, int expectedHour, int expectedMinute)
    {
        now = new DateTimeOffset(thisYear, 8, 15, 9, 0, 0, TimeSpan.Zero);
        LocalClock clock = StartRun();

        Assert.Equal(Unix(year, month, day, expectedHour, expectedMinute, 0), clock.GetTimeOfDay(dayOfYear, hour, minute));
    }

    [Theory]
    [InlineData(24, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 60)]
    [InlineData(0, -1)]
    public void GetTimeOfDay_refuses_an_hour_or_minute_out_of_range(int hour, int minute)
    {
        LocalClock clock = StartRun();

        // Day 1 is valid, so the exception can only come from the hour or the minute, each taken
        // just outside 0 to 23 or 0 to 59.
        Assert.Throws<ArgumentOutOfRangeException>(() => clock.GetTimeOfDay(1, hour, minute));
    }
}

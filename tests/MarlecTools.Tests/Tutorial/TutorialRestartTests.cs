/*
 * Checks what tutorial progress survives when the app is closed and started again on the same data
 * folder. RunThenRestart plays a fixed first run, disposes that host so the record is written,
 * then boots a second host with the config under test. Each test builds new step objects for the
 * second run, so their counters show only what the restart did. The returned Restarted owns both
 * the running host and the folder.
 */
using System.Text.Json;
using Engine;
using MarlecTools.Tutorial;
using Quenthal.TestSupport.Apps;
using static MarlecTools.Tests.Tutorial.TutorialFixture;

namespace MarlecTools.Tests.Tutorial;

public class TutorialRestartTests
{
    private static TutorialConfig Fresh(bool lootboxOnAwake = true) => TutorialFixture.Config(
        "ftue_done",
        new CountingStep("ftue_first_fight"),
        new CountingStep("ftue_open_lootbox", lootboxOnAwake),
        new CountingStep("ftue_shop"),
        new CountingStep("ftue_done"));

    /// <summary>
    /// Looks the step up in the config given, so the same id yields a different object for the
    /// first and the second run.
    /// </summary>
    private static CountingStep Step(TutorialConfig config, string id) => (CountingStep)config.steps.First(s => s.id == id);

    /// <summary>First run: fight completed, lootbox and shop begun; then the app starts again with <paramref name="next"/>.</summary>
    private static Restarted RunThenRestart(TutorialConfig next)
    {
        var folder = new TempFolder("quenthal-tutorial-");
        try
        {
            TutorialConfig first = Fresh();
            // Disposing the first host quits the app, which writes the record.
            using (Boot(first, folder))
            {
                Step(first, "ftue_first_fight").Begin();
                Step(first, "ftue_first_fight").Complete();
                Step(first, "ftue_open_lootbox").Begin();
                Step(first, "ftue_shop").Begin();
            }

            // The folder passes to Restarted only once the second boot has succeeded; if anything
            // throws before that, the catch block is what removes it.
            return new Restarted(Boot(next, folder), folder);
        }
        catch
        {
            folder.Dispose();
            throw;
        }
    }

    [Fact]
    public void Progress_is_remembered_and_saved_active_steps_begin_again()
    {
        TutorialConfig next = Fresh();
        using var run = RunThenRestart(next);

        Assert.True(Step(next, "ftue_first_fight").IsCompleted());
        // A completed step is remembered as such but not begun again, so its hook count stays at
        // 0, while the two steps saved as active each get one start.
        Assert.Equal(0, Step(next, "ftue_first_fight").started);
        Assert.Equal(1, Step(next, "ftue_open_lootbox").started);
        Assert.Equal(1, Step(next, "ftue_shop").started);
        Assert.Contains(Prefixed("Started : ftue_open_lootbox"), run.Host.Log.Messages);
    }

    [Fact]
    public void A_step_that_may_not_start_on_awake_stays_active_without_beginning()
    {
        TutorialConfig next = Fresh(lootboxOnAwake: false);
        using var run = RunThenRestart(next);

        CountingStep lootbox = Step(next, "ftue_open_lootbox");
        // The active state comes from the saved list alone; canStartOnAwake only decides whether
        // the start hook and message follow.
        Assert.True(lootbox.IsActive());
        Assert.Equal(0, lootbox.started);
        Assert.DoesNotContain(Prefixed("Started : ftue_open_lootbox"), run.Host.Log.Messages);
    }

    [Fact]
    public void A_saved_active_step_missing_from_the_config_is_logged_and_the_others_begin()
    {
        TutorialConfig next = Fresh();
        // Leaves out a step that the saved record still lists as active.
        next.steps = next.steps.Where(s => s.id != "ftue_open_lootbox").ToArray();
        using var run = RunThenRestart(next);

        Assert.Equal([Prefixed("Step ftue_open_lootbox not found! Add it to the TutorialConfig")], run.Host.Log.Errors);
        Assert.Equal(1, Step(next, "ftue_shop").started);
        // The unknown id stays in the saved list, in its old place, so an incomplete config
        // doesn't erase a player's progress.
        Assert.Equal(["ftue_open_lootbox", "ftue_shop"], run.Host.App.DataManager!.GetOrCreateData<TutorialData>().activeSteps);
    }

    [Fact]
    public void The_record_is_stored_under_its_name_with_both_lists()
    {
        using var run = RunThenRestart(Fresh());

        var saved = Json.Deserialize<Dictionary<string, JsonElement>>(Prefs.GetString("TutorialData"))!;
        // The keys are sorted before comparing, so the test fixes which names are stored and not
        // their order.
        Assert.Equal(["activeSteps", "passedSteps", "version"], saved.Keys.Order(StringComparer.Ordinal));
        // The fight step was begun and then completed, so it appears here and no longer among the
        // active steps below.
        Assert.Equal("[\"ftue_first_fight\"]", saved["passedSteps"].GetRawText());
        Assert.Equal("[\"ftue_open_lootbox\",\"ftue_shop\"]", saved["activeSteps"].GetRawText());
    }

    /// <summary>The second start of the app; disposing it also removes the shared data folder.</summary>
    private sealed class Restarted(TestApp host, TempFolder folder) : IDisposable
    {
        public TestApp Host { get; } = host;

        public void Dispose()
        {
            // The host goes first because disposing it quits the app, which writes the record; the
            // folder has to exist until that is done.
            Host.Dispose();
            folder.Dispose();
        }
    }
}

/*
 * Pins the rules TutorialManager keeps when steps are begun, completed, taken back or looked up
 * within a single run of the app. Tests act mostly through the steps, whose calls reach the booted
 * manager, and then check four places: the step's own state, the hook counters, the manager's
 * events and the log. Some also read the stored TutorialData lists, activeSteps and passedSteps.
 * Order matters in several tests: subscribing or clearing the log after the setup keeps the
 * setup's own events out of the result.
 */
using MarlecTools.Tutorial;
using static MarlecTools.Tests.Tutorial.TutorialFixture;

namespace MarlecTools.Tests.Tutorial;

public class TutorialManagerTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so these steps and their counters
    /// start afresh every time.
    /// </summary>
    private readonly CountingStep fight = new("ftue_first_fight");
    private readonly CountingStep lootbox = new("ftue_open_lootbox");
    private readonly CountingStep done = new("ftue_done");

    private TutorialConfig Config() => TutorialFixture.Config("ftue_done", fight, lootbox, done);

    [Fact]
    public void A_first_launch_has_nothing_begun_or_completed()
    {
        using var host = Boot(Config());

        Assert.All(new[] { fight, lootbox, done }, s => Assert.False(s.IsActive() || s.IsCompleted()));
        Assert.False(host.Manager().IsTutorialComplete());
    }

    [Fact]
    public void Beginning_twice_lists_the_step_once_and_announces_it_each_time()
    {
        using var host = Boot(Config());
        var announced = new List<TutorialStep>();
        host.Manager().OnStepStarted += announced.Add;

        fight.Begin();
        // A repeated Begin still raises the event, runs the hook and logs, but must not add a
        // second entry to activeSteps.
        fight.Begin();

        Assert.True(fight.IsActive());
        Assert.False(fight.IsCompleted());
        Assert.Equal(["ftue_first_fight"], host.App.DataManager!.GetOrCreateData<TutorialData>().activeSteps);
        Assert.Equal([fight, fight], announced);
        Assert.Equal(2, fight.started);
        Assert.Equal(2, host.Log.Messages.Count(m => m == Prefixed("Started : ftue_first_fight")));
    }

    [Fact]
    public void Completing_a_begun_step_moves_it_from_active_to_completed()
    {
        using var host = Boot(Config());
        var completed = new List<TutorialStep>();
        host.Manager().OnStepCompleted += completed.Add;
        fight.Begin();
        // A second active step shows that completing the first removes only that one from the
        // active list.
        lootbox.Begin();

        fight.Complete();

        Assert.False(fight.IsActive());
        Assert.True(fight.IsCompleted());
        Assert.True(lootbox.IsActive());
        Assert.Equal([fight], completed);
        Assert.Equal(1, fight.completed);
        Assert.Contains(Prefixed("Completed : ftue_first_fight"), host.Log.Messages);
    }

    [Fact]
    public void A_step_never_begun_can_be_completed()
    {
        using var host = Boot(Config());

        lootbox.Complete();

        Assert.True(lootbox.IsCompleted());
        Assert.Equal(1, lootbox.completed);
    }

    [Fact]
    public void Beginning_is_ignored_for_a_completed_step_and_after_the_tutorial_is_complete()
    {
        using var host = Boot(Config());
        // The two steps cover the two reasons for ignoring Begin: fight is itself completed, while
        // lootbox is not and is held back only by the finished tutorial.
        fight.Complete();
        host.Manager().CompleteTutorial();
        int announced = 0;
        host.Manager().OnStepStarted += _ => announced++;
        // Clearing after the setup leaves only what the two Begin calls below would log, which
        // must be nothing.
        host.Log.Clear();

        fight.Begin();
        lootbox.Begin();

        Assert.False(fight.IsActive() || lootbox.IsActive());
        // None of the three counts can be negative, so a sum of 0 means each of them is 0.
        Assert.Equal(0, announced + fight.started + lootbox.started);
        Assert.Empty(host.Log.Messages);
    }

    [Fact]
    public void Completing_the_tutorial_begins_then_completes_the_completion_step()
    {
        using var host = Boot(Config());
        // Drops the start-up messages, so the exact list below holds only what CompleteTutorial
        // logs, in order.
        host.Log.Clear();

        host.Manager().CompleteTutorial();

        Assert.True(host.Manager().IsTutorialComplete());
        Assert.Equal((1, 1), (done.started, done.completed));
        Assert.Equal(
            [Prefixed("Started : ftue_done"), Prefixed("Completed : ftue_done"), Prefixed("Completed tutorial")],
            host.Log.Messages);
    }

    [Fact]
    public void Completing_twice_warns_lists_once_and_one_uncomplete_takes_it_back()
    {
        using var host = Boot(Config());
        int announced = 0;
        host.Manager().OnStepCompleted += _ => announced++;

        fight.Complete();
        // The second Complete warns and raises the event again, yet passedSteps keeps a single
        // entry. That is why one Uncomplete below is enough to clear the step.
        fight.Complete();

        Assert.Equal(["ftue_first_fight"], host.App.DataManager!.GetOrCreateData<TutorialData>().passedSteps);
        Assert.Equal(2, announced);
        Assert.Equal(
            [Prefixed("Tutorial step ftue_first_fight already completed! Consider uncompleting it?")],
            ModuleWarnings(host));

        fight.Uncomplete();

        Assert.False(fight.IsCompleted());
    }

    [Fact]
    public void Uncompleting_a_step_not_completed_changes_nothing_but_is_announced()
    {
        using var host = Boot(Config());
        // With fight active and lootbox completed, both lists hold an entry, so a wrong removal
        // from either would show.
        fight.Begin();
        lootbox.Complete();
        var uncompleted = new List<TutorialStep>();
        host.Manager().OnStepUncompleted += uncompleted.Add;

        fight.Uncomplete();

        var data = host.App.DataManager!.GetOrCreateData<TutorialData>();
        Assert.Equal(["ftue_first_fight"], data.activeSteps);
        Assert.Equal(["ftue_open_lootbox"], data.passedSteps);
        Assert.Equal([fight], uncompleted);
    }

    [Fact]
    public void Uncompleting_the_completion_step_lets_steps_begin_again()
    {
        using var host = Boot(Config());
        host.Manager().CompleteTutorial();

        // The finished state follows the completion step: once that step is taken back the
        // tutorial counts as unfinished, and Begin works again without a restart.
        done.Uncomplete();
        fight.Begin();

        Assert.False(host.Manager().IsTutorialComplete());
        Assert.True(fight.IsActive());
    }

    [Fact]
    public void An_empty_id_is_warned_about_and_still_completed()
    {
        // This step isn't in the config at all, yet its Complete still reaches the manager. Name
        // is set apart from the id because the warning uses it to tell which step has no id.
        var nameless = new CountingStep("") { Name = "NamelessStep" };
        using var host = Boot(TutorialFixture.Config("ftue_done", fight, done));

        nameless.Complete();

        Assert.Equal([Prefixed("Tutorial step id is empty! NamelessStep")], ModuleWarnings(host));
        Assert.True(nameless.IsCompleted());
    }

    [Fact]
    public void A_handler_may_begin_the_next_step()
    {
        using var host = Boot(Config());
        // The handler calls back into the manager while it is still completing fight, so the lists
        // must already be fit to change when the event is raised.
        host.Manager().OnStepCompleted += s => { if (s == fight) lootbox.Begin(); };

        fight.Begin();
        fight.Complete();

        Assert.True(fight.IsCompleted());
        Assert.True(lootbox.IsActive());
    }

    [Fact]
    public void Steps_are_found_by_exact_id_and_a_missing_one_is_logged()
    {
        using var host = Boot(Config());

        Assert.Same(lootbox, host.Manager().GetStepById("ftue_open_lootbox"));
        // Only the letter case differs, so a null here shows that ids are compared
        // case-sensitively.
        Assert.Null(host.Manager().GetStepById("FTUE_OPEN_LOOTBOX"));
        Assert.Equal([Prefixed("Step FTUE_OPEN_LOOTBOX not found! Add it to the TutorialConfig")], host.Log.Errors);
    }

    [Fact]
    public void Logs_are_silent_when_the_config_turns_them_off()
    {
        TutorialConfig config = Config();
        // The flag has to be set before Boot, as the manager receives the config when it is
        // created.
        config.enableLogs = false;
        using var host = Boot(config);
        host.Log.Clear();

        fight.Complete();
        fight.Complete();

        Assert.Empty(host.Log.Messages);
    }
}

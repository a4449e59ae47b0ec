/*
 * Checks that ActivateOnStepTutorial, LockedTutorialObject and LockedTutorialButton follow a step
 * driven directly through Begin, Complete and Uncomplete. Each test boots a rig with two steps,
 * "hint" and "last", attaches one behaviour and compares what is shown or clickable with the
 * step's state. The rig makes the last step given its completion step, so completing "hint" leaves
 * the tutorial itself unfinished. Where the starting state is under test the step is moved before
 * the behaviour is attached; where the reaction is under test, after.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecTools.Tutorial;

namespace MarlecTools.Tests.Tutorial;

/// <summary>The hint and lock behaviours that show, hide or lock their objects as a step begins, completes or is taken back.</summary>
public sealed class StepFollowerTests
{
    /// <summary>
    /// Fields are set only after AddComponent has returned, so the behaviour can't rely on them
    /// while it is being added. The two frames then give it time to act on them before a test
    /// looks.
    /// </summary>
    static T Follower<T>(TutorialUiRig rig, Action<T> setUp) where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name, rig.Panel, ui: true);
        var follower = go.AddComponent<T>();
        setUp(follower);
        rig.Frames(2);
        return follower;
    }

    static TutorialUiRig Boot() => TutorialUiRig.Boot(new CountingStep("hint"), new CountingStep("last"));

    static TutorialStep Step(TutorialUiRig rig, string id) => rig.Tutorial.GetStepById(id)!;

    [Theory]
    [InlineData(false, "-", false)]
    [InlineData(false, "active", true)]
    [InlineData(false, "completed", false)]
    [InlineData(true, "-", true)]
    [InlineData(true, "active", false)]
    [InlineData(true, "completed", false)]
    public void A_hint_starts_shown_or_hidden_by_its_steps_state(bool deactivateInstead, string state, bool shown)
    {
        using var rig = Boot();
        var step = Step(rig, "hint");
        // The state "-" matches neither line and leaves the step untouched, neither active nor
        // completed.
        if (state == "active") step.Begin();
        if (state == "completed") step.Complete();

        var hint = Follower<ActivateOnStepTutorial>(rig, h => (h.activateOnStep, h.deactivateInstead) = (step, deactivateInstead));

        Assert.Equal(shown, hint.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, "hidden shown hidden")]
    [InlineData(true, "shown hidden hidden")]
    public void A_hint_follows_its_step_as_it_begins_and_completes(bool deactivateInstead, string expected)
    {
        using var rig = Boot();
        var step = Step(rig, "hint");
        var hint = Follower<ActivateOnStepTutorial>(rig, h => (h.activateOnStep, h.deactivateInstead) = (step, deactivateInstead));
        var seen = new List<string>();
        // No frame runs between a step change and the look after it, so the behaviour has to react
        // within the call that changes the step.
        void Look() => seen.Add(hint.GameObject.ActiveSelf ? "shown" : "hidden");

        Look();
        step.Begin();
        Look();
        // Another step is active by the time "hint" completes, so the last look shows the hint
        // going by its own step and not by whether anything is active.
        Step(rig, "last").Begin();
        step.Complete();
        Look();

        Assert.Equal(expected, string.Join(" ", seen));
    }

    [Fact]
    public void A_delayed_hint_hides_after_its_delay_unless_its_step_begins_again()
    {
        using var rig = Boot();
        var step = Step(rig, "hint");
        var hint = Follower<ActivateOnStepTutorial>(rig, h => (h.activateOnStep, h.disableDelay) = (step, 0.5f));
        step.Begin();

        step.Complete();
        // 0.3 s falls short of the 0.5 s delay, so the hint is still up; the next 0.3 s brings the
        // total to 0.6 s and it must be gone.
        rig.Host.Seconds(0.3f);
        Assert.True(hint.GameObject.ActiveSelf);
        rig.Host.Seconds(0.3f);
        Assert.False(hint.GameObject.ActiveSelf);

        // In this second round the step completes and begins again with no frame between, so a
        // hide is pending when it restarts. Waiting 1 s, twice the delay, shows that the pending
        // hide was dropped.
        step.Uncomplete();
        step.Begin();
        step.Complete();
        step.Uncomplete();
        step.Begin();
        rig.Host.Seconds(1f);
        Assert.True(hint.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_tap_on_the_linked_button_hides_the_hint_and_completes_the_step_when_asked(bool completeStep, bool completed)
    {
        using var rig = Boot();
        var step = Step(rig, "hint");
        var (button, _) = rig.Button("Linked", new Vector2(500f, 500f));
        step.Begin();
        var hint = Follower<ActivateOnStepTutorial>(rig, h => (h.activateOnStep, h.linkedButton, h.completeStep) = (step, button, completeStep));

        rig.Tap(button);

        Assert.False(hint.GameObject.ActiveSelf);
        Assert.Equal(completed, step.IsCompleted());
        // The step ends in exactly one state: completed when completeStep is set, otherwise still
        // active although its hint is hidden.
        Assert.Equal(!completed, step.IsActive());
    }

    // Each column: before the step begins, while active, once completed, once taken back.
    [Theory]
    [InlineData(false, "hidden hidden shown hidden")]
    [InlineData(true, "hidden shown shown hidden")]
    public void A_locked_object_shows_once_its_step_is_completed_and_hides_when_it_is_taken_back(bool activateOnActive, string expected)
    {
        using var rig = Boot();
        var step = Step(rig, "hint");
        var locked = Follower<LockedTutorialObject>(rig, l => (l.activeIfStepCompleted, l.activateOnActive) = (step, activateOnActive));
        var seen = new List<string>();
        void Look() => seen.Add(locked.GameObject.ActiveSelf ? "shown" : "hidden");

        Look();
        step.Begin();
        Look();
        step.Complete();
        Look();
        // Taking a step back doesn't make it active again, so even with activateOnActive the
        // object ends hidden.
        step.Uncomplete();
        Look();

        Assert.Equal(expected, string.Join(" ", seen));
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void A_locked_button_unlocks_with_its_step_or_the_whole_tutorial(bool completeOwnStep, bool completeTutorial, bool unlocked)
    {
        using var rig = Boot();
        var step = Step(rig, "hint");
        var mark = new GameObject("Lock", rig.Panel);
        var open = new GameObject("Open", rig.Panel);
        var (button, _) = rig.Button("Locked", new Vector2(500f, 500f));
        var locked = button.GameObject.AddComponent<LockedTutorialButton>();
        (locked.activeIfStepCompleted, locked.lockObject, locked.unlockedObject) = (step, mark, open);
        rig.Frames(2);
        // Pins the locked state first, so that an unlocked result below can only come from one of
        // the two completions.
        Assert.False(button.Interactable);

        if (completeOwnStep) step.Complete();
        // This completes "last" and leaves "hint" uncompleted, so the button has to open because
        // of the tutorial as a whole.
        if (completeTutorial) rig.Tutorial.CompleteTutorial();

        // Locking works through Interactable and the two marker objects, which swap; the button's
        // own object stays active in all three cases.
        Assert.Equal((unlocked, !unlocked, unlocked, true), (button.Interactable, mark.ActiveSelf, open.ActiveSelf, button.GameObject.ActiveSelf));
    }
}

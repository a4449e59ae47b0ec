/*
 * Checks when clip events and end callbacks fire as an animator's time moves on. Walking builds a
 * rig whose clip lasts one second, so seconds stepped equal passes made, and returns a list that
 * collects event names in firing order. The tests step time by hand with Evaluate, apart from the
 * last, which lets engine frames drive it.
 */
namespace Engine.Tests.Animation;

public sealed class AnimationEventTests
{
    /// <summary>
    /// Walk is added first and is the state that runs without a Play call; Idle is there for tests
    /// that switch away. The list is filled through EventFired, so it must be read after stepping.
    /// </summary>
    static (TestRig rig, List<string> fired) Walking(bool looping, params (float at, string name)[] events)
    {
        var clip = TestRig.Slide("walk", "Body", 0f, 1f, looping);
        foreach (var (at, name) in events) clip.AddEvent(at, name);
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Walk", clip).AddState("Idle", TestRig.Hold("idle", "Body", 0f));
        var rig = new TestRig(controller);
        var fired = new List<string>();
        rig.Animator.EventFired += (_, e) => fired.Add(e.Name);
        return (rig, fired);
    }

    [Theory]
    [InlineData(new[] { 0.125f }, "")]
    [InlineData(new[] { 0.125f, 0.125f }, "L")]                // a step that lands exactly on an event fires it
    [InlineData(new[] { 0.5f }, "L")]
    [InlineData(new[] { 1f, 1f, 1f }, "L R L R L R")]           // once per pass, across the loop boundaries
    [InlineData(new[] { 2.5f }, "L R L R L")]                  // one long step fires every pass it covered
    [InlineData(new[] { 0.3f, 0.3f, 0.3f, 0.3f }, "L R")]
    [InlineData(new[] { 0.3f, 0.3f, 0.3f, 0.3f, 0.3f }, "L R L")]
    public void Events_of_a_looping_clip_fire_once_per_pass_at_their_normalised_time(float[] steps, string expected)
    {
        using var engine = new TestEngine();
        var (rig, fired) = Walking(true, (0.25f, "L"), (0.75f, "R"));

        // Four steps of 0.3 reach 1.2: L falls in the first, R in the third, and the next L at
        // 1.25 needs a fifth step.
        foreach (var step in steps) rig.Animator.Evaluate(step);

        Assert.Equal(expected, string.Join(" ", fired));
    }

    [Fact]
    public void An_event_at_the_start_fires_when_the_run_starts_and_at_each_loop()
    {
        using var engine = new TestEngine();
        var (rig, fired) = Walking(true, (0f, "Start"));

        rig.Animator.Evaluate(0.5f);
        Assert.Single(fired);
        // Lands exactly on the loop boundary, which fires the second start event; the step after
        // it leaves from 1 and must not fire it again.
        rig.Animator.Evaluate(0.5f);
        rig.Animator.Evaluate(0.5f);
        Assert.Equal(2, fired.Count);
    }

    [Fact]
    public void A_clip_that_does_not_loop_fires_its_end_event_and_end_callback_once()
    {
        using var engine = new TestEngine();
        // The events are given out of time order but must fire as Hit, then End.
        var (rig, fired) = Walking(false, (1f, "End"), (0.5f, "Hit"));
        int ends = 0;
        rig.Animator.GetCurrentState()!.OnEnd = () => ends++;

        // Ten steps cover 2.5 seconds of a one-second clip, so the steps after the end must add
        // nothing and leave the time at 1.
        for (int i = 0; i < 10; i++) rig.Animator.Evaluate(0.25f);

        Assert.Equal("Hit End", string.Join(" ", fired));
        Assert.Equal(1, ends);
        Assert.Equal(1f, rig.Animator.GetCurrentState()!.NormalizedTime);
    }

    [Fact]
    public void A_looping_state_calls_its_end_callback_at_the_end_of_the_first_pass()
    {
        using var engine = new TestEngine();
        var (rig, _) = Walking(true);
        var ends = new List<float>();
        var walk = rig.Animator.GetCurrentState()!;
        walk.OnEnd = () => ends.Add(walk.NormalizedTime);

        // Three passes are run, yet one entry is expected, taken at time 1.
        for (int i = 0; i < 6; i++) rig.Animator.Evaluate(0.5f);

        Assert.Equal([1f], ends);
    }

    [Fact]
    public void An_end_callback_may_play_the_next_state_and_a_new_run_ends_again()
    {
        using var engine = new TestEngine();
        var (rig, _) = Walking(false);
        int ends = 0;
        rig.Animator.GetCurrentState()!.OnEnd = () => { ends++; rig.Animator.Play("Idle"); };

        // Oversteps the end by half a second. The callback switches state during this call, so
        // Body must already show Idle's 0 and not the 1 where Walk ends.
        rig.Animator.Evaluate(1.5f);
        Assert.Equal("Idle", rig.Animator.GetCurrentState()!.Name);
        Assert.Equal(0f, rig.Body.LocalPosition.X, 4);

        var again = rig.Animator.Play("Walk")!;
        // This callback only counts, so the total reaches 2 only if the second run ends too.
        again.OnEnd = () => ends++;
        rig.Animator.Evaluate(1f);
        Assert.Equal(2, ends);
    }

    [Fact]
    public void A_state_fading_out_fires_no_more_events_and_listeners_are_called_by_name()
    {
        using var engine = new TestEngine();
        var (rig, fired) = Walking(true, (0.5f, "Step"));
        int steps = 0;
        rig.Animator.AddEventListener("Step", () => steps++);

        rig.Animator.Evaluate(0.25f);
        rig.Animator.CrossFade("Idle", 1f);
        rig.Animator.Evaluate(0.5f);                 // Walk passes 0.75 while fading out

        Assert.Empty(fired);
        rig.Animator.CrossFade("Walk", 0.1f);        // back: it goes on from where it was (0.75)
        // Goes from 0.75 to 1.25, between the events at 0.5 and 1.5.
        rig.Animator.Evaluate(0.5f);
        Assert.Empty(fired);
        rig.Animator.Evaluate(0.5f);                 // passes 1.5
        Assert.Equal(["Step"], fired);
        Assert.Equal(1, steps);
    }

    [Fact]
    public void Events_fire_on_the_frame_clock_in_normal_mode()
    {
        using var engine = new TestEngine();
        var (rig, fired) = Walking(true, (0.25f, "L"), (0.75f, "R"));
        rig.Animator.UpdateMode = AnimatorUpdateMode.Normal;

        // Each frame is 0.125 s, so frames land exactly on the event times.
        engine.Frames(24, 8f);                     // three seconds: three passes

        Assert.Equal("L R L R L R", string.Join(" ", fired));
    }
}

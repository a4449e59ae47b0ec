/*
 * Checks playing clips and transitions directly on an animator, without states prepared in a
 * controller. Play and PlayOnLayer make a state for a clip or mixer on first use and give the same
 * one back later, so the tests hold on to that state to read its weight and time or to set its
 * parameter and events. Time is stepped by hand with Evaluate. The allocation test differs: its
 * rigs keep an empty controller and run on engine frames.
 */
using Quenthal.TestSupport;

namespace Engine.Tests.Animation;

public sealed class AnimationTransitionTests
{
    /// <summary>
    /// The rig is built with an empty controller which is then taken away, so the states a test
    /// sees come from its own Play calls.
    /// </summary>
    static TestRig Bare()
    {
        var rig = new TestRig(new AnimatorController());
        rig.Animator.Controller = null;
        return rig;
    }

    /// <summary>
    /// With the default fade of zero the new state has full weight at once, so a pose can be
    /// checked after one step without blending in the old one.
    /// </summary>
    static ClipTransition Clip(AnimationClip clip, float fade = 0f, float speed = 1f) => new(clip) { FadeDuration = fade, Speed = speed };

    [Fact]
    public void An_animator_without_a_controller_plays_clips_it_was_never_given_and_keeps_one_state_per_clip()
    {
        using var engine = new TestEngine();
        var rig = Bare();
        var walk = TestRig.Slide("walk", "Body", 0f, 4f);

        // At speed 2, a step of 0.25 s plays half of the one-second clip: time 0.5, and Body
        // half-way to 4.
        var state = rig.Animator.Play(Clip(walk, speed: 2f))!;
        rig.Animator.Evaluate(0.25f);

        Assert.Equal(2f, rig.Body.LocalPosition.X, 4);
        Assert.Equal(0.5f, state.NormalizedTime, 5);
        Assert.Same(state, rig.Animator.Play(walk));              // the bare clip and its transition share a state
        // A new transition object around the same clip still finds the running state, so the clip
        // is what identifies it.
        Assert.True(rig.Animator.IsPlaying(Clip(walk)));
        Assert.Empty(engine.Log.Errors);
    }

    [Fact]
    public void Null_or_empty_transitions_play_nothing()
    {
        using var engine = new TestEngine();
        var rig = Bare();

        // The cast picks the transition overload, since a bare null could also mean a clip.
        Assert.Null(rig.Animator.Play((AnimationTransition?)null));
        Assert.Null(rig.Animator.Play(new ClipTransition(null)));
        Assert.Null(rig.Animator.Play(new LinearMixerTransition("empty"), 0.2f));
        Assert.False(rig.Animator.IsPlaying(null));
        // Stopping null must be harmless; the check after it shows that none of these calls left a
        // current state.
        rig.Animator.Stop((AnimationTransition?)null);
        Assert.Null(rig.Animator.GetCurrentState());
    }

    // Idle holds x = 0, walk holds x = 10; walk has faded in for 0.1 s of a 0.2 s fade, then idle is played again.
    [Theory]
    [InlineData(FadeMode.FixedDuration, 0.1f, 0.75f)]   // from 0.5 toward 1 over the whole 0.2 s: half-way
    [InlineData(FadeMode.FixedSpeed, 0.1f, 1f)]         // 0.5 to go at 1 per 0.2 s: done in 0.1 s
    [InlineData(FadeMode.FixedSpeed, 0.05f, 0.75f)]
    public void Fading_back_to_a_state_partly_in_takes_the_whole_duration_or_only_what_is_left(FadeMode mode, float step, float idleWeight)
    {
        using var engine = new TestEngine();
        var rig = Bare();
        var idle = Clip(TestRig.Hold("idle", "Body", 0f));
        var walk = Clip(TestRig.Hold("walk", "Body", 10f));
        rig.Animator.Play(idle);
        rig.Animator.Play(walk, 0.2f, mode);
        // Half of the 0.2 s fade has run, so walk and idle both stand at 0.5 when idle is played
        // again.
        rig.Animator.Evaluate(0.1f);

        var state = rig.Animator.Play(idle, 0.2f, mode)!;
        rig.Animator.Evaluate(step);

        Assert.Equal(idleWeight, state.Weight, 4);
        // The weights add up to one and idle adds 0, so x is ten times walk's weight: an idle
        // weight of 0.75 leaves 2.5.
        Assert.Equal(10f * (1f - idleWeight), rig.Body.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(1f, 10f)]
    [InlineData(1.5f, 15f)]
    [InlineData(3f, 20f)]
    public void A_linear_mixer_blends_its_clips_by_the_state_parameter(float parameter, float bodyX)
    {
        using var engine = new TestEngine();
        var rig = Bare();
        var locomotion = new LinearMixerTransition("Locomotion")
            .Add(TestRig.Hold("stand", "Body", 0f), 0f)
            .Add(TestRig.Hold("walk", "Body", 10f), 1f)
            .Add(TestRig.Hold("run", "Body", 20f), 2f);

        var state = rig.Animator.Play(locomotion, 0f)!;
        // The parameter belongs to the state, so it can be set only after Play has returned one.
        // At 1.5 walk and run share evenly, giving 15; -1 and 3 are held at the end clips.
        state.Parameter = parameter;
        rig.Animator.Evaluate(0.1f);

        Assert.Equal(bodyX, rig.Body.LocalPosition.X, 3);
    }

    [Fact]
    public void A_mixer_state_starts_at_the_default_parameter_and_keeps_its_own_afterwards()
    {
        using var engine = new TestEngine();
        var rig = Bare();
        var locomotion = new LinearMixerTransition("Locomotion") { DefaultParameter = 1f }
            .Add(TestRig.Hold("stand", "Body", 0f), 0f).Add(TestRig.Hold("walk", "Body", 10f), 1f);

        // The default is taken when the state is made. Playing the mixer again finds the same
        // state, so the 0.5 set below must survive another clip being played between.
        var state = rig.Animator.Play(locomotion, 0f)!;
        Assert.Equal(1f, state.Parameter);
        state.Parameter = 0.5f;
        rig.Animator.Play(TestRig.Hold("other", "Body", 3f));
        Assert.Equal(0.5f, rig.Animator.Play(locomotion, 0f)!.Parameter);
    }

    // Events at 0.25 and 0.75 of a one-second clip, stepped by the manual clock.
    [Theory]
    [InlineData(false, new[] { 0.2f }, "")]
    [InlineData(false, new[] { 0.25f }, "a")]                        // a step landing on the event fires it
    [InlineData(false, new[] { 0.5f, 0.5f, 0.5f }, "a b end")]       // once each, the end once, then nothing
    [InlineData(true, new[] { 0.5f, 0.5f, 0.5f }, "a b end a")]     // a loop fires them every pass, the end once
    [InlineData(true, new[] { 2.1f }, "a b a b end")]                // one long step: every pass it spans, then the end
    public void Events_added_to_a_playing_state_fire_at_their_normalised_times(bool looping, float[] steps, string expected)
    {
        using var engine = new TestEngine();
        var rig = Bare();
        var fired = new List<string>();
        // The events are added after Play, because playing a transition replaces those of the run
        // before. They are added in reverse to show that time decides the order, not insertion.
        var state = rig.Animator.Play(TestRig.Slide("open", "Body", 0f, 1f, looping))!;
        state.Events.Add(0.75f, () => fired.Add("b"));
        state.Events.Add(0.25f, () => fired.Add("a"));
        state.Events.OnEnd = () => fired.Add("end");

        // Three looping steps of 0.5 reach 0.5, 1 and 1.5: the first fires a, the second b and
        // then end, the third a alone.
        foreach (var step in steps) rig.Animator.Evaluate(step);

        Assert.Equal(expected, string.Join(" ", fired));
    }

    [Fact]
    public void Playing_through_a_transition_replaces_the_run_events_with_its_own_named_ones()
    {
        using var engine = new TestEngine();
        var rig = Bare();
        var fired = new List<string>();
        rig.Animator.EventFired += (_, e) => fired.Add(e.Name);
        var hit = Clip(TestRig.Slide("hit", "Body", 0f, 1f));
        hit.AddEvent(0.5f, "Impact");
        var state = rig.Animator.Play(hit)!;
        // Both callbacks belong to the first run and would fire during the steps below, at 0.2 and
        // at the end, if the second Play kept them.
        state.Events.Add(0.2f, () => fired.Add("stale"));
        state.OnEnd = () => fired.Add("stale end");

        rig.Animator.Play(hit);
        // Four quarter steps play the whole clip, so Impact fires once and the old end callback
        // would have had its chance.
        for (int i = 0; i < 4; i++) rig.Animator.Evaluate(0.25f);

        Assert.Equal("Impact", string.Join(" ", fired));
    }

    [Fact]
    public void A_finished_one_shot_played_again_runs_again_and_ends_again()
    {
        using var engine = new TestEngine();
        var rig = Bare();
        var attack = Clip(TestRig.Slide("attack", "Body", 0f, 1f), fade: 0.1f);
        int ends = 0;

        for (int run = 0; run < 3; run++)
        {
            var state = rig.Animator.Play(attack)!;
            // Set again for each run, because Play drops the callbacks of the last one.
            state.OnEnd = () => ends++;
            // The state ended the previous run at its last frame, so Play must have rewound it;
            // otherwise the next step would have nothing left to finish.
            Assert.Equal(0f, state.NormalizedTime);
            rig.Animator.Evaluate(1.5f);
        }

        Assert.Equal(3, ends);
    }

    [Fact]
    public void Speed_and_duration_change_how_long_a_run_takes()
    {
        using var engine = new TestEngine();
        var rig = Bare();
        var state = rig.Animator.Play(TestRig.Slide("swing", "Body", 0f, 1f, length: 2f))!;

        // Setting a duration changes the speed: 2 s of clip in 0.5 s is speed 4, so a step of 0.25
        // s plays one second, half of the clip.
        state.Duration = 0.5f;
        rig.Animator.Evaluate(0.25f);

        Assert.Equal(4f, state.Speed, 5);
        Assert.Equal(0.5f, state.NormalizedTime, 5);
    }

    [Fact]
    public void Layers_made_on_demand_take_masks_and_a_faded_out_layer_comes_back_with_the_next_play()
    {
        using var engine = new TestEngine();
        var rig = Bare();
        rig.Animator.Play(Clip(TestRig.Hold("idle", "Body", 1f)));
        // The clip moves both bones, so a mask that failed to hold would show as 9 on Body.
        var wave = Clip(new AnimationClip("wave") { Looping = true }
            .SetCurve("Body", ClipProperty.PositionX, AnimationCurve.Constant(9f))
            .SetCurve("Body/Arm", ClipProperty.PositionX, AnimationCurve.Constant(7f)));

        rig.Animator.SetLayerMask(3, new BoneMask("Body/Arm"));   // before the layer plays, and before its clip's bones are bound
        var state = rig.Animator.PlayOnLayer(3, wave)!;
        rig.Animator.Evaluate(0.1f);
        Assert.Equal(3, state.Layer);
        Assert.Equal(1f, rig.Body.LocalPosition.X, 4);           // outside the mask: the base layer's pose
        Assert.Equal(7f, rig.Arm.LocalPosition.X, 4);

        rig.Animator.FadeLayerWeight(3, 0f, 0.1f);
        // The step is as long as the fade, so the layer's weight is 0 and the wave no longer
        // reaches the arm.
        rig.Animator.Evaluate(0.1f);
        Assert.Equal(0.5f, rig.Arm.LocalPosition.X, 4);           // back at rest
        // Playing on a layer faded to zero must raise the layer's own weight again: 0.1 s of a 0.2
        // s fade gives 0.5.
        rig.Animator.PlayOnLayer(3, wave, 0.2f);
        rig.Animator.Evaluate(0.1f);
        Assert.Equal(0.5f, rig.Animator.GetLayerWeight(3), 4);
    }

    [Fact]
    public void Stopping_a_transition_stops_it_on_every_layer_and_a_destroyed_state_is_made_afresh()
    {
        using var engine = new TestEngine();
        var rig = Bare();
        var wave = Clip(TestRig.Hold("wave", "Body/Arm", 2f));
        // The same transition gets a separate state on each layer, so one Stop call has two states
        // to reach.
        var below = rig.Animator.PlayOnLayer(0, wave)!;
        var above = rig.Animator.PlayOnLayer(1, wave)!;

        rig.Animator.Stop(wave);
        Assert.False(below.IsPlaying || above.IsPlaying || rig.Animator.IsPlaying(wave));

        // Destroys the base layer's state only. Playing there must make a new one, while layer 1
        // still gives back its old state.
        rig.Animator.Destroy(below);
        Assert.NotSame(below, rig.Animator.Play(wave));
        Assert.Same(above, rig.Animator.PlayOnLayer(1, wave));
    }

    [Fact]
    public void A_state_of_another_animator_is_not_faded_to()
    {
        using var engine = new TestEngine();
        var rig = Bare();
        var other = Bare();
        var idle = rig.Animator.Play(TestRig.Hold("idle", "Body", 1f))!;
        var foreign = other.Animator.Play(TestRig.Hold("walk", "Body", 5f))!;

        // The state belongs to the other rig's animator, so the call must leave this one's current
        // state as it was.
        rig.Animator.CrossFade(foreign, 0.1f);

        Assert.Same(idle, rig.Animator.GetCurrentState());
    }

    /// <summary>Not a timing test: mixers, one-shots, fades back and run events allocate nothing once their states exist.</summary>
    [Fact]
    public void Playing_transitions_in_steady_state_allocates_nothing_per_frame()
    {
        using var engine = new TestEngine();
        var locomotion = new LinearMixerTransition("Locomotion")
            .Add(TestRig.Hold("stand", "Body", 0f), 0f).Add(TestRig.Slide("walk", "Body", 0f, 2f, looping: true), 1f);
        var attack = Clip(TestRig.Slide("attack", "Body/Arm", 0f, 1f, length: 0.5f), fade: 0.1f);
        attack.AddEvent(0.5f, "Hit");
        int hits = 0, ends = 0, lates = 0;
        // The delegates are made once, outside the measured loop; lambdas written at the point of
        // use would allocate on each play and spoil the count.
        Action onEnd = () => ends++, onLate = () => lates++;
        var rigs = new TestRig[10];
        for (int i = 0; i < rigs.Length; i++)
        {
            rigs[i] = new TestRig(new AnimatorController(), AnimatorUpdateMode.Normal);
            rigs[i].Animator.AddEventListener("Hit", () => hits++);
        }

        void Run(int frames)
        {
            for (int f = 0; f < frames; f++)
                foreach (var rig in rigs)
                {
                    var a = rig.Animator;
                    // Each 60-frame cycle starts the attack at frame 0 and the mixer at frame 40.
                    // The attack lasts 0.5 s, or 30 frames, so its hit, late event and end have
                    // fired before the mixer fades in.
                    if (f % 60 == 0)
                    {
                        var shot = a.Play(attack)!;
                        // The callbacks are added after each Play, which has just cleared those of
                        // the last run.
                        shot.OnEnd = onEnd;
                        shot.Events.Add(0.8f, onLate);
                    }
                    else if (f % 60 == 40) a.Play(locomotion, 0.2f);
                    // The mixer has no state until it is first played at frame 40, hence the null
                    // check. From then on the parameter sweeps from 0 towards 1 over 120 frames,
                    // so the blend keeps changing.
                    if (a.FindState(locomotion) is { } move) move.Parameter = f % 120 / 120f;
                    // Steps the engine after the last rig, so time moves once per frame and not
                    // once per rig.
                    if (rig == rigs[^1]) engine.Frames(1, 60f);
                }
        }

        // Two cycles of warm-up create the attack and mixer states, which would otherwise count as
        // allocations.
        Run(120);
        long allocated = Allocations.Steady(() => { Run(240); });

        Assert.Equal(0, allocated);
        // A zero count means something only if the events really fired.
        Assert.True(hits > 0 && ends > 0 && lates > 0);
    }

    [Fact]
    public void A_mask_set_at_run_time_is_read_back_and_keeps_the_layer_off_the_other_bones()
    {
        using var engine = new TestEngine();
        var rig = Bare();
        var mask = new BoneMask("Body/Arm");
        var reach = Clip(new AnimationClip("reach") { Looping = true }
            .SetCurve("Body", ClipProperty.PositionX, AnimationCurve.Constant(10f))
            .SetCurve("Body/Arm", ClipProperty.PositionX, AnimationCurve.Constant(2f)));

        Assert.Null(rig.Animator.GetLayerMask(3));
        rig.Animator.SetLayerMask(3, mask);
        rig.Animator.PlayOnLayer(3, reach);
        rig.Animator.Evaluate(0.1f);

        Assert.Same(mask, rig.Animator.GetLayerMask(3));
        // Nothing plays on the base layer, so Body stays at its rest position of 0 although the
        // clip would move it to 10.
        Assert.Equal((0f, 2f), (rig.Body.LocalPosition.X, rig.Arm.LocalPosition.X));
    }
}

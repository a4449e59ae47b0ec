/*
 * Checks single tweens: timing, easing, loops, delays, links, killing, callbacks, tasks and the
 * static `Tweens` calls. `Box` holds the float that most tests drive, and `To` makes a tween that
 * reads and writes it. Time moves when a test steps its `HeadlessHost`, so a test can place a
 * change or a kill exactly between two frames. Other tests act from inside a callback, to check
 * what happens when tweens are changed during a tick.
 */
using System.Numerics;
using Engine.Tests.Objects;

namespace Engine.Tests.Tweening;

/// <summary>A value for tweens to drive.</summary>
public sealed class Box
{
    /// <summary>
    /// A field on a class, so the getter and setter lambdas of a tween and the test itself work on
    /// the same value.
    /// </summary>
    public float Value;
}

public sealed class TweenTests
{
    /// <summary>
    /// Exact in binary, so 8 steps make precisely 1 s and the values can be compared without a
    /// tolerance.
    /// </summary>
    const float Step = 0.125f;

    /// <summary>
    /// Sets no ease, so tests that need values in proportion to time add `SetEase(Ease.Linear)`;
    /// the others run on the default curve.
    /// </summary>
    static Tweener<float> To(Box box, float end, float duration) => Tweens.To(() => box.Value, v => box.Value = v, end, duration);

    [Fact]
    public void A_linear_tween_is_half_way_at_half_time_exact_at_the_end_and_completes_once_in_that_tick()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        int completes = 0, completeFrame = -1;
        var tween = To(box, 10f, 1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            completes++;
            completeFrame = Time.FrameCount;
        });

        host.RunFrames(4, Step);
        Assert.Equal(5f, box.Value);
        Assert.Equal(0.5f, tween.Elapsed);

        // Seven frames are 0.875 s, one short of the end: 8.75, and no OnComplete yet.
        host.RunFrames(3, Step);
        Assert.Equal(8.75f, box.Value);
        Assert.True(tween.IsActive);
        Assert.Equal(0, completes);

        host.Step(Step);
        Assert.Equal(10f, box.Value);
        Assert.Equal(1, completes);
        Assert.Equal(8, completeFrame);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);

        // Further frames must neither move the value nor fire OnComplete again.
        host.RunFrames(10, Step);
        Assert.Equal(1, completes);
        Assert.Equal(10f, box.Value);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void The_default_ease_is_OutQuad()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        var tween = To(box, 10f, 1f);

        Assert.Equal(Ease.OutQuad, tween.Ease);
        host.RunFrames(4, Step);
        // OutQuad at half time is 1 - 0.5 * 0.5 = 0.75, so 7.5 of 10.
        Assert.Equal(7.5f, box.Value);
    }

    [Fact]
    public void The_end_value_is_exact_even_when_the_steps_do_not_add_up_exactly()
    {
        using var host = new HeadlessHost();
        var box = new Box { Value = 0.1f };
        // OutBack runs past its end and comes back, so the value nears 0.7 from beyond it; the
        // last tick has to land on the end value itself.
        var tween = To(box, 0.7f, 1f).SetEase(Ease.OutBack);

        // 1/60 has no exact float, so 60 of them need not sum to 1. The tween must still be alive
        // after 59 steps and finished after 60.
        host.RunFrames(59, 1f / 60f);
        Assert.True(tween.IsActive);
        host.Step(1f / 60f);
        Assert.False(tween.IsActive);
        Assert.Equal(0.7f, box.Value);
    }

    [Fact]
    public void A_delay_holds_the_tween_and_the_start_value_is_read_on_the_first_tick_after_it()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        int starts = 0;
        var tween = To(box, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => starts++);

        host.RunFrames(2, Step);
        box.Value = 2f; // moved during the delay: the tween starts from here
        host.Step(Step);
        Assert.Equal(2f, box.Value);
        Assert.Equal(0, starts);
        Assert.False(tween.HasStarted);

        host.Step(Step); // 0.5 s: the delay is over
        // The tick that reaches 0.5 s starts the tween with no time played. OnStart fires and the
        // start value is read, but the box does not move yet.
        Assert.Equal(1, starts);
        Assert.Equal(2f, box.Value);
        Assert.Equal(2f, tween.StartValue);

        host.RunFrames(4, Step); // 1.0 s: half way
        // From 2 to 10, half way is 2 + 8 * 0.5 = 6.
        Assert.Equal(6f, box.Value);

        host.RunFrames(3, Step);
        Assert.True(tween.IsActive);
        host.Step(Step); // 1.5 s = delay + duration
        Assert.Equal(10f, box.Value);
        Assert.False(tween.IsActive);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_tweens_and_not_unscaled_ones()
    {
        using var host = new HeadlessHost();
        var game = new Box();
        var real = new Box();
        var gameTween = To(game, 10f, 1f).SetEase(Ease.Linear);
        // `SetUpdate(true)` puts this tween on unscaled time, so the time scale below does not
        // touch it.
        var realTween = To(real, 10f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        host.Engine.Clock.TimeScale = 0f;

        host.RunFrames(8, Step);
        Assert.Equal(0f, game.Value);
        Assert.True(gameTween.IsActive);
        Assert.Equal(10f, real.Value);
        Assert.False(realTween.IsActive);

        // At double speed a 0.125 s frame is 0.25 s of game time, so two frames reach half way and
        // four the end. The frozen frames left no time behind.
        host.Engine.Clock.TimeScale = 2f;
        host.RunFrames(2, Step);
        Assert.Equal(5f, game.Value);
        host.RunFrames(2, Step);
        Assert.Equal(10f, game.Value);
        Assert.False(gameTween.IsActive);
    }

    [Fact]
    public void A_zero_duration_tween_completes_on_its_first_tick()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        bool done = false;
        var tween = To(box, 4f, 0f).OnComplete(() => done = true);

        // Even with no duration the value is not written on creation; it waits for the tick.
        Assert.Equal(0f, box.Value);
        host.Step(Step);
        Assert.Equal(4f, box.Value);
        Assert.True(done);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_tween_made_inside_a_frame_first_ticks_in_the_next_frame()
    {
        using var host = new HeadlessHost();
        var fromTick = new Box();
        var fromUpdate = new Box();
        Tweener<float>? second = null, third = null;
        // `second` is created while frame 1 is ticking tweens, from inside another tween's
        // OnComplete. It must not be picked up by that same tick.
        var first = To(new Box(), 1f, 0f).OnComplete(() => second = To(fromTick, 8f, 1f).SetEase(Ease.Linear));
        var probe = new GameObject("probe").AddComponent<Probe>();
        host.Step(Step); // Start runs; no Update yet

        // Set after the first step so that `third` is made in frame 2. The null check keeps later
        // frames from making more.
        probe.OnUpdate = p =>
        {
            if (third is null) third = To(fromUpdate, 8f, 1f).SetEase(Ease.Linear);
        };
        host.Step(Step);
        Assert.False(first.IsActive);
        Assert.NotNull(second);
        Assert.NotNull(third);
        Assert.Equal(1f, fromTick.Value); // second was made in frame 1, ticked in frame 2 only
        Assert.Equal(0f, fromUpdate.Value); // third was made in frame 2's Update
        Assert.False(third!.HasStarted);

        host.Step(Step);
        // Both gain 8 * 0.125 = 1 per frame, and `third` is one frame behind `second`.
        Assert.Equal(2f, fromTick.Value);
        Assert.Equal(1f, fromUpdate.Value);
    }

    /// <summary>
    /// Steps of 0.25 s put the fourth value on the loop boundary. Restart already shows the next
    /// loop's start there, 0, while Yoyo turns at 10 and Incremental carries on from 10. On the
    /// last step Restart ends on 10, Yoyo back on 0, and Incremental on 20.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 2.5f, 5f, 7.5f, 0f, 2.5f, 5f, 7.5f, 10f })]
    [InlineData(LoopType.Yoyo, new[] { 2.5f, 5f, 7.5f, 10f, 7.5f, 5f, 2.5f, 0f })]
    [InlineData(LoopType.Incremental, new[] { 2.5f, 5f, 7.5f, 10f, 12.5f, 15f, 17.5f, 20f })]
    public void Two_loops_play_by_their_loop_type_and_complete_once(LoopType type, float[] expected)
    {
        using var host = new HeadlessHost();
        var box = new Box();
        int completes = 0;
        var tween = To(box, 10f, 1f).SetEase(Ease.Linear).SetLoops(2, type).OnComplete(() => completes++);
        // Loops count towards the full duration: 2 * 1 s.
        Assert.Equal(2f, tween.FullDuration);

        var seen = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            host.Step(0.25f);
            seen.Add(box.Value);
        }

        Assert.Equal(expected, seen);
        Assert.Equal(1, completes);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Yoyo_plays_the_ease_backward_on_the_way_back()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        // InQuad is not symmetric, which makes the direction visible. Easing afresh from the far
        // end would give 10 - 2.5 = 7.5 half way back, while playing the curve backward gives 2.5.
        To(box, 10f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);

        host.RunFrames(2, 0.25f);
        Assert.Equal(2.5f, box.Value); // InQuad(0.5) = 0.25
        host.RunFrames(4, 0.25f);
        Assert.Equal(2.5f, box.Value); // 0.5 s into the way back: the mirror image
    }

    [Fact]
    public void Endless_loops_play_until_killed()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        int completes = 0, kills = 0;
        var tween = To(box, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completes++).OnKill(() => kills++);
        Assert.Equal(-1, tween.Loops);
        Assert.True(float.IsPositiveInfinity(tween.FullDuration));

        // 101 frames are 12.625 s, 25 loops and a quarter of the next, so the kill below lands in
        // mid-flight and not on an end value.
        host.RunFrames(101, Step);
        Assert.True(tween.IsActive);
        Assert.Equal(1, Tweens.ActiveCount);

        tween.Kill();
        float stopped = box.Value;
        host.RunFrames(5, Step);
        Assert.False(tween.IsActive);
        Assert.Equal(stopped, box.Value);
        // An endless tween never reaches its end, so killing it fires OnKill but not OnComplete.
        Assert.Equal(0, completes);
        Assert.Equal(1, kills);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_relative_tween_moves_by_its_end_value_from_the_start()
    {
        using var host = new HeadlessHost();
        var box = new Box { Value = 2f };
        var tween = To(box, 3f, 0.5f).SetRelative();

        host.RunFrames(4, Step);
        Assert.Equal(5f, box.Value);
        Assert.True(tween.IsRelative);
        // `EndValue` keeps the offset that was passed in, 3, and not the 5 where the box arrives.
        Assert.Equal(3f, tween.EndValue);
    }

    [Fact]
    public void From_shows_its_value_at_once_and_the_tween_starts_there()
    {
        using var host = new HeadlessHost();
        var box = new Box { Value = 7f };
        // `From` writes 2 to the box straight away, before any tick.
        var tween = To(box, 10f, 1f).SetEase(Ease.Linear).From(2f);

        Assert.Equal(2f, box.Value);
        box.Value = 100f; // ignored: the start is the From value
        host.RunFrames(4, Step);
        // 2 + (10 - 2) * 0.5 = 6; had the start been read from the box, it would have been 100.
        Assert.Equal(6f, box.Value);
        Assert.Equal(2f, tween.StartValue);
    }

    [Fact]
    public void A_tween_linked_to_a_destroyed_object_dies_quietly_on_its_next_tick()
    {
        using var host = new HeadlessHost();
        using var log = Debug.Capture();
        var go = new GameObject("mover");
        var box = new Box();
        int kills = 0, completes = 0;
        var move = go.Transform.DoMove(new Vector3(10, 0, 0), 1f).OnKill(() => kills++).OnComplete(() => completes++);
        // This tween drives a plain `Box`, so the link is its sole tie to the object.
        var linked = To(box, 1f, 1f).SetLink(go.Transform).OnKill(() => kills++);
        Assert.Same(go.Transform, move.Link);

        host.RunFrames(2, Step);
        EngineObject.Destroy(go);
        host.Step(Step); // destroyed at the end of this frame
        // The tick of that frame ran while the object still existed, so the tween lives until the
        // next tick sees the dead link.
        Assert.True(move.IsActive);

        host.Step(Step);
        Assert.False(move.IsActive);
        Assert.False(linked.IsActive);
        // Dying through a link counts as a kill: both OnKill callbacks ran, and OnComplete did
        // not.
        Assert.Equal(2, kills);
        Assert.Equal(0, completes);
        Assert.Empty(log.Errors);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_linked_to_a_component_dies_with_the_components_object()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("holder");
        var group = go.AddComponent<CanvasGroup>();
        var fade = To(new Box(), 1f, 1f).SetLink(group);

        host.Step(Step);
        // The object goes before the next tick, so one frame is enough here. The link names the
        // component, yet destroying its object has to end the tween.
        EngineObject.DestroyImmediate(go);
        host.Step(Step);
        Assert.False(fade.IsActive);
        Assert.False(fade.IsComplete);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_fires_OnComplete_then_OnKill()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        var calls = new List<string>();
        var tween = To(box, 10f, 1f).OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));

        host.RunFrames(2, Step);
        Assert.InRange(box.Value, 0.1f, 9.9f);
        // Takes effect inside the call; no frame is stepped before the checks.
        tween.Kill(complete: true);

        Assert.Equal(10f, box.Value);
        Assert.Equal(new[] { "complete", "kill" }, calls);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
        // Killing a finished tween again does nothing, so neither callback runs a second time.
        tween.Kill(complete: true);
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void Complete_of_a_tween_still_waiting_reads_its_start_and_ends()
    {
        using var host = new HeadlessHost();
        var box = new Box { Value = 1f };
        var tween = To(box, 3f, 1f).SetRelative().SetDelay(5f);

        // Ends the tween without a frame having run: the 5 s delay is skipped, the start of 1 is
        // read now, and the relative end gives 1 + 3 = 4.
        tween.Complete();
        Assert.Equal(4f, box.Value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_without_complete_leaves_the_value_where_it_is()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        bool completed = false;
        var tween = To(box, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);

        host.RunFrames(2, Step);
        // After 0.25 s the linear tween stands at 2.5, and a plain kill leaves it there without
        // OnComplete.
        tween.Kill();
        Assert.Equal(2.5f, box.Value);
        Assert.False(completed);
    }

    [Fact]
    public void Completing_a_tween_from_its_own_OnUpdate_finishes_once_after_the_step()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        int updates = 0, completes = 0;
        // Declared first because the lambda refers to it. It is assigned before the first tick, so
        // the `!` inside the callback holds.
        Tweener<float>? tween = null;
        tween = To(box, 10f, 1f).OnUpdate(() =>
        {
            updates++;
            tween!.Complete();
        }).OnComplete(() => completes++);

        host.Step(Step);
        Assert.Equal(10f, box.Value);
        Assert.Equal(1, completes);
        // The step that completes the tween calls OnUpdate again, which calls `Complete` again;
        // that nested call must not finish the tween twice or recurse.
        Assert.Equal(2, updates); // the tick's update, then the completing one
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Killing_tweens_from_another_tweens_callback_is_safe()
    {
        using var host = new HeadlessHost();
        using var log = Debug.Capture();
        var a = new Box();
        var b = new Box();
        var c = new Box();
        Tweener<float>? tb = null, tc = null;
        Tweener<float>? ta = null;
        // The first tween ticks first and ends all three from its own callback, itself included,
        // while the tick is still running.
        ta = To(a, 1f, 1f).OnUpdate(() =>
        {
            tb!.Kill();
            tc!.Kill(complete: true);
            ta!.Kill();
        });
        tb = To(b, 1f, 1f);
        tc = To(c, 1f, 1f);

        host.RunFrames(3, Step);
        Assert.False(ta.IsActive);
        Assert.False(tb.IsActive);
        Assert.False(tc.IsActive);
        // b was killed before its own first tick, so it never moved; c was killed with `complete`
        // and therefore jumped to its end.
        Assert.Equal(0f, b.Value);
        Assert.Equal(1f, c.Value);
        Assert.Empty(log.Errors);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_throwing_setter_is_logged_and_kills_only_its_tween()
    {
        using var host = new HeadlessHost();
        using var log = Debug.Capture();
        var box = new Box();
        // The getter works and the setter throws, so the failure comes when the tween writes its
        // first value.
        var bad = Tweens.To(() => 0f, _ => throw new InvalidOperationException("bad setter"), 1f, 1f);
        var good = To(box, 1f, 1f).SetEase(Ease.Linear);

        host.RunFrames(2, Step);
        Assert.False(bad.IsActive);
        Assert.True(good.IsActive);
        Assert.Equal(0.25f, box.Value);
        // One error after two frames: the broken tween was dropped at its first throw, and the
        // other one kept moving, to 0.25.
        Assert.Single(log.Errors);
        Assert.Contains("bad setter", log.Errors.Single());
    }

    [Fact]
    public void A_paused_tween_does_not_advance_until_played()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        var tween = To(box, 10f, 1f).SetEase(Ease.Linear);

        host.RunFrames(2, Step);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        // Half a second passes while paused and adds nothing, so the 0.75 s still to play needs
        // exactly six more frames.
        host.RunFrames(4, Step);
        Assert.Equal(2.5f, box.Value);

        tween.Play();
        Assert.True(tween.IsPlaying);
        host.RunFrames(6, Step);
        Assert.Equal(10f, box.Value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void AsTask_completes_when_the_tween_completes_or_is_killed()
    {
        using var host = new HeadlessHost();
        var completing = To(new Box(), 1f, 0.5f);
        var killed = To(new Box(), 1f, 5f);
        var completeTask = completing.AsTask();
        // Waits on a 5 s tween that will be killed early, to show that a kill also releases the
        // waiter.
        var killTask = killed.WaitForCompletion();

        host.RunFrames(3, Step);
        Assert.False(completeTask.IsCompleted);
        host.Step(Step);
        Assert.True(completeTask.IsCompletedSuccessfully);

        Assert.False(killTask.IsCompleted);
        killed.Kill();
        // A kill ends the task as a success, so code that awaits the tween goes on without an
        // exception.
        Assert.True(killTask.IsCompletedSuccessfully);
        // Asking a dead tween for a task gives one that is already completed, so a late await does
        // not hang.
        Assert.True(killed.AsTask().IsCompleted);
    }

    [Fact]
    public void Awaiting_a_tween_resumes_on_the_main_thread_in_the_frame_it_completes()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        int resumedFrame = -1;
        float valueSeen = -1;
        int mainThread = Environment.CurrentManagedThreadId;
        int resumedThread = -1;

        // Runs on the calling thread up to the `await`, so the tween exists before the first step
        // below.
        async Task Animate()
        {
            await To(box, 1f, 0.25f);
            resumedFrame = Time.FrameCount;
            valueSeen = box.Value;
            resumedThread = Environment.CurrentManagedThreadId;
        }

        var task = Animate();
        host.Step(Step);
        Assert.Equal(-1, resumedFrame);
        host.Step(Step);
        // The task is done as soon as `Step` returns: the code after the `await` ran within frame
        // 2, saw the final value, and stayed on the thread that steps the host.
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(2, resumedFrame);
        Assert.Equal(1f, valueSeen);
        Assert.Equal(mainThread, resumedThread);
    }

    [Fact]
    public void WaitForCompletionRoutine_ends_after_the_tween()
    {
        using var host = new HeadlessHost();
        var runner = new GameObject("runner").AddComponent<Runner>();
        var tween = To(new Box(), 1f, 0.5f);
        bool done = false;

        System.Collections.IEnumerator Routine()
        {
            yield return tween.WaitForCompletionRoutine();
            done = true;
        }

        runner.StartCoroutine(Routine());
        // Four frames finish the tween, but the coroutine is still waiting when the fourth one
        // ends.
        host.RunFrames(4, Step);
        Assert.False(tween.IsActive);
        Assert.False(done); // the routine sees it in its next frame
        host.Step(Step);
        Assert.True(done);
    }

    [Fact]
    public void Quaternion_and_colour_tweens_interpolate()
    {
        using var host = new HeadlessHost();
        var rotation = Quaternion.Identity;
        var color = Color.Black;
        // A quarter turn about Y, so the half-way check expects 45 degrees.
        var end = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        Tweens.To(() => rotation, q => rotation = q, end, 1f).SetEase(Ease.Linear);
        Tweens.To(() => color, c => color = c, new Color(1f, 0.5f, 0f, 0f), 1f).SetEase(Ease.Linear);

        host.RunFrames(4, Step);
        Assert.Equal(45f, VectorMath.Angle(Quaternion.Identity, rotation), 3);
        // Black starts with an alpha of 1 and the target has 0, so alpha goes down to 0.5 while
        // red goes up.
        Assert.Equal(new Color(0.5f, 0.25f, 0f, 0.5f), color);

        host.RunFrames(4, Step);
        // The end must be the very value passed in, not the result of a last interpolation that is
        // merely close.
        Assert.Equal(end, rotation);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0f), color);
    }

    [Fact]
    public void Facade_counts_kills_by_target_and_kills_all()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("target");
        var move = go.Transform.DoMove(Vector3.One, 1f);
        var scale = go.Transform.DoScale(2f, 1f);
        var other = To(new Box(), 1f, 1f);
        var waiting = To(new Box(), 1f, 1f).SetDelay(3f);
        // A tween that is still waiting out its delay counts as active.
        Assert.Equal(4, Tweens.ActiveCount);
        Assert.Equal(4, host.Engine.Tweens.ActiveCount);

        // Passing the game object finds the tweens made on its transform, and the result is how
        // many were killed.
        Assert.Equal(2, Tweens.Kill(go));
        Assert.False(move.IsActive);
        Assert.False(scale.IsActive);
        Assert.Equal(2, Tweens.ActiveCount);

        // With `complete` the waiting tween finishes too, although its 3 s delay has not passed.
        Assert.Equal(2, Tweens.KillAll(complete: true));
        Assert.True(other.IsComplete);
        Assert.True(waiting.IsComplete);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void DelayedCall_fires_on_the_first_tick_after_its_delay_on_its_clock()
    {
        using var host = new HeadlessHost();
        int gameCalls = 0, realCalls = 0;
        var game = Tweens.DelayedCall(0.5f, () => gameCalls++);
        Tweens.DelayedCall(0.5f, () => realCalls++, unscaled: true);
        // Would throw if it ever ran; it is killed before its first tick.
        var cancelled = Tweens.DelayedCall(0.25f, () => throw new InvalidOperationException("cancelled"));
        cancelled.Kill();
        host.Engine.Clock.TimeScale = 0f;

        // With game time stopped, the unscaled call fires on frame 4, at 0.5 s, and the other one
        // has gained nothing.
        host.RunFrames(3, Step);
        Assert.Equal(0, realCalls);
        host.Step(Step);
        Assert.Equal(1, realCalls);
        Assert.Equal(0, gameCalls);

        host.Engine.Clock.TimeScale = 1f;
        // The game-time call still needs its whole 0.5 s from here, which is four frames.
        host.RunFrames(3, Step);
        Assert.Equal(0, gameCalls);
        host.Step(Step);
        Assert.Equal(1, gameCalls);
        Assert.False(game.IsActive);
        // Another second shows that a delayed call fires once and does not repeat.
        host.RunFrames(8, Step);
        Assert.Equal(1, gameCalls);
        Assert.Equal(1, realCalls);
    }

    [Fact]
    public void Timing_options_are_fixed_once_a_tween_has_started()
    {
        using var host = new HeadlessHost();
        var tween = To(new Box(), 1f, 1f);

        // The first tick starts the tween, and from then on its delay, loops and relative mode are
        // locked.
        host.Step(Step);
        Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1f));
        Assert.Throws<InvalidOperationException>(() => tween.SetLoops(2));
        Assert.Throws<InvalidOperationException>(() => tween.SetRelative());
        tween.SetEase(Ease.Linear); // the ease may change at any time
        // Bad arguments are refused in the call itself, without waiting for a tick: a negative
        // duration here and a NaN delay below. A duration of zero is allowed.
        Assert.Throws<ArgumentOutOfRangeException>(() => To(new Box(), 1f, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => To(new Box(), 1f, 1f).SetDelay(float.NaN));
    }
}

/*
 * Checks how a sequence lays tweens, intervals and callbacks on one timeline and plays them. The
 * tests build a sequence from `Linear` tweens over `Box` values, step a `HeadlessHost` by fixed
 * amounts, then compare values, callback logs and active flags with times worked out by hand. The
 * host is made before the tweens and advances them frame by frame, so nothing moves between steps
 * except through direct calls such as `Kill` or `Complete`. Members must be added before the
 * sequence first ticks, as the last test shows.
 */
namespace Engine.Tests.Tweening;

public sealed class SequenceTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so sums of steps carry no rounding and the tests
    /// can compare floats for equality; 8 frames make 1 s.
    /// </summary>
    const float Step = 0.125f;

    /// <summary>
    /// Linear easing keeps expected values simple: start + (end - start) * elapsed / duration. The
    /// start is read when the tween begins, not here, so two tweens on one box can follow each
    /// other.
    /// </summary>
    static Tweener<float> Linear(Box box, float end, float duration) =>
        Tweens.To(() => box.Value, v => box.Value = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Append_join_insert_intervals_and_callbacks_play_in_timeline_order()
    {
        using var host = new HeadlessHost();
        var x = new Box();
        var y = new Box();
        var z = new Box();
        var log = new List<string>();
        // Puts the frame number in front of the event, so the final comparison checks the frame as
        // well as the order.
        void Mark(string what) => log.Add($"{Time.FrameCount}:{what}");

        var a = Linear(x, 1f, 0.5f).OnStart(() => Mark("a start")).OnComplete(() => Mark("a end"));
        var b = Linear(y, 1f, 0.25f).OnStart(() => Mark("b start")).OnComplete(() => Mark("b end"));
        var c = Linear(x, 3f, 0.5f).OnStart(() => Mark("c start")).OnComplete(() => Mark("c end"));
        var e = Linear(z, 1f, 0.25f).OnStart(() => Mark("e start")).OnComplete(() => Mark("e end"));
        var seq = Tweens.Sequence()
            .AppendCallback(() => Mark("first"))
            .Append(a)              // 0 .. 0.5
            .Join(b)                // 0 .. 0.25
            .AppendInterval(0.25f)  // 0.5 .. 0.75
            .AppendCallback(() => Mark("cb"))
            .Append(c)              // 0.75 .. 1.25
            .Insert(0.125f, e)      // 0.125 .. 0.375
            .InsertCallback(1f, () => Mark("late"))
            .OnComplete(() => Mark("seq end"));

        // The end of the last item sets the length: 0.5 + 0.25 + 0.5 = 1.25. The inserted tween
        // and callback fall inside that and add nothing.
        Assert.Equal(1.25f, seq.Duration);
        // Four tweens and three callbacks make 7; the interval takes up time but is not counted.
        Assert.Equal(7, seq.Count);
        Assert.Equal(1, Tweens.ActiveCount); // the tweens inside are driven by the sequence
        Assert.Same(seq, a.ParentSequence);

        host.RunFrames(4, Step);
        Assert.Equal(1f, x.Value);
        Assert.Equal(1f, y.Value);
        Assert.Equal(1f, z.Value);

        host.RunFrames(2, Step); // 0.75: c starts from where a left x
        Assert.Equal(1f, x.Value);
        // One step into c is a quarter of its 0.5 s: 1 + (3 - 1) * 0.25 = 1.5.
        host.Step(Step);
        Assert.Equal(1.5f, x.Value);

        host.RunFrames(2, Step);
        Assert.True(seq.IsActive);
        host.Step(Step); // 1.25
        Assert.Equal(3f, x.Value);
        Assert.False(seq.IsActive);
        Assert.False(a.IsActive);

        // Frame n ends at n * 0.125 s, so "late" at 1 s belongs to frame 8. e starts in frame 1
        // because that frame reaches 0.125 exactly. At equal times the order of adding holds: "cb"
        // comes before "c start", and the last tween completes before the sequence does.
        Assert.Equal(new[]
        {
            "1:first", "1:a start", "1:b start", "1:e start",
            "2:b end",
            "3:e end",
            "4:a end",
            "6:cb", "6:c start",
            "8:late",
            "10:c end", "10:seq end",
        }, log);
    }

    [Fact]
    public void Join_joins_the_last_thing_added_and_a_longer_join_lengthens_the_sequence()
    {
        using var host = new HeadlessHost();
        var seq = Tweens.Sequence()
            .Append(Linear(new Box(), 1f, 0.5f))
            .AppendInterval(0.25f)
            .Join(Linear(new Box(), 1f, 1f)); // joins the interval: 0.5 .. 1.5
        Assert.Equal(1.5f, seq.Duration);

        // The delay counts once and the loops multiply the duration: 0.25 + 2 * 0.5 = 1.25.
        var withDelay = Tweens.Sequence().Append(Linear(new Box(), 1f, 0.5f).SetDelay(0.25f).SetLoops(2));
        Assert.Equal(1.25f, withDelay.Duration);
    }

    [Fact]
    public void A_sequence_waits_out_its_delay_and_a_tween_inside_its_own()
    {
        using var host = new HeadlessHost();
        var x = new Box();
        var seq = Tweens.Sequence().Append(Linear(x, 1f, 0.5f).SetDelay(0.25f)).SetDelay(0.5f);

        host.RunFrames(8, Step); // 1.0 s: 0.5 delay + 0.25 delay + 0.25 played
        Assert.Equal(0.5f, x.Value);
        // The two delays add up, so the end comes at 0.5 + 0.25 + 0.5 = 1.25 s, which is frame 10.
        host.RunFrames(2, Step);
        Assert.Equal(1f, x.Value);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Restart_loops_rewind_the_tweens_and_fire_callbacks_each_loop()
    {
        using var host = new HeadlessHost();
        var x = new Box();
        int calls = 0, innerCompletes = 0, completes = 0;
        var seq = Tweens.Sequence()
            .AppendCallback(() => calls++)
            .Append(Linear(x, 1f, 0.5f).OnComplete(() => innerCompletes++))
            .SetLoops(2)
            .OnComplete(() => completes++);

        var seen = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            host.Step(0.25f);
            seen.Add(x.Value);
        }

        // The second value is 0, not 1: at 0.5 s the first loop's end is also the second loop's
        // start, and the rewound value is what shows. The inner OnComplete still fires for that
        // first loop. After the last loop nothing rewinds, so x stays at 1.
        Assert.Equal(new[] { 0.5f, 0f, 0.5f, 1f }, seen);
        Assert.Equal(2, calls);
        Assert.Equal(2, innerCompletes);
        Assert.Equal(1, completes);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Yoyo_loops_play_the_timeline_back_and_fire_callbacks_both_ways()
    {
        using var host = new HeadlessHost();
        var x = new Box();
        var calls = new List<int>();
        var seq = Tweens.Sequence()
            .Append(Linear(x, 1f, 0.5f))
            .AppendCallback(() => calls.Add(Time.FrameCount))
            .Append(Linear(x, 3f, 0.5f))
            .SetLoops(2, LoopType.Yoyo);

        var seen = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            host.Step(0.25f);
            seen.Add(x.Value);
        }

        // The second tween starts from the 1 left by the first, so it passes 2 on its way to 3.
        // The way back mirrors both tweens down to the first one's start.
        Assert.Equal(new[] { 0.5f, 1f, 2f, 3f, 2f, 1f, 0.5f, 0f }, seen);
        // The callback sits at 0.5 s. Going forward that is frame 2; coming back it is passed at
        // 1.5 s, frame 6.
        Assert.Equal(new[] { 2, 6 }, calls);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Endless_sequences_loop_until_killed_and_killing_one_kills_its_tweens()
    {
        using var host = new HeadlessHost();
        var inner = Linear(new Box(), 1f, 0.25f);
        int innerKills = 0;
        inner.OnKill(() => innerKills++);
        var innerTask = inner.AsTask();
        var seq = Tweens.Sequence().Append(inner).AppendInterval(0.25f).SetLoops(-1);
        var task = seq.AsTask();

        // 40 frames are 5 s, ten passes of the 0.5 s loop. The inner tween stays active after
        // reaching its end because the sequence has to replay it.
        host.RunFrames(40, Step);
        Assert.True(seq.IsActive);
        Assert.True(inner.IsActive); // replayed every loop
        Assert.True(inner.IsComplete);
        Assert.True(innerTask.IsCompletedSuccessfully); // it reached its end once

        // Killing the sequence reaches its members at once, without a frame in between, and ends
        // the task as a success, not as cancelled.
        seq.Kill();
        Assert.False(inner.IsActive);
        Assert.Equal(1, innerKills);
        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void AsTask_of_a_sequence_completes_with_it()
    {
        using var host = new HeadlessHost();
        var seq = Tweens.Sequence().Append(Linear(new Box(), 1f, 0.25f)).AppendInterval(0.25f);
        var task = seq.AsTask();

        // The tween is over after 0.25 s, but the task waits for the trailing interval too, up to
        // frame 4.
        host.RunFrames(3, Step);
        Assert.False(task.IsCompleted);
        host.Step(Step);
        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void Completing_a_sequence_plays_the_rest_at_once()
    {
        using var host = new HeadlessHost();
        var x = new Box();
        var y = new Box();
        int calls = 0;
        var seq = Tweens.Sequence()
            .Append(Linear(x, 1f, 0.5f))
            .AppendCallback(() => calls++)
            .Append(Linear(y, 2f, 0.5f))
            .SetLoops(2);

        host.Step(Step);
        // Called 0.125 s into the first of two loops. The rest of that loop and the whole second
        // loop are played, which is why the callback count reaches 2.
        seq.Complete();
        Assert.Equal(1f, x.Value);
        Assert.Equal(2f, y.Value);
        Assert.Equal(2, calls);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Nested_sequences_play_inside_their_slot()
    {
        using var host = new HeadlessHost();
        var x = new Box();
        var inner = Tweens.Sequence().Append(Linear(x, 1f, 0.25f)).Append(Linear(x, 2f, 0.25f));
        var outer = Tweens.Sequence().AppendInterval(0.25f).Append(inner).Append(Linear(x, 0f, 0.25f));
        // The inner sequence lasts 0.5 s and fills 0.25 .. 0.75, leaving 0.75 .. 1 for the last
        // tween.
        Assert.Equal(1f, outer.Duration);

        host.RunFrames(2, Step);
        Assert.Equal(0f, x.Value);
        host.RunFrames(2, Step);
        Assert.Equal(1f, x.Value);
        host.RunFrames(2, Step);
        Assert.Equal(2f, x.Value);
        // The last tween took 2 as its start when its slot began, so half of its 0.25 s brings x
        // to 1.
        host.RunFrames(1, Step);
        Assert.Equal(1f, x.Value);
        host.RunFrames(1, Step);
        Assert.Equal(0f, x.Value);
        Assert.False(outer.IsActive);
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void A_tween_whose_link_dies_is_dropped_and_the_sequence_goes_on()
    {
        using var host = new HeadlessHost();
        using var log = Debug.Capture();
        var go = new GameObject("gone");
        var x = new Box();
        var doomed = go.Transform.DoLocalMove(new System.Numerics.Vector3(5, 0, 0), 1f);
        var seq = Tweens.Sequence().Append(doomed).Join(Linear(x, 1f, 1f));

        host.Step(Step);
        // Destroyed between frames, so the next tick already finds the link dead. The joined tween
        // still runs its full second and the sequence ends on time.
        EngineObject.DestroyImmediate(go);
        host.RunFrames(7, Step);
        Assert.False(doomed.IsActive);
        Assert.False(seq.IsActive);
        Assert.Equal(1f, x.Value);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Tweens_inside_sequences_are_killed_by_target()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("target");
        var move = go.Transform.DoMove(System.Numerics.Vector3.One, 1f);
        var seq = Tweens.Sequence().Append(move).Join(Linear(new Box(), 1f, 1f));

        // The search looks inside sequences and returns how many tweens matched. The `Box` tween
        // has another target, so it and the sequence live on.
        Assert.Equal(1, Tweens.Kill(go.Transform));
        Assert.False(move.IsActive);
        Assert.True(seq.IsActive);
    }

    [Fact]
    public void A_sequence_is_built_before_it_starts_from_tweens_that_have_not_played()
    {
        using var host = new HeadlessHost();
        var played = Linear(new Box(), 1f, 1f);
        var seq = Tweens.Sequence().Append(Linear(new Box(), 1f, 1f));
        host.Step(Step);

        // Refused because this tween has already ticked on its own; the next line refuses because
        // the sequence itself has started.
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(played));
        Assert.Throws<InvalidOperationException>(() => seq.Append(Linear(new Box(), 1f, 1f)));
        var member = Linear(new Box(), 1f, 1f);
        Tweens.Sequence().Append(member);
        // A tween can belong to one sequence at a time, even when that sequence has not started.
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(member));
        // An endless tween has no finite length, so it cannot take a slot on the timeline.
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(Linear(new Box(), 1f, 1f).SetLoops(-1)));
        Assert.Throws<NotSupportedException>(() => Tweens.Sequence().SetEase(Ease.OutQuad));
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().SetLoops(2, LoopType.Incremental));
    }
}

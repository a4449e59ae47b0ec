/*
 * Checks the order and timing of work queued with PostToNextFrame. Items are posted from a worker
 * thread, the test thread, an update and a running item, and each records its name and the frame
 * it ran in.
 */
using System.Threading;
using Engine.Tests.Objects;

namespace Engine.Tests.Tasks;

public sealed class MainThreadContextTests
{
    const float Step = 1f / 60f;

    [Fact]
    public void Next_frame_work_runs_once_per_frame_in_order_and_work_posted_during_a_frame_waits_for_the_next()
    {
        using var host = new HeadlessHost();
        var context = host.Engine.Context;
        var ran = new List<string>();
        void Post(string name, Action? then = null) => context.PostToNextFrame(_ =>
        {
            ran.Add(name + "@" + Time.FrameCount);
            then?.Invoke();
        }, null);
        // Posts from an update, after the frame's batch would have been taken, and from the batch itself.
        var poster = new GameObject("poster").AddComponent<Probe>();
        poster.OnUpdate = _ =>
        {
            if (Time.FrameCount == 2) Post("from update");
        };

        var worker = new Thread(() => Post("first", then: () => Post("from batch")));
        worker.Start();
        // Joining before the next post fixes the queue order as "first", then "second".
        worker.Join();
        Post("second");
        Assert.True(context.HasNextFrameWork);
        host.RunFrames(4, Step);

        // "from batch" is posted in frame 1 and runs in 2; "from update" is posted in 2 and runs
        // in 3. Frame 4 adds nothing, so no item repeats.
        Assert.Equal(["first@1", "second@1", "from batch@2", "from update@3"], ran);
        Assert.False(context.HasNextFrameWork);
    }
}

/*
 * Guards the per-frame cost of tweens: a mix of eased, looping, delayed, linked, unscaled and
 * sequenced tweens is built, warmed up, and then stepped while allocations are measured. The
 * tweens must outlive the measurement, so they are either very long or endless.
 */
using System.Numerics;

using Quenthal.TestSupport;

namespace Engine.Tests.Tweening;

public sealed class TweenAllocationTests
{
    /// <summary>Not a timing test: it checks that ticking live tweens allocates nothing at all.</summary>
    [Fact]
    public void Fifty_live_tweens_allocate_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        var boxes = new Box[20];
        int updates = 0;
        for (int i = 0; i < boxes.Length; i++)
        {
            var box = boxes[i] = new Box();
            // 1000 s is far longer than the run, so none of these completes; the index picks
            // varied eases.
            Tweens.To(() => box.Value, v => box.Value = v, 100f, 1000f).SetEase((Ease)(i % 16)).OnUpdate(() => updates++);
        }
        for (int i = 0; i < 10; i++)
        {
            var go = new GameObject($"mover {i}");
            go.Transform.DoMove(new Vector3(i, 1, 2), 0.3f).SetLoops(-1, LoopType.Yoyo);
            if (i < 5) go.Transform.DoLocalRotate(new Vector3(0, 0, 45), 1000f).SetDelay(0.1f);
        }
        for (int i = 0; i < 5; i++)
        {
            var image = new GameObject($"image {i}", canvas.Transform).AddComponent<Image>();
            image.DoColor(Color.Black, 1000f);
            image.DoFade(0f, 0.2f).SetLoops(-1, LoopType.Restart).SetUpdate(true);
        }
        for (int i = 0; i < 5; i++)
        {
            var box = new Box();
            Tweens.Sequence()
                .Append(Tweens.To(() => box.Value, v => box.Value = v, 1f, 0.25f))
                .AppendCallback(() => updates++)
                .Append(Tweens.To(() => box.Value, v => box.Value = v, 0f, 0.25f))
                .SetLoops(-1, LoopType.Yoyo);
        }
        // 20 box tweens, 10 moves, 5 rotations, 10 image tweens and 5 sequences; the tweens inside
        // a sequence do not count.
        Assert.Equal(50, Tweens.ActiveCount);

        host.RunFrames(20, 1f / 60f); // warm up: first ticks, starts, JIT
        long allocated = Allocations.Steady(() =>
        {
            for (int i = 0; i < 100; i++) host.Step(1f / 60f);
        });

        Assert.Equal(50, Tweens.ActiveCount);
        // Proves that the tweens really ran: 20 of them update in 100 measured frames, and the
        // warm-up adds to that.
        Assert.True(updates > 2000);
        Assert.Equal(0, allocated);
    }
}

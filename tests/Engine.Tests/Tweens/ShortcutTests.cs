/*
 * Checks the `Do...` shortcuts that tween transforms, canvas groups, graphics and rects. A test
 * calls the shortcut on a real object in a `HeadlessHost`, steps part of the duration to check the
 * value on the way, then steps to the end and checks the final value. Shortcuts also link the
 * tween to the object they act on, so destroying that object ends the tween. Punches and shakes
 * are sampled over many frames, since what matters there is the range of the motion and the return
 * to the start.
 */
using System.Numerics;
using Engine.Tests.Objects;

namespace Engine.Tests.Tweening;

public sealed class ShortcutTests
{
    const float Step = 0.125f;

    [Fact]
    public void Transform_shortcuts_move_scale_and_turn_and_link_to_the_transform()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        // The parent's offset makes world and local positions differ: `DoMove` aims at world x
        // 110, which is local x 10 for the child.
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        var go = new GameObject("child", parent.Transform);

        var move = go.Transform.DoMove(new Vector3(110, 0, 0), 1f).SetEase(Ease.Linear);
        go.Transform.DoScale(3f, 1f).SetEase(Ease.Linear);
        go.Transform.DoLocalRotate(new Vector3(0, 90, 0), 1f).SetEase(Ease.Linear);
        // The link is set by the shortcut itself; nothing here calls `SetLink`.
        Assert.Same(go.Transform, move.Link);

        // Half of 1 s: world x is 105 and local x 5, the scale is midway between 1 and 3, and the
        // turn is 45 of its 90 degrees.
        host.RunFrames(4, Step);
        Near.Equal(new Vector3(105, 0, 0), go.Transform.Position);
        Near.Equal(new Vector3(5, 0, 0), go.Transform.LocalPosition);
        Near.Equal(new Vector3(2, 2, 2), go.Transform.LocalScale);
        Assert.Equal(45f, VectorMath.Angle(Quaternion.Identity, go.Transform.LocalRotation), 3);

        host.RunFrames(4, Step);
        Near.Equal(new Vector3(10, 0, 0), go.Transform.LocalPosition);
        Assert.Equal(new Vector3(3, 3, 3), go.Transform.LocalScale);
        Near.Equal(new Vector3(0, 90, 0), go.Transform.LocalEulerAngles, 1e-3f);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Local_move_and_rotate_shortcuts_can_be_relative()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("mover");
        go.Transform.LocalPosition = new Vector3(1, 2, 3);
        go.Transform.DoLocalMove(new Vector3(0, 10, 0), 0.5f).SetRelative();
        // Two incremental loops of 30 degrees add up to 60 over 1 s, while the move above is done
        // after 0.5 s and holds its value for the remaining frames.
        go.Transform.DoRotate(new Vector3(0, 0, 30), 0.5f).SetRelative().SetLoops(2, LoopType.Incremental);

        host.RunFrames(8, Step);
        Assert.Equal(new Vector3(1, 12, 3), go.Transform.LocalPosition);
        Near.Equal(new Vector3(0, 0, 60), go.Transform.EulerAngles, 1e-3f);
    }

    [Fact]
    public void A_canvas_group_fades_and_its_tween_is_linked_to_it()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        var panel = new GameObject("panel", canvas.Transform);
        var group = panel.AddComponent<CanvasGroup>();
        var fade = group.DoFade(0f, 0.5f).SetEase(Ease.Linear);
        Assert.Same(group, fade.Link);

        host.RunFrames(2, Step);
        Assert.Equal(0.5f, group.Alpha);
        host.RunFrames(2, Step);
        Assert.Equal(0f, group.Alpha);
        Assert.False(fade.IsActive);

        var back = group.DoFade(1f, 0.5f);
        // `Destroy` takes effect at the end of a frame, so the first frame still ticks the tween
        // and the second finds the link dead. It dies after at most 0.25 of its 0.5 s, hence not
        // complete.
        EngineObject.Destroy(panel);
        host.RunFrames(2, Step);
        Assert.False(back.IsActive);
        Assert.False(back.IsComplete);
    }

    [Fact]
    public void Graphic_and_rect_shortcuts_tween_colour_alpha_fill_and_layout()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        var go = new GameObject("widget", canvas.Transform);
        var image = go.AddComponent<Image>();
        image.Color = new Color(1f, 0f, 0f, 1f);
        image.FillAmount = 0f;
        var label = new GameObject("label", canvas.Transform).AddComponent<Text>();
        // Objects under a canvas have a rect transform here, which the `!` relies on.
        var rect = go.RectTransform!;
        rect.AnchoredPosition = Vector2.Zero;

        image.DoFade(0f, 1f).SetEase(Ease.Linear);
        image.DoFillAmount(1f, 1f).SetEase(Ease.Linear);
        label.DoColor(new Color(0f, 0f, 1f, 1f), 1f).SetEase(Ease.Linear);
        rect.DoAnchorPos(new Vector2(100, -50), 1f).SetEase(Ease.Linear);
        rect.DoSizeDelta(new Vector2(200, 300), 1f).SetEase(Ease.Linear);

        host.RunFrames(4, Step);
        // The fade writes alpha alone, so the red stays as it was set.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), image.Color);
        Assert.Equal(0.5f, image.FillAmount);
        // A new label is white, so halfway to blue gives 0.5, 0.5, 1.
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 1f), label.Color);
        Assert.Equal(new Vector2(50, -25), rect.AnchoredPosition);
        // The rect starts at a size of 100 by 100, and halfway to 200 by 300 is 150 by 200.
        Assert.Equal(new Vector2(150, 200), rect.SizeDelta);

        // This fade overlaps the second half of the label's colour tween and both end in frame 8.
        // The result must hold the blue of one and the alpha of the other.
        label.DoFade(0.25f, 0.5f);
        host.RunFrames(8, Step);
        Assert.Equal(new Color(1f, 0f, 0f, 0f), image.Color);
        Assert.Equal(1f, image.FillAmount);
        Assert.Equal(new Color(0f, 0f, 1f, 0.25f), label.Color);
        Assert.Equal(new Vector2(100, -50), rect.AnchoredPosition);
    }

    [Fact]
    public void A_punch_swings_out_and_back_and_ends_exactly_on_the_start()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("coin");
        var start = new Vector3(1.5f, 0.75f, 1f);
        go.Transform.LocalScale = start;
        var punch = go.Transform.DoPunchScale(new Vector3(0.5f, 0.5f, 0f), 0.5f, vibrato: 4);

        var seen = new List<Vector3>();
        // 40 steps of 1/80 s cover the 0.5 s punch, fine enough to catch the swings to both sides.
        for (int i = 0; i < 40; i++)
        {
            host.Step(1f / 80f);
            seen.Add(go.Transform.LocalScale);
        }

        Assert.False(punch.IsActive);
        Assert.Equal(start, go.Transform.LocalScale);
        Assert.Contains(seen, s => s.X > start.X + 0.25f); // out towards the punch
        Assert.Contains(seen, s => s.X < start.X - 0.1f); // and back beyond the start
        // The offset never exceeds the punch of 0.5 on x. The punch is 0 on z, so z must not
        // change at all.
        Assert.All(seen, s =>
        {
            Assert.InRange(s.X - start.X, -0.5f, 0.5f);
            Assert.Equal(start.Z, s.Z);
        });
    }

    [Fact]
    public void A_shake_stays_within_its_strength_ends_on_the_start_and_replays_with_the_same_seed()
    {
        using var host = new HeadlessHost();
        // The random source is shared state. It is put back in `finally`, so a failed assertion
        // cannot leave a seeded source behind for other tests.
        var saved = GameRandom.Source;
        try
        {
            List<Vector3> Shake(int seed)
            {
                // Seeded before the shake is made, so whatever the shake draws comes from this
                // seed. A fresh object gives the runs the same starting point.
                GameRandom.Seed(seed);
                var go = new GameObject("camera");
                go.Transform.LocalPosition = new Vector3(0, 5, -10);
                var shake = go.Transform.DoShakePosition(0.5f, 0.3f, vibrato: 20);
                var path = new List<Vector3>();
                for (int i = 0; i < 8; i++)
                {
                    host.Step(1f / 16f);
                    path.Add(go.Transform.LocalPosition);
                }
                Assert.False(shake.IsActive);
                Assert.Equal(new Vector3(0, 5, -10), go.Transform.LocalPosition);
                // The small margin covers float rounding in the distance. The next check makes
                // sure that the camera really moved, since a shake that stood still would pass
                // this one.
                Assert.All(path, p => Assert.True(Vector3.Distance(p, new Vector3(0, 5, -10)) <= 0.3f + 1e-5f));
                Assert.Contains(path, p => Vector3.Distance(p, new Vector3(0, 5, -10)) > 0.05f);
                return path;
            }

            // The lists are compared sample by sample: one seed must repeat the whole path, and
            // another seed must change it.
            Assert.Equal(Shake(7), Shake(7));
            Assert.NotEqual(Shake(7), Shake(8));
        }
        finally
        {
            GameRandom.Source = saved;
        }
    }

    [Fact]
    public void Ui_punch_and_shake_move_the_anchored_position_and_return()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        var rect = new GameObject("button", canvas.Transform).RectTransform!;
        rect.AnchoredPosition = new Vector2(10, 20);
        rect.DoShakeAnchorPos(0.25f, 8f);

        // One step is half of the 0.25 s shake, so the rect must be off its place; the second step
        // ends it exactly on the start.
        host.Step(Step);
        Assert.NotEqual(new Vector2(10, 20), rect.AnchoredPosition);
        host.Step(Step);
        Assert.Equal(new Vector2(10, 20), rect.AnchoredPosition);

        rect.DoPunchAnchorPos(new Vector2(0, 10), 0.25f, vibrato: 1);
        host.Step(Step);
        // The punch has no x part, so x stays at 10 while y is pushed above 20.
        Assert.Equal(10f, rect.AnchoredPosition.X);
        Assert.True(rect.AnchoredPosition.Y > 20f);
        host.Step(Step);
        Assert.Equal(new Vector2(10, 20), rect.AnchoredPosition);
    }
}

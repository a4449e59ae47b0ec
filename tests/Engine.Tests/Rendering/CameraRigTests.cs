/*
 * Checks how CameraBrain picks a live VirtualCamera, moves the real camera to it and adds shake.
 * Brain and Virtual build the two sides, and tests advance frames and read the brain's own
 * Transform as the result. The last two tests drive CameraShake directly, without any camera, by
 * calling Add and then Advance.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

/// <summary>Virtual cameras placing the real one through its brain, late in the frame, with shakes on top.</summary>
public sealed class CameraRigTests : IDisposable
{
    const float Step = 1f / 60f;
    readonly TestEngine test = new();

    public void Dispose() => test.Dispose();

    static CameraBrain Brain()
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.AddComponent<Camera>();
        return go.AddComponent<CameraBrain>();
    }

    /// <summary>
    /// Cameras are enabled in the order of these calls, which decides ties in priority.
    /// </summary>
    static VirtualCamera Virtual(string name, Vector3 position, int priority = 10)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var cam = go.AddComponent<VirtualCamera>();
        cam.Priority = priority;
        return cam;
    }

    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Moves its object late in the frame, as a follower would.</summary>
    sealed class LateMover : Behaviour
    {
        protected override void LateUpdate() => Transform.Position += Vector3.UnitX;
    }

    [Fact]
    public void The_highest_priority_is_live_and_a_tie_goes_to_the_one_enabled_last()
    {
        var brain = Brain();
        var low = Virtual("Low", new Vector3(1f, 0f, 0f), priority: 5);
        var high = Virtual("High", new Vector3(2f, 0f, 0f), priority: 20);
        var tie = Virtual("Tie", new Vector3(3f, 0f, 0f), priority: 20);
        var changes = new List<string>();
        // Either side can be null, as when the first camera goes live, and is then written as
        // "none".
        brain.LiveCameraChanged += (from, to) => changes.Add((from?.Name ?? "none") + ">" + (to?.Name ?? "none"));

        test.Frames(1);
        // High and Tie both have priority 20, and Tie was enabled later. Disabling it hands over
        // to High; lowering High to 1 puts it under Low's 5.
        AssertNear(tie.Transform.Position, brain.Transform.Position);
        tie.Enabled = false;
        test.Frames(1);
        AssertNear(high.Transform.Position, brain.Transform.Position);
        high.Priority = 1;
        test.Frames(1);

        Assert.Same(low, brain.LiveCamera);
        Assert.Equal(["none>Tie", "Tie>High", "High>Low"], changes);
    }

    [Fact]
    public void Following_stands_at_the_offset_turned_with_the_target_and_looks_at_its_look_at_target()
    {
        var brain = Brain();
        var pivot = new GameObject("Pivot").Transform;
        pivot.Position = new Vector3(0f, 1f, 0f);
        pivot.Rotation = VectorMath.FromEuler(new Vector3(0f, 90f, 0f));
        var cam = Virtual("Third person", Vector3.Zero);
        cam.Follow = cam.LookAt = pivot;
        // Turned by the 90 degree yaw, (0, 0, -4) becomes (-4, 0, 0); adding the pivot's position
        // gives (-4, 1, 0).
        cam.Offset = new Vector3(0f, 0f, -4f);
        cam.FieldOfView = 40f;

        test.Frames(1);

        // Yawed a quarter turn, "behind" is -x.
        AssertNear(new Vector3(-4f, 1f, 0f), brain.Transform.Position);
        AssertNear(Vector3.UnitX, brain.Transform.Forward);
        // The live virtual camera's field of view is carried over to the real Camera.
        Assert.Equal(40f, brain.GetComponent<Camera>()!.FieldOfView);
    }

    [Fact]
    public void The_camera_is_placed_after_every_late_update_of_the_frame()
    {
        var brain = Brain();
        var target = new GameObject("Target");
        target.AddComponent<LateMover>();
        Virtual("Follow", Vector3.Zero).Follow = target.Transform;

        test.Frames(3);

        // The target moves one unit in each LateUpdate. The brain was created first, so if it were
        // placed in creation order it would trail at 2 rather than 3.
        AssertNear(new Vector3(3f, 0f, 0f), brain.Transform.Position);
    }

    [Fact]
    public void A_change_of_live_camera_blends_over_the_blend_time()
    {
        var brain = Brain();
        brain.BlendTime = 0.5f;
        Virtual("A", Vector3.Zero);
        // A must be live for a frame before B exists, otherwise B would be the first camera and
        // there would be nothing to blend from.
        test.Frames(1);
        var b = Virtual("B", new Vector3(10f, 0f, 0f), priority: 20);

        // 15 frames at 60 fps are 0.25 s, half the blend time, so the camera is midway at x = 5.
        // The next 20 bring the total to about 0.58 s, past the end.
        test.Frames(15, 60f);
        AssertNear(new Vector3(5f, 0f, 0f), brain.Transform.Position, 0.2f);
        test.Frames(20, 60f);
        AssertNear(b.Transform.Position, brain.Transform.Position);
    }

    [Fact]
    public void A_shake_moves_the_camera_within_its_amplitude_fades_and_leaves_it_where_the_rig_puts_it()
    {
        var brain = Brain();
        // With no virtual camera in the scene nothing else moves the brain, so its distance from
        // this point is the shake alone.
        brain.Transform.Position = new Vector3(0f, 5f, 0f);
        brain.Shake(amplitude: 0.5f, frequency: 20f, duration: 0.5f);
        float early = 0f, late = 0f;

        for (int frame = 0; frame < 30; frame++)
        {
            test.Frames(1);
            float away = Vector3.Distance(new Vector3(0f, 5f, 0f), brain.Transform.Position);
            // The amplitude limits each axis on its own, so the farthest corner is 0.5 · √3, about
            // 0.87 away.
            Assert.True(away <= 0.5f * MathF.Sqrt(3f) + 1e-4f, "beyond the amplitude: " + away);
            // Compares the peak of the first ten frames with that of the last ten; single frames
            // would not do, as a shake also passes near zero while strong.
            if (frame < 10) early = MathF.Max(early, away);
            else if (frame >= 20) late = MathF.Max(late, away);
        }
        Assert.True(early > 0.1f && late < early * 0.25f, $"early {early}, late {late}");

        test.Frames(1);
        Assert.False(brain.Shaker.IsShaking);
        // The tight tolerance shows that offsets are not added up into the camera's resting
        // position from frame to frame.
        AssertNear(new Vector3(0f, 5f, 0f), brain.Transform.Position, 1e-5f);
    }

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(1f, 1f, 0f)]
    public void A_shake_without_strength_or_time_does_nothing(float amplitude, float frequency, float duration)
    {
        var shake = new CameraShake();
        shake.Add(amplitude, frequency, duration);
        shake.Advance(Step);
        Assert.False(shake.IsShaking);
        Assert.Equal(Vector3.Zero, shake.Offset);
    }

    [Fact]
    public void A_full_shake_list_replaces_the_impulse_nearest_its_end()
    {
        var shake = new CameraShake();
        // The 0.1 s impulse goes in first and the loop fills the remaining slots with 10 s ones,
        // so the extra Add finds the list full.
        shake.Add(1f, 0f, 0.1f);
        for (int i = 1; i < CameraShake.MaxImpulses; i++) shake.Add(1f, 0f, 10f);
        shake.Add(1f, 0f, 10f);

        // 0.2 s outlasts the short impulse. Had a long one been replaced instead, the short one
        // would have expired and the count would be one lower.
        shake.Advance(0.2f);

        // The short one was replaced, so every slot still runs a long one.
        Assert.Equal(CameraShake.MaxImpulses, shake.ActiveCount);
    }
}

/*
 * Checks the camera followers, the orbit handler, the billboards and the head look by placing
 * transforms, stepping an engine and comparing poses. Tests that need input boot an InputRig, and
 * the others use a bare TestEngine. The objects are created after the engine or rig, and expected
 * positions come from the offset between follower and target plus whatever lead or extra offset
 * applies. Easing followers get many frames to settle, while those that land at once get one.
 */
using System.Numerics;
using Engine;
using MarlecTools.Cameras;
using MarlecTools.Input;
using MarlecTools.Tests.Input;

namespace MarlecTools.Tests.Cameras;

public sealed class FollowerTests
{
    /// <summary>
    /// Compares by distance rather than by component, so the tolerance bounds the whole error
    /// vector and a failure prints both points.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    static Transform At(string name, Vector3 position)
    {
        var t = new GameObject(name).Transform;
        t.Position = position;
        return t;
    }

    [Theory]
    [InlineData(true, 0f, 3f)]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 1f, 1.5f)]
    public void The_input_follower_stays_when_sticky_without_input_else_eases_to_the_lead(bool sticky, float axisX, float rigX)
    {
        // The handler is made inside the boot callback, because it has to be assigned to the
        // manager's axisInput there. The local catches the same object so the test can feed it
        // values afterwards.
        var stick = (SimpleInputTests.FixedHandler?)null;
        using var rig = InputRig.Boot(m => m.axisInput = stick = new GameObject("Stick").AddComponent<SimpleInputTests.FixedHandler>());
        stick!.Set(new Vector2(axisX, 0f));
        var target = At("Target", Vector3.Zero);
        var follow = At("Rig", new Vector3(0f, 5f, -5f)).GameObject.AddComponent<InputCameraFollow>();
        follow.target = target;
        follow.sticky = sticky;
        // These frames let the follower take its starting offset of (0, 5, -5) before it is moved.
        // Displaced first, it would count the extra 3 on x as part of the offset.
        rig.Frames(2);

        // Starting from x = 3 tells the three cases apart: a sticky rig without input stays at 3,
        // a rig that is not sticky returns to 0, and full input brings it to 1.5.
        follow.Transform.Position = new Vector3(3f, 5f, -5f);
        rig.Frames(300);

        // The lead is axis x 1.5 ahead of the target plus the offset the rig started with.
        Assert.Equal(rigX, follow.Transform.Position.X, 2);
    }

    [Fact]
    public void The_velocity_follower_leads_by_forty_times_the_last_frame_move()
    {
        using var engine = new TestEngine();
        var target = At("Target", Vector3.Zero);
        var follow = At("Rig", new Vector3(0f, 5f, -5f)).GameObject.AddComponent<VelocityCameraFollow>();
        new GameObject("Camera", follow.Transform).AddComponent<Camera>();
        follow.target = target;
        // A speed of 60 at 60 frames a second covers the full distance in one frame, so the lead
        // can be read without any easing in it.
        follow.followSpeed = 60f;
        engine.Frames(1, 60f);

        target.Position += new Vector3(0.1f, 0f, 0f);
        engine.Frames(1, 60f);

        // The target moved 0.1, so the lead is 40 x 0.1 = 4 and the rig stands at 0.1 + 4 = 4.1.
        // The lead survives a frame in which the target rests, and only SnapToTarget drops it,
        // leaving 0.1.
        AssertNear(new Vector3(4.1f, 5f, -5f), follow.Transform.Position);
        engine.Frames(1, 60f);
        AssertNear(new Vector3(4.1f, 5f, -5f), follow.Transform.Position);
        follow.SnapToTarget();
        AssertNear(new Vector3(0.1f, 5f, -5f), follow.Transform.Position);
    }

    [Fact]
    public void The_simple_follower_keeps_its_offset_from_a_new_target_plus_the_extra_one()
    {
        using var engine = new TestEngine();
        var follow = At("Rig", new Vector3(0f, 2f, 0f)).GameObject.AddComponent<SimpleCameraFollow>();
        var target = At("Target", new Vector3(1f, 0f, 0f));
        // The offset is taken at this call, from (0, 2, 0) to a target at (1, 0, 0), which gives
        // (-1, 2, 0). With the target at x = 5 and the extra -1 on z, the rig ends at (4, 2, -1).
        follow.SetTarget(target);
        follow.SetOffset(new Vector3(0f, 0f, -1f));

        target.Position = new Vector3(5f, 0f, 0f);
        engine.Frames(240, 60f);

        AssertNear(new Vector3(4f, 2f, -1f), follow.Transform.Position);
    }

    [Theory]
    [InlineData(0f, -100f, 0f, 70f)]
    [InlineData(0f, 100f, 0f, -30f)]
    [InlineData(725f, 0f, 365f, 0f)]
    [InlineData(-725f, 0f, -365f, 0f)]
    public void Third_person_yaw_wraps_once_a_frame_and_pitch_stops_at_the_clamps(float yawInput, float pitchInput, float yaw, float pitch)
    {
        var area = (SimpleInputTests.FixedHandler?)null;
        using var rig = InputRig.Boot(m => m.rotationInput = area = new GameObject("Area").AddComponent<SimpleInputTests.FixedHandler>());
        var handler = new GameObject("Handler").AddComponent<ThirdPersonCameraHandler>();
        // The virtual camera has to be a child of the handler before Init runs, since Init hands
        // it the target as both Follow and LookAt.
        var cam = new GameObject("Virtual", handler.Transform).AddComponent<VirtualCamera>();
        var target = At("Pivot", Vector3.Zero);
        handler.Init(rig.System, target, setYaw: true);
        Assert.Same(target, cam.Follow);
        Assert.Same(target, cam.LookAt);

        // Dividing by the sensitivity cancels the handler's own scaling, so the inputs read as
        // degrees. A yaw of 725 loses 360 once and stays at 365 instead of going down to 5, and a
        // pitch input of -100 stops at 70.
        area!.Set(new Vector2(yawInput, pitchInput) / handler.cameraSensitivity);
        rig.Frames();

        Assert.Equal(yaw, handler.Yaw, 3);
        Assert.Equal(pitch, handler.Pitch, 3);
        var expected = VectorMath.FromEuler(new Vector3(pitch, yaw, 0f));
        // A quaternion and its negative describe the same turn, and a yaw of 365 degrees can come
        // out with either sign, so the absolute dot product is compared.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, target.Rotation)) > 0.9999f);
    }

    [Fact]
    public void The_transform_follower_keeps_its_offset_in_the_target_axes_and_its_turn()
    {
        using var engine = new TestEngine();
        var target = At("Target", new Vector3(1f, 0f, 0f));
        target.Rotation = VectorMath.FromEuler(new Vector3(0f, 90f, 0f));
        var follow = new GameObject("Follower").AddComponent<TransformFollow>();
        follow.SetTarget(target);
        follow.positionOffset = new Vector3(0f, -1f, 2f);
        follow.followRotation = true;
        follow.rotationOffset = new Vector3(0f, 100f, 0f);

        // One frame is enough, as this follower takes up its place directly instead of easing
        // toward it.
        engine.Frames(1);

        // Forward is +x, so 2 behind is x - 2; -1 against up is one above.
        AssertNear(new Vector3(-1f, 1f, 0f), follow.Transform.Position);
        // 90 + 100 = 190, brought into (-180, 180] as -170.
        Assert.Equal(-170f, MarlecSDK.Utils.Helper.TranslateEulerAngle(follow.Transform.EulerAngles.Y), 2);
    }

    [Fact]
    public void Billboards_face_along_the_camera_or_away_from_it_and_complain_without_one()
    {
        using var engine = new TestEngine();
        // The complaint is logged while the component is being added, before any frame has run, so
        // the log can be read straight away.
        new GameObject("Orphan").AddComponent<LookAtCam>();
        Assert.Contains("No main camera found!", engine.Log.Errors);

        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        // The 45 degree turn separates the two modes. The one matching forwards copies the
        // camera's direction, while the other faces from the camera at the origin to (0, 0, 5),
        // which is +z whatever the camera's rotation.
        camera.Transform.Rotation = VectorMath.FromEuler(new Vector3(0f, 45f, 0f));
        var along = At("Along", new Vector3(0f, 0f, 5f)).GameObject.AddComponent<LookAtCam>();
        along.matchForwards = true;
        var away = At("Away", new Vector3(0f, 0f, 5f)).GameObject.AddComponent<LookAtCam>();
        engine.Frames(1);

        AssertNear(camera.Transform.Forward, along.Transform.Forward);
        AssertNear(Vector3.UnitZ, away.Transform.Forward);
    }

    [Theory]
    [InlineData(2f, true, 0.9f)]
    [InlineData(2.5f, true, 0f)]
    [InlineData(1f, false, 0f)]
    public void The_head_look_eases_in_only_for_a_near_target_while_looking(float distance, bool looking, float atLeast)
    {
        using var engine = new TestEngine();
        var body = new GameObject("Body");
        var pivot = new GameObject("Pivot", body.Transform).Transform;
        var look = body.AddComponent<HeadLookAtTarget>();
        look.pivot = pivot;
        look.SetTarget(At("Target", new Vector3(0f, 0f, distance)));
        look.SetLooking(looking);

        engine.Frames(60, 60f);

        // The weight must be practically zero for a target 2.5 away or when looking is off, and at
        // least 0.9 after a second for one at distance 2, so that distance still counts as near.
        Assert.InRange(look.LookWeight, atLeast, atLeast == 0f ? 1e-6f : 1f);
    }

    [Fact]
    public void The_head_look_drives_the_animator_head_toward_the_target()
    {
        using var engine = new TestEngine();
        var body = new GameObject("Body");
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Idle", new AnimationClip("idle") { Looping = true });
        body.AddComponent<Animator>().Controller = controller;
        var head = new GameObject("Head", body.Transform).Transform;
        var look = body.AddComponent<HeadLookAtTarget>();
        look.pivot = new GameObject("Pivot", body.Transform).Transform;
        // The target is about 1.41 away, near enough to be looked at, and SetLooking is not
        // called, so looking is on by default. The idle clip has no curves and leaves the head to
        // the look.
        look.SetTarget(At("Target", new Vector3(1f, 0f, 1f)));

        engine.Frames(120, 60f);

        AssertNear(Vector3.Normalize(new Vector3(1f, 0f, 1f)), head.Forward, 0.01f);
    }

    [Fact]
    public void Looking_smoothly_moves_the_look_at_target_over_the_duration()
    {
        using var rig = InputRig.Boot();
        var handler = new GameObject("Handler").AddComponent<ThirdPersonCameraHandler>();
        new GameObject("Virtual", handler.Transform).AddComponent<VirtualCamera>();
        var parent = At("Parent", new Vector3(10f, 0f, 0f));
        var focus = new GameObject("Focus", parent).Transform;
        handler.Init(rig.System, focus, setYaw: false);

        handler.LookAtSmooth(new Vector3(0f, 2f, 0f), 0.5f, local: true);
        // Half a second is 30 frames at 60 a second, and the extra ten make sure the move has
        // ended. With local set, the point is read in the parent's space, so (0, 2, 0) under a
        // parent at x = 10 lands at (10, 2, 0).
        rig.Frames(40);

        AssertNear(new Vector3(0f, 2f, 0f), focus.LocalPosition);
        AssertNear(new Vector3(10f, 2f, 0f), focus.Position);
    }
}

/*
 * Exercises the animator from outside: a controller is built from layers, states, blend trees and
 * parameters, a TestRig binds it to a small hierarchy, and bone transforms and state weights are
 * read after time moves. Rigs in the default manual mode are stepped with Evaluate, while those in
 * Normal mode are driven by engine.Frames at a fixed rate. The TestEngine is created before the
 * rig and its game objects. Clips that hold or slide Body along x let one coordinate reveal how
 * states and layers were mixed.
 */
using System.Numerics;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests
{
    const float Fps = 8f; // 0.125 s frames: fade times and weights stay exact in binary

    /// <summary>
    /// With Idle holding Body at 0 and Walk at 10, Body's x is ten times Walk's weight as long as
    /// the weights add up to one. Idle is added first and plays without being asked for.
    /// </summary>
    static AnimatorController IdleAndWalk()
    {
        var controller = new AnimatorController();
        controller.AddLayer("Base")
            .AddState("Idle", TestRig.Hold("idle", "Body", 0f))
            .AddState("Walk", TestRig.Hold("walk", "Body", 10f));
        return controller;
    }

    [Fact]
    public void A_clip_poses_its_bones_at_the_sampled_time_and_leaves_unkeyed_axes_at_rest()
    {
        // The curves run for 2 s, so sampling at 1 s lands half way: 2 of 4 on y, 45 of 90
        // degrees, and 50 of 100 on Bulk, which takes Body's x and z scale from 1 toward 2 and so
        // to 1.5.
        var clip = new AnimationClip("reach")
            .SetCurve("Body/Arm", ClipProperty.PositionY, AnimationCurve.Linear((0f, 0f), (2f, 4f)))
            .SetCurve("Body", ClipProperty.RotationY, AnimationCurve.Linear((0f, 0f), (2f, 90f)))
            .SetBlendShapeCurve("", "Bulk", AnimationCurve.Linear((0f, 0f), (2f, 100f)));
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Reach", clip);
        using var engine = new TestEngine();
        var rig = new TestRig(controller);

        rig.Animator.Evaluate(1f);

        Assert.Equal(2f, clip.Length);
        Assert.Equal(new Vector3(0.5f, 2f, 0f), rig.Arm.LocalPosition);          // x kept from the rest pose
        Assert.Equal(45f, rig.Body.LocalEulerAngles.Y, 3);
        Assert.Equal(new Vector3(1.5f, 1f, 1.5f), rig.Body.LocalScale);           // blend shape at 50 of 100
        Assert.Equal(0.5f, rig.Animator.GetCurrentState()!.NormalizedTime, 5);
    }

    [Theory]
    [InlineData(1, 0.25f)]
    [InlineData(2, 0.5f)]
    [InlineData(3, 0.75f)]
    [InlineData(4, 1f)]
    public void A_cross_fade_moves_the_weight_linearly_over_its_duration_on_the_frame_clock(int frames, float walkWeight)
    {
        using var engine = new TestEngine();
        var rig = new TestRig(IdleAndWalk(), AnimatorUpdateMode.Normal);
        engine.Frames(1, Fps);

        // The fade of 0.5 s spans four frames of 0.125 s, so Walk gains 0.25 a frame and Idle
        // loses as much.
        var walk = rig.Animator.CrossFade("Walk", 0.5f)!;
        engine.Frames(frames, Fps);

        var idle = rig.Animator.GetState("Idle")!;
        Assert.Equal(walkWeight, walk.Weight, 5);
        Assert.Equal(1f - walkWeight, idle.Weight, 5);
        Assert.Equal(10f * walkWeight, rig.Body.LocalPosition.X, 4);
        // At the fourth frame the weight is 1: the transition is over and Idle no longer counts as
        // playing. Walk is the current state even while the fade still runs.
        Assert.Equal(walkWeight < 1f, rig.Animator.IsInTransition());
        Assert.Equal(walkWeight < 1f, idle.IsPlaying);
        Assert.Same(walk, rig.Animator.GetCurrentState());
    }

    [Fact]
    public void Fading_back_mid_way_starts_from_the_weights_reached_and_keeps_the_sum_at_one()
    {
        using var engine = new TestEngine();
        var rig = new TestRig(IdleAndWalk(), AnimatorUpdateMode.Normal);
        engine.Frames(1, Fps);
        rig.Animator.CrossFade("Walk", 0.5f);
        engine.Frames(2, Fps);                       // walk 0.5, idle 0.5

        // The new fade covers the gap from 0.5 to 1 in four frames, so one frame closes a quarter
        // of it: Idle reaches 0.5 + 0.125 and Walk falls to 0.375.
        rig.Animator.CrossFade("Idle", 0.5f);
        engine.Frames(1, Fps);

        Assert.Equal(0.625f, rig.Animator.GetState("Idle")!.Weight, 5);
        Assert.Equal(0.375f, rig.Animator.GetState("Walk")!.Weight, 5);
        Assert.Equal(3.75f, rig.Body.LocalPosition.X, 4);
    }

    [Fact]
    public void Animation_runs_after_update_and_before_late_update()
    {
        using var engine = new TestEngine();
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Slide", TestRig.Slide("slide", "Body", 0f, 8f));
        var rig = new TestRig(controller, AnimatorUpdateMode.Normal);
        var probe = rig.Root.AddComponent<FrameProbe>();
        probe.Bone = rig.Body;

        engine.Frames(1, Fps);

        // Update still sees the rest position; by LateUpdate the slide of 8 units a second has run
        // for 0.125 s and reached 1.
        Assert.Equal(0f, probe.SeenInUpdate);
        Assert.Equal(1f, probe.SeenInLateUpdate, 5);
    }

    [Theory]
    [InlineData(LayerBlending.Override, 1f, 2f)]
    [InlineData(LayerBlending.Override, 0.5f, 1.5f)]
    [InlineData(LayerBlending.Override, 0f, 1f)]
    [InlineData(LayerBlending.Additive, 1f, 3f)]
    [InlineData(LayerBlending.Additive, 0.5f, 2f)]
    public void An_upper_layer_overrides_or_adds_to_the_pose_below_by_its_weight(LayerBlending blending, float weight, float bodyX)
    {
        // Base holds Body at 1; the upper layer slides it 0 → 4, sampled at half way (2; a change of 2 from its first frame).
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Idle", TestRig.Hold("idle", "Body", 1f));
        controller.AddLayer("Upper", weight, blending).AddState("Move", TestRig.Slide("move", "Body", 0f, 4f));
        using var engine = new TestEngine();
        var rig = new TestRig(controller);

        rig.Animator.Evaluate(0.5f);

        // Override moves from 1 toward 2 by the weight, so 0.5 gives 1.5; additive adds the
        // weighted change, so 0.5 gives 1 + 0.5 × 2 = 2.
        Assert.Equal(bodyX, rig.Body.LocalPosition.X, 4);
    }

    [Fact]
    public void An_additive_rotation_turns_on_top_of_the_pose_below()
    {
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Turned", new AnimationClip("turned") { Looping = true }
            .SetCurve("Body", ClipProperty.RotationY, AnimationCurve.Constant(90f)));
        // At half way the curve reads 25, which is 15 more than its first key. That difference is
        // what goes on top of the 90 below, giving 105; adding the sampled value itself would give
        // 115.
        controller.AddLayer("Sway", 1f, LayerBlending.Additive).AddState("Sway", new AnimationClip("sway")
            .SetCurve("Body", ClipProperty.RotationY, AnimationCurve.Linear((0f, 10f), (1f, 40f))));
        using var engine = new TestEngine();
        var rig = new TestRig(controller);

        rig.Animator.Evaluate(0.5f);

        Assert.Equal(105f, rig.Body.LocalEulerAngles.Y, 2);
    }

    /// <summary>
    /// Wave has no curve for Leg, so masking it to Leg leaves the whole base pose: 1, 2 and 3.
    /// Masked to Body/Arm, it takes the arm to 20 but not the parent, which stays at 1.
    /// </summary>
    [Theory]
    [InlineData("Body", 10f, 20f)]       // a path takes in its subtree
    [InlineData("Body/Arm", 1f, 20f)]
    [InlineData("Leg", 1f, 2f)]
    public void A_mask_keeps_a_layer_to_its_bones(string maskPath, float bodyX, float armX)
    {
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Idle", new AnimationClip("idle") { Looping = true }
            .SetCurve("Body", ClipProperty.PositionX, AnimationCurve.Constant(1f))
            .SetCurve("Body/Arm", ClipProperty.PositionX, AnimationCurve.Constant(2f))
            .SetCurve("Leg", ClipProperty.PositionX, AnimationCurve.Constant(3f)));
        controller.AddLayer("Wave", mask: new BoneMask(maskPath)).AddState("Wave", new AnimationClip("wave") { Looping = true }
            .SetCurve("Body", ClipProperty.PositionX, AnimationCurve.Constant(10f))
            .SetCurve("Body/Arm", ClipProperty.PositionX, AnimationCurve.Constant(20f)));
        using var engine = new TestEngine();
        var rig = new TestRig(controller);

        rig.Animator.Evaluate(0.1f);

        Assert.Equal(bodyX, rig.Body.LocalPosition.X, 4);
        Assert.Equal(armX, rig.Arm.LocalPosition.X, 4);
        Assert.Equal(3f, rig.Leg.LocalPosition.X, 4);
    }

    [Fact]
    public void A_layer_weight_fades_on_the_frame_clock_and_a_stopped_layer_leaves_the_pose_below()
    {
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Idle", TestRig.Hold("idle", "Body", 0f));
        controller.AddLayer("Action", 0f).AddState("Punch", TestRig.Hold("punch", "Body", 8f));
        using var engine = new TestEngine();
        var rig = new TestRig(controller, AnimatorUpdateMode.Normal);

        // The layer starts at weight 0 and needs four frames to reach 1, so after two it is at 0.5
        // and Body is half way from 0 to 8.
        rig.Animator.FadeLayerWeight(1, 1f, 0.5f);
        engine.Frames(2, Fps);
        Assert.Equal(0.5f, rig.Animator.GetLayerWeight(1), 5);
        Assert.Equal(4f, rig.Body.LocalPosition.X, 4);

        rig.Animator.Stop(1);
        engine.Frames(1, Fps);
        Assert.Equal(0f, rig.Body.LocalPosition.X, 4);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(2f, 20f)]
    [InlineData(3f, 30f)]
    [InlineData(5f, 30f)]
    public void A_1d_blend_mixes_the_two_neighbouring_clips_by_the_parameter(float speed, float bodyX)
    {
        // The children go in at 3, 0 and 1, so the blend has to find neighbours by threshold and
        // not by the order of adding. Speed 2 lies half way between 1 and 3, which mixes 10 and 30
        // to 20; speeds below 0 or above 3 hold the end clip.
        var blend = new BlendTree1D("Speed")
            .Add(TestRig.Hold("run", "Body", 30f), 3f)
            .Add(TestRig.Hold("idle", "Body", 0f), 0f)
            .Add(TestRig.Hold("walk", "Body", 10f), 1f);
        var controller = new AnimatorController().AddParameter("Speed", AnimatorParameterType.Float);
        controller.AddLayer("Base").AddState("Move", blend);
        using var engine = new TestEngine();
        var rig = new TestRig(controller);

        rig.Animator.SetFloat("Speed", speed);
        // A step of zero seconds still samples the pose, so the new parameter shows without time
        // passing.
        rig.Animator.Evaluate(0f);

        Assert.Equal(bodyX, rig.Body.LocalPosition.X, 4);
    }

    [Fact]
    public void A_blend_plays_its_children_in_step_over_their_lengths_by_weight()
    {
        // Both clips keep Body at 0, since just their lengths matter here. Half of 1 s and half of
        // 2 s make a state of 1.5 s, so 0.75 s is half way through it.
        var blend = new BlendTree1D("Speed")
            .Add(TestRig.Slide("idle", "Body", 0f, 0f, looping: true, length: 1f), 0f)
            .Add(TestRig.Slide("walk", "Body", 0f, 0f, looping: true, length: 2f), 1f);
        var controller = new AnimatorController().AddParameter("Speed", AnimatorParameterType.Float, 0.5f);
        controller.AddLayer("Base").AddState("Move", blend);
        using var engine = new TestEngine();
        var rig = new TestRig(controller);

        rig.Animator.Evaluate(0.75f);

        var state = rig.Animator.GetCurrentState()!;
        Assert.Equal(1.5f, state.Length, 5);
        Assert.Equal(0.5f, state.NormalizedTime, 5);
    }

    [Fact]
    public void Parameters_keep_their_types_and_a_trigger_is_consumed_once()
    {
        var controller = new AnimatorController()
            .AddParameter("Grounded", AnimatorParameterType.Bool, 1f)
            .AddParameter("Jump", AnimatorParameterType.Trigger);
        controller.AddLayer("Base");
        using var engine = new TestEngine();
        var rig = new TestRig(controller);

        Assert.True(rig.Animator.GetBool("Grounded"));
        rig.Animator.SetTrigger("Jump");
        // The first call returns true and clears the trigger, so the second finds it unset.
        Assert.True(rig.Animator.ConsumeTrigger("Jump"));
        Assert.False(rig.Animator.ConsumeTrigger("Jump"));
        rig.Animator.SetFloat("Missing", 1f);
        Assert.Contains(engine.Log.Warnings, w => w.Contains("no parameter \"Missing\""));
    }

    [Fact]
    public void A_copy_of_an_animated_object_moves_its_own_bones()
    {
        using var engine = new TestEngine();
        var rig = new TestRig(IdleAndWalk());
        // The original is evaluated before copying, so its animator has already posed its bones. A
        // copy still holding on to those would move this rig's Body to 10 and leave its own
        // behind.
        rig.Animator.Evaluate(0f);

        var copy = EngineObject.Instantiate(rig.Root);
        var copyAnimator = copy.GetComponent<Animator>()!;
        copyAnimator.Play("Walk");
        copyAnimator.Evaluate(0.1f);

        Assert.Equal(10f, copy.Transform.Find("Body")!.LocalPosition.X, 4);
        Assert.Equal(0f, rig.Body.LocalPosition.X, 4);
        Assert.Equal("Idle", rig.Animator.GetCurrentState()!.Name);
    }

    [Fact]
    public void Unknown_states_and_bones_are_reported_and_the_rest_plays()
    {
        var controller = new AnimatorController();
        // TestRig has no Tail, so that curve is skipped with a warning while the Body curve of the
        // same clip still applies.
        controller.AddLayer("Base").AddState("Idle", new AnimationClip("idle")
            .SetCurve("Tail", ClipProperty.PositionX, AnimationCurve.Constant(1f))
            .SetCurve("Body", ClipProperty.PositionX, AnimationCurve.Constant(2f)));
        using var engine = new TestEngine();
        var rig = new TestRig(controller);

        Assert.Null(rig.Animator.Play("Fly"));
        rig.Animator.Evaluate(0.1f);

        Assert.Contains(engine.Log.Warnings, w => w.Contains("no bone at \"Tail\""));
        Assert.Contains(engine.Log.Errors, e => e.Contains("no state \"Fly\""));
        Assert.Equal(2f, rig.Body.LocalPosition.X, 4);
    }

    [Fact]
    public void A_state_with_a_time_parameter_is_posed_by_the_parameter_not_the_clock()
    {
        var open = new AnimatorState("Open", TestRig.Slide("open", "Body", 0f, 10f)) { TimeParameter = "Progress" };
        var controller = new AnimatorController().AddParameter("Progress", AnimatorParameterType.Float);
        controller.AddLayer("Base").AddState(open);
        using var engine = new TestEngine();
        var rig = new TestRig(controller);

        // Progress picks the point in the one-second slide from 0 to 10, so 0.3 puts Body at 3.
        // The step of 5 s would run past the clip's end if the clock counted; the zero step
        // afterwards shows that lowering the parameter moves the pose back.
        rig.Animator.SetFloat("Progress", 0.3f);
        rig.Animator.Evaluate(5f);
        Assert.Equal(3f, rig.Body.LocalPosition.X, 4);
        rig.Animator.SetFloat("Progress", 0.1f);
        rig.Animator.Evaluate(0f);
        Assert.Equal(1f, rig.Body.LocalPosition.X, 4);
    }

    [Fact]
    public void Stopping_a_state_that_fades_out_drops_its_share_and_stopping_the_current_one_idles_the_layer()
    {
        using var engine = new TestEngine();
        var rig = new TestRig(IdleAndWalk());
        rig.Animator.Play("Walk");
        rig.Animator.CrossFade("Idle", 1f);
        rig.Animator.Evaluate(0.5f);

        rig.Animator.Stop("Walk");
        Assert.False(rig.Animator.IsPlaying("Walk"));
        // Idle's own fade has half a second left, so the layer is still in transition without
        // Walk.
        Assert.True(rig.Animator.IsInTransition());

        rig.Animator.Stop("Idle");
        Assert.Null(rig.Animator.GetCurrentState());
        Assert.False(rig.Animator.IsInTransition());
    }

    /// <summary>
    /// Records where Bone stands in Update and in LateUpdate. The NaN defaults make an assertion
    /// fail if a hook never ran, where a default of 0 would pass the Update check.
    /// </summary>
    sealed class FrameProbe : Behaviour
    {
        public Transform Bone = null!;
        public float SeenInUpdate = float.NaN, SeenInLateUpdate = float.NaN;

        protected override void Update() => SeenInUpdate = Bone.LocalPosition.X;
        protected override void LateUpdate() => SeenInLateUpdate = Bone.LocalPosition.X;
    }
}

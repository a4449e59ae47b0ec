/*
 * Checks the animator's look-at step through its public hook. Each test builds a rig whose single
 * clip leaves the head alone, subscribes to InverseKinematicsPass, and steps time with Evaluate.
 * The handler sets the weight and target during the pass, and the head's rotation afterwards shows
 * the result.
 */
using System.Numerics;

namespace Engine.Tests.Animation;

/// <summary>The look-at pass turning a head bone that no clip poses, toward a point on its right.</summary>
public sealed class AnimatorLookAtTests
{
    static (Animator Animator, Transform Head) Rig()
    {
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Idle", TestRig.Hold("idle", "Body", 0f));
        var rig = new TestRig(controller);
        var head = new GameObject("Head", rig.Body).Transform;
        head.LocalPosition = new Vector3(0f, 1f, 0f);
        return (rig.Animator, head);
    }

    [Theory]
    [InlineData(1f, 90f)]
    [InlineData(0.5f, 45f)]
    [InlineData(0f, 0f)]
    public void The_head_turns_toward_the_point_by_the_weight_set_in_the_pass_without_adding_up(float weight, float yaw)
    {
        using var engine = new TestEngine();
        var (animator, head) = Rig();
        animator.InverseKinematicsPass += a =>
        {
            a.SetLookAtWeight(weight);
            a.SetLookAtPosition(head.Position + new Vector3(5f, 0f, 0f));
        };

        // Two passes, because no clip resets the head in between: at weight 0.5, a second half
        // turn from 45 toward 90 would end at 67.5.
        animator.Evaluate(0.1f);
        animator.Evaluate(0.1f);

        // The small offset keeps a yaw a hair under zero from wrapping to nearly 360 in the weight
        // 0 case.
        Assert.Equal(yaw, Mathf.Repeat(head.EulerAngles.Y + 1e-3f, 360f), 1);
    }

    [Fact]
    public void A_pass_that_stops_setting_the_weight_lets_the_head_go_back()
    {
        using var engine = new TestEngine();
        var (animator, head) = Rig();
        bool looking = true;
        animator.InverseKinematicsPass += a =>
        {
            if (!looking) return;
            a.SetLookAtWeight(1f);
            a.SetLookAtPosition(head.Position + new Vector3(5f, 0f, 0f));
        };
        animator.Evaluate(0.1f);

        looking = false;
        animator.Evaluate(0.1f);

        Assert.Equal(Quaternion.Identity, head.LocalRotation);
    }
}

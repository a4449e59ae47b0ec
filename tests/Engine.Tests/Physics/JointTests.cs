/*
 * Hangs bodies from joints and checks that the joints hold, respect their swing limit and let go
 * when disabled. Two tests use Hang to attach a single ball to a fixed point in the world, and the
 * third links four capsules to one another and drops them. Each lets the simulation run for some
 * seconds and then judges the resting or falling positions with a tolerance.
 */
using System.Numerics;
using Quenthal.TestSupport;

namespace Engine.Tests.Collisions;

public sealed class JointTests
{
    static readonly Vector3 Pivot = new(0f, 5f, 0f);

    /// <summary>A ball one metre along +x from the pivot, hung from the world there.</summary>
    static T Hang<T>(out Rigidbody body) where T : Joint, new()
    {
        var go = new GameObject("limb");
        go.Transform.Position = Pivot + Vector3.UnitX;
        body = go.AddComponent<Rigidbody>();
        // Drag damps the swinging, so the limb has come to rest by the time its angle is measured.
        body.Drag = 2f;
        body.AngularDrag = 2f;
        go.AddComponent<SphereCollider>().Radius = 0.2f;
        var joint = go.AddComponent<T>();
        // The anchor is in the body's own space: one metre back along X from where the body stands
        // is exactly the pivot.
        joint.Anchor = -Vector3.UnitX;
        joint.Axis = Vector3.UnitX;
        return joint;
    }

    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(60f, 60f)]
    [InlineData(170f, 90f)]
    public void A_limb_hangs_from_its_pivot_no_further_than_its_swing_limit(float swingLimit, float expectedDrop)
    {
        using var engine = new TestEngine();
        Hang<CharacterJoint>(out var limb).SwingLimit = swingLimit;
        engine.Seconds(6f, 50f);

        var arm = limb.Transform.Position - Pivot;
        Assert.Equal(1f, arm.Length(), 0.05f);
        // The drop is the angle below horizontal: an arm of length 1 with Y at -0.5 gives 30
        // degrees. The clamp matters because rounding could push the ratio past 1, where Asin
        // returns NaN. With a limit of 170 the limb simply hangs straight down, at 90.
        float drop = MathF.Asin(Math.Clamp(-arm.Y / arm.Length(), -1f, 1f)) * 180f / MathF.PI;
        Assert.Equal(expectedDrop, drop, 5f);
    }

    [Fact]
    public void A_fixed_joint_holds_its_body_in_place_until_it_is_disabled()
    {
        using var engine = new TestEngine();
        var joint = Hang<FixedJoint>(out var limb);
        engine.Seconds(1f, 50f);
        Assert.Equal(Pivot + Vector3.UnitX, limb.Transform.Position, new VectorTolerance(0.05f));

        // The first second shows the body held against gravity, so the fall after this line can
        // only come from the joint being off.
        joint.Enabled = false;
        engine.Seconds(1f, 50f);
        Assert.True(limb.Transform.Position.Y < Pivot.Y - 1f);
    }

    [Fact]
    public void Limbs_joined_in_a_chain_stay_joined_as_they_fall_onto_the_floor()
    {
        using var engine = new TestEngine();
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        Rigidbody? previous = null;
        var limbs = new List<Rigidbody>();
        for (int i = 0; i < 4; i++)
        {
            var go = new GameObject("limb" + i);
            go.Transform.Position = new Vector3(i * 0.5f, 2f + i * 0.3f, 0f);
            var body = go.AddComponent<Rigidbody>();
            go.AddComponent<CapsuleCollider>().Height = 0.4f;
            ((CapsuleCollider)go.GetComponent<Collider>()!).Radius = 0.1f;
            // The first limb has nothing to join to, so the chain as a whole is free to fall.
            if (previous is not null)
            {
                var joint = go.AddComponent<CharacterJoint>();
                joint.ConnectedBody = previous;
                // Half the offset back to the previous limb, which stands 0.5 lower in X and 0.3
                // lower in Y, so the joint sits midway between the two.
                joint.Anchor = new Vector3(-0.25f, -0.15f, 0f);
            }
            limbs.Add(body);
            previous = body;
        }
        engine.Seconds(3f, 50f);
        // Neighbours start sqrt(0.25 + 0.09) = 0.58 apart. Bending at the joint brings the centres
        // slightly closer, which the tolerance allows, while a broken joint would let them drift.
        for (int i = 1; i < limbs.Count; i++)
            Assert.Equal(0.58f, Vector3.Distance(limbs[i].Position, limbs[i - 1].Position), 0.08f);
        Assert.All(limbs, l => Assert.True(l.Position.Y > 0f && l.Position.Y < 0.5f, $"{l.Name} at {l.Position}"));
    }
}

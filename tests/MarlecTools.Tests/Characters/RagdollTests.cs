/*
 * Runs a small jointed ragdoll through the physics engine: at rest, thrown, blown away,
 * deactivated and posed. Ragdoll builds a floor and three limbs, the first of which serves as hips
 * and force target, and Positions takes snapshots to compare before and after. The ragdoll starts
 * kinematic and keeps its pose until Activate, ActivateSimple or Explode sets it moving;
 * Deactivate makes it kinematic again. The limbs are simulated, so their results are checked
 * within ranges, while poses that were set are compared closely.
 */
using System.Numerics;
using Engine;
using MarlecTools.Characters;

namespace MarlecTools.Tests.Characters;

public sealed class RagdollTests
{
    const float Fps = 50f;

    /// <summary>A floor, and a ragdoll of three capsule limbs side by side in the air, each joined to the first.</summary>
    static SimpleRagdoll Ragdoll(Vector3 at, int extraBones = 0)
    {
        var floor = new GameObject("floor");
        // A box one unit high centred at -0.5 has its top at y = 0, so heights in the tests are
        // heights above the floor.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        var root = new GameObject("ragdoll");
        root.Transform.Position = at;
        Rigidbody? hips = null;
        var bones = new List<Transform>();
        for (int i = 0; i < 3; i++)
        {
            var limb = new GameObject("limb" + i, root.Transform);
            // Limbs lie at (0, 0), (0.5, 0.2) and (1, 0.4) from the root, each turned 0.3 radians
            // further than the last, so mixed up or lost poses show.
            limb.Transform.LocalPosition = new Vector3(i * 0.5f, i * 0.2f, 0f);
            limb.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f * i);
            var body = limb.AddComponent<Rigidbody>();
            var capsule = limb.AddComponent<CapsuleCollider>();
            (capsule.Radius, capsule.Height) = (0.1f, 0.4f);
            // The first limb becomes the hips and has no joint; the other two are joined to it,
            // which makes three bodies but two joints.
            if (hips is null) hips = body;
            else
            {
                var joint = limb.AddComponent<CharacterJoint>();
                joint.ConnectedBody = hips;
                joint.Anchor = new Vector3(-0.25f, 0f, 0f);
            }
            bones.Add(limb.Transform);
        }
        // Extra bones are bare transforms without a body or joint, so they raise the bone count
        // and leave the physics unchanged.
        for (int i = 0; i < extraBones; i++) bones.Add(new GameObject("bone" + i, root.Transform).Transform);
        var ragdoll = root.AddComponent<SimpleRagdoll>();
        ragdoll.bones = bones;
        ragdoll.forceTarget = hips;
        return ragdoll;
    }

    static Vector3[] Positions(SimpleRagdoll ragdoll) => ragdoll.rigidbodies.Select(b => b.Transform.Position).ToArray();

    static Rigidbody LooseBall(Vector3 at)
    {
        var go = new GameObject("ball");
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>().Radius = 0.2f;
        var body = go.AddComponent<Rigidbody>();
        // Without gravity a ball moves only if the blast reaches it, so one left alone has a
        // velocity of exactly zero.
        body.UseGravity = false;
        return body;
    }

    [Fact]
    public void A_new_ragdoll_lies_kinematic_and_extrapolated_in_its_pose_with_its_joints_projected()
    {
        using var engine = new TestEngine();
        var ragdoll = Ragdoll(new Vector3(0f, 3f, 0f));
        var pose = Positions(ragdoll);

        // A second of free fall would bring the ragdoll down to the floor, so an unchanged pose
        // shows that gravity does not act on it.
        engine.Seconds(1f, Fps);

        Assert.Equal(3, ragdoll.rigidbodies.Count);
        Assert.Equal(2, ragdoll.joints.Count);
        Assert.All(ragdoll.rigidbodies, b => Assert.True(b.IsKinematic));
        Assert.All(ragdoll.rigidbodies, b => Assert.Equal(RigidbodyInterpolation.Extrapolate, b.Interpolation));
        Assert.All(ragdoll.joints, j => Assert.True(((CharacterJoint)j).EnableProjection));
        Assert.Equal(pose, ragdoll.initialPositions);
        Assert.Equal(pose, Positions(ragdoll));
    }

    [Fact]
    public void Activating_throws_the_force_target_and_the_ragdoll_falls_to_the_floor_in_one_piece()
    {
        using var engine = new TestEngine();
        var ragdoll = Ragdoll(new Vector3(0f, 3f, 0f));

        ragdoll.Activate(new Vector3(0f, 0f, 1f), 4f, 2f);

        Assert.All(ragdoll.rigidbodies, b => Assert.False(b.IsKinematic));
        // Read before any physics step, so gravity has not changed it yet: the direction times 4
        // gives z = 4, and the last argument adds 2 upward.
        Assert.Equal(new Vector3(0f, 2f, 4f), ragdoll.forceTarget!.Velocity);
        engine.Seconds(3f, Fps);
        Assert.All(ragdoll.rigidbodies, b => Assert.True(b.Position.Y is > 0f and < 0.5f, $"{b.Name} at {b.Position}"));
        Assert.True(ragdoll.forceTarget.Position.Z > 1f);
        // Limbs 0 and 1 start sqrt(0.25 + 0.04), or about 0.54, apart. Staying within 0.1 of 0.5
        // after the fall shows that the joint held.
        Assert.Equal(0.5f, Vector3.Distance(ragdoll.rigidbodies[1].Position, ragdoll.rigidbodies[0].Position), 0.1f);
    }

    [Fact]
    public void An_explosion_blows_away_the_ragdoll_and_loose_bodies_inside_its_radius_only()
    {
        using var engine = new TestEngine();
        var ragdoll = Ragdoll(new Vector3(0f, 1f, 0f));
        var near = LooseBall(new Vector3(-2f, 1f, 0f));
        var far = LooseBall(new Vector3(-6f, 1f, 0f));

        // The blast at x = -1 has the near ball 1 away on its left, the hips 1 away on its right
        // and the far ball 5 away, beyond the radius of 3. The ragdoll is not activated first, so
        // Explode has to free it by itself.
        ragdoll.Explode(new Vector3(-1f, 1f, 0f), 3f, 500f, 0f);
        engine.Frames(1, Fps);

        Assert.True(near.Velocity.X < -1f, $"near ball moves at {near.Velocity}");
        Assert.Equal(Vector3.Zero, far.Velocity);
        Assert.True(ragdoll.forceTarget!.Velocity.X > 1f, $"ragdoll moves at {ragdoll.forceTarget.Velocity}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Deactivating_after_a_fall_makes_it_kinematic_and_puts_it_back_only_when_asked(bool reset)
    {
        using var engine = new TestEngine();
        var ragdoll = Ragdoll(new Vector3(0f, 3f, 0f));
        var pose = Positions(ragdoll);
        var turns = ragdoll.rigidbodies.Select(b => b.Transform.Rotation).ToArray();
        ragdoll.ActivateSimple();
        engine.Seconds(2f, Fps);
        // Taken before Deactivate, as this is the pose the ragdoll must keep when no reset is
        // asked for.
        var fallen = Positions(ragdoll);

        ragdoll.Deactivate(reset);
        // The extra half second would let a body that is still simulated drift away from the
        // expected pose.
        engine.Seconds(0.5f, Fps);

        Assert.All(ragdoll.rigidbodies, b => Assert.True(b.IsKinematic));
        var expected = reset ? pose : fallen;
        for (int i = 0; i < expected.Length; i++)
        {
            var body = ragdoll.rigidbodies[i].Transform;
            Assert.True(Vector3.Distance(expected[i], body.Position) < 1e-3f, $"{body.Name} at {body.Position}, expected {expected[i]}");
            // The absolute dot product accepts either sign of the quaternion, since both stand for
            // the same rotation.
            if (reset) Assert.True(MathF.Abs(Quaternion.Dot(turns[i], body.Rotation)) > 0.9999f, $"{body.Name} turned {body.Rotation}");
        }
    }

    [Theory]
    [InlineData(20, false)]
    [InlineData(22, false)]
    [InlineData(21, true)]
    public void Setting_a_pose_needs_as_many_target_bones_as_the_ragdoll_has(int targetCount, bool posed)
    {
        using var engine = new TestEngine();
        // Three limbs and 18 extra bones make 21, so the cases with 20 and 22 targets miss by one
        // on either side.
        var ragdoll = Ragdoll(new Vector3(0f, 3f, 0f), extraBones: 18);
        var targets = Enumerable.Range(0, targetCount).Select(i =>
        {
            var t = new GameObject("target" + i).Transform;
            // Each target has a place and turn of its own, well above the ragdoll, so a bone that
            // was skipped or matched with the wrong target shows up.
            t.Position = new Vector3(i, 10f, 0f);
            t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.1f * i);
            return t;
        }).ToList();
        var before = ragdoll.bones.Select(b => b.Position).ToArray();

        ragdoll.SetPose(targets);

        var after = ragdoll.bones.Select(b => b.Position).ToArray();
        if (posed)
        {
            Assert.Equal(targets.Select(t => t.Position), after);
            Assert.Equal(targets[5].Rotation, ragdoll.bones[5].Rotation);
            Assert.Empty(engine.Log.Errors);
        }
        else
        {
            // A mismatch is refused as a whole: no bone moves, not even those that have a target,
            // and exactly one error is logged.
            Assert.Equal(before, after);
            Assert.Equal(SimpleRagdoll.BoneCountMismatch, Assert.Single(engine.Log.Errors));
        }
    }
}

/*
 * Checks that SkinnedMeshCollider bakes the figure's pose at the set interval and that the physics
 * shape follows a moved part. Figure assembles the object, and BakedSteps runs the engine frame by
 * frame and notes when the version of the baked mesh changes. Each test creates its TestEngine
 * first, because the figure, the random source and the raycasts all depend on it.
 */
using System.Numerics;
using Engine;
using MarlecTools.Characters;

namespace MarlecTools.Tests.Characters;

public sealed class SkinnedMeshColliderTests
{
    /// <summary>A figure with one box part, its mesh collider following it every <paramref name="every"/>-th step.</summary>
    static (SkinnedMeshCollider Follower, Transform Part) Figure(int every, bool randomDelay)
    {
        var root = new GameObject("figure");
        // Inactive while it is put together, so that both follower settings are written before
        // activation.
        root.SetActive(false);
        var part = new GameObject("Part", root.Transform);
        part.AddComponent<MeshRenderer>().Shape = PrimitiveShape.Box;
        root.AddComponent<SkinnedMeshRenderer>().CollectBones();
        root.AddComponent<MeshCollider>();
        var follower = root.AddComponent<SkinnedMeshCollider>();
        follower.updateEveryNthFrame = every;
        follower.randomInitialDelay = randomDelay;
        root.SetActive(true);
        return (follower, part.Transform);
    }

    /// <summary>The steps, counted from 1, on which the pose was baked.</summary>
    static List<int> BakedSteps(TestEngine engine, SkinnedMeshCollider follower, int steps)
    {
        var baked = new List<int>();
        Mesh? mesh = null;
        // Differs from the version of the first mesh seen, so that step is recorded as a bake.
        int version = -1;
        for (int step = 1; step <= steps; step++)
        {
            // One frame has to hold one physics step, or step would not match the expected
            // numbers.
            engine.Frames(1, 50f);
            if (follower.BakedMesh is not { } now) continue;
            mesh ??= now;
            // Later bakes must refill the first mesh; a new mesh per bake fails here.
            Assert.Same(mesh, now);
            if (now.Version != version) baked.Add(step);
            version = now.Version;
        }
        return baked;
    }

    [Theory]
    [InlineData(1, new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData(3, new[] { 3, 6 })]
    public void The_pose_is_baked_into_one_mesh_every_nth_physics_step(int every, int[] expected)
    {
        using var engine = new TestEngine();
        var (follower, _) = Figure(every, randomDelay: false);

        Assert.Equal(expected, BakedSteps(engine, follower, 6));
    }

    [Fact]
    public void A_random_first_delay_shifts_the_first_bake()
    {
        using var engine = new TestEngine();
        // Queued before Figure, which activates the follower. With a delay of 2 the first bake
        // falls on step 1 and the next on 1 + 3 = 4.
        engine.ScriptRandom().EnqueueInts(2);
        var (follower, _) = Figure(3, randomDelay: true);

        Assert.Equal([1, 4], BakedSteps(engine, follower, 6));
    }

    [Fact]
    public void The_collider_follows_the_part_where_it_moved()
    {
        using var engine = new TestEngine();
        var (follower, part) = Figure(1, randomDelay: false);
        engine.Frames(1, 50f);
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY));

        part.LocalPosition = new Vector3(3f, 0f, 0f);
        engine.Frames(1, 50f);

        // The old place must be empty, which rules out a collider that only grew.
        Assert.False(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY));
        Assert.True(Physics.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(follower.GetComponent<MeshCollider>(), hit.Collider);
        // The ray starts at height 5 and the top of the box is at 0.5, so it travels 4.5.
        Assert.Equal(4.5f, hit.Distance, 0.01f);
    }
}

/*
 * Checks how Transform combines local values through its parents, how it converts world values
 * back to local ones, and what reparenting does to pose, scene and activity. Most tests build a
 * short chain in a HeadlessHost, change it, and compare positions and rotations through Near,
 * which allows for rounding. The last test reads world values before a change and compares those
 * read afterwards with a fresh computation, so that a value held from before cannot pass.
 */
using System.Numerics;

namespace Engine.Tests.Objects;

public sealed class TransformTests
{
    /// <summary>
    /// A quarter turn about +Y, which takes +Z to +X and +X to -Z. The expected positions and
    /// directions in the tests follow from these two.
    /// </summary>
    static readonly Quaternion QuarterTurnY = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

    [Fact]
    public void World_position_and_rotation_compose_through_the_parents()
    {
        using var host = new HeadlessHost();
        var grandparent = new GameObject("gp").Transform;
        grandparent.LocalPosition = new Vector3(10, 0, 0);
        grandparent.LocalRotation = QuarterTurnY;
        grandparent.LocalScale = new Vector3(2, 2, 2);
        var parent = new GameObject("p", grandparent).Transform;
        parent.LocalPosition = new Vector3(1, 0, 0);
        var child = new GameObject("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 1, 0);
        child.LocalRotation = QuarterTurnY;

        // (1,0,0) scaled by 2 and turned a quarter about +Y is (0,0,-2).
        Near.Equal(new Vector3(10, 0, -2), parent.Position);
        // The child's offset (0, 1, 0) is doubled by the grandparent's scale and lies along the
        // turning axis, so it adds 2 to Y.
        Near.Equal(new Vector3(10, 2, -2), child.Position);
        // Two quarter turns, one from the grandparent and one of the child's own, make a half
        // turn, which points forward at -Z.
        Near.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), child.Rotation);
        Near.Equal(-Vector3.UnitZ, child.Forward);
        // In the grandparent's space the child sits at the sum of the two local offsets, (1, 0, 0)
        // + (0, 1, 0), since the parent adds no turn or scale.
        Near.Equal(child.Position, grandparent.TransformPoint(new Vector3(1, 1, 0)));
    }

    [Fact]
    public void Setting_a_world_position_under_a_parent_writes_the_matching_local_position()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = QuarterTurnY;
        var child = new GameObject("c", parent).Transform;

        child.Position = new Vector3(10, 0, -3);

        // The world offset from the parent is (0, 0, -3). Undoing the quarter turn, which takes +X
        // to -Z, gives (3, 0, 0).
        Near.Equal(new Vector3(3, 0, 0), child.LocalPosition);
        Near.Equal(new Vector3(10, 0, -3), child.Position);
    }

    /// <summary>
    /// Two objects start at the same place and take the two modes. With the default, the local
    /// values are recomputed so that the world pose stays; with worldPositionStays false, the local
    /// numbers stay and the world pose follows the parent. The parent is moved, turned and scaled,
    /// so the two outcomes differ.
    /// </summary>
    [Fact]
    public void SetParent_keeps_the_world_pose_unless_told_otherwise()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p").Transform;
        parent.LocalPosition = new Vector3(1, 2, 3);
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);
        parent.LocalScale = new Vector3(2, 2, 2);
        var moved = new GameObject("moved").Transform;
        moved.LocalPosition = new Vector3(5, 5, 5);
        moved.LocalRotation = QuarterTurnY;
        var kept = new GameObject("kept").Transform;
        kept.LocalPosition = new Vector3(5, 5, 5);

        moved.SetParent(parent);
        kept.SetParent(parent, worldPositionStays: false);

        Assert.Same(parent, moved.Parent);
        Near.Equal(new Vector3(5, 5, 5), moved.Position);
        Near.Equal(QuarterTurnY, moved.Rotation);
        Near.Equal(new Vector3(5, 5, 5), kept.LocalPosition);
        Near.Equal(parent.TransformPoint(new Vector3(5, 5, 5)), kept.Position);
        // The scene's root list holds objects without a parent, so it must lose the object when it
        // gains one and take it back on release.
        Assert.DoesNotContain(moved.GameObject, host.Engine.Scenes.Active.RootObjects);

        moved.SetParent(null);
        Near.Equal(new Vector3(5, 5, 5), moved.Position);
        Assert.Contains(moved.GameObject, host.Engine.Scenes.Active.RootObjects);
    }

    /// <summary>
    /// Covers two scenes that an object can be released into besides the main one: an additively
    /// loaded scene and the persistent one. Each child is created under a parent that lives there,
    /// and must become a root of that same scene when its parent is removed.
    /// </summary>
    [Fact]
    public void Unparenting_keeps_the_object_in_the_scene_it_was_in()
    {
        using var host = new HeadlessHost();
        var scenes = host.Engine.Scenes;
        scenes.Register(1, "Main", _ => { });
        scenes.Register(2, "Extra", _ => new GameObject("holder"));
        scenes.Load(1);
        var extra = scenes.Load(2, LoadSceneMode.Additive);
        var extraChild = new GameObject("extra child", extra.RootObjects[0].Transform);
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        var keptChild = new GameObject("kept child", kept.Transform);

        extraChild.Transform.SetParent(null);
        keptChild.Transform.SetParent(null);

        Assert.Same(extra, extraChild.Scene);
        Assert.Same(scenes.Persistent, keptChild.Scene);
        // Goes beyond the Scene property by testing its effect: unloading Extra must take the
        // released child with it, while the persistent child must survive a reload of the main
        // scene.
        scenes.UnloadAsync(2);
        host.Step(1f / 60f);
        Assert.False(extraChild.Exists());
        scenes.LoadAsync(1);
        // The load is asynchronous, so several frames are run to let it finish before the survivor
        // is checked.
        host.RunFrames(4);
        Assert.True(keptChild.Exists());
    }

    [Fact]
    public void A_transform_cannot_be_parented_under_its_own_descendant()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c", parent).Transform;

        // Accepting this would close a loop, and walks up the parents would not end. The second
        // assertion makes sure the refusal came before the hierarchy was touched.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
        Assert.Same(parent, child.Parent);
    }

    /// <summary>
    /// The probe's own object stays switched on throughout; what changes is whether its parent is
    /// active. SetParent delivers the callbacks itself, so no frame is stepped.
    /// </summary>
    [Fact]
    public void Moving_under_an_inactive_parent_disables_and_moving_out_enables()
    {
        using var host = new HeadlessHost();
        var inactive = new GameObject("inactive");
        inactive.SetActive(false);
        var probe = new GameObject("p").AddComponent<Probe>();

        probe.Transform.SetParent(inactive.Transform);
        Assert.Equal("OnDisable", probe.Calls[^1]);
        probe.Transform.SetParent(null);
        Assert.Equal("OnEnable", probe.Calls[^1]);
    }

    /// <summary>
    /// Seen from the eye at (1, 1, 1), the targets lie to the right, straight behind, up to one
    /// side, and straight ahead. None is directly above or below, where up could not keep an upward
    /// part.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 1)]
    [InlineData(1, 1, -9)]
    [InlineData(-3, 5, 4)]
    [InlineData(1, 1, 6)]
    public void LookAt_points_forward_at_the_target_and_keeps_up_upward(float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var t = new GameObject("eye").Transform;
        t.LocalPosition = new Vector3(1, 1, 1);
        var target = new Vector3(x, y, z);

        t.LookAt(target);

        Near.Equal(Vector3.Normalize(target - t.Position), t.Forward);
        Assert.True(Vector3.Dot(t.Up, Vector3.UnitY) > 0, $"up is {t.Up}");
        // A level right vector means that the view has no roll.
        Assert.True(MathF.Abs(Vector3.Dot(t.Right, Vector3.UnitY)) < 1e-4f, $"right is {t.Right}");
    }

    [Fact]
    public void LookAt_under_a_rotated_parent_still_aims_in_world_space()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p").Transform;
        parent.LocalRotation = QuarterTurnY;
        var eye = new GameObject("eye", parent).Transform;

        // Writing the aim straight into the local rotation would leave the eye facing +X, because
        // the parent's quarter turn comes on top. The parent's rotation has to be cancelled out.
        eye.LookAt(new Vector3(0, 0, 10));

        Near.Equal(Vector3.UnitZ, eye.Forward);
    }

    /// <summary>The world matrix and rotation worked out afresh from the chain of parents.</summary>
    static (Matrix4x4 matrix, Quaternion rotation) FromScratch(Transform t) =>
        t.Parent is null
            ? (t.LocalMatrix, t.LocalRotation)
            : (t.LocalMatrix * FromScratch(t.Parent).matrix, FromScratch(t.Parent).rotation * t.LocalRotation);

    /// <summary>
    /// Each name selects a case in the switch of the test below. A name added here needs a case
    /// there, since an unmatched one would change nothing.
    /// </summary>
    public static TheoryData<string> Changes => new() { "grandparent moves", "parent turns", "parent scales", "child moves", "reparented", "unparented", "world position set" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void World_values_read_after_a_change_above_or_at_a_transform_match_a_fresh_computation(string change)
    {
        using var host = new HeadlessHost();
        var grandparent = new GameObject("gp").Transform;
        grandparent.LocalPosition = new Vector3(3, -1, 2);
        grandparent.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        var parent = new GameObject("p", grandparent).Transform;
        parent.LocalPosition = new Vector3(0.5f, 2, 0);
        parent.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        var child = new GameObject("c", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, -1);
        child.LocalRotation = QuarterTurnY;
        // A second root with its own position and turn, so that moving the parent under it changes
        // the child's world position and rotation.
        var other = new GameObject("other").Transform;
        other.LocalPosition = new Vector3(-4, 0, 0);
        other.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.7f);
        // Read first, so every world value is held before the change.
        _ = (child.LocalToWorldMatrix, child.Rotation, child.InverseTransformPoint(Vector3.One), other.LocalToWorldMatrix);

        switch (change)
        {
            case "grandparent moves": grandparent.LocalPosition += new Vector3(0, 5, 0); break;
            case "parent turns": parent.LocalRotation = QuarterTurnY; break;
            // Different factors per axis, combined with the child's quarter turn, so the matrix
            // can no longer be described by a plain rotation and one scale.
            case "parent scales": parent.LocalScale = new Vector3(2, 1, 0.5f); break;
            case "child moves": child.LocalPosition = new Vector3(7, 7, 7); break;
            // The local values are kept here and in the next case, so the world values of the
            // whole branch must change.
            case "reparented": parent.SetParent(other, worldPositionStays: false); break;
            case "unparented": parent.SetParent(null, worldPositionStays: false); break;
            case "world position set": grandparent.Position = new Vector3(9, 9, 9); break;
        }

        // FromScratch uses local values alone. Matrices here act on row vectors, so the local one
        // stands left of the parent's, while quaternions are multiplied the other way round,
        // parent first.
        var (matrix, rotation) = FromScratch(child);
        // Compared exactly, without a tolerance, so Transform and FromScratch must multiply in the
        // same order. Regrouping the products in either could change the last bits and fail the
        // test.
        Assert.Equal(matrix, child.LocalToWorldMatrix);
        Assert.Equal(rotation, child.Rotation);
        Assert.Equal(Vector3.Transform(child.LocalPosition, FromScratch(parent).matrix), child.Position);
        // Needs a matrix that can be inverted, so the scales used in the cases must not be zero on
        // any axis.
        Assert.True(Matrix4x4.Invert(matrix, out var inverse));
        Assert.Equal(Vector3.Transform(Vector3.One, inverse), child.InverseTransformPoint(Vector3.One));
    }
}

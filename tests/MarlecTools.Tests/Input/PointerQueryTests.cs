/*
 * Checks the single-hit, point and all-hits queries that cast from the pointer into the scene.
 * Tests place thin boxes along the z axis, hold a finger at the screen centre and advance a frame,
 * so that the system takes up the raw finger state before it is asked. The all-hits query hands
 * back one shared array, so a caller must read its result before the next call.
 */
using System.Numerics;
using Engine;

namespace MarlecTools.Tests.Input;

/// <summary>World hits under the pointer; the main camera sits at the origin looking down +z.</summary>
public sealed class PointerQueryTests
{
    static readonly Vector2 Centre = new(270f, 480f);

    /// <summary>
    /// The box is a tenth deep, so a ray from the origin meets its front face at z - 0.05.
    /// </summary>
    static void BoxAt(float z, int layer = 0)
    {
        var go = new GameObject("Box" + z) { Layer = layer };
        go.Transform.Position = new Vector3(0f, 0f, z);
        go.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.1f);
    }

    [Fact]
    public void The_nearest_hit_under_a_held_pointer_and_a_cleared_one_otherwise()
    {
        using var rig = InputRig.Boot();
        BoxAt(8f);
        BoxAt(5f);
        rig.Raw.PressFinger(0, Centre);
        rig.Frames();

        Assert.True(rig.System.TryGetMouseWorldHit(out var hit, 100f, checkUI: true));
        Assert.Equal(4.95f, hit.Point.Z, 3);
        // A reach of 4 stops short of the face at 4.95. The variable still holds the earlier hit,
        // so the null collider below proves that a miss overwrites it.
        Assert.False(rig.System.TryGetMouseWorldHit(out hit, 4f, checkUI: true));
        Assert.Null(hit.Collider);

        rig.Raw.ReleaseFinger(0);
        rig.Frames();
        Assert.False(rig.System.TryGetMouseWorldPoint(out var point, 100f, checkUI: true));
        Assert.Equal(Vector3.Zero, point);
    }

    [Fact]
    public void A_pointer_over_the_ui_hits_nothing_unless_the_ui_is_not_checked()
    {
        using var rig = InputRig.Boot();
        BoxAt(5f);
        rig.Element("Panel", Centre / Screen.CanvasScale, new Vector2(100f, 100f)).AddComponent<Image>();
        rig.Raw.PressFinger(0, Centre);
        rig.Frames();

        Assert.False(rig.System.TryGetMouseWorldHit(out _, 100f, checkUI: true));
        Assert.True(rig.System.TryGetMouseWorldHit(out _, 100f, checkUI: false));
    }

    [Theory]
    [InlineData(0, 40, 32)]
    [InlineData(1 << 4, 3, 3)]
    [InlineData(1 << 5, 0, 0)]
    public void All_hits_fill_the_shared_buffer_up_to_32_through_the_mask(int mask, int onLayer4, int expected)
    {
        using var rig = InputRig.Boot();
        // The boxes stand one apart from z = 2, which puts the fortieth at 41. All are within the
        // reach of 100, so the 32 comes from the buffer's size and not from distance.
        for (int i = 0; i < onLayer4; i++) BoxAt(2f + i, layer: 4);
        rig.Raw.PressFinger(0, Centre);
        rig.Frames();

        bool found = rig.System.TryGetMouseWorldHits(out var hits, mask, 100f, checkUI: false, mouseUpOnly: false);

        Assert.Equal(expected > 0, found);
        // The first entry without a collider ends the filled part; FindIndex gives -1 for a full
        // array, whose length is then the count.
        int filled = Array.FindIndex(hits, h => h.Collider is null);
        Assert.Equal(expected, filled < 0 ? hits.Length : filled);
    }

    [Fact]
    public void Hits_on_release_only_in_the_frame_of_the_release_and_the_buffer_is_cleared_between_calls()
    {
        using var rig = InputRig.Boot();
        BoxAt(5f);
        BoxAt(6f);
        rig.Raw.PressFinger(0, Centre);
        rig.Frames();
        Assert.False(rig.System.TryGetMouseWorldHits(out _, 0, 100f, checkUI: false, mouseUpOnly: true));
        Assert.True(rig.System.TryGetMouseWorldHits(out var first, 0, 100f, checkUI: false, mouseUpOnly: false));

        rig.Raw.ReleaseFinger(0);
        rig.Frames();
        // A reach of 5.5 takes the face at 4.95 and leaves the one at 5.95. One hit now follows a
        // call that found two, so the null second entry shows the old one was wiped.
        Assert.True(rig.System.TryGetMouseWorldHits(out var hits, 0, 5.5f, checkUI: false, mouseUpOnly: true));

        Assert.Same(first, hits);
        Assert.NotNull(hits[0].Collider);
        Assert.Null(hits[1].Collider);
    }
}

/*
 * Runs rays, sphere sweeps and overlap queries against boxes, spheres and capsules and checks what
 * they find. Place stands one shape ahead of the origin and returns where its near face is, and
 * the expected distances are derived from that value. Cases supplies the combinations of shape,
 * trigger flag, layer mask and trigger setting for the main test, while the other tests cover near
 * misses, several hits, colliders changed at run time and closest points. VectorTolerance lets
 * vector assertions accept small numeric differences.
 */
using System.Numerics;
using Quenthal.TestSupport;

namespace Engine.Tests.Collisions;

/// <summary>
/// Cases goes through all values of this enum, and Place treats any kind it doesn't name as a
/// capsule, so a new value needs its own branch there.
/// </summary>
public enum ShapeKind { Box, Sphere, Capsule }

/// <summary>Rays, sweeps and overlaps against each collider shape, through layer masks and trigger settings.</summary>
public sealed class PhysicsQueryTests
{
    const float Depth = 5f;
    /// <summary>
    /// This is a layer number, not a mask. Queries take a bit mask, so the tests shift it: 1
    /// &lt;&lt; 3 is 8.
    /// </summary>
    const int Layer = 3;
    static readonly Vector3 Forward = Vector3.UnitZ;

    /// <summary>A collider centred on the z axis at <see cref="Depth"/>; returns the z of its face nearest the origin.</summary>
    static float Place(ShapeKind kind, bool trigger, out Collider collider)
    {
        var go = new GameObject(kind.ToString()) { Layer = Layer };
        go.Transform.Position = new Vector3(0f, 0f, Depth);
        switch (kind)
        {
            case ShapeKind.Box:
                collider = go.AddComponent<BoxCollider>();
                ((BoxCollider)collider).Size = new Vector3(2f);
                break;
            case ShapeKind.Sphere:
                collider = go.AddComponent<SphereCollider>();
                ((SphereCollider)collider).Radius = 1f;
                break;
            default:
                collider = go.AddComponent<CapsuleCollider>();
                ((CapsuleCollider)collider).Radius = 0.5f;
                ((CapsuleCollider)collider).Height = 3f;
                break;
        }
        collider.IsTrigger = trigger;
        // The capsule stands upright, so along z it is only as thick as its radius and its face is
        // at 4.5. The box and the sphere both reach 1 towards the origin, which gives 4.
        return kind == ShapeKind.Capsule ? Depth - 0.5f : Depth - 1f;
    }

    public static TheoryData<ShapeKind, bool, int, QueryTriggerInteraction, bool> Cases()
    {
        var data = new TheoryData<ShapeKind, bool, int, QueryTriggerInteraction, bool>();
        foreach (var kind in Enum.GetValues<ShapeKind>())
        {
            // The seven rows repeat for each shape: three with a solid collider, then four with a
            // trigger. The last bool is whether a hit is expected.
            data.Add(kind, false, Physics.AllLayers, QueryTriggerInteraction.UseGlobal, true);
            data.Add(kind, false, 1 << Layer, QueryTriggerInteraction.Ignore, true);
            // The inverted mask contains every layer except the shape's own, so a solid collider
            // must be missed.
            data.Add(kind, false, ~(1 << Layer), QueryTriggerInteraction.UseGlobal, false);
            // A hit is expected here, so these tests rely on the global setting letting queries
            // find triggers.
            data.Add(kind, true, Physics.AllLayers, QueryTriggerInteraction.UseGlobal, true);
            data.Add(kind, true, Physics.AllLayers, QueryTriggerInteraction.Ignore, false);
            data.Add(kind, true, 1 << Layer, QueryTriggerInteraction.Collide, true);
            // The mask is checked as well as the trigger setting: Collide doesn't help when only
            // the neighbouring layer is selected.
            data.Add(kind, true, 1 << (Layer + 1), QueryTriggerInteraction.Collide, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_query_finds_the_shape_exactly_when_mask_and_trigger_setting_let_it(
        ShapeKind kind, bool trigger, int mask, QueryTriggerInteraction triggers, bool expectHit)
    {
        using var engine = new TestEngine();
        float face = Place(kind, trigger, out var collider);
        // The buffers are far larger than the single collider needs, so a count above 1 would
        // reveal duplicate hits.
        var hits = new RaycastHit[32];
        var found = new Collider[32];

        bool rayHit = Physics.Raycast(Vector3.Zero, Forward, out var hit, 100f, mask, triggers);
        int rays = Physics.RaycastNonAlloc(Vector3.Zero, Forward, hits, 100f, mask, triggers);
        Assert.Equal(expectHit, rayHit);
        Assert.Equal(expectHit ? 1 : 0, rays);
        if (expectHit)
        {
            Assert.Same(collider, hit.Collider);
            Assert.Same(collider.Transform, hit.Transform);
            Assert.Equal(face, hit.Distance, 0.01f);
            Assert.Equal(new Vector3(0f, 0f, face), hit.Point, new VectorTolerance(0.01f));
            Assert.Equal(-Forward, hit.Normal, new VectorTolerance(0.01f));
        }

        // The distance is how far the sphere's centre travels before contact, so it is shorter
        // than the ray's by the radius: 4 - 0.5 = 3.5 for the box.
        int sweeps = Physics.SphereCastNonAlloc(Vector3.Zero, 0.5f, Forward, hits, 100f, mask, triggers);
        Assert.Equal(expectHit ? 1 : 0, sweeps);
        if (expectHit) Assert.Equal(face - 0.5f, hits[0].Distance, 0.02f);

        // The centre is 0.4 in front of the face, so a radius or half extent of 0.5 reaches 0.1
        // into the shape.
        var justInside = new Vector3(0f, 0f, face - 0.4f);
        Assert.Equal(expectHit ? 1 : 0, Physics.OverlapSphereNonAlloc(justInside, 0.5f, found, mask, triggers));
        Assert.Equal(expectHit ? 1 : 0, Physics.OverlapBoxNonAlloc(justInside, new Vector3(0.5f), found, Quaternion.Identity, mask, triggers));
        if (expectHit) Assert.Same(collider, found[0]);
    }

    [Theory]
    [InlineData(ShapeKind.Box)]
    [InlineData(ShapeKind.Sphere)]
    [InlineData(ShapeKind.Capsule)]
    public void Queries_that_stop_short_or_pass_beside_the_shape_find_nothing(ShapeKind kind)
    {
        using var engine = new TestEngine();
        float face = Place(kind, false, out _);
        var hits = new RaycastHit[32];
        var found = new Collider[32];

        // Each query ends 0.1 short of contact. The sweep is given 0.6 less than the face distance
        // because its radius already covers 0.5 of it.
        Assert.False(Physics.Raycast(Vector3.Zero, Forward, face - 0.1f));
        Assert.Equal(0, Physics.SphereCastNonAlloc(Vector3.Zero, 0.5f, Forward, hits, face - 0.6f));
        // No shape is wider than 1 to either side, so a ray 3 to the side runs past.
        Assert.False(Physics.Raycast(new Vector3(3f, 0f, 0f), Forward));
        Assert.Equal(0, Physics.OverlapSphereNonAlloc(new Vector3(0f, 0f, face - 0.6f), 0.5f, found));
    }

    [Fact]
    public void A_ray_through_the_corner_of_a_spheres_bounding_box_misses_the_sphere()
    {
        using var engine = new TestEngine();
        Place(ShapeKind.Sphere, false, out _);
        // (0.9, 0.9) lies inside the box around the sphere but 1.27 from its centre line.
        Assert.False(Physics.Raycast(new Vector3(0.9f, 0.9f, 0f), Forward));
        // This offset is about 0.71 from the centre line, inside the radius of 1, and shows that
        // the miss above isn't caused by the offset alone.
        Assert.True(Physics.Raycast(new Vector3(0.5f, 0.5f, 0f), Forward));
    }

    [Fact]
    public void The_nearest_of_several_hits_wins_and_the_buffer_caps_the_count()
    {
        using var engine = new TestEngine();
        for (int i = 0; i < 5; i++)
        {
            var go = new GameObject("wall" + i);
            // The walls stand at z = 10, 8, 6, 4 and 2, so the nearest is created last and a query
            // that returned the first wall made would fail. Its face is at 2 - 0.5 = 1.5.
            go.Transform.Position = new Vector3(0f, 0f, 10f - i * 2f);
            go.AddComponent<BoxCollider>();
        }
        Assert.True(Physics.Raycast(Vector3.Zero, Forward, out var nearest));
        Assert.Equal("wall4", nearest.Collider!.Name);
        Assert.Equal(1.5f, nearest.Distance, 0.01f);
        Assert.Equal(5, Physics.RaycastNonAlloc(Vector3.Zero, Forward, new RaycastHit[32]));
        // With room for three, the result is the number written and not the number of walls on the
        // ray. Which three are kept is not checked.
        Assert.Equal(3, Physics.RaycastNonAlloc(Vector3.Zero, Forward, new RaycastHit[3]));
    }

    [Fact]
    public void Moved_scaled_and_disabled_colliders_are_seen_as_they_are_after_the_next_fixed_step()
    {
        using var engine = new TestEngine();
        var go = new GameObject("crate");
        go.Transform.Position = new Vector3(0f, 0f, 5f);
        var box = go.AddComponent<BoxCollider>();

        // The collider already exists when its transform changes, so the frame is needed before
        // the query sees it. Scaled to 4, the box reaches 2 towards the origin and its face is at
        // 8 - 2 = 6.
        go.Transform.Position = new Vector3(0f, 0f, 8f);
        go.Transform.LocalScale = new Vector3(4f);
        engine.Frames(1, 50f);
        Assert.True(Physics.Raycast(Vector3.Zero, Forward, out var hit));
        Assert.Equal(6f, hit.Distance, 0.01f);

        // Disabling is checked without a frame in between, so it must take effect at once. The
        // destroyed object below gets a frame first.
        box.Enabled = false;
        Assert.False(Physics.Raycast(Vector3.Zero, Forward));
        // The collider is enabled again so that the final miss can only be due to the destruction.
        box.Enabled = true;
        EngineObject.Destroy(go);
        engine.Frames(1, 50f);
        Assert.False(Physics.Raycast(Vector3.Zero, Forward));
    }

    [Fact]
    public void Closest_point_is_on_the_surface_outside_and_the_point_itself_inside()
    {
        using var engine = new TestEngine();
        Place(ShapeKind.Box, false, out var box);
        // The box spans 4 to 6 in z and 1 to each side in x and y, so a point straight above it
        // projects onto the top face at y = 1.
        Assert.Equal(new Vector3(0f, 1f, 5f), box.ClosestPoint(new Vector3(0f, 4f, 5f)), new VectorTolerance(0.01f));
        // No tolerance is passed, so an inside point must come back exactly as given.
        Assert.Equal(new Vector3(0.2f, 0.3f, 5f), box.ClosestPoint(new Vector3(0.2f, 0.3f, 5f)));
    }
}

/// <summary>Compares vectors component by component within a tolerance.</summary>
public sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// The tolerance bounds the straight-line distance between the vectors, so small errors on
    /// several axes add up. A distance equal to the tolerance still passes.
    /// </summary>
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>
    /// Vectors that count as equal must share a hash code, and nearby ones would hash differently
    /// by value, so all get the same one. In a hash set or dictionary this would make every lookup
    /// a linear search.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}

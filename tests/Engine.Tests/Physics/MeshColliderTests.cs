/*
 * Checks mesh colliders in both their forms, exact triangles and convex hull, against rays,
 * overlaps, falling bodies and a walking character. Most tests use Corner, an L whose hollow tells
 * the forms apart: triangles leave it open and a hull fills it. Place puts such a mesh in the
 * world and the tests then query it, stepping the engine only where bodies must move or changed
 * mesh data must be picked up.
 */
using System.Numerics;
using Quenthal.TestSupport;

namespace Engine.Tests.Collisions;

public sealed class MeshColliderTests
{
    /// <summary>An L of two 2 m squares: a floor on y = 0 over x, z in [0, 2] and a wall on x = 0 up to y = 2.</summary>
    static Mesh Corner()
    {
        var mesh = new Mesh("corner")
        {
            Vertices =
            [
                new(0f, 0f, 0f), new(0f, 0f, 2f), new(2f, 0f, 2f), new(2f, 0f, 0f),
                new(0f, 2f, 0f), new(0f, 2f, 2f),
            ],
        };
        // The first two triangles are the floor and the last two the wall, sharing the edge
        // between vertices 0 and 1. The winding makes the normals point up and towards +x, both
        // into the hollow.
        mesh.Triangles = [0, 1, 2, 0, 2, 3, 0, 4, 5, 0, 5, 1];
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>
    /// Position and scale are set before the collider exists, and the convex choice before the mesh
    /// is assigned, so the tests can cast rays straight away without a frame in between.
    /// </summary>
    static MeshCollider Place(Mesh mesh, Vector3 at, bool convex = false, float scale = 1f)
    {
        var go = new GameObject("mesh");
        go.Transform.Position = at;
        go.Transform.LocalScale = new Vector3(scale);
        var collider = go.AddComponent<MeshCollider>();
        collider.Convex = convex;
        collider.SharedMesh = mesh;
        return collider;
    }

    [Theory]
    // Down onto the floor.
    [InlineData(false, 1f, 5f, 1f, 0f, -1f, 0f, 1f, 5f)]
    // Across the hollow of the L (above the floor, beside the wall) into the wall: the triangles let it through to the wall…
    [InlineData(false, 1.9f, 1.5f, 1f, -1f, 0f, 0f, 1f, 1.9f)]
    // …the hull fills the hollow and stops it at the sloping face between the floor's edge and the wall's top.
    [InlineData(true, 1.9f, 1.5f, 1f, -1f, 0f, 0f, 1f, 1.4f)]
    // Scaled twice the size, the floor reaches further out.
    [InlineData(false, 3f, 5f, 1f, 0f, -1f, 0f, 2f, 5f)]
    public void A_ray_meets_the_meshs_triangles_or_its_hull_when_convex(bool convex, float x, float y, float z,
        float dx, float dy, float dz, float scale, float expectedDistance)
    {
        using var engine = new TestEngine();
        // The mesh stands 10 m along x and the ray's origin is shifted by the same amount, so a
        // collider that ignored its transform would be missed.
        var collider = Place(Corner(), new Vector3(10f, 0f, 0f), convex, scale);
        var origin = new Vector3(10f + x, y, z);

        Assert.True(Physics.Raycast(origin, new Vector3(dx, dy, dz), out var hit));

        Assert.Same(collider, hit.Collider);
        // The hull's sloping face is the plane x + y = 2. At y = 1.5 it is met at x = 0.5, and
        // from x = 1.9 that is 1.4 away. In the scaled case the ray at x = 3 hits only because the
        // floor now reaches x = 4.
        Assert.Equal(expectedDistance, hit.Distance, 0.01f);
        Assert.Equal(convex, !collider.UsesTriangles);
        Assert.True(Vector3.Dot(hit.Normal, new Vector3(dx, dy, dz)) < 0f, "the normal faces the ray");
    }

    [Fact]
    public void A_ray_past_the_triangles_misses_and_a_mesh_changed_in_place_is_hit_where_it_moved_after_a_step()
    {
        using var engine = new TestEngine();
        var mesh = Corner();
        Place(mesh, Vector3.Zero);
        // At x = 3 the ray passes beyond the floor, which ends at 2. After the shift the floor
        // covers x from 2 to 4 at y = 1, so the same ray hits it after 5 - 1 = 4.
        var down = new Vector3(3f, 5f, 1f);
        Assert.False(Physics.Raycast(down, -Vector3.UnitY));

        var moved = mesh.Vertices.Select(v => v + new Vector3(2f, 1f, 0f)).ToArray();
        // The Mesh object stays the same and the collider is not assigned again, so the change
        // must be noticed from the mesh itself during the next frame.
        mesh.SetData(moved, mesh.Normals, mesh.Uv, mesh.Triangles);
        engine.Frames(1, 50f);

        Assert.True(Physics.Raycast(down, -Vector3.UnitY, out var hit));
        Assert.Equal(4f, hit.Distance, 0.01f);
    }

    [Fact]
    public void Bodies_come_to_rest_on_a_static_mesh_and_a_convex_mesh_body_on_a_floor()
    {
        using var engine = new TestEngine();
        Place(Mesh.CreatePrimitive(PrimitiveShape.Plane), Vector3.Zero);
        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(1f, 2f, 1f);
        ball.AddComponent<SphereCollider>();
        var rolling = ball.AddComponent<Rigidbody>();
        var crate = new GameObject("crate");
        crate.Transform.Position = new Vector3(-2f, 3f, -2f);
        // Convex is not set here, yet the final assertion expects no triangles: with a Rigidbody
        // on the object, the collider works as a hull.
        var hull = crate.AddComponent<MeshCollider>();
        hull.SharedMesh = Mesh.CreatePrimitive(PrimitiveShape.Box);
        crate.AddComponent<Rigidbody>();

        engine.Seconds(3f, 50f);

        Assert.Equal(0.5f, rolling.Transform.Position.Y, 0.05f);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.05f);
        Assert.False(hull.UsesTriangles);
    }

    [Fact]
    public void A_mesh_collider_without_a_mesh_stands_nowhere_in_the_way()
    {
        using var engine = new TestEngine();
        var collider = new GameObject("empty").AddComponent<MeshCollider>();

        Assert.False(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY));
        // Giving the collider a mesh takes effect without an engine frame. The box's top is at
        // 0.5, so a ray from height 5 travels 4.5.
        collider.SharedMesh = Mesh.CreatePrimitive(PrimitiveShape.Box);
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(4.5f, hit.Distance, 0.01f);
    }

    [Fact]
    public void Overlaps_and_a_walking_character_meet_the_triangles_not_the_hollow_between_them()
    {
        using var engine = new TestEngine();
        var corner = Place(Corner(), Vector3.Zero);
        var found = new Collider[4];

        // The centre is 1.2 from both floor and wall, out of reach of a 0.5 radius. A hull would
        // be hit, as its sloping face is only about 0.28 away.
        Assert.Equal(0, Physics.OverlapSphereNonAlloc(new Vector3(1.2f, 1.2f, 1f), 0.5f, found));
        // The sphere touches both floor triangles, yet the collider is counted once.
        Assert.Equal(1, Physics.OverlapSphereNonAlloc(new Vector3(1.2f, 0.3f, 1f), 0.5f, found));
        Assert.Same(corner, found[0]);

        var walker = new GameObject("walker").AddComponent<CharacterController>();
        (walker.Radius, walker.Height, walker.Center) = (0.3f, 1.8f, new Vector3(0f, 0.9f, 0f));
        walker.Transform.Position = new Vector3(1.5f, 1f, 1f);
        for (int i = 0; i < 20; i++) walker.Move(new Vector3(0f, -0.2f, 0f));
        Assert.True(walker.IsGrounded);
        Assert.Equal(0f, walker.Transform.Position.Y, 0.05f);
        // These moves ask for 2 m towards a wall 1.5 m away, so the walker must be stopped.
        for (int i = 0; i < 20; i++) walker.Move(new Vector3(-0.1f, 0f, 0f));
        Assert.Equal(0.3f, walker.Transform.Position.X, 0.05f);   // stopped by the wall, its radius away
    }
}

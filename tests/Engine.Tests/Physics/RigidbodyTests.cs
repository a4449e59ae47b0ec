/*
 * Pins how a Rigidbody moves: falling, resting, layers, force modes, drag, kinematic pushing,
 * smoothing, copying, explosions and repeatability. Each test starts a TestEngine, builds its
 * scene with Ball and Floor, advances time and compares the result with a value worked out by
 * hand. Ball returns the body, and tests set its mass, gravity or velocity before the first frame
 * runs. Most tolerances are small enough to tell one integration rule from another, so changing
 * the step order can break them.
 */
using System.Numerics;
using Quenthal.TestSupport;

namespace Engine.Tests.Collisions;

public sealed class RigidbodyTests
{
    /// <summary>
    /// Dt is 1 / Fps, so at this rate one frame covers one fixed step; the expected values depend
    /// on the two agreeing.
    /// </summary>
    const float Fps = 50f, Dt = 0.02f, G = 9.81f;

    static Rigidbody Ball(Vector3 at, int layer = 0, bool colliderFirst = false)
    {
        var go = new GameObject("ball") { Layer = layer };
        go.Transform.Position = at;
        // The collider can join before or after the body, so a test can cover both orders of
        // attachment.
        if (colliderFirst) go.AddComponent<SphereCollider>();
        var body = go.AddComponent<Rigidbody>();
        if (!colliderFirst) go.AddComponent<SphereCollider>();
        return body;
    }

    static void Floor(int layer = 0)
    {
        var go = new GameObject("floor") { Layer = layer };
        // One unit thick and centred at -0.5, the floor has its top at y = 0, so a ball of radius
        // 0.5 rests with its centre at 0.5.
        go.Transform.Position = new Vector3(0f, -0.5f, 0f);
        go.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
    }

    [Theory]
    [InlineData(10f, 0.5f)]
    [InlineData(10f, 1f)]
    [InlineData(30f, 2f)]
    public void A_falling_body_drops_half_g_t_squared_within_one_steps_lag(float height, float seconds)
    {
        using var engine = new TestEngine();
        var ball = Ball(new Vector3(0f, height, 0f));
        engine.Seconds(seconds, Fps);

        // From height 10 after 1 s this gives 10 - 4.905 = 5.095, with 0.196 allowed either way.
        float expected = height - 0.5f * G * seconds * seconds;
        // The library adds a step's gravity at the end of that step, so the body trails the curve by at most
        // one step's worth of velocity over the fall (g·dt·t), and its speed by one step's gain (g·dt).
        Assert.Equal(expected, ball.Transform.Position.Y, G * Dt * seconds);
        Assert.Equal(-G * seconds, ball.Velocity.Y, G * Dt + 0.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dropped_body_comes_to_rest_on_the_floor_whichever_component_came_first(bool colliderFirst)
    {
        using var engine = new TestEngine();
        Floor();
        var ball = Ball(new Vector3(0f, 3f, 0f), colliderFirst: colliderFirst);
        engine.Seconds(3f, Fps);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.05f);
        Assert.Equal(0f, ball.Velocity.Length(), 0.05f);
    }

    [Fact]
    public void A_body_on_a_layer_the_floor_ignores_falls_through_it()
    {
        using var engine = new TestEngine();
        // Only the pair 8 and 10 is ignored. The ball on layer 9 is the control, proving that the
        // floor is still solid for others.
        engine.Engine.Physics.IgnoreLayerCollision(8, 10);
        Floor(layer: 10);
        var ghost = Ball(new Vector3(-2f, 2f, 0f), layer: 8);
        var solid = Ball(new Vector3(2f, 2f, 0f), layer: 9);
        engine.Seconds(2f, Fps);
        // Two seconds of free fall drop about 19.6 units, so the ghost ends far below this limit.
        Assert.True(ghost.Transform.Position.Y < -5f);
        Assert.Equal(0.5f, solid.Transform.Position.Y, 0.05f);
    }

    /// <summary>
    /// With amount 10, mass 2 and a step of 0.02: Force gives 10 / 2 · 0.02 = 0.1, Acceleration
    /// leaves out the mass for 0.2, Impulse leaves out the time for 5, and VelocityChange leaves
    /// out both for 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 10f, 2f, 0.1f)]
    [InlineData(ForceMode.Acceleration, 10f, 2f, 0.2f)]
    [InlineData(ForceMode.Impulse, 10f, 2f, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f, 2f, 10f)]
    public void Each_force_mode_changes_the_velocity_by_its_rule_over_one_step(ForceMode mode, float amount, float mass, float expected)
    {
        using var engine = new TestEngine();
        var ball = Ball(Vector3.Zero);
        ball.UseGravity = false;
        ball.Mass = mass;
        ball.AddForce(new Vector3(amount, 0f, 0f), mode);
        engine.Frames(1, Fps);
        Assert.Equal(expected, ball.Velocity.X, 0.001f);
        // The step moves the body with the velocity it has just gained; moving with the old one
        // would leave it at 0.
        Assert.Equal(expected * Dt, ball.Transform.Position.X, 0.001f);
    }

    [Fact]
    public void Drag_slows_a_body_by_its_factor_each_step()
    {
        using var engine = new TestEngine();
        var ball = Ball(Vector3.Zero);
        ball.UseGravity = false;
        ball.Drag = 5f;
        ball.Velocity = new Vector3(10f, 0f, 0f);
        engine.Frames(10, Fps);
        // Each step divides the speed by 1 + 5 · 0.02 = 1.1, so ten steps leave 10 / 1.1^10, about
        // 3.86.
        Assert.Equal(10f / MathF.Pow(1f + 5f * Dt, 10), ball.Velocity.X, 0.01f);
    }

    [Fact]
    public void A_kinematic_body_goes_exactly_where_it_is_moved_and_pushes_a_dynamic_one()
    {
        using var engine = new TestEngine();
        var pusher = Ball(new Vector3(-2f, 0f, 0f));
        pusher.IsKinematic = true;
        var pushed = Ball(new Vector3(0f, 0f, 0f));
        pushed.UseGravity = false;
        for (int i = 1; i <= 25; i++)
        {
            // Moves 0.1 per step, ending at -2 + 2.5 = 0.5. The two balls touch once the pusher
            // reaches x = -1.
            pusher.MovePosition(new Vector3(-2f + i * 0.1f, 0f, 0f));
            engine.Frames(1, Fps);
        }
        Assert.Equal(new Vector3(0.5f, 0f, 0f), pusher.Transform.Position, new VectorTolerance(0.001f));
        // Centres of touching balls are one unit apart, so a pusher at 0.5 should have driven the
        // other to about 1.5.
        Assert.True(pushed.Transform.Position.X > 1f);
    }

    // Two steps taken and half of a third: interpolation draws half way between the poses after steps one and two,
    // extrapolation half a step beyond the second along the velocity.
    [Theory]
    [InlineData(RigidbodyInterpolation.Interpolate, 0.03f)]
    [InlineData(RigidbodyInterpolation.Extrapolate, 0.05f)]
    public void A_smoothed_body_is_drawn_from_its_last_steps(RigidbodyInterpolation mode, float drawnX)
    {
        using var engine = new TestEngine();
        var ball = Ball(Vector3.Zero);
        ball.UseGravity = false;
        ball.Interpolation = mode;
        ball.Velocity = new Vector3(1f, 0f, 0f);
        // Five frames at 100 fps make 0.05 s, or 2.5 steps. At 1 unit/s the steps end at 0.02 and
        // 0.04, so interpolation draws 0.03 and extrapolation 0.04 + 0.01 = 0.05.
        engine.Frames(5, Fps * 2f);
        Assert.Equal(drawnX, ball.Transform.Position.X, 0.002f);
        // The body's own Position stays at the second step's pose in both modes; only the
        // Transform shows the smoothed one.
        Assert.Equal(0.04f, ball.Position.X, 0.002f);
    }

    [Fact]
    public void A_copied_body_moves_on_its_own_and_the_original_stays_where_it_was()
    {
        using var engine = new TestEngine();
        var original = Ball(new Vector3(0f, 5f, 0f));
        original.UseGravity = false;
        var copy = EngineObject.Instantiate(original.GameObject).GetComponent<Rigidbody>()!;
        // Only the copy gets gravity, so a setting or pose shared between the two would show up as
        // the original moving.
        copy.UseGravity = true;
        copy.Transform.Position = new Vector3(3f, 5f, 0f);
        engine.Seconds(0.5f, Fps);

        Assert.Equal(5f, original.Transform.Position.Y, 0.001f);
        Assert.True(copy.Transform.Position.Y < 4f);
        // A ray down through each ball must hit that ball's own object, which shows that the copy
        // has a collider of its own that follows it.
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(original.GameObject, hit.Collider!.GameObject);
        Assert.True(Physics.Raycast(new Vector3(3f, 10f, 0f), -Vector3.UnitY, out hit));
        Assert.Same(copy.GameObject, hit.Collider!.GameObject);
    }

    /// <summary>
    /// Strength falls off as 1 - distance / radius: at 1 of 4 the push is 7.5, at 3 of 4 it is 2.5,
    /// and beyond the radius 0. A radius of 0 turns the falloff off, so distance 5 still gets 10.
    /// </summary>
    [Theory]
    [InlineData(1f, 4f, 0f, 7.5f)]
    [InlineData(3f, 4f, 0f, 2.5f)]
    [InlineData(5f, 4f, 0f, 0f)]
    [InlineData(5f, 0f, 0f, 10f)]
    public void An_explosion_pushes_away_weakening_to_nothing_at_its_radius(float distance, float radius, float lift, float expectedSpeed)
    {
        using var engine = new TestEngine();
        var ball = Ball(new Vector3(distance, 0f, 0f));
        ball.UseGravity = false;
        ball.AddExplosionForce(10f, Vector3.Zero, radius, lift, ForceMode.VelocityChange);
        // No frame is run: a velocity change can be read back straight away.
        Assert.Equal(new Vector3(expectedSpeed, 0f, 0f), ball.Velocity, new VectorTolerance(0.001f));
    }

    [Fact]
    public void An_upwards_modifier_tilts_the_push_upwards()
    {
        using var engine = new TestEngine();
        var ball = Ball(new Vector3(1f, 0f, 0f));
        ball.UseGravity = false;
        // A lift of 1 pushes as though the centre were one unit lower, so the direction from (0,
        // -1, 0) to the ball is (1, 1, 0). Radius 0 keeps the full speed of 10.
        ball.AddExplosionForce(10f, Vector3.Zero, 0f, 1f, ForceMode.VelocityChange);
        Assert.Equal(Vector3.Normalize(new Vector3(1f, 1f, 0f)) * 10f, ball.Velocity, new VectorTolerance(0.001f));
    }

    [Fact]
    public void Replaying_the_same_scene_lands_every_body_in_the_same_place()
    {
        Vector3[] Run()
        {
            using var engine = new TestEngine();
            Floor();
            var balls = new Rigidbody[6];
            // Neighbours start about 1.14 apart, so they do not overlap at first, but the sideways
            // offsets are small enough for them to land on one another and make the outcome depend
            // on contact order.
            for (int i = 0; i < balls.Length; i++) balls[i] = Ball(new Vector3(i * 0.3f, 1f + i * 1.1f, i * 0.1f));
            engine.Seconds(2f, Fps);
            return Array.ConvertAll(balls, b => b.Transform.Position);
        }
        // Compared without a tolerance: the two runs must agree exactly, each in an engine of its
        // own.
        Assert.Equal(Run(), Run());
    }
}

/*
 * Moves a character controller against floors, ramps, ledges and triggers and checks where it ends
 * up and what it reports. Tests open a TestEngine, lay the floor, create the walker and then move
 * it, either by Move alone or by WalkForward, which runs an engine frame after each move. The
 * walker's position is at its feet and the floor's top is at y = 0, so the position's Y reads
 * directly as height above the floor.
 */
using System.Numerics;
using Quenthal.TestSupport;

namespace Engine.Tests.Collisions;

public sealed class CharacterControllerTests
{
    const int Walk = 40;
    /// <summary>
    /// Each move goes 0.1 forward, so the 40 moves of a walk cover 4 m on open ground. The downward
    /// part keeps pressing the walker onto whatever is below it.
    /// </summary>
    static readonly Vector3 Stride = new(0f, -0.1f, 0.1f);

    static void Floor()
    {
        var go = new GameObject("floor");
        // Half the 1 m thickness below zero, which puts the top face exactly at y = 0.
        go.Transform.Position = new Vector3(0f, -0.5f, 0f);
        go.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
    }

    static CharacterController Walker()
    {
        var go = new GameObject("walker");
        var controller = go.AddComponent<CharacterController>();
        controller.Radius = 0.3f;
        controller.Height = 1.8f;
        // Half the height above the origin, so the bottom of the capsule sits at the transform's
        // position.
        controller.Center = new Vector3(0f, 0.9f, 0f);
        return controller;
    }

    static void WalkForward(TestEngine engine, CharacterController walker)
    {
        for (int i = 0; i < Walk; i++)
        {
            walker.Move(Stride);
            engine.Frames(1, 50f);
        }
    }

    [Fact]
    public void Falling_onto_the_floor_stops_on_it_grounded()
    {
        using var engine = new TestEngine();
        Floor();
        var walker = Walker();
        walker.Transform.Position = new Vector3(0f, 1f, 0f);
        // The moves add up to 4 m for a gap of 1 m, so most of them push against the floor. No
        // engine frame runs in between: Move has to find the collision itself.
        for (int i = 0; i < 20; i++) walker.Move(new Vector3(0f, -0.2f, 0f));
        Assert.True(walker.IsGrounded);
        Assert.Equal(CollisionFlags.Below, walker.Flags);
        Assert.Equal(0f, walker.Transform.Position.Y, 0.05f);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(35f, true)]
    [InlineData(60f, false)]
    public void A_slope_is_climbed_only_up_to_the_slope_limit(float degrees, bool climbs)
    {
        using var engine = new TestEngine();
        Floor();
        // A long plank whose top rises along +z from z = 1.
        var ramp = new GameObject("ramp");
        float a = degrees * MathF.PI / 180f;
        // The angle is negative because a positive turn about X would tip the +z end down.
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -a);
        var up = Vector3.Transform(Vector3.UnitY, ramp.Transform.Rotation);
        // Shifting by half the thickness along the plank's own normal makes its top face pass
        // through the floor line at z = 1, whatever the angle, so there is no lip to step over.
        ramp.Transform.Position = new Vector3(0f, 0f, 1f) - up * 0.1f;
        ramp.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.2f, 12f);
        var walker = Walker();

        WalkForward(engine, walker);

        var at = walker.Transform.Position;
        if (climbs) Assert.True(at.Y > 0.5f && at.Z > 2f, $"stopped at {at}");
        else Assert.True(at.Y < 0.3f && at.Z < 1.5f, $"climbed to {at}");
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.5f, false)]
    public void A_ledge_is_stepped_onto_only_up_to_the_step_offset(float ledge, bool stepsUp)
    {
        using var engine = new TestEngine();
        Floor();
        var step = new GameObject("step");
        // The block spans z from 1 to 4 with its top at the ledge height. A walker that can't
        // climb stops with its centre about 0.3, its radius, before z = 1.
        step.Transform.Position = new Vector3(0f, ledge / 2f, 2.5f);
        step.AddComponent<BoxCollider>().Size = new Vector3(4f, ledge, 3f);
        var walker = Walker();
        walker.Move(new Vector3(0f, -0.1f, 0f));

        WalkForward(engine, walker);

        var at = walker.Transform.Position;
        if (stepsUp) Assert.True(MathF.Abs(at.Y - ledge) < 0.05f && at.Z > 2f, $"stopped at {at}");
        else Assert.True(at.Y < 0.05f && at.Z < 1f, $"got up to {at}");
        Assert.True(walker.IsGrounded);
    }

    [Fact]
    public void A_controller_walking_into_a_trigger_wakes_it()
    {
        using var engine = new TestEngine();
        Floor();
        var zone = new GameObject("zone");
        zone.Transform.Position = new Vector3(0f, 1f, 2f);
        // The zone lies across the 4 m walk. Neither object has a Rigidbody, so the controller's
        // own movement has to raise the trigger event.
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        var log = zone.AddComponent<TriggerLog>();
        var walker = Walker();

        WalkForward(engine, walker);

        Assert.StartsWith("enter walker", log.Lines[0]);
    }

    [Fact]
    public void A_walker_turning_as_it_goes_keeps_its_shape_and_allocates_nothing()
    {
        using var engine = new TestEngine();
        Floor();
        var walker = Walker();
        // The counter is shared by the warm-up and the measured runs, so the walker goes on
        // turning without a jump between them.
        int frame = 0;
        void Step()
        {
            float a = frame++ * 0.05f;
            walker.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a);
            // With 0.02 m and 0.05 rad per frame the path is a circle of about 0.4 m radius, so
            // the walker stays on the floor however long it runs.
            walker.Move(new Vector3(MathF.Sin(a) * 0.02f, -0.1f, MathF.Cos(a) * 0.02f));
            engine.Frames(1, 60f);
        }
        for (int i = 0; i < 120; i++) Step();

        Assert.Equal(0, Allocations.Steady(() =>
        {
            for (int i = 0; i < 600; i++) Step();
        }));
    }
}

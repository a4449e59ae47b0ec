/*
 * Takes one projectile through activate, fly and deactivate, and checks that nothing is left over
 * from the previous round. Shot builds a wall at z = 3 and an inactive-capable shot carrying a
 * body, a trigger and a log; Fire switches it on and launches it along +z. The tests start a
 * TestEngine before building objects, then drive time through its Frames calls.
 */
using System.Numerics;
using Quenthal.TestSupport;

namespace Engine.Tests.Collisions;

/// <summary>An object with a body and a trigger, deactivated and taken again as a pool does.</summary>
public sealed class PooledBodyTests
{
    const float Fps = 50f;

    static (GameObject shot, TriggerLog log) Shot()
    {
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector3(0f, 0f, 3f);
        wall.AddComponent<BoxCollider>();
        var shot = new GameObject("shot");
        shot.AddComponent<Rigidbody>().UseGravity = false;
        var trigger = shot.AddComponent<SphereCollider>();
        trigger.Radius = 0.1f;
        trigger.IsTrigger = true;
        return (shot, shot.AddComponent<TriggerLog>());
    }

    static void Fire(GameObject shot)
    {
        shot.SetActive(true);
        shot.Transform.Position = Vector3.Zero;
        shot.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 10f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_body_taken_again_flies_and_meets_triggers_as_a_new_one(int takes)
    {
        using var engine = new TestEngine();
        var (shot, log) = Shot();
        for (int i = 0; i < takes; i++)
        {
            Fire(shot);
            // 20 frames at 50 fps last 0.4 s, so at 10 units/s the shot reaches z = 4, beyond the
            // wall's centre.
            engine.Frames(20, Fps);
            shot.SetActive(false);
            engine.Frames(5, Fps);
        }

        // One enter per take: an overlap remembered from an earlier take would change the count.
        // The prefix match ignores the step number.
        Assert.Equal(takes, log.Lines.Count(line => line.StartsWith("enter wall")));
    }

    [Fact]
    public void A_parked_body_does_not_move_while_its_object_is_inactive()
    {
        using var engine = new TestEngine();
        var (shot, _) = Shot();
        Fire(shot);
        engine.Frames(2, Fps);
        shot.SetActive(false);
        // Read after deactivation, while the body still has its launch velocity to carry it on.
        var parkedAt = shot.Transform.Position;

        engine.Frames(10, Fps);

        Assert.Equal(parkedAt, shot.Transform.Position);
    }

    [Fact]
    public void Taking_a_pooled_body_and_trigger_again_allocates_nothing()
    {
        using var engine = new TestEngine();
        var (shot, _) = Shot();
        engine.Frames(1, Fps);

        Assert.Equal(0, Allocations.Steady(() =>
        {
            shot.SetActive(false);
            shot.SetActive(true);
        }));
    }
}

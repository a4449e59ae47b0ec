/*
 * Drops a ball onto a static floor, then lifts it away, and checks the collision callbacks that
 * both objects receive. A Recorder on each side stores every callback in order, and the test reads
 * these lists after running the engine for a set time. Each side should hear about the other's
 * collider, with the normal pointing towards itself.
 */
using System.Numerics;
using Quenthal.TestSupport;

namespace Engine.Tests.Collisions;

public sealed class CollisionCallbackTests
{
    sealed class Recorder : Behaviour
    {
        public readonly List<(string Phase, Collision Collision)> heard = new();

        protected override void OnCollisionEnter(Collision collision) => heard.Add(("enter", collision));
        protected override void OnCollisionStay(Collision collision) => heard.Add(("stay", collision));
        protected override void OnCollisionExit(Collision collision) => heard.Add(("exit", collision));

        /// <summary>
        /// Distinct folds the many repeated stays into one entry and keeps the order of first
        /// appearance, so enter, stay, stay becomes enter, stay.
        /// </summary>
        public string[] Phases => heard.Select(h => h.Phase).Distinct().ToArray();
    }

    [Fact]
    public void A_body_landing_on_the_floor_enters_stays_and_exits_on_both_sides()
    {
        using var engine = new TestEngine();
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var floorCollider = floor.AddComponent<BoxCollider>();
        floorCollider.Size = new Vector3(20f, 1f, 20f);
        var floorHears = floor.AddComponent<Recorder>();
        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(0f, 2f, 0f);
        var ballCollider = ball.AddComponent<SphereCollider>();
        var body = ball.AddComponent<Rigidbody>();
        var ballHears = ball.AddComponent<Recorder>();

        // The ball has 1.5 m to fall, which takes about 0.55 s. After 0.3 s it has dropped less
        // than half a metre and must have heard nothing.
        engine.Seconds(0.3f, 50f);
        Assert.Empty(ballHears.heard);
        engine.Seconds(2f, 50f);

        var (phase, landing) = ballHears.heard[0];
        Assert.Equal("enter", phase);
        Assert.Same(floorCollider, landing.Collider);
        // The floor has only a collider, so there is no body to report. The floor's own record
        // below does name the ball's body.
        Assert.Null(landing.Rigidbody);
        Assert.True(landing.Normal.Y > 0.9f, $"normal {landing.Normal}");
        // A fall of 1.5 m ends at about 5.4 m/s, so the bound of 3 leaves room for stepping. The
        // sign is that of the ball moving down towards the floor.
        Assert.True(landing.RelativeVelocity.Y < -3f, $"relative velocity {landing.RelativeVelocity}");
        Assert.Equal(0f, landing.Point.Y, 0.1f);
        Assert.Equal(["enter", "stay"], ballHears.Phases);
        var (_, felt) = floorHears.heard[0];
        Assert.Same(ballCollider, felt.Collider);
        Assert.Same(body, felt.Rigidbody);
        Assert.True(felt.Normal.Y < -0.9f);

        // Moving the ball by its transform breaks the contact without a bounce, and the frames
        // that follow let the engine notice and report the exit.
        ball.Transform.Position = new Vector3(0f, 5f, 0f);
        engine.Frames(2, 50f);

        Assert.Equal(("exit", floorCollider), (ballHears.heard[^1].Phase, ballHears.heard[^1].Collision.Collider));
        Assert.Equal("exit", floorHears.heard[^1].Phase);
        Assert.Single(ballHears.heard, h => h.Phase == "enter");
    }
}

/*
 * Checks when trigger callbacks are raised, and when queries see triggers. TriggerLog turns each
 * callback into a line of text with its step number, so a test can compare a whole history at
 * once. Scene places a still trigger at the origin and a kinematic mover outside it, both with
 * logs; tests then set the mover's position between frames, and the next step notices the change.
 */
using System.Numerics;
using Quenthal.TestSupport;

namespace Engine.Tests.Collisions;

/// <summary>Writes every trigger callback it hears, with the fixed step it came in.</summary>
public sealed class TriggerLog : Behaviour
{
    public List<string> Lines { get; } = new();

    protected override void OnTriggerEnter(Collider other) => Lines.Add($"enter {other.Name} @{Step}");
    protected override void OnTriggerStay(Collider other) => Lines.Add($"stay {other.Name} @{Step}");
    protected override void OnTriggerExit(Collider other) => Lines.Add($"exit {other.Name} @{Step}");

    /// <summary>
    /// Rounded because the float division can land just under a whole number, which a plain cast
    /// would cut to the step before. The first step counts as 0.
    /// </summary>
    static int Step => (int)MathF.Round(Time.FixedTime / 0.02f);
}

public sealed class TriggerTests
{
    const float Fps = 50f;

    static (TriggerLog zoneLog, TriggerLog moverLog, GameObject mover) Scene(int zoneLayer = 0, int moverLayer = 0)
    {
        var zone = new GameObject("zone") { Layer = zoneLayer };
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        var zoneLog = zone.AddComponent<TriggerLog>();

        var mover = new GameObject("mover") { Layer = moverLayer };
        mover.Transform.Position = new Vector3(5f, 0f, 0f);
        mover.AddComponent<Rigidbody>().IsKinematic = true;
        mover.AddComponent<SphereCollider>();
        var moverLog = mover.AddComponent<TriggerLog>();
        return (zoneLog, moverLog, mover);
    }

    [Fact]
    public void A_body_passing_through_a_trigger_hears_enter_then_stay_each_step_then_exit_on_both_sides()
    {
        using var engine = new TestEngine();
        var (zoneLog, moverLog, mover) = Scene();
        // Step 0 runs with the mover outside. Steps 1 to 3 find it inside, giving one enter and
        // two stays, and step 4 gives the exit; step 5 must add nothing.
        engine.Frames(1, Fps);
        mover.Transform.Position = Vector3.Zero;
        engine.Frames(3, Fps);
        mover.Transform.Position = new Vector3(5f, 0f, 0f);
        engine.Frames(2, Fps);

        Assert.Equal(["enter mover @1", "stay mover @2", "stay mover @3", "exit mover @4"], zoneLog.Lines);
        Assert.Equal(["enter zone @1", "stay zone @2", "stay zone @3", "exit zone @4"], moverLog.Lines);
    }

    [Fact]
    public void Layers_the_matrix_keeps_apart_never_trigger_and_a_still_collider_never_wakes_a_trigger()
    {
        using var engine = new TestEngine();
        engine.Engine.Physics.IgnoreLayerCollision(6, 7);
        // Asked with the layers swapped, since ignoring a pair holds in both directions.
        Assert.True(engine.Engine.Physics.GetIgnoreLayerCollision(7, 6));
        var (zoneLog, _, mover) = Scene(zoneLayer: 6, moverLayer: 7);
        var scenery = new GameObject("scenery");
        // This collider has no body and sits inside the zone on a layer that is not ignored, so an
        // empty log also shows that two still colliders raise nothing.
        scenery.AddComponent<SphereCollider>();

        mover.Transform.Position = Vector3.Zero;
        engine.Frames(3, Fps);

        Assert.Empty(zoneLog.Lines);
    }

    [Fact]
    public void A_trigger_carried_by_a_body_meets_still_scenery_where_the_body_takes_it()
    {
        using var engine = new TestEngine();
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector3(0f, 0f, 3f);
        wall.AddComponent<BoxCollider>();
        var carrier = new GameObject("carrier");
        var body = carrier.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var sensor = carrier.AddComponent<SphereCollider>();
        sensor.IsTrigger = true;
        var log = carrier.AddComponent<TriggerLog>();
        body.Velocity = new Vector3(0f, 0f, 5f);

        // One second at 5 units/s takes the sensor to z = 5, through the wall at 3 and out the
        // other side.
        engine.Frames(50, Fps);

        // The first 12 characters leave out the step number, which is not pinned here. Index 0
        // also requires the enter to come before any stay.
        Assert.Equal("enter wall @", log.Lines[0][..12]);
        Assert.Contains(log.Lines, line => line.StartsWith("exit wall"));
    }

    [Fact]
    public void Queries_skip_triggers_when_the_world_says_so_unless_asked_to_collide()
    {
        using var engine = new TestEngine();
        var zone = new GameObject("zone");
        zone.Transform.Position = new Vector3(0f, 0f, 3f);
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        engine.Engine.Physics.QueriesHitTriggers = false;

        // The short form follows the world's setting, while the explicit Collide argument below
        // overrides it for that one call.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, Physics.AllLayers, QueryTriggerInteraction.Collide));
    }

    [Fact]
    public void A_collider_disabled_inside_a_trigger_hears_nothing_more()
    {
        using var engine = new TestEngine();
        var (zoneLog, _, mover) = Scene();
        mover.Transform.Position = Vector3.Zero;
        engine.Frames(1, Fps);
        mover.GetComponent<SphereCollider>()!.Enabled = false;
        engine.Frames(2, Fps);

        // Disabling the collider brings neither a stay nor an exit, so code that counts enters
        // against exits cannot rely on a matching exit here.
        Assert.Equal(["enter mover @0"], zoneLog.Lines);
    }
}

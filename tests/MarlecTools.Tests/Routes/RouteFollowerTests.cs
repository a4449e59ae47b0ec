/*
 * Walks a RouteFollower over short routes and checks the order of its points, its stops, its
 * turning, its reset and its animation. Each test boots an app and builds the character with
 * Walker, which returns it already resumed; Walk then runs one engine frame and one Process call
 * per 1/60 s. Random draws are scripted after Walker and before walking, so the queued values must
 * match the order in which the follower draws them. The expected times rest on a pace of about 2 m
 * a second and an arrival distance of 0.5 m.
 */
using System.Numerics;
using Engine;
using MarlecTools.Routes;
using static MarlecTools.Tests.Routes.RouteFixtures;

namespace MarlecTools.Tests.Routes;

public sealed class RouteFollowerTests
{
    [Theory]
    [InlineData(false, "0 1 2 3 0 3 2 1 0 1 2 3 0")]   // a circuit, walked in alternate directions
    [InlineData(true, "0 1 2 3 0 1 2 3 0 1 2 3 0")]
    public void The_follower_walks_its_points_in_order(bool loop, string expected)
    {
        using var app = Boot();
        var square = new[] { new Vector3(0f, 0f, 0f), new Vector3(3f, 0f, 0f), new Vector3(3f, 0f, 3f), new Vector3(0f, 0f, 3f) };
        var follower = Walker(app, Route(null, square), f => f.loop = loop);
        var reached = new List<int>();
        // Matches no point, so the first frame is always recorded.
        int target = -1;

        Walk(app, follower, 60f, () =>
        {
            if (follower.TargetPoint == target) return;
            target = follower.TargetPoint;
            // When the target changes, the previous target is the point just reached, so the list
            // grows by one entry per arrival.
            reached.Add(follower.PreviousTargetPoint);
        });

        // Only the start is compared: the 12 legs of 3 m take about 18 of the 60 seconds, and the
        // follower keeps walking after them.
        Assert.StartsWith(expected, string.Join(" ", reached));
    }

    /// <summary>
    /// The comparison is strict: at 0.49 m point 0 is reached and the target moves on to 1, at
    /// exactly 0.5 m it stays 0.
    /// </summary>
    [Theory]
    [InlineData(0.49f, 1)]
    [InlineData(0.5f, 0)]
    public void A_point_counts_as_reached_only_nearer_than_the_arrival_distance(float away, int target)
    {
        using var app = Boot();
        var follower = Walker(app, Route(null, Line(3)));
        follower.Transform.Position = new Vector3(0f, 0f, away);

        // One millisecond, so the follower's own step hardly changes the distance under test.
        float delta = 0.001f;
        follower.Process(ref delta);

        Assert.Equal(target, follower.TargetPoint);
    }

    [Fact]
    public void A_chosen_point_stops_the_follower_on_every_pass_for_the_drawn_time_and_no_other_point_does()
    {
        using var app = Boot();
        var follower = Walker(app, Route(null, Line(4)), f => f.stopAtPoints.Add(2));
        // The first two values are asserted below; the other two serve later passes within the 25
        // seconds.
        app.ScriptRandom().EnqueueFloats(1.5f, 3.5f, 2f, 2f);
        var stops = new List<(int point, float seconds)>();
        float stoppedFor = 0f;

        Walk(app, follower, 25f, () =>
        {
            // Adds up the stopped frames and stores the total on the first frame of walking again,
            // so a stop still running at the end is not listed.
            if (follower.StoppedAtPoint) stoppedFor += Frame;
            else if (stoppedFor > 0f)
            {
                stops.Add((follower.PreviousTargetPoint, stoppedFor));
                stoppedFor = 0f;
            }
        });

        Assert.True(stops.Count >= 2);
        Assert.All(stops, s => Assert.Equal(2, s.point));
        // Compared to one decimal because the measured time is a sum of whole frames.
        Assert.Equal(1.5f, stops[0].seconds, 1);
        Assert.Equal(3.5f, stops[1].seconds, 1);
    }

    [Fact]
    public void While_stopped_it_stands_still_and_a_random_stop_happens_only_when_the_roll_succeeds()
    {
        using var app = Boot();
        var follower = Walker(app, Route(null, Line(3)), f => f.stopChanceAtRandomPoint = 50);
        // With a chance of 50, a roll of 51 fails and a roll of 50 succeeds.
        app.ScriptRandom().EnqueueInts(51, 50).EnqueueFloats(2f);     // point 0: no stop; point 1: a stop of 2 s

        // Point 1 comes within 0.5 m after 2.5 m, at about 1.25 s. The stop of 2 s therefore
        // covers the end of this walk and all of the next one.
        Walk(app, follower, 1.5f);
        Assert.True(follower.StoppedAtPoint);
        Assert.Equal(1, follower.PreviousTargetPoint);
        var standing = follower.Transform.Position;
        Walk(app, follower, 1.5f);

        Assert.Equal(standing, follower.Transform.Position);
        Assert.InRange(standing.X, 2.5f, 3f);                          // within the arrival distance of point 1
    }

    [Fact]
    public void It_turns_to_face_the_point_it_walks_to_and_a_pause_stops_it_at_once()
    {
        using var app = Boot();
        var follower = Walker(app, Route(null, new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, -6f)));

        Walk(app, follower, 1f);
        Assert.True(Vector3.Dot(follower.Transform.Forward, -Vector3.UnitZ) > 0.99f);

        follower.Pause();
        // Read right after the pause, so any later movement, even a last step, fails the
        // comparison.
        var at = follower.Transform.Position;
        Walk(app, follower, 1f);
        Assert.Equal(at, follower.Transform.Position);
        Assert.InRange(at.Z, -2.1f, -1.9f);
    }

    [Fact]
    public void Matching_point_rotation_turns_it_to_the_way_the_point_faces_while_it_stands_there()
    {
        using var app = Boot();
        var route = Route(null, Line(3));
        route.Points[1].Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);   // facing back along -z
        var follower = Walker(app, route, f =>
        {
            f.matchPointRotation = true;
            f.stopAtPoints.Add(1);
        });
        // Reached at about 1.25 s, the stop of 3 s is still running when the walk of 3 s ends.
        app.ScriptRandom().EnqueueFloats(3f);

        Walk(app, follower, 3f);

        Assert.True(follower.StoppedAtPoint);
        Assert.True(Vector3.Dot(follower.Transform.Forward, -Vector3.UnitZ) > 0.99f);
    }

    [Fact]
    public void Without_gravity_it_follows_the_height_of_the_path()
    {
        using var app = Boot();
        var follower = Walker(app, Route(null, new Vector3(0f, 0f, 0f), new Vector3(4f, 2f, 0f)));

        Walk(app, follower, 0.5f);

        // The path rises 2 m over 4 m, so the height is half of x anywhere on it.
        Assert.Equal(follower.Transform.Position.X / 2f, follower.Transform.Position.Y, 2);
    }

    [Fact]
    public void Disabling_puts_it_back_on_the_first_point_facing_its_first_way_with_the_blend_at_rest()
    {
        using var app = Boot();
        var follower = Walker(app, Route(null, Line(3)));
        var start = follower.Transform.Rotation;

        Walk(app, follower, 2f);
        // Shows that it has left the first point, so the checks after disabling see a real return.
        Assert.NotEqual(0, follower.PreviousTargetPoint);
        follower.GameObject.SetActive(false);

        Assert.Equal(Vector3.Zero, follower.Transform.Position);
        Assert.Equal(start, follower.Transform.Rotation);
        Assert.Equal((0, 0), (follower.TargetPoint, follower.PreviousTargetPoint));
        Assert.Equal(0f, follower.Blend);
    }

    [Fact]
    public void The_blend_follows_the_walking_speed_and_a_stop_plays_an_idle_until_it_walks_on()
    {
        using var app = Boot();
        var locomotion = new LinearMixerTransition("Locomotion")
            .Add(Hold("stand", 0f), 0f).Add(Hold("walk", 1f), 1f);
        // Without a fade the idle takes over at once.
        var idle = new ClipTransition(Hold("look around", 5f)) { FadeDuration = 0f };
        var follower = Walker(app, Route(null, Line(3)), f =>
        {
            f.transition = locomotion;
            f.randomIdleAnimations.Add(idle);
            f.stopAtPoints.Add(1);
        }, withModel: true);
        var animator = follower.GetComponentInChildren<Animator>()!;
        // The stop lasts 1.5 s; the list holds a single idle, so 0 is its only valid index.
        app.ScriptRandom().EnqueueFloats(1.5f).EnqueueInts(0);

        // The three walks end at about 1 s, 1.6 s and 3.1 s: before the arrival at 1.25 s, during
        // the stop, and after it ends near 2.75 s.
        Walk(app, follower, 1f);
        Assert.InRange(follower.Blend, 0.95f, 1.05f);
        Assert.Equal(follower.Blend, animator.FindState(locomotion)!.Parameter);

        Walk(app, follower, 0.6f);
        Assert.True(follower.StoppedAtPoint);
        Assert.True(animator.IsPlaying(idle));

        Walk(app, follower, 1.5f);
        Assert.False(follower.StoppedAtPoint);
        Assert.Same(animator.FindState(locomotion), animator.GetCurrentState());
    }

    /// <summary>
    /// A looping clip whose curve holds one height, so each clip has a constant pose.
    /// </summary>
    static AnimationClip Hold(string name, float x) =>
        new AnimationClip(name) { Looping = true }.SetCurve("", ClipProperty.PositionY, AnimationCurve.Constant(x));
}

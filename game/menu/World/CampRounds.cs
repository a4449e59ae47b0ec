using System.Numerics;
using Engine;
using MarlecTools.Cameras;
using MarlecTools.Feedback;
using MarlecTools.Routes;

namespace Quenthal;

/// <summary>
/// The survivor's rounds of the camp: an oval of way points about the fire, the first by the crate spot, with a
/// detour to the training pen on the west side, walked round and round by the route manager, and the camera rig
/// easing after the survivor.
/// </summary>
public static class CampRounds
{
    const int Points = 6;
    /// <summary>The way point in the training pen's gap: it comes after the westmost point of the oval.</summary>
    public const int TrainingStop = 4;
    // An oval, wider than deep, so the whole round stays in the band of the camp the windows leave in view.
    static readonly Vector2 Radii = new(2.2f, 1.15f);
    static readonly Vector3 FrameShift = new(-0.9f, 0f, 0f);

    public static RouteFollower Build(Transform camp, Camera camera)
    {
        var route = Ring(camp);
        var survivor = CampSurvivor.Build(camp, route, crateStop: 0);
        var manager = new GameObject("Rounds", camp).AddComponent<RouteManager>();
        manager.assignRandomRoutes = false;
        manager.routesMap.Add(new RoutesMap { route = route, follower = survivor });
        var pen = CampFight.Build(camp, survivor, TrainingStop);
        survivor.Resume();
        pen.framing = Follow(camera, survivor.Transform);
        return survivor;
    }

    static Route Ring(Transform camp)
    {
        var ring = new GameObject("Route", camp);
        var toCrate = CampGrounds.CrateSpot - CampGrounds.FirePit;
        float start = MathF.Atan2(toCrate.Z / Radii.Y, toCrate.X / Radii.X);
        for (int i = 0; i < Points; i++)
        {
            if (i == TrainingStop) Point(ring.Transform, TrainingStop, TrainingPen.Stand);
            float a = start + i * MathF.Tau / Points;
            int index = i < TrainingStop ? i : i + 1;
            Point(ring.Transform, index, CampGrounds.FirePit + new Vector3(MathF.Cos(a) * Radii.X, 0f, MathF.Sin(a) * Radii.Y));
        }
        return ring.AddComponent<Route>();
    }

    static void Point(Transform ring, int index, Vector3 at) => new GameObject("Point " + index, ring).Transform.Position = at;

    // The rig eases after a point between the survivor and a spot west of the fire, so the camp stays framed as the
    // survivor walks, the training pen included.
    static FocusBetween Follow(Camera camera, Transform survivor)
    {
        var focus = new GameObject("Camera focus").AddComponent<FocusBetween>();
        focus.from = new GameObject("Fire focus").Transform;
        focus.from.Position = CampGrounds.FirePit + FrameShift;
        focus.to = survivor;
        focus.weight = 0.45f;
        focus.Transform.Position = CampGrounds.FirePit;
        // The rig follows and the camera in it shakes, so a shake is never undone by the follow.
        var rig = new GameObject("Camera rig").Transform;
        rig.Position = camera.Transform.Position;
        camera.Transform.SetParent(rig, worldPositionStays: true);
        var follow = rig.GameObject.AddComponent<SimpleCameraFollow>();
        follow.SetTarget(focus.Transform);
        follow.SetSmoothTime(0.9f);
        camera.GameObject.AddComponent<CameraShaker>().objShaker = camera.GameObject.AddComponent<ObjectShaker>();
        return focus;
    }
}

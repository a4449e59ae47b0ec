using System.Numerics;
using Engine;
using MarlecTools.Cameras;
using MarlecTools.Routes;

namespace Quenthal;

/// <summary>
/// The survivor's rounds of the camp: an oval of way points about the fire, the first by the crate spot, walked
/// round and round by the route manager, and the camera rig easing after the survivor.
/// </summary>
public static class CampRounds
{
    const int Points = 6;
    // An oval, wider than deep, so the whole round stays in the band of the camp the windows leave in view.
    static readonly Vector2 Radii = new(2.2f, 1.15f);

    public static RouteFollower Build(Transform camp, Camera camera)
    {
        var route = Ring(camp);
        var survivor = CampSurvivor.Build(camp, route, crateStop: 0);
        var manager = new GameObject("Rounds", camp).AddComponent<RouteManager>();
        manager.assignRandomRoutes = false;
        manager.routesMap.Add(new RoutesMap { route = route, follower = survivor });
        survivor.Resume();
        Follow(camera, survivor.Transform);
        return survivor;
    }

    static Route Ring(Transform camp)
    {
        var ring = new GameObject("Route", camp);
        var toCrate = CampGrounds.CrateSpot - CampGrounds.FirePit;
        float start = MathF.Atan2(toCrate.Z / Radii.Y, toCrate.X / Radii.X);
        for (int i = 0; i < Points; i++)
        {
            float a = start + i * MathF.Tau / Points;
            var point = new GameObject("Point " + i, ring.Transform);
            point.Transform.Position = CampGrounds.FirePit + new Vector3(MathF.Cos(a) * Radii.X, 0f, MathF.Sin(a) * Radii.Y);
        }
        return ring.AddComponent<Route>();
    }

    // The rig eases after a point between the fire and the survivor, so the camp stays framed as it walks.
    static void Follow(Camera camera, Transform survivor)
    {
        var focus = new GameObject("Camera focus").AddComponent<FocusBetween>();
        focus.from = new GameObject("Fire focus").Transform;
        focus.from.Position = CampGrounds.FirePit;
        focus.to = survivor;
        focus.weight = 0.45f;
        focus.Transform.Position = CampGrounds.FirePit;
        var follow = camera.GameObject.AddComponent<SimpleCameraFollow>();
        follow.SetTarget(focus.Transform);
        follow.SetSmoothTime(0.9f);
    }
}

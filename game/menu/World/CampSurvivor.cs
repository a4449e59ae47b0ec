using System.Numerics;
using Engine;
using MarlecTools.Actors;
using MarlecTools.Characters;
using MarlecTools.Routes;

namespace Quenthal;

/// <summary>
/// The player's survivor in the camp: a figure of parts on a character controller, walking its rounds of the fire
/// and stopping at the crate spot, where it opens what has been dropped and gathers what spills out.
/// </summary>
public static class CampSurvivor
{
    /// <summary>How far around the survivor spilled pickups are gathered.</summary>
    public const float ReachRadius = 2.4f;

    public static RouteFollower Build(Transform parent, Route route, int crateStop)
    {
        var figure = Figure.Build("Survivor", FigureLook.Survivor, parent);
        var controller = figure.AddComponent<CharacterController>();
        controller.Radius = 0.3f;
        controller.Height = 1.8f;
        controller.Center = new Vector3(0f, 0.9f, 0f);
        figure.AddComponent<PlayerTag>();
        SurvivorOutfit.Dress(figure);
        figure.AddComponent<Animator>();
        Reach(figure.Transform);

        var follower = figure.AddComponent<RouteFollower>();
        follower.transition = FigureClips.Locomotion();
        follower.randomIdleAnimations = [new ClipTransition(FigureClips.Reach()) { FadeDuration = 0.2f }];
        follower.moveSpeed = 1.3f;
        follower.rotateSpeed = 5f;
        follower.stopChanceAtRandomPoint = 0;
        follower.stopAtPoints = [crateStop];
        follower.stopDuration = new(2.6f, 3.2f);
        follower.nearbyDistance = 0.35f;
        follower.loop = true;
        follower.route = route;
        return follower;
    }

    // The reach is a trigger of its own on a kinematic body, so it meets pickups lying still on the ground.
    static void Reach(Transform survivor)
    {
        var reach = new GameObject("Reach", survivor);
        reach.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        reach.AddComponent<Rigidbody>().IsKinematic = true;
        var sphere = reach.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = ReachRadius;
        reach.AddComponent<PlayerTag>();
        reach.AddComponent<PlayerTriggerBox>();
    }
}

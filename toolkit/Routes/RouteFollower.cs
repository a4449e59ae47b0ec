/*
 * Walks a character from point to point of a route, with Process driving the work. Process first
 * eases the locomotion blend toward the controller's speed, then either waits at a point or checks
 * for arrival, moves and turns. Arrive picks the next target through NextTarget and may begin a
 * stop, which a timer callback ends by clearing stoppedAtPoint. targetPoint is the index being
 * walked to and previousTargetPoint the one last reached, both into route.Points.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecTools.Routes;

/// <summary>
/// Walks a character along a route with its character controller, blending the locomotion by its speed. Without
/// looping it walks the route as a circuit in alternate directions. It stops at chosen points, or at random ones by
/// chance, for a while, playing idle clips there.
/// </summary>
public sealed class RouteFollower : RouteFollowerBase
{
    const float Gravity = 9.8f;

    public LinearMixerTransition? transition;
    public List<ClipTransition> randomIdleAnimations = new();
    public float transitionLerpSpeed = 10f;
    public float moveSpeed = 2f;
    public float rotateSpeed = 6f;
    public bool useGravity = true;
    public int stopChanceAtRandomPoint = 20;
    /// <summary>
    /// Indexes into the route's points where a stop needs no chance roll; at other points
    /// stopChanceAtRandomPoint decides.
    /// </summary>
    public List<int> stopAtPoints = new();
    public FloatRange stopDuration = new(1.5f, 3.5f);
    public float nearbyDistance = 0.5f;
    public bool matchPointRotation;
    public bool shouldSetRoute;
    public Route? route;
    public bool loop;
    public bool resetRouteOnDisable = true;

    CharacterController? characterController;
    Animator? animator;
    AnimationState? locomotion;
    ITimer? timer;
    Quaternion initRotation = Quaternion.Identity;
    Action? endStop;
    int targetPoint;
    int previousTargetPoint;
    bool advancing = true;
    bool stoppedAtPoint;
    bool playingRandomIdle;
    float blend;

    public int TargetPoint => targetPoint;
    public int PreviousTargetPoint => previousTargetPoint;
    public bool StoppedAtPoint => stoppedAtPoint;

    /// <summary>The locomotion blend's parameter: 0 standing, 1 walking at <see cref="moveSpeed"/>.</summary>
    public float Blend => blend;

    public override bool ShouldSetRoute => shouldSetRoute;

    /// <summary>
    /// Needs a non-null route that has a point at index targetPoint.
    /// </summary>
    Vector3 TargetPos => route!.Points[targetPoint].Position;

    public override void SetRoute(Route route, bool randomStart)
    {
        this.route = route;
        Transform.Position = TargetPos;
    }

    public override void Pause()
    {
        base.Pause();
        characterController?.Move(Vector3.Zero);
    }

    protected override void OnEnable()
    {
        characterController = GetComponent<CharacterController>();
        if (characterController is null) Debug.LogError($"Route follower {Name} has no character controller");
        animator = GetComponentInChildren<Animator>();
        PlayLocomotion();
    }

    protected override void OnInit(IApp app)
    {
        timer = app.Timer;
        if (route is not null) Transform.Position = TargetPos;
        initRotation = Transform.Rotation;
    }

    protected override void OnDisable()
    {
        if (!resetRouteOnDisable) return;
        // Reset before TargetPos is read, so the character goes back to point 0 and not to the one
        // it was heading for.
        targetPoint = previousTargetPoint = 0;
        if (route is not null) Transform.Position = TargetPos;
        SetBlend(0f);
        Transform.Rotation = initRotation;
    }

    public override void Process(ref float delta)
    {
        float speed = characterController?.Velocity.Length() ?? 0f;
        // Closes part of the gap to speed / moveSpeed: with transitionLerpSpeed 10 and delta 0.02
        // it covers 0.2 of it. The clamp keeps a long frame from overshooting.
        SetBlend(blend + Mathf.Clamp01(transitionLerpSpeed * delta) * (speed / moveSpeed - blend));
        if (!IsFollowing || route is null || route.Points.Count == 0)
        {
            PlayLocomotion();
            return;
        }
        if (stoppedAtPoint)
        {
            WaitAtPoint(delta);
            return;
        }
        PlayLocomotion();
        // When Arrive does not stop, the step below already heads for the new target in the same
        // call.
        if (Vector3.Distance(Transform.Position, TargetPos) < nearbyDistance && Arrive()) return;
        Move(delta);
        Turn(delta);
    }

    void WaitAtPoint(float delta)
    {
        // The point stood on is previousTargetPoint, since Arrive has already advanced
        // targetPoint.
        if (matchPointRotation)
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, route!.Points[previousTargetPoint].Rotation, Mathf.Clamp01(rotateSpeed * delta));
        if (randomIdleAnimations.Count == 0 || playingRandomIdle) return;
        animator?.Play(randomIdleAnimations.Random());
        playingRandomIdle = true;
    }

    // Takes the next target; true when the follower stops at the point it reached.
    bool Arrive()
    {
        previousTargetPoint = targetPoint;
        targetPoint = NextTarget(targetPoint, route!.Points.Count - 1);
        bool stops = stopAtPoints.Contains(previousTargetPoint)
            || stopChanceAtRandomPoint > 0 && Helper.RollChance(stopChanceAtRandomPoint);
        // The timer's callback is what clears stoppedAtPoint, so without a timer the follower
        // walks on instead of standing for good.
        if (!stops || timer is null) return false;
        stoppedAtPoint = true;
        characterController?.Move(Vector3.Zero);
        timer.Delay(stopDuration.GetRandom(), endStop ??= () => stoppedAtPoint = false);
        return true;
    }

    /// <summary>
    /// With last = 3 and no loop, targets run 0, 1, 2, 3, 0, then 3, 2, 1, 0 and forward again.
    /// advancing flips on the step that returns to 0, so at 0 it tells whether 1 or last comes
    /// next.
    /// </summary>
    int NextTarget(int target, int last)
    {
        if (loop) return target >= last ? 0 : target + 1;
        if (advancing)
        {
            if (target < last) return target + 1;
            advancing = false;
            return 0;
        }
        if (target == 1)
        {
            advancing = true;
            return 0;
        }
        return target == 0 ? last : target - 1;
    }

    void Move(float delta)
    {
        var toTarget = TargetPos - Transform.Position;
        float distance = toTarget.Length();
        var direction = distance > 1e-5f ? toTarget / distance : Vector3.Zero;
        float step = moveSpeed * delta;
        // The fall has a constant speed scaled by moveSpeed: at moveSpeed 2 and delta 0.02, step
        // is 0.04 and y is -0.392.
        float y = useGravity ? -Gravity * step : direction.Y * step;
        characterController?.Move(new Vector3(direction.X * step, y, direction.Z * step));
    }

    void Turn(float delta)
    {
        float t = Mathf.Clamp01(rotateSpeed * delta);
        var toTarget = TargetPos - Transform.Position;
        // Turning to the point's own rotation begins just before arrival: with nearbyDistance 0.5,
        // from 0.625 units away.
        if (matchPointRotation && toTarget.Length() < 1.25f * nearbyDistance)
        {
            Transform.Rotation = Quaternion.Lerp(Transform.Rotation, route!.Points[targetPoint].Rotation, t);
            return;
        }
        // Height is dropped so the character does not tilt; a near-zero remainder gives no
        // direction, so the rotation is then kept.
        toTarget.Y = 0f;
        if (toTarget.LengthSquared() > 1e-10f)
            Transform.Rotation = Quaternion.Lerp(Transform.Rotation, VectorMath.LookRotation(toTarget), t);
    }

    // Plays the locomotion blend again when something else has taken the base layer.
    void PlayLocomotion()
    {
        if (animator is null || transition is null || locomotion is not null && animator.GetCurrentState() == locomotion) return;
        locomotion = animator.Play(transition);
        if (locomotion is not null) locomotion.Parameter = blend;
        // Lets the next stop pick a new idle clip.
        playingRandomIdle = false;
    }

    void SetBlend(float value)
    {
        blend = value;
        if (locomotion is not null) locomotion.Parameter = value;
    }
}

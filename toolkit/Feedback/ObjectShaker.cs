using System.Numerics;
using Engine;

namespace MarlecTools.Feedback;

/// <summary>
/// Shakes an object's local position around where it stands, then eases it back to its rest position. It runs on its
/// own clock every frame and reuses one shake path, so a shake allocates nothing.
/// </summary>
public class ObjectShaker : Behaviour
{
    public Transform? shakeTarget;
    public float duration = 0.1f;
    public Vector3 shakeStr = new(0.02f);
    public Vector3 strongShake = new(0.04f);
    public int vibrato = 1;
    public float randomness = 90f;
    public float delay = 0.05f;
    public Vector3 defaultShakeTargetPos;

    readonly ShakePath path = new();
    Transform? shaking;
    Vector3 centre, returnFrom;
    float seconds, returnAt, elapsed;
    bool wobbling, returning;
    int shakeFrame;

    Transform Target => shakeTarget ?? Transform;

    protected override void Awake() => defaultShakeTargetPos = Target.LocalPosition;

    public void ShakeDefault(bool strong) => Shake(strong ? strongShake : shakeStr, duration, vibrato, randomness, delay);

    /// <summary>
    /// A fading shake of <paramref name="strength"/> per axis over <paramref name="seconds"/>; after
    /// <paramref name="seconds"/> + <paramref name="wait"/> the object eases back to its rest position.
    /// </summary>
    public void Shake(Vector3 strength, float seconds, int vibration, float randomDegrees, float wait)
    {
        var target = Target;
        // Whatever else moves the object gives way to the shake.
        Tweens.Kill(target);
        path.Reset(strength, seconds, vibration, randomDegrees);
        shaking = target;
        centre = target.LocalPosition;
        this.seconds = seconds;
        returnAt = seconds + wait;
        elapsed = 0f;
        wobbling = true;
        returning = false;
        shakeFrame = Time.FrameCount;
    }

    // Like a tween, a shake first moves in the frame after the one it began in.
    protected override void Update()
    {
        if (shaking is null || Time.FrameCount <= shakeFrame) return;
        if (!shaking.Exists())
        {
            shaking = null;
            return;
        }
        elapsed += Time.DeltaTime;
        if (wobbling) Wobble(shaking);
        if (elapsed >= returnAt - (float)EngineClock.Epsilon) EaseBack(shaking);
    }

    void Wobble(Transform target)
    {
        bool done = elapsed >= seconds - (float)EngineClock.Epsilon;
        target.LocalPosition = centre + path.At(done ? 1f : elapsed / seconds);
        wobbling = !done;
    }

    // The way back starts from wherever the object is when the wait is over, easing out.
    void EaseBack(Transform target)
    {
        if (!returning)
        {
            returning = true;
            returnFrom = target.LocalPosition;
        }
        float back = elapsed - returnAt;
        bool done = back >= seconds - (float)EngineClock.Epsilon;
        target.LocalPosition = done ? defaultShakeTargetPos : Vector3.Lerp(returnFrom, defaultShakeTargetPos, EaseFunctions.Evaluate(Ease.OutQuad, back / seconds));
        if (done) shaking = null;
    }
}

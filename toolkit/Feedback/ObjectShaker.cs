using System.Numerics;
using Engine;

namespace MarlecTools.Feedback;

/// <summary>Shakes an object's local position around where it stands, then eases it back to its rest position.</summary>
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
        Tweens.Kill(target);
        var path = new ShakePath(strength, seconds, vibration, randomDegrees);
        var centre = target.LocalPosition;
        Tweens.To(() => 0f, t => target.LocalPosition = centre + path.At(t), 1f, seconds)
            .SetEase(Ease.Linear)
            .SetLink(target);
        target.DoLocalMove(defaultShakeTargetPos, seconds).SetDelay(seconds + wait);
    }
}

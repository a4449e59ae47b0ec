using System.Numerics;

namespace Engine;

/// <summary>
/// Makes and controls tweens on the current engine (<see cref="GameEngine.Current"/>). See <see cref="Tween"/> for
/// the timing rules and <see cref="TweenShortcuts"/> for the ready-made ones on transforms and UI.
/// </summary>
public static class Tweens
{
    static GameEngine Current => GameEngine.Require();

    /// <summary>Tweens the value behind <paramref name="getter"/> and <paramref name="setter"/> to <paramref name="endValue"/>.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new(Current, getter, setter, endValue, duration, TweenMath.Float);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new(Current, getter, setter, endValue, duration, TweenMath.Vector2);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new(Current, getter, setter, endValue, duration, TweenMath.Vector3);

    /// <summary>A rotation tween: spherical interpolation, the short way round.</summary>
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        new(Current, getter, setter, endValue, duration, TweenMath.Quaternion);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new(Current, getter, setter, endValue, duration, TweenMath.Color);

    /// <summary>An empty sequence to build with Append, Join, Insert and the like.</summary>
    public static Sequence Sequence() => new(Current);

    /// <summary>
    /// Calls <paramref name="callback"/> on the first tick where <paramref name="delay"/> seconds of game time
    /// (real time when <paramref name="unscaled"/>) have passed; kill the returned tween to cancel it.
    /// </summary>
    public static Tween DelayedCall(float delay, Action callback, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return new Sequence(Current).SetDelay(delay).SetUpdate(unscaled).OnComplete(callback);
    }

    /// <summary>Kills every live tween of the current engine; how many.</summary>
    public static int KillAll(bool complete = false) => Current.Tweens.KillAll(complete);

    /// <summary>Kills the tweens linked to <paramref name="target"/> (or to a component of that game object); how many.</summary>
    public static int Kill(object target, bool complete = false) => Current.Tweens.Kill(target, complete);

    /// <summary>Live tweens of the current engine, not counting those inside sequences; 0 with no engine.</summary>
    public static int ActiveCount => GameEngine.Current?.Tweens.ActiveCount ?? 0;
}

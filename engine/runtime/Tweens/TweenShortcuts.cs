using System.Numerics;

namespace Engine;

/// <summary>
/// Ready-made tweens of transforms and UI. Each runs on its target's engine and is linked to its target
/// (<see cref="TweenOptions.SetLink{T}"/>), so destroying the target, or its object, kills it quietly.
/// </summary>
public static class TweenShortcuts
{
    // ----- Transform -----

    /// <summary>Moves the world position to <paramref name="endValue"/>.</summary>
    public static Tweener<Vector3> DoMove(this Transform transform, Vector3 endValue, float duration) =>
        Link(transform, new Tweener<Vector3>(EngineOf(transform), () => transform.Position, v => transform.Position = v,
            endValue, duration, TweenMath.Vector3));

    /// <summary>Moves the local position to <paramref name="endValue"/>.</summary>
    public static Tweener<Vector3> DoLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        Link(transform, new Tweener<Vector3>(EngineOf(transform), () => transform.LocalPosition, v => transform.LocalPosition = v,
            endValue, duration, TweenMath.Vector3));

    /// <summary>Scales the local scale to <paramref name="endValue"/>.</summary>
    public static Tweener<Vector3> DoScale(this Transform transform, Vector3 endValue, float duration) =>
        Link(transform, new Tweener<Vector3>(EngineOf(transform), () => transform.LocalScale, v => transform.LocalScale = v,
            endValue, duration, TweenMath.Vector3));

    /// <summary>Scales the local scale to <paramref name="endValue"/> on every axis.</summary>
    public static Tweener<Vector3> DoScale(this Transform transform, float endValue, float duration) =>
        transform.DoScale(new Vector3(endValue), duration);

    /// <summary>
    /// Turns the world rotation to the one of <paramref name="eulerAngles"/> (degrees, see <see cref="VectorMath.FromEuler"/>),
    /// the short way round; relative, it turns by that rotation. A turn of 180° or more in one tween needs a float
    /// tween of an angle.
    /// </summary>
    public static Tweener<Quaternion> DoRotate(this Transform transform, Vector3 eulerAngles, float duration) =>
        transform.DoRotateQuaternion(VectorMath.FromEuler(eulerAngles), duration);

    /// <summary>Turns the world rotation to <paramref name="endValue"/>, the short way round.</summary>
    public static Tweener<Quaternion> DoRotateQuaternion(this Transform transform, Quaternion endValue, float duration) =>
        Link(transform, new Tweener<Quaternion>(EngineOf(transform), () => transform.Rotation, v => transform.Rotation = v,
            endValue, duration, TweenMath.Quaternion));

    /// <summary>Turns the local rotation to the one of <paramref name="eulerAngles"/> (degrees), the short way round.</summary>
    public static Tweener<Quaternion> DoLocalRotate(this Transform transform, Vector3 eulerAngles, float duration) =>
        transform.DoLocalRotateQuaternion(VectorMath.FromEuler(eulerAngles), duration);

    /// <summary>Turns the local rotation to <paramref name="endValue"/>, the short way round.</summary>
    public static Tweener<Quaternion> DoLocalRotateQuaternion(this Transform transform, Quaternion endValue, float duration) =>
        Link(transform, new Tweener<Quaternion>(EngineOf(transform), () => transform.LocalRotation, v => transform.LocalRotation = v,
            endValue, duration, TweenMath.Quaternion));

    /// <summary>
    /// Punches the local scale: out by <paramref name="punch"/> and back, vibrating <paramref name="vibrato"/> half
    /// swings while it dies down, ending exactly on the scale it started from.
    /// </summary>
    public static Tween DoPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10) =>
        Link(transform, new PunchTween(EngineOf(transform), () => transform.LocalScale, v => transform.LocalScale = v,
            punch, duration, vibrato));

    /// <summary>Punches the local position like <see cref="DoPunchScale"/>, ending exactly where it started.</summary>
    public static Tween DoPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10) =>
        Link(transform, new PunchTween(EngineOf(transform), () => transform.LocalPosition, v => transform.LocalPosition = v,
            punch, duration, vibrato));

    /// <summary>
    /// Shakes the local position in random 3D directions, <paramref name="vibrato"/> shakes a second fading from
    /// <paramref name="strength"/>, ending exactly where it started. The directions come from <see cref="GameRandom"/>
    /// as the tween is made, so a seeded source gives the same shake.
    /// </summary>
    public static Tween DoShakePosition(this Transform transform, float duration, float strength, int vibrato = 10) =>
        Link(transform, new ShakeTween(EngineOf(transform), () => transform.LocalPosition, v => transform.LocalPosition = v,
            duration, strength, vibrato, planar: false));

    // ----- RectTransform -----

    /// <summary>Moves the anchored position to <paramref name="endValue"/>.</summary>
    public static Tweener<Vector2> DoAnchorPos(this RectTransform rect, Vector2 endValue, float duration) =>
        Link(rect, new Tweener<Vector2>(EngineOf(rect), () => rect.AnchoredPosition, v => rect.AnchoredPosition = v,
            endValue, duration, TweenMath.Vector2));

    /// <summary>Tweens the size delta to <paramref name="endValue"/>.</summary>
    public static Tweener<Vector2> DoSizeDelta(this RectTransform rect, Vector2 endValue, float duration) =>
        Link(rect, new Tweener<Vector2>(EngineOf(rect), () => rect.SizeDelta, v => rect.SizeDelta = v,
            endValue, duration, TweenMath.Vector2));

    /// <summary>Punches the anchored position like <see cref="DoPunchScale"/>, ending exactly where it started.</summary>
    public static Tween DoPunchAnchorPos(this RectTransform rect, Vector2 punch, float duration, int vibrato = 10) =>
        Link(rect, new PunchTween(EngineOf(rect), () => new Vector3(rect.AnchoredPosition, 0f),
            v => rect.AnchoredPosition = new Vector2(v.X, v.Y), new Vector3(punch, 0f), duration, vibrato));

    /// <summary>Shakes the anchored position in random directions of the canvas plane, like <see cref="DoShakePosition"/>.</summary>
    public static Tween DoShakeAnchorPos(this RectTransform rect, float duration, float strength, int vibrato = 10) =>
        Link(rect, new ShakeTween(EngineOf(rect), () => new Vector3(rect.AnchoredPosition, 0f),
            v => rect.AnchoredPosition = new Vector2(v.X, v.Y), duration, strength, vibrato, planar: true));

    // ----- Graphics (Image, Text) and CanvasGroup -----

    /// <summary>Tweens the colour of an image or a text, alpha included.</summary>
    public static Tweener<Color> DoColor(this Graphic graphic, Color endValue, float duration) =>
        Link(graphic, new Tweener<Color>(EngineOf(graphic), () => graphic.Color, v => graphic.Color = v,
            endValue, duration, TweenMath.Color));

    /// <summary>Tweens only the alpha of an image's or a text's colour, leaving the other channels to others.</summary>
    public static Tweener<float> DoFade(this Graphic graphic, float endAlpha, float duration) =>
        Link(graphic, new Tweener<float>(EngineOf(graphic), () => graphic.Color.A, a => graphic.Color = graphic.Color with { A = a },
            endAlpha, duration, TweenMath.Float));

    /// <summary>Tweens the alpha of a canvas group (and so of its whole subtree).</summary>
    public static Tweener<float> DoFade(this CanvasGroup group, float endAlpha, float duration) =>
        Link(group, new Tweener<float>(EngineOf(group), () => group.Alpha, a => group.Alpha = a,
            endAlpha, duration, TweenMath.Float));

    /// <summary>Tweens an image's fill amount (progress bars).</summary>
    public static Tweener<float> DoFillAmount(this Image image, float endValue, float duration) =>
        Link(image, new Tweener<float>(EngineOf(image), () => image.FillAmount, v => image.FillAmount = v,
            endValue, duration, TweenMath.Float));

    static GameEngine EngineOf(Component target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.GameObject.Engine;
    }

    static T Link<T>(Component target, T tween) where T : Tween
    {
        tween.SetLinkCore(target);
        return tween;
    }
}

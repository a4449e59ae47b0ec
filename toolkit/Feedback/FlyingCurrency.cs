using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Pool;
using MarlecSDK.Utils;

namespace MarlecTools.Feedback;

/// <summary>
/// Currency icons that burst out of a screen point and fly to a counter. One per scene serves every flight: the
/// first one created while none is alive. Icons move in the plane of the UI; points are screen pixels from the
/// top-left.
/// </summary>
public class FlyingCurrency : Behaviour
{
    public const int MaxIcons = 1000;

    /// <summary>Game seconds after which a flight counts as done even if icons are still on the way.</summary>
    public const float SafetyDelay = 3f;

    public CurrencyPop? currencyPop;
    public float defaultSpread = 1f;
    public FloatRange spreadDuration = new(0.1f, 0.3f);
    public FloatRange delayAfterSpread = new(0f, 0.2f);
    public FloatRange moveToTargetDuration = new(0.35f, 0.65f);
    public AnimationCurve spreadCurve = AnimationCurve.Linear((0f, 0f), (1f, 1f));
    public AnimationCurve flyCurve = AnimationCurve.Linear((0f, 0f), (1f, 1f));

    /// <summary>The instance serving flights in the current engine, or null.</summary>
    public static FlyingCurrency? Instance => GameEngine.Current?.State.Find<Shared>()?.instance is { } found && found.Exists() ? found : null;

    /// <summary>Flies icons between the screen points of two objects, taken at the call.</summary>
    public static void Animate(Sprite? icon, Transform origin, Transform target, int amount, float spread = -1f, Action? reached = null, Action? done = null) =>
        Animate(icon, ScreenPointOf(origin), ScreenPointOf(target), amount, spread, reached, done);

    /// <summary>
    /// Flies up to <see cref="MaxIcons"/> icons from <paramref name="origin"/> to <paramref name="target"/>:
    /// <paramref name="reached"/> once per icon on arrival, <paramref name="done"/> once after the last (or after
    /// <see cref="SafetyDelay"/>, whichever comes first). A spread of -1 takes <see cref="defaultSpread"/>.
    /// </summary>
    public static void Animate(Sprite? icon, Vector2 origin, Vector2 target, int amount, float spread = -1f, Action? reached = null, Action? done = null)
    {
        var flight = new Flight(reached, done, Math.Min(amount, MaxIcons));
        App.Core?.Timer?.Delay(SafetyDelay, flight.Complete);
        if (Instance is not { currencyPop: { } template } owner)
        {
            Debug.LogError("No " + nameof(FlyingCurrency) + " with an icon template in the scene; the currency arrives at once");
            flight.Complete();
            return;
        }
        var pool = owner.PoolOf(template);
        float width = spread < 0f ? owner.defaultSpread : spread;
        for (int i = 0; i < flight.Icons; i++) owner.Launch(pool.Take(), icon, origin, target, width, flight);
    }

    /// <summary>Where an object stands on the screen: a UI element by its rectangle, anything else through the main camera.</summary>
    public static Vector2 ScreenPointOf(Transform transform)
    {
        if (transform is RectTransform rect) return rect.WorldRect.Center * Screen.CanvasScale;
        if (Camera.Main is not { } camera) return Vector2.Zero;
        var point = camera.WorldToScreenPoint(transform.Position);
        return new Vector2(point.X, point.Y);
    }

    protected override void Awake()
    {
        var shared = GameObject.Engine.State.Get<Shared>();
        if (!shared.instance.Exists()) shared.instance = this;
        if (currencyPop.Exists()) currencyPop.gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (GameObject.Engine.State.Find<Shared>() is not { } shared) return;
        Pool<CurrencyPop>.Dispose(shared.pool);
        shared.pool = null;
    }

    Pool<CurrencyPop> PoolOf(CurrencyPop template)
    {
        var shared = GameObject.Engine.State.Get<Shared>();
        return shared.pool ??= Pool<CurrencyPop>.GetOrCreate(template);
    }

    void Launch(CurrencyPop? pop, Sprite? icon, Vector2 origin, Vector2 target, float spread, Flight flight)
    {
        // A full pool has no icon to spare: that one counts as arrived, so the flight still ends.
        if (pop?.Rect is not { } rect)
        {
            flight.Arrived();
            return;
        }
        if (pop.image is not null) pop.image.Sprite = icon;
        var burst = origin + new Vector2(GameRandom.Range(-spread, spread), GameRandom.Range(-spread, spread));
        Place(rect, origin);
        Move(rect, origin, burst, spreadDuration.GetRandom(), spreadCurve, 0f).OnComplete(() =>
            Move(rect, burst, target, moveToTargetDuration.GetRandom(), flyCurve, delayAfterSpread.GetRandom()).OnComplete(() =>
            {
                pop.gameObject.SetActive(false);
                flight.Arrived();
            }));
    }

    static Tween Move(RectTransform rect, Vector2 from, Vector2 to, float duration, AnimationCurve curve, float delay) =>
        Tweens.To(() => 0f, t => Place(rect, Vector2.Lerp(from, to, curve.Evaluate(t))), 1f, duration)
            .SetEase(Ease.Linear)
            .SetDelay(delay)
            .SetLink(rect);

    // Anchored at the parent's top-left corner, so the anchored position is the point inside the parent.
    static void Place(RectTransform rect, Vector2 screenPoint)
    {
        var parentCorner = rect.Parent is RectTransform parent ? parent.WorldRect.Min : Vector2.Zero;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = screenPoint / Screen.CanvasScale - parentCorner;
    }

    sealed class Flight(Action? reached, Action? done, int icons)
    {
        int arrived;
        bool completed;

        public int Icons => icons;

        public void Arrived()
        {
            reached?.Invoke();
            if (++arrived == icons) Complete();
        }

        public void Complete()
        {
            if (completed) return;
            completed = true;
            done?.Invoke();
        }
    }

    sealed class Shared
    {
        public FlyingCurrency? instance;
        public Pool<CurrencyPop>? pool;
    }
}

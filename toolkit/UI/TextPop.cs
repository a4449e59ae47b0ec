using System.Numerics;
using Engine;
using MarlecSDK.Utils;

namespace MarlecTools.UI;

/// <summary>
/// A floating number or word (damage, experience, coins): it fades in, rises by a random height, may drift, turn and
/// scale, fades out and hides itself. It runs on its own clock every frame, so a pop costs no allocation while it
/// plays, and a new pop restarts it.
/// </summary>
public class TextPop : Behaviour
{
    public Text? titleText;
    public AnimationCurve moveCurve = Line();
    public FloatRange xRange = new(0f, 0f);
    public FloatRange rotateRange = new(0f, 0f);
    public AnimationCurve rotateCurve = Line();
    /// <summary>How far an ordinary pop rises, in canvas units.</summary>
    public FloatRange normalYRange = new(10f, 20f);
    public float animDuration = 0.75f;
    public bool scaleIn;
    public FloatRange scaleRange = new(1f, 1f);
    public float scaleInDuration = 0.15f;
    public AnimationCurve scaleInCurve = Line();
    public bool scaleOut;
    public AnimationCurve scaleOutCurve = Line();
    public float scaleOutTarget;
    /// <summary>Fraction of <see cref="animDuration"/> after which the scale-out begins.</summary>
    public float scaleOutStart = 0.75f;
    public bool fadeIn = true;
    public AnimationCurve fadeInCurve = Line();
    public float fadeInDuration = 0.15f;
    public bool fadeOut = true;
    public AnimationCurve fadeOutCurve = Line();
    /// <summary>Fraction of <see cref="animDuration"/> after which the fade-out begins.</summary>
    public float fadeOutStart = 0.75f;
    public FloatRange emphasizedYRange = new(20f, 30f);
    public FloatRange emphasizedScaleRange = new(1.15f, 1.35f);

    public CanvasGroup? group;
    public RectTransform? rectTransform;
    public Vector2 initPos;
    public bool awaken;

    Vector2 start;
    Vector2 offset;
    float scale;
    float angle;
    float elapsed;
    bool playing;

    /// <summary>Whether a pop is playing.</summary>
    public bool IsPlaying => playing;

    protected override void Awake() => Setup();

    void Setup()
    {
        rectTransform = GameObject.RectTransform;
        group = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        initPos = rectTransform?.AnchoredPosition ?? Vector2.Zero;
        awaken = true;
    }

    public void Pop(string text, bool emphasize)
    {
        EnsureSetUp();
        if (titleText is not null) titleText.Content = text;
        Animate(initPos, emphasize);
    }

    public void Pop(string text, Color color, bool emphasize)
    {
        EnsureSetUp();
        if (titleText is not null) titleText.Color = color;
        Pop(text, emphasize);
    }

    /// <summary>Pops over a point of the 3D world, seen through the main camera.</summary>
    public void PopAtPosition(string text, Vector3 worldPosition, Color color, bool emphasize)
    {
        EnsureSetUp();
        if (titleText is not null)
        {
            titleText.Color = color;
            titleText.Content = text;
        }
        Animate(AnchoredAt(worldPosition), emphasize);
    }

    void EnsureSetUp()
    {
        if (awaken) return;
        Debug.LogWarning("Trying to pop text before it's awaken");
        Setup();
    }

    // The anchored position that puts the pop's centre over the world point.
    Vector2 AnchoredAt(Vector3 worldPosition)
    {
        if (Camera.Main is not { } camera || rectTransform is null) return initPos;
        var screen = camera.WorldToScreenPoint(worldPosition);
        var canvasPoint = new Vector2(screen.X, screen.Y) / Screen.CanvasScale;
        rectTransform.AnchoredPosition = initPos;
        return initPos + canvasPoint - rectTransform.WorldRect.Center;
    }

    void Animate(Vector2 from, bool emphasize)
    {
        var scales = emphasize ? emphasizedScaleRange : scaleRange;
        var rise = emphasize ? emphasizedYRange : normalYRange;
        start = from;
        // The canvas is y-down: rising is a negative y.
        offset = new Vector2(xRange.GetRandom(), -rise.GetRandom());
        scale = scales.GetRandom();
        angle = rotateRange.min != 0f && rotateRange.max != 0f ? rotateRange.GetRandom() : 0f;
        elapsed = 0f;
        playing = true;
        GameObject.SetActive(true);
        Show();
    }

    protected override void Update()
    {
        if (!playing) return;
        elapsed += Time.DeltaTime;
        if (elapsed < animDuration)
        {
            Show();
            return;
        }
        playing = false;
        if (rectTransform is not null) rectTransform.AnchoredPosition = initPos;
        GameObject.SetActive(false);
    }

    void Show()
    {
        float k = animDuration > 0f ? Math.Clamp(elapsed / animDuration, 0f, 1f) : 1f;
        float t = EaseFunctions.Evaluate(Ease.OutQuad, k);
        if (rectTransform is not null)
            rectTransform.AnchoredPosition = start + new Vector2(Math.Clamp(t, 0f, 1f) * offset.X, moveCurve.Evaluate(t) * offset.Y);
        if (group is not null) group.Alpha = AlphaAt(elapsed);
        Transform.LocalScale = new Vector3(ScaleAt(elapsed));
        Transform.LocalEulerAngles = new Vector3(0f, 0f, angle * rotateCurve.Evaluate(k));
    }

    float AlphaAt(float time)
    {
        float fadeOutAt = animDuration * fadeOutStart;
        if (fadeOut && time >= fadeOutAt)
            return FadeInAlpha(fadeOutAt) * (1f - fadeOutCurve.Evaluate(Progress(time - fadeOutAt, animDuration - fadeOutAt)));
        return FadeInAlpha(time);
    }

    // Without a fade-in the text shows at once.
    float FadeInAlpha(float time) => fadeIn ? fadeInCurve.Evaluate(Progress(time, fadeInDuration)) : 1f;

    float ScaleAt(float time)
    {
        float scaleOutAt = animDuration * scaleOutStart;
        if (scaleOut && time >= scaleOutAt)
        {
            float from = ScaleInAt(scaleOutAt);
            return from + (scaleOutTarget - from) * scaleOutCurve.Evaluate(Progress(time - scaleOutAt, animDuration - scaleOutAt));
        }
        return ScaleInAt(time);
    }

    float ScaleInAt(float time) => scaleIn ? scale * scaleInCurve.Evaluate(Progress(time, scaleInDuration)) : scale;

    static AnimationCurve Line() => AnimationCurve.Linear((0f, 0f), (1f, 1f));

    static float Progress(float time, float duration) => duration > 0f ? Math.Clamp(time / duration, 0f, 1f) : 1f;
}

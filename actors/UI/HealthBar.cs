using System.Globalization;
using Engine;
using MarlecSDK.Core;
using MarlecTools.UI;

namespace MarlecTools.Actors.UI;

/// <summary>
/// An actor's floating health: the bar shows every health set at once, the damaged bar follows a moment later so
/// the lost part stays visible, and the whole group fades in and out. With <see cref="alwaysVisible"/> off it shows
/// on each change and hides again after <see cref="hideAfter"/> seconds; a death hides it at once.
/// </summary>
public class HealthBar : Behaviour
{
    public ProgressBarBase? healthBar;
    public ProgressBarBase? damagedBar;
    public Text? hpText;
    public float damageDelay = 0.1f;
    public CanvasGroup? canvasGroup;
    public float fadeDuration = 0.25f;
    public AnimationCurve fadeCurve = AnimationCurve.Linear((0f, 0f), (1f, 1f));
    public bool alwaysVisible = true;
    public float hideAfter = 3f;
    public ITimedAction? fadeOutAction;
    public IVitals? vitals;
    public ITimer? timer;
    public bool activated = true;

    Action<int>? onHealthSet;
    // Counted down on the frame clock rather than a timer delay or a tween, which would allocate on every hit.
    float followDamageIn = -1f, hideIn = -1f;
    float fadeFrom, fadeTo, fadeElapsed;
    bool fading, hideWhenFaded;
    int fadeFrame;

    public void Init(IVitals vitals, ITimer timer)
    {
        ArgumentNullException.ThrowIfNull(vitals);
        Unsubscribe();
        this.vitals = vitals;
        this.timer = timer;
        onHealthSet ??= Redraw;
        vitals.Health.OnValueSet += onHealthSet;
        if (!alwaysVisible) GameObject.SetActive(false);
        else timer.SkipFrame(RedrawCurrent);
    }

    public void Activate()
    {
        activated = true;
        FadeIn();
        RedrawCurrent();
    }

    public void Deactivate()
    {
        activated = false;
        FadeOut();
    }

    public void FadeIn() => Fade(0f, 1f, hideWhenDone: false);

    public void FadeOut() => Fade(1f, 0f, hideWhenDone: true);

    void RedrawCurrent()
    {
        if (vitals is not null && !IsDestroyed) Redraw(vitals.Health.Value);
    }

    void Redraw(int health)
    {
        if (!activated || vitals is null || IsDestroyed) return;
        healthBar?.SetProgressInstant(Fraction(health));
        if (damagedBar is not null && timer is not null && followDamageIn < 0f) followDamageIn = damageDelay;
        if (hpText is not null) hpText.Content = health.ToString(CultureInfo.InvariantCulture);
        if (!vitals.Alive)
        {
            CancelHide();
            FadeOut();
            return;
        }
        if (!GameObject.ActiveInHierarchy) FadeIn();
        if (alwaysVisible || timer is null) return;
        CancelHide();
        hideIn = hideAfter;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (fading) StepFade(dt);
        if (hideIn >= 0f && (hideIn -= dt) <= 0f)
        {
            hideIn = -1f;
            FadeOut();
        }
        if (followDamageIn < 0f || (followDamageIn -= dt) > 0f) return;
        followDamageIn = -1f;
        FollowDamage();
    }

    // The maximum is read now, not when the hit came: a change of it in between shows at once.
    void FollowDamage()
    {
        if (!damagedBar.Exists() || vitals is null) return;
        damagedBar!.Progress = Fraction(vitals.Health.Value);
    }

    // An overkill passes below 0 for a moment; an actor without a maximum (a misconfigured one) shows an empty bar.
    float Fraction(int health) => vitals is { MaxHealth: > 0 } v ? Math.Clamp(health / (float)v.MaxHealth, 0f, 1f) : 0f;

    void Fade(float from, float to, bool hideWhenDone)
    {
        GameObject.SetActive(true);
        fading = false;
        if (canvasGroup is not { } group)
        {
            if (hideWhenDone) GameObject.SetActive(false);
            return;
        }
        group.Alpha = from;
        (fadeFrom, fadeTo, fadeElapsed, hideWhenFaded, fadeFrame, fading) = (from, to, 0f, hideWhenDone, Time.FrameCount, true);
    }

    // A fade first moves in the frame after the one it began in.
    void StepFade(float dt)
    {
        if (Time.FrameCount <= fadeFrame) return;
        if (!canvasGroup.Exists())
        {
            fading = false;
            return;
        }
        fadeElapsed += dt;
        bool done = fadeElapsed >= fadeDuration - (float)EngineClock.Epsilon;
        canvasGroup.Alpha = fadeFrom + (fadeTo - fadeFrom) * fadeCurve.Evaluate(done ? 1f : fadeElapsed / fadeDuration);
        if (!done) return;
        fading = false;
        if (hideWhenFaded) HideObject();
    }

    void HideObject()
    {
        if (!IsDestroyed && !GameObject.IsDestroyed) GameObject.SetActive(false);
    }

    void CancelHide()
    {
        fadeOutAction?.Cancel();
        fadeOutAction = null;
        hideIn = -1f;
    }

    protected override void OnDisable() => CancelHide();

    protected override void OnDestroy() => Unsubscribe();

    void Unsubscribe()
    {
        if (vitals is not null && onHealthSet is not null) vitals.Health.OnValueSet -= onHealthSet;
    }
}

using System.Collections;
using System.Numerics;
using Engine;
using MarlecSDK.Core;

namespace MarlecSDK.UI;

/// <summary>
/// Fades a window in and out through the canvas group on its object, optionally scaling it too, in real time
/// so a paused game still animates its UI. Of two routines started together only the longer calls back.
/// </summary>
public class DefaultWindowTransition : Behaviour, IWindowTransition
{
    public float fadeInDuration = 0.25f;
    public TransitionCurve fadeInCurve = TransitionCurve.Rising;
    public float fadeOutDuration = 0.25f;

    /// <summary>The fraction of the way to transparent.</summary>
    public TransitionCurve fadeOutCurve = TransitionCurve.Rising;

    public bool useScale;
    public TransitionCurve scaleInCurve = TransitionCurve.Rising;
    public float scaleInDuration = 0.25f;
    public TransitionCurve scaleOutCurve = TransitionCurve.Falling;
    public float scaleOutDuration = 0.25f;

    /// <summary>What is scaled; the transition's own rectangle when not set.</summary>
    public RectTransform? scaleTarget;

    public CanvasGroup? canvasGroup;

    // Shows still waiting for their routine: a hide that ends first answers them, so no caller waits forever.
    readonly List<ShowCall> pendingShows = new();

    public void Init()
    {
        canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        if (!scaleTarget.Exists()) scaleTarget = RectTransform;
    }

    public void ShowTransition(Action done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (!canvasGroup.Exists()) Init();
        if (useScale) SetScale(0f);
        canvasGroup!.Alpha = 0f;
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        if (!GameObject.ActiveInHierarchy)
        {
            // No routine can run under an inactive parent: land on the end state at once.
            if (useScale) SetScale(scaleInCurve.Evaluate(1f));
            canvasGroup.Alpha = Math.Clamp(fadeInCurve.Evaluate(1f), 0f, 1f);
            done();
            return;
        }

        var call = new ShowCall(done);
        pendingShows.Add(call);
        bool scaleCalls = useScale && scaleInDuration > fadeInDuration;
        if (useScale) call.Scale = StartCoroutine(ScaleRoutine(scaleInCurve, scaleInDuration, scaleCalls ? call : null, null));
        call.Fade = StartCoroutine(FadeInRoutine(scaleCalls ? null : call));
    }

    public void HideTransition(Action done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (!canvasGroup.Exists()) Init();
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        if (!GameObject.ActiveInHierarchy)
        {
            if (useScale) SetScale(scaleOutCurve.Evaluate(1f));
            canvasGroup!.Alpha = 0f;
            FinishHide(done);
            return;
        }

        bool scaleCalls = useScale && scaleOutDuration > fadeOutDuration;
        if (useScale) StartCoroutine(ScaleRoutine(scaleOutCurve, scaleOutDuration, null, scaleCalls ? done : null));
        StartCoroutine(FadeOutRoutine(scaleCalls ? null : done));
    }

    IEnumerator FadeInRoutine(ShowCall? call)
    {
        float timer = 0f;
        canvasGroup!.Alpha = Math.Clamp(fadeInCurve.Evaluate(0f), 0f, 1f);
        yield return null;
        while (timer < fadeInDuration)
        {
            timer += Time.UnscaledDeltaTime;
            canvasGroup!.Alpha = Math.Clamp(fadeInCurve.Evaluate(timer / fadeInDuration), 0f, 1f);
            yield return null;
        }
        // A zero-length fade still lands on its end value.
        canvasGroup!.Alpha = Math.Clamp(fadeInCurve.Evaluate(1f), 0f, 1f);
        if (call is not null) ResolveShow(call);
    }

    IEnumerator FadeOutRoutine(Action? done)
    {
        float from = canvasGroup!.Alpha;
        float timer = 0f;
        yield return null;
        while (timer < fadeOutDuration)
        {
            timer += Time.UnscaledDeltaTime;
            canvasGroup.Alpha = Mathf.Lerp(from, 0f, fadeOutCurve.Evaluate(timer / fadeOutDuration));
            yield return null;
        }
        canvasGroup.Alpha = Mathf.Lerp(from, 0f, fadeOutCurve.Evaluate(1f));
        if (done is not null) FinishHide(done);
    }

    IEnumerator ScaleRoutine(TransitionCurve curve, float duration, ShowCall? showCall, Action? hideDone)
    {
        if (showCall is not null) SetScale(0f);
        float timer = 0f;
        // The first step is the moment of the call: no time has passed in it yet.
        yield return null;
        while (timer < duration)
        {
            timer += Time.UnscaledDeltaTime;
            SetScale(curve.Evaluate(timer / duration));
            yield return null;
        }
        SetScale(curve.Evaluate(1f));
        if (showCall is not null) ResolveShow(showCall);
        if (hideDone is not null) FinishHide(hideDone);
    }

    void ResolveShow(ShowCall call)
    {
        if (pendingShows.Remove(call)) call.Done();
    }

    /// <summary>A hide that ends while a show still runs ends that show first, so its caller hears back too.</summary>
    void FinishHide(Action done)
    {
        while (pendingShows.Count > 0)
        {
            var call = pendingShows[0];
            pendingShows.RemoveAt(0);
            StopCoroutine(call.Fade);
            StopCoroutine(call.Scale);
            call.Done();
        }
        done();
    }

    void SetScale(float v)
    {
        if (scaleTarget.Exists()) scaleTarget.LocalScale = new Vector3(v, v, v);
    }

    sealed class ShowCall(Action done)
    {
        public Action Done { get; } = done;
        public Coroutine? Fade { get; set; }
        public Coroutine? Scale { get; set; }
    }
}

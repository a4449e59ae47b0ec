using System.Collections;
using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecSDK.UI;

/// <summary>
/// The standard button look: a press shrinks the button and clicks, a release restores its size, a grey tint
/// while not interactable and an optional hover tint. Animations run in real time and land on exact end values
/// after their duration, so the look does not depend on the frame rate or the game's time scale.
/// </summary>
public class DefaultButtonAnimation : Behaviour, IButtonAnimation
{
    // Float sums of frame times fall a hair short of the duration; this much counts as arrived.
    const float ArrivalTolerance = 1e-4f;

    /// <summary>The pressed scale as a fraction of the resting scale.</summary>
    public float scaleRatio = 0.9f;

    /// <summary>Seconds of real time of each press, release and hover animation.</summary>
    public float animationDuration = 0.1f;

    public bool interactableAffectsColor = true;
    public Color notInteractiveColor = new(0.5f, 0.5f, 0.5f, 1f);
    public bool highlightOnMouseOver;
    public Color highlightColor = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Played on each press; none plays nothing.</summary>
    public AudioClip? clickSfx;

    Vector3 startScale = Vector3.One;
    Color initColor = Color.White;
    IButton? button;
    Coroutine? scaleRoutine;
    Coroutine? colorRoutine;

    public Vector3 StartScale => startScale;

    public Color InitColor => initColor;

    public void Init()
    {
        button = GetComponent<IButton>();
        var image = button?.Image;
        if (image.Exists()) initColor = image.Color;
        startScale = Transform.LocalScale;
    }

    public void PressAnimation()
    {
        AnimateScale(startScale * scaleRatio);
        if (clickSfx.Exists()) clickSfx.PlayOneShotSafe();
    }

    public void ReleaseAnimation() => AnimateScale(startScale);

    public void OnInteractableStateChanged(bool value)
    {
        if (!interactableAffectsColor) return;
        StopColorRoutine();
        SetColor(value ? initColor : notInteractiveColor);
    }

    public void Highlight(bool value)
    {
        if (!highlightOnMouseOver) return;
        if (value) AnimateColor(initColor, highlightColor);
        else AnimateColor(highlightColor, initColor);
    }

    public void SetStartScale(Vector3 scale)
    {
        startScale = scale;
        StopScaleRoutine();
        Transform.LocalScale = scale;
    }

    protected override void OnDisable()
    {
        // Deactivation ends the routines; the button's enable hook releases the scale when it comes back.
        scaleRoutine = null;
        colorRoutine = null;
        if (button is null) return;
        SetColor(interactableAffectsColor && !button.Interactable ? notInteractiveColor : initColor);
    }

    // One routine per channel: a new press or release takes over from the running one instead of fighting it.
    void AnimateScale(Vector3 target)
    {
        StopScaleRoutine();
        if (!CanAnimate())
        {
            Transform.LocalScale = target;
            return;
        }
        scaleRoutine = StartCoroutine(ScaleRoutine(Transform.LocalScale, target));
    }

    void AnimateColor(Color from, Color to)
    {
        StopColorRoutine();
        if (!CanAnimate())
        {
            SetColor(to);
            return;
        }
        colorRoutine = StartCoroutine(ColorRoutine(from, to));
    }

    bool CanAnimate() => IsActiveAndEnabled && animationDuration > 0f;

    IEnumerator ScaleRoutine(Vector3 from, Vector3 to)
    {
        Transform.LocalScale = from;
        float elapsed = 0f;
        while (true)
        {
            yield return null;
            elapsed += Time.UnscaledDeltaTime;
            float t = elapsed / animationDuration;
            if (t >= 1f - ArrivalTolerance) break;
            Transform.LocalScale = Vector3.Lerp(from, to, t);
        }
        Transform.LocalScale = to;
        scaleRoutine = null;
    }

    IEnumerator ColorRoutine(Color from, Color to)
    {
        SetColor(from);
        float elapsed = 0f;
        while (true)
        {
            yield return null;
            elapsed += Time.UnscaledDeltaTime;
            float t = elapsed / animationDuration;
            if (t >= 1f - ArrivalTolerance) break;
            SetColor(Color.Lerp(from, to, t));
        }
        SetColor(to);
        colorRoutine = null;
    }

    void StopScaleRoutine()
    {
        StopCoroutine(scaleRoutine);
        scaleRoutine = null;
    }

    void StopColorRoutine()
    {
        StopCoroutine(colorRoutine);
        colorRoutine = null;
    }

    void SetColor(Color color)
    {
        var image = button?.Image;
        if (image.Exists()) image.Color = color;
    }
}

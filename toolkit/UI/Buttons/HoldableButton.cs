using Engine;
using MarlecSDK.Core;

namespace MarlecTools.UI;

/// <summary>
/// Tells a tap from a long press: held for <see cref="holdDuration"/> seconds of game time it raises
/// <see cref="OnInputAccepted"/> and its release is no click; released sooner it clicks as usual.
/// Sliding off the button, or its object going away, ends the hold.
/// </summary>
public class HoldableButton : Button
{
    public float holdDuration = 0.5f;

    bool inputAccepted;
    ITimedAction? timedAction;
    ITimer? timer;
    Action? accept;
    float pressedAt;

    public event Action? OnInputAccepted;

    /// <summary>A hold is running.</summary>
    public bool Holding => timedAction is not null;

    /// <summary>How far the running hold has come, 0 to 1; 1 once accepted, 0 with no hold.</summary>
    public float HoldProgress
    {
        get
        {
            if (inputAccepted) return 1f;
            if (!Holding || !Interactable) return 0f;
            return holdDuration <= 0f ? 1f : Math.Clamp((Time.TimeSinceStart - pressedAt) / holdDuration, 0f, 1f);
        }
    }

    protected override void OnInit(IApp app) => timer = app.Timer;

    public override void OnPointerDown(PointerEventData e)
    {
        // A button that cannot be used cannot be held either.
        if (!Interactable) return;
        inputAccepted = false;
        base.OnPointerDown(e);
        CancelHold();
        if (timer is null) return;
        pressedAt = Time.TimeSinceStart;
        timedAction = timer.Delay(holdDuration, accept ??= Accept);
    }

    public override void OnPointerExit(PointerEventData e)
    {
        base.OnPointerExit(e);
        CancelHold();
    }

    public override void OnPointerClick(PointerEventData e)
    {
        if (!inputAccepted) base.OnPointerClick(e);
        else EndAcceptedPress();
        CancelHold();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        CancelHold();
    }

    void Accept()
    {
        timedAction = null;
        // Made unusable while held: the hold lapses.
        if (!Interactable) return;
        inputAccepted = true;
        OnInputAccepted?.Invoke();
    }

    // A completed long press is no click, but the button still returns to rest.
    void EndAcceptedPress()
    {
        HeldDown = false;
        if (buttonAnimation.Exists()) buttonAnimation.ReleaseAnimation();
    }

    void CancelHold()
    {
        timedAction?.Cancel();
        timedAction = null;
    }
}

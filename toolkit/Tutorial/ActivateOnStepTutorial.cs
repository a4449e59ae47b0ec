using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecTools.Tutorial;

/// <summary>
/// Shows its object (a hint) while its step is active and hides it once the step is completed; reversed, it is
/// shown before the step begins and hidden from then on. A tap on the linked button hides it and completes the step.
/// </summary>
public class ActivateOnStepTutorial : ManagedBehaviour
{
    public TutorialStep? activateOnStep;

    /// <summary>Seconds of game time before hiding once the step is completed; 0 hides at once.</summary>
    public float disableDelay;

    /// <summary>Shown before the step begins and hidden while it is active.</summary>
    public bool deactivateInstead;

    /// <summary>Whether a tap on <see cref="linkedButton"/> completes the step.</summary>
    public bool completeStep = true;

    public Button? linkedButton;

    protected ITimer? timer;
    ITimedAction? pendingHide;

    protected TutorialManager? TutorialManager { get; private set; }

    public TutorialStep? ActiveStep => activateOnStep;

    protected override void OnInit(IApp app)
    {
        timer = app.Timer;
        TutorialManager = app.GetModule<TutorialManager>();
        if (TutorialManager is not null)
        {
            TutorialManager.OnStepStarted += OnTutorialStepStarted;
            TutorialManager.OnStepCompleted += OnTutorialStepCompleted;
        }
        GameObject.SetActive(ShownAtStart());
        if (linkedButton.Exists()) linkedButton.OnClick += OnLinkedButtonClicked;
    }

    bool ShownAtStart()
    {
        if (activateOnStep is null) return deactivateInstead;
        if (activateOnStep.IsActive()) return !deactivateInstead;
        return !activateOnStep.IsCompleted() && deactivateInstead;
    }

    public virtual void OnTutorialStepStarted(TutorialStep step)
    {
        if (!ReferenceEquals(step, activateOnStep)) return;
        // A step begun again after a completion must not be hidden by that completion's late hide.
        pendingHide?.Cancel();
        pendingHide = null;
        GameObject.SetActive(!deactivateInstead);
    }

    public void OnTutorialStepCompleted(TutorialStep step)
    {
        if (!ReferenceEquals(step, activateOnStep)) return;
        if (disableDelay > 0f && timer is not null)
        {
            pendingHide?.Cancel();
            pendingHide = timer.Delay(disableDelay, HideLater);
            return;
        }
        GameObject.SetActive(false);
    }

    void HideLater()
    {
        pendingHide = null;
        if (!IsDestroyed) GameObject.SetActive(false);
    }

    void OnLinkedButtonClicked()
    {
        if (GameObject.ActiveInHierarchy) GameObject.SetActive(false);
        if (activateOnStep is null || !completeStep) return;
        if (!activateOnStep.IsCompleted() && activateOnStep.IsActive()) activateOnStep.Complete();
    }

    protected override void OnDestroy()
    {
        pendingHide?.Cancel();
        if (!initialized) return;
        if (TutorialManager is not null)
        {
            TutorialManager.OnStepStarted -= OnTutorialStepStarted;
            TutorialManager.OnStepCompleted -= OnTutorialStepCompleted;
        }
        if (linkedButton.Exists()) linkedButton.OnClick -= OnLinkedButtonClicked;
    }
}

using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecTools.Tutorial;

/// <summary>Keeps its object hidden until its step is completed (or, optionally, while the step is active).</summary>
public class LockedTutorialObject : ManagedBehaviour
{
    /// <summary>Also unlocked while the step is active.</summary>
    public bool activateOnActive;

    public TutorialStep? activeIfStepCompleted;

    protected TutorialManager? tutorialManager;

    protected override void OnInit(IApp app)
    {
        tutorialManager = app.GetModule<TutorialManager>();
        if (tutorialManager is not null)
        {
            tutorialManager.OnStepCompleted += OnStepCompleted;
            tutorialManager.OnStepUncompleted += OnStepCompleted;
            if (activateOnActive) tutorialManager.OnStepStarted += OnStepStarted;
        }
        Setup();
    }

    /// <summary>Re-evaluates the lock: shown when unlocked, else shown only while the step is active (with <see cref="activateOnActive"/>).</summary>
    public virtual void Setup()
    {
        if (IsUnlocked()) GameObject.SetActive(true);
        else GameObject.SetActive(activateOnActive && (activeIfStepCompleted?.IsActive() ?? false));
    }

    /// <summary>The step is completed, or the whole tutorial is.</summary>
    protected bool IsUnlocked() =>
        (activeIfStepCompleted?.IsCompleted() ?? false) || (tutorialManager?.IsTutorialComplete() ?? false);

    void OnStepStarted(TutorialStep step)
    {
        if (ReferenceEquals(step, activeIfStepCompleted)) Setup();
    }

    void OnStepCompleted(TutorialStep step)
    {
        if (ReferenceEquals(step, activeIfStepCompleted) || (tutorialManager?.IsTutorialComplete() ?? false)) Setup();
    }

    protected override void OnEnable()
    {
        if (initialized) Setup();
    }

    protected override void OnDestroy()
    {
        if (tutorialManager is null) return;
        tutorialManager.OnStepCompleted -= OnStepCompleted;
        tutorialManager.OnStepUncompleted -= OnStepCompleted;
        tutorialManager.OnStepStarted -= OnStepStarted;
    }
}

using MarlecSDK.Core;

namespace MarlecTools.Tutorial;

/// <summary>
/// Records which tutorial steps were begun and completed, across launches, and announces each change.
/// The record is the save store's shared one, saved whenever a step begins, completes or is taken back.
/// </summary>
public class TutorialManager : Module
{
    protected TutorialConfig? config;
    protected TutorialData data = new();
    private IDataManager? dataManager;

    public event Action<TutorialStep>? OnStepCompleted;
    public event Action<TutorialStep>? OnStepUncompleted;
    public event Action<TutorialStep>? OnStepStarted;

    protected override void OnInit(IApp app)
    {
        config = GetConfigAs<TutorialConfig>();
        dataManager = app.DataManager;
        data = dataManager?.GetOrCreateData<TutorialData>() ?? new TutorialData();
        StartSavedActiveSteps();
    }

    public TutorialStep? GetStepById(string id)
    {
        foreach (TutorialStep step in config?.steps ?? [])
        {
            if (step is not null && string.Equals(step.id, id, StringComparison.Ordinal)) return step;
        }

        LogError("Step " + id + " not found! Add it to the TutorialConfig");
        return null;
    }

    public void StartSavedActiveSteps()
    {
        // A copy: a begun step's hooks may change the list.
        foreach (string id in data.activeSteps.ToArray())
        {
            TutorialStep? step = GetStepById(id);
            if (step is not null && step.canStartOnAwake) StartStep(step);
        }
    }

    public void StartStep(TutorialStep step)
    {
        if (IsTutorialComplete() || IsStepCompleted(step)) return;
        if (!data.activeSteps.Contains(step.id, StringComparer.Ordinal))
        {
            data.activeSteps.Add(step.id);
            Save();
        }
        step.OnStarted();
        OnStepStarted?.Invoke(step);
        Log("Started : " + step.id);
    }

    /// <summary>Marks the step completed. A step already completed is warned about and not listed again,
    /// so one <see cref="UncompleteStep"/> always takes the completion back.</summary>
    public void CompleteStep(TutorialStep step)
    {
        if (step.id.Length == 0) Warn("Tutorial step id is empty! " + step.Name);
        if (IsStepCompleted(step)) Warn("Tutorial step " + step.id + " already completed! Consider uncompleting it?");
        else data.passedSteps.Add(step.id);
        RemoveFirst(data.activeSteps, step.id);
        Save();
        step.OnCompleted();
        OnStepCompleted?.Invoke(step);
        Log("Completed : " + step.id);
    }

    public void UncompleteStep(TutorialStep step)
    {
        RemoveFirst(data.passedSteps, step.id);
        Save();
        OnStepUncompleted?.Invoke(step);
    }

    public bool IsStepCompleted(TutorialStep step) => data.passedSteps.Contains(step.id, StringComparer.Ordinal);

    public bool IsStepActive(TutorialStep step) => data.activeSteps.Contains(step.id, StringComparer.Ordinal);

    public bool IsTutorialComplete()
    {
        TutorialStep? last = config?.completeStep;
        return last is not null && data.passedSteps.Contains(last.id, StringComparer.Ordinal);
    }

    public void CompleteTutorial()
    {
        TutorialStep? last = config?.completeStep;
        if (last is null)
        {
            LogError("No completion step in the TutorialConfig");
            return;
        }

        StartStep(last);
        CompleteStep(last);
        Log("Completed tutorial");
    }

    private void Save() => dataManager?.SaveData(data);

    private static void RemoveFirst(List<string> list, string id)
    {
        int index = list.FindIndex(x => string.Equals(x, id, StringComparison.Ordinal));
        if (index >= 0) list.RemoveAt(index);
    }
}

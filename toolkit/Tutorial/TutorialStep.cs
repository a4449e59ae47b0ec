using Engine;
using MarlecSDK.Core;

namespace MarlecTools.Tutorial;

/// <summary>One first-time tutorial step; the module keeps its state by <see cref="id"/> (ordinal).</summary>
public class TutorialStep : DataAsset
{
    public string id = "";
    public string title = "";
    public string description = "";

    /// <summary>Whether a step left active in the last run is begun again at start-up.</summary>
    public bool canStartOnAwake = true;

    public virtual void OnStarted()
    {
    }

    public virtual void OnCompleted()
    {
    }

    public void Begin() => Manager()?.StartStep(this);

    public void Complete() => Manager()?.CompleteStep(this);

    public void Uncomplete() => Manager()?.UncompleteStep(this);

    public bool IsActive() => Manager()?.IsStepActive(this) ?? false;

    public bool IsCompleted() => Manager()?.IsStepCompleted(this) ?? false;

    // Looked up on every call so a restarted app's new module is found; a missing one is logged by the lookup.
    private static TutorialManager? Manager() => App.Core?.GetModule<TutorialManager>();
}

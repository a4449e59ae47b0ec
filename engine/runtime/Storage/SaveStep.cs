namespace Engine;

/// <summary>
/// One step of the engine for its preference store: saves asked for inside it are written once, when it ends.
/// Holds the store it began on, so a store swapped during the step still has its step ended.
/// </summary>
internal readonly struct SaveStep : IDisposable
{
    readonly PreferenceStore store;

    public SaveStep(PreferenceStore store)
    {
        this.store = store;
        store.BeginStep();
    }

    public void Dispose() => store.EndStep();
}

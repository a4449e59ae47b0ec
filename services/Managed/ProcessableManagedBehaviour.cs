using Engine;

namespace MarlecSDK.Utils;

/// <summary>A managed behaviour with a per-frame hook that runs only once its set-up has completed.</summary>
public abstract class ProcessableManagedBehaviour : ManagedBehaviour
{
    /// <summary>Called every frame after set-up with the frame's scaled time step.</summary>
    protected abstract void Process(ref float deltaTime);

    protected override void Update()
    {
        if (!initialized) return;
        float delta = Time.DeltaTime;
        Process(ref delta);
    }
}

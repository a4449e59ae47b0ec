namespace MarlecTools.Actors;

/// <summary>An actor component with per-frame work, run only while it is active and its own object is active.</summary>
public abstract class ProcessableActorComponent : ActorComponent, IProcessableActorComponent
{
    public void Process(ref float delta)
    {
        if (deactivateCounter != 0 || !GameObject.ActiveSelf) return;
        ProcessInternal(ref delta);
    }

    protected abstract void ProcessInternal(ref float delta);
}

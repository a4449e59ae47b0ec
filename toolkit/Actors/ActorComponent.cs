using Engine;
using MarlecSDK.Core;
using MarlecTools.Actors.Core;

namespace MarlecTools.Actors;

/// <summary>
/// Base of every actor component. It announces itself on the event bus when created (unless a processor on its
/// own object drives it) and when destroyed; a driver then calls <see cref="Init"/> once.
/// </summary>
public abstract class ActorComponent : Behaviour, IActorComponent
{
    protected int deactivateCounter;
    protected ITimer? timer;
    protected IActorPartsWrapper? partsWrapper;
    protected IActorBootstrapper? bootstrapper;

    public virtual IActorBootstrapper Bootstrapper =>
        bootstrapper ??= GetComponent<IActorBootstrapper>() ?? GameObject.AddComponent<ActorBootstrapper>();

    /// <summary>The first parts wrapper on the object or its children, inactive ones included; searched again until found.</summary>
    public virtual IActorPartsWrapper? PartsWrapper
    {
        get
        {
            if (!partsWrapper.Exists()) partsWrapper = GetComponentInChildren<IActorPartsWrapper>(includeInactive: true);
            return partsWrapper;
        }
    }

    public virtual GameObject? GetGameObject() => GameObject;

    public virtual bool Active => deactivateCounter == 0;

    public bool Initialized { get; private set; }

    /// <summary>Runs <see cref="OnInit"/> once; a component served by two drivers is set up by the first.</summary>
    public void Init(IModulesProvider modulesProvider)
    {
        ArgumentNullException.ThrowIfNull(modulesProvider);
        if (Initialized) return;
        timer = modulesProvider.GetModule<ITimer>();
        OnInit(Bootstrapper, modulesProvider);
        Initialized = true;
    }

    public virtual void SetActiveSoft(bool active)
    {
        bool wasActive = deactivateCounter == 0;
        deactivateCounter += active ? -1 : 1;
        if (deactivateCounter < 0)
        {
            deactivateCounter = 0;
            return;
        }
        bool isActive = deactivateCounter == 0;
        if (wasActive && !isActive) OnDeactivated();
        else if (!wasActive && isActive) OnActivated();
    }

    /// <summary>Overlapping pauses nest through the counter; the delay cannot be cancelled.</summary>
    public virtual void Pause(float duration)
    {
        var delays = timer ?? throw new InvalidOperationException(GetType().Name + " must be initialised before Pause");
        SetActiveSoft(false);
        delays.Delay(duration, ResumeAfterPause, realtime: false);
    }

    void ResumeAfterPause()
    {
        if (!IsDestroyed && !GameObject.IsDestroyed) SetActiveSoft(true);
    }

    protected abstract void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider);

    protected virtual void OnDispose()
    {
    }

    protected virtual void OnDeactivated()
    {
    }

    protected virtual void OnActivated()
    {
    }

    /// <summary>Derived classes that override this must call the base, or the component is never announced.</summary>
    protected override void Awake()
    {
        if (GetComponent<ActorProcessor>() is not null) return;
        App.Core?.EventsManager?.Invoke(new ActorComponentCreatedEvent(this));
    }

    /// <summary>Derived classes that override this must call the base, or drivers keep the component.</summary>
    protected override void OnDestroy()
    {
        App.Core?.EventsManager?.Invoke(new ActorComponentDestroyedEvent(this));
        OnDispose();
    }
}

/*
 * Drives actor components from two event bus messages and a per-frame pass. A created event
 * initialises the component and, if that succeeds, lists it; a destroyed event takes it off again.
 * Process ticks an array snapshot of the processable list, and the handlers only mark that
 * snapshot stale, so a change made during a pass takes effect at the next one. OnInit must run
 * first, since it supplies the module provider and the subscriptions.
 */
using Engine;
using MarlecSDK.Core;
using MarlecTools.Actors.Core;

namespace MarlecTools.Actors;

/// <summary>
/// Global driver: sets up every actor component announced on the event bus after this module started and ticks
/// the processable ones each frame, in registration order.
/// </summary>
public sealed class ActorsSystem : Module, IProcessable
{
    readonly List<IProcessableActorComponent> processableComponents = new();
    readonly List<IActorComponent> registeredComponents = new();
    readonly Action<ActorComponentCreatedEvent> onCreated;
    readonly Action<ActorComponentDestroyedEvent> onDestroyed;
    // The pass walks a copy, rebuilt only after a change, so components made or destroyed mid-pass cannot disturb it.
    IProcessableActorComponent[] walk = Array.Empty<IProcessableActorComponent>();
    int walkCount;
    bool walkDirty;
    IModulesProvider? modulesProvider;
    IEventsManager? eventsManager;

    public ActorsSystem()
    {
        // Kept in fields so that OnDispose unsubscribes the very delegates OnInit subscribed.
        onCreated = OnActorComponentCreated;
        onDestroyed = OnActorComponentDestroyed;
    }

    public event Action<IActorComponent>? OnComponentRegistered;
    public event Action<IActorComponent>? OnComponentUnregistered;

    public IReadOnlyList<IActorComponent> RegisteredComponents => registeredComponents;

    protected override void OnInit(IApp app)
    {
        modulesProvider = app;
        eventsManager = app.EventsManager;
        eventsManager?.Subscribe(onCreated);
        eventsManager?.Subscribe(onDestroyed);
    }

    protected override void OnDispose()
    {
        eventsManager?.Unsubscribe(onCreated);
        eventsManager?.Unsubscribe(onDestroyed);
    }

    void OnActorComponentCreated(ActorComponentCreatedEvent e)
    {
        var component = e.component;
        // The Contains test keeps a component announced twice from being listed, and so ticked,
        // twice.
        if (component is null || modulesProvider is null || registeredComponents.Contains(component)) return;
        // Listing comes after a successful Init, so a component whose set-up threw is logged and
        // never ticked or reported as registered.
        if (!TryInit(component, modulesProvider)) return;
        registeredComponents.Add(component);
        if (component is IProcessableActorComponent processable)
        {
            processableComponents.Add(processable);
            walkDirty = true;
        }
        OnComponentRegistered?.Invoke(component);
    }

    bool TryInit(IActorComponent component, IModulesProvider provider)
    {
        try
        {
            component.Init(provider);
            return true;
        }
        catch (Exception ex)
        {
            LogError("Init of " + component.GetType().Name + " failed: " + ex.Message + "\n" + ex.StackTrace);
            return false;
        }
    }

    void OnActorComponentDestroyed(ActorComponentDestroyedEvent e)
    {
        var component = e.component;
        // Remove returns false for a component that was never listed, so listeners hear of an
        // unregistration only for one that had been registered.
        if (component is null || !registeredComponents.Remove(component)) return;
        if (component is IProcessableActorComponent processable && processableComponents.Remove(processable)) walkDirty = true;
        OnComponentUnregistered?.Invoke(component);
    }

    public void Process(ref float delta)
    {
        if (walkDirty) RebuildWalk();
        var list = walk;
        int count = walkCount;
        for (int i = 0; i < count; i++)
        {
            var component = list[i];
            // Skips a component destroyed earlier in this pass.
            if (component.Exists()) component.Process(ref delta);
        }
    }

    /// <summary>
    /// The array grows to twice the need: with 5 components and room for 4 it becomes 10 long, and
    /// is then reused up to 10. Clearing a reused array drops references to removed components past
    /// the new count.
    /// </summary>
    void RebuildWalk()
    {
        walkDirty = false;
        if (walk.Length < processableComponents.Count) walk = new IProcessableActorComponent[processableComponents.Count * 2];
        else Array.Clear(walk);
        processableComponents.CopyTo(walk);
        walkCount = processableComponents.Count;
    }
}

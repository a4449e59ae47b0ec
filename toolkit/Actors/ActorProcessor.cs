using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Actors.Core;

namespace MarlecTools.Actors;

/// <summary>
/// Local driver: once the app is ready, sets up the actor components of its object and active children (in
/// hierarchy order) and ticks the processable ones each frame. A component that another driver set up first, or
/// whose set-up failed, is left out, so each component has one driver and is ticked once per frame.
/// </summary>
public class ActorProcessor : ProcessableManagedBehaviour
{
    IActorComponent[] components = Array.Empty<IActorComponent>();
    IProcessableActorComponent[] processableComponents = Array.Empty<IProcessableActorComponent>();

    public IReadOnlyList<IActorComponent> Components => components;

    protected override void OnInit(IApp app)
    {
        components = GetComponentsInChildren<IActorComponent>(includeInactive: false);
        var driven = new List<IProcessableActorComponent>(components.Length);
        foreach (var component in components)
        {
            if (component.Initialized || !TryInit(component, app)) continue;
            if (component is IProcessableActorComponent processable) driven.Add(processable);
        }
        processableComponents = driven.ToArray();
    }

    bool TryInit(IActorComponent component, IApp app)
    {
        try
        {
            component.Init(app);
            return component.Initialized;
        }
        catch (Exception e)
        {
            Debug.LogError("[ActorProcessor] " + Name + ": Init of " + component.GetType().Name + " failed: " + e.Message + "\n" + e.StackTrace);
            return false;
        }
    }

    protected override void Process(ref float deltaTime)
    {
        var list = processableComponents;
        for (int i = 0; i < list.Length; i++)
        {
            var component = list[i];
            if (component.Exists()) component.Process(ref deltaTime);
        }
    }
}

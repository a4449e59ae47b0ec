/*
 * Supplies the actor tests with a bootable app and components that record what happens to them.
 * ActorHosts.Boot starts a TestApp whose manifest adds ActorsSystem only on request, so a test can
 * compare behaviour with and without that driver. Probe counts its lifecycle hooks and adds its
 * name to an order list held in the engine's state, while the plain types implement the actor
 * interfaces without being engine objects.
 */
using Engine;
using MarlecSDK.Core;
using MarlecTools.Actors;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.Actors;

/// <summary>The framework's modules plus, when asked, the global actor driver.</summary>
sealed class ActorsManifest(bool withSystem) : ModuleManifestBase
{
    public override async Task CreateModules(IModuleFactory factory)
    {
        await base.CreateModules(factory);
        if (withSystem) factory.CreateModule<ActorsSystem>(null, null);
    }
}

/// <summary>Records what the drivers and the soft activation did to it.</summary>
class Probe : ProcessableActorComponent
{
    public int inits;
    public int processes;
    public int activations;
    public int deactivations;
    public int disposals;
    public bool throwOnInit;
    /// <summary>
    /// Negative means the probe leaves the delta alone; 0 is a real override, so a test can hand a
    /// zero step onwards.
    /// </summary>
    public float setDeltaTo = -1f;
    public float seenDelta;
    public IActorBootstrapper? bootstrapperAtInit;
    /// <summary>The order in which this engine's probes were processed.</summary>
    public static List<string> SharedOrder => GameEngine.Require().State.Get<ProcessOrder>();

    /// <summary>
    /// A type of its own gives the list its own key in the engine state, which is looked up by
    /// type.
    /// </summary>
    public sealed class ProcessOrder : List<string>;

    public int Counter => deactivateCounter;

    protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider)
    {
        // Counted before the throw, so a failed init still shows as an attempt, while
        // bootstrapperAtInit stays null.
        inits++;
        if (throwOnInit) throw new InvalidOperationException("init failed");
        bootstrapperAtInit = bootstrapper;
    }

    protected override void ProcessInternal(ref float delta)
    {
        processes++;
        // Taken before the override below, so it holds the step this probe received, not the one
        // it passes on through the ref parameter.
        seenDelta = delta;
        SharedOrder.Add(Name);
        if (setDeltaTo >= 0f) delta = setDeltaTo;
    }

    protected override void OnActivated() => activations++;

    protected override void OnDeactivated() => deactivations++;

    protected override void OnDispose() => disposals++;
}

sealed class OtherProbe : Probe
{
}

/// <summary>An actor component that is not an engine object.</summary>
sealed class PlainComponent : IActorComponent
{
    public IActorBootstrapper? Bootstrapper => null;
    public IActorPartsWrapper? PartsWrapper => null;
    public GameObject? GetGameObject() => null;
    public void Init(IModulesProvider modulesProvider) { }
    public void SetActiveSoft(bool active) { }
    public void Pause(float duration) { }
    public bool Active => true;
    public bool Initialized => true;
}

sealed class PlainPartsWrapper(Transform? root) : IActorPartsWrapper
{
    public Transform? GetPart(ActorPart part) => root;
}

static class ActorHosts
{
    public const float Frame = 1f / 60f;

    public static TestApp Boot(bool withSystem) => new TestApp(new ActorsManifest(withSystem)).Boot();

    public static ActorsSystem System => App.Core!.GetModule<ActorsSystem>()!;
}

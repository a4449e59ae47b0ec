/*
 * Provides the buff tests with a recording buff kind, a target that is not an engine object and a
 * booted app to run them in. RecordingBuff registers its JSON name and its controller factory, and
 * the controller made from it counts each hook call. BuffWorld boots the app with BuffSystem,
 * collects the applied and removed events from then on, and moves time forward only when a test
 * calls Pass.
 */
using Engine;
using MarlecSDK.Core;
using MarlecTools.Buffs;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.Buffs;

sealed class BuffsManifest : ModuleManifestBase
{
    public override async Task CreateModules(IModuleFactory factory)
    {
        await base.CreateModules(factory);
        factory.CreateModule<BuffSystem>(null, null);
    }
}

/// <summary>A buff kind of a later layer, known to the toolkit only through the registries.</summary>
sealed class RecordingBuff : BuffConfig
{
    public const string KindName = "BuffsTests.RecordingBuff";

    public bool throwOnApply;
    public int bonus = 0;

    public override Type ControllerType => typeof(RecordingBuffController);

    /// <summary>Idempotent: both registries accept the same registration again.</summary>
    public static void Register()
    {
        Json.RegisterType<RecordingBuff>(KindName);
        BuffsRegistry.RegisterController<RecordingBuff, RecordingBuffController>((c, t, o, m) => new RecordingBuffController(c, t, o, m));
    }

    public static RecordingBuff Make(int duration, bool stackable = false, bool permanent = false)
    {
        // Registering here means a test that builds its config through Make needs no set-up of its
        // own; one that loads from JSON must call Register first.
        Register();
        return new RecordingBuff { id = "rec", duration = duration, stackable = stackable, permanent = permanent };
    }
}

sealed class RecordingBuffController(RecordingBuff config, IBuffable target, IBuffable? owner, IModulesProvider modules)
    : BuffController<RecordingBuff>(config, target, owner, modules)
{
    public int applies, removes, ticks, replenishes;
    public Action? onProcess;

    public IBuffable? Owner => owner;

    public override void Process(float delta)
    {
        base.Process(delta);
        // Runs after the base has counted the time down, so a callback that removes buffs acts in
        // the middle of the system's pass.
        onProcess?.Invoke();
    }

    protected override void OnApply()
    {
        // Counted before the throw, so a failing apply still shows as an attempt.
        applies++;
        if (config.throwOnApply) throw new InvalidOperationException("apply failed");
    }

    protected override void OnRemove() => removes++;

    protected override void Tick() => ticks++;

    protected override void OnReplenish() => replenishes++;
}

/// <summary>A config whose controller kind no factory was registered for.</summary>
sealed class UnknownKindBuff : BuffConfig
{
    /// <summary>
    /// Private, so no code outside this class can name it to register a factory, and making a
    /// controller for this config must fail.
    /// </summary>
    sealed class Unregistered;

    public override Type ControllerType => typeof(Unregistered);
}

sealed class PlainBuffable : IBuffable
{
    /// <summary>
    /// Null from the start, unlike a Buffable, whose object exists until it is destroyed.
    /// </summary>
    public GameObject? GetGameObject() => null;
}

/// <summary>A booted app with the real-time buff module, stepped one whole second per frame.</summary>
sealed class BuffWorld : IDisposable
{
    public readonly TestApp host;
    public readonly List<(IBuffable target, IBuffController controller)> applied = new();
    public readonly List<(IBuffable target, IBuffController controller)> removed = new();

    public BuffWorld()
    {
        host = new TestApp(new BuffsManifest()).Boot();
        // Raises the cap on a frame's step so that passes of several seconds, such as 3 s, reach
        // the buffs whole.
        host.Engine.Clock.MaximumDeltaTime = 10f;
        System.OnBuffApplied += (t, c) => applied.Add((t, c));
        System.OnBuffRemoved += (t, c) => removed.Add((t, c));
    }

    public BuffSystem System => host.App.GetModule<BuffSystem>()!;

    public Buffable NewTarget(string name = "target") => new GameObject(name).AddComponent<Buffable>();

    public void Pass(float seconds = 1f) => host.Host.Step(seconds);

    /// <summary>
    /// Fails the test unless the target has exactly one active buff, so it also asserts that no
    /// duplicate was made.
    /// </summary>
    public RecordingBuffController Only(IBuffable target) => (RecordingBuffController)Assert.Single(System.GetActiveBuffs(target));

    public void Dispose() => host.Dispose();
}

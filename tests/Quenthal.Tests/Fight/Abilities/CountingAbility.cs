using MarlecSDK.Core;

namespace Quenthal.Tests.Fight.Abilities;

/// <summary>An ability that only notes the targets it was used on, so a test can follow the cooldown rhythm.</summary>
sealed class CountingAbility : AbilityConfig
{
    public readonly List<List<TurnEntity>> uses = [];

    public override Type ControllerType => typeof(CountingAbilityController);
}

sealed class CountingAbilityController(CountingAbility config, AbilityHandler owner, IModulesProvider modules)
    : AbilityController<CountingAbility>(config, owner, modules)
{
    protected override Task Process(List<TurnEntity> enemies)
    {
        config.uses.Add([.. enemies]);
        return Task.CompletedTask;
    }
}

/// <summary>The run's fight-start signal, raised by the test.</summary>
sealed class FakeFightStart : IFightStartNotifier
{
    public event Action? OnFightStarted;

    public int Listeners => OnFightStarted?.GetInvocationList().Length ?? 0;

    public void Init(IApp app, ModuleConfig? config)
    {
    }

    public void Start() => OnFightStarted?.Invoke();
}

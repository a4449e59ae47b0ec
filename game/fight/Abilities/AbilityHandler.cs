#pragma warning disable CS0067 // skeleton: the events are raised once the bodies are written
using MarlecSDK.Core;
using MarlecTools.Actors;

namespace Quenthal;

/// <summary>The abilities a fighter owns; after its attack step it uses one ready ability at random.</summary>
public class AbilityHandler : ActorComponent
{
    public AbilityConfig[]? startingAbilities;

    public event Action<IAbilityController>? OnAbilityAdded;
    public event Action<IAbilityController>? OnAbilityRemoved;

    public Dictionary<AbilityConfig, IAbilityController> Abilities { get; } = [];

    protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider) =>
        throw new NotImplementedException();

    public void AddAbility(AbilityConfig ability) => throw new NotImplementedException();

    public void RemoveAbility(AbilityConfig ability) => throw new NotImplementedException();

    public Task UseAbilities(Dictionary<Team, List<TurnEntity>> entities) => throw new NotImplementedException();

    public void OnFightStarted() => throw new NotImplementedException();
}

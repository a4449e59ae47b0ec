using Engine;
using MarlecSDK.Core;
using MarlecTools.Actors;

namespace Quenthal;

/// <summary>The abilities a fighter owns; after its attack step it uses one ready ability at random.</summary>
public class AbilityHandler : ActorComponent
{
    public AbilityConfig[]? startingAbilities;

    IVitals? vitals;
    IFightStartNotifier? game;

    // Reused every turn, so a turn with nothing ready allocates nothing.
    readonly List<TurnEntity> opponents = [];
    readonly List<IAbilityController> ready = [];

    public event Action<IAbilityController>? OnAbilityAdded;
    public event Action<IAbilityController>? OnAbilityRemoved;

    public Dictionary<AbilityConfig, IAbilityController> Abilities { get; } = [];

    protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider)
    {
        vitals = bootstrapper.GetActorComponent<IVitals>();
        if (modulesProvider.TryGetModule(out game) && game is not null) game.OnFightStarted += OnFightStarted;
        foreach (var ability in startingAbilities ?? [])
            if (ability is not null) AddAbility(ability);
    }

    protected override void OnDispose()
    {
        if (game is not null) game.OnFightStarted -= OnFightStarted;
    }

    /// <summary>A config owned already keeps its first controller; the event still tells of the new one.</summary>
    public void AddAbility(AbilityConfig ability)
    {
        var controller = ability.CreateController(this);
        Abilities.TryAdd(ability, controller);
        OnAbilityAdded?.Invoke(controller);
    }

    public void RemoveAbility(AbilityConfig ability)
    {
        if (Abilities.Remove(ability, out var controller)) OnAbilityRemoved?.Invoke(controller);
    }

    /// <summary>
    /// The ability step of a turn: while the owner lives and any of its opponents (every team but its own) is
    /// alive, one ready ability picked at random acts on them and every other ability counts the turn.
    /// </summary>
    public Task UseAbilities(Dictionary<Team, List<TurnEntity>> entities)
    {
        if (vitals is not { Alive: true } || !GatherOpponents(entities)) return Task.CompletedTask;
        ready.Clear();
        foreach (var controller in Abilities.Values)
            if (controller.Cooldown <= 0) ready.Add(controller);
        var picked = ready.Random();
        if (picked is null)
        {
            ReduceCooldownsExcept(null);
            return Task.CompletedTask;
        }
        return UseAndCount(picked);
    }

    public void OnFightStarted()
    {
        foreach (var controller in Abilities.Values) controller.ResetCooldown();
    }

    async Task UseAndCount(IAbilityController picked)
    {
        await picked.Use(opponents);
        ReduceCooldownsExcept(picked);
    }

    void ReduceCooldownsExcept(IAbilityController? picked)
    {
        foreach (var controller in Abilities.Values)
            if (controller != picked) controller.ReduceCooldown();
    }

    /// <summary>Fills the opponents' list; true when at least one of them is alive.</summary>
    bool GatherOpponents(Dictionary<Team, List<TurnEntity>> entities)
    {
        opponents.Clear();
        bool anyAlive = false;
        foreach (var (team, fighters) in entities)
        {
            if (team == vitals!.Team) continue;
            foreach (var fighter in fighters)
            {
                opponents.Add(fighter);
                anyAlive |= IsAlive(fighter);
            }
        }
        return anyAlive;
    }

    internal static bool IsAlive(TurnEntity? fighter) => fighter.Exists() && fighter.Vitals is { Alive: true };
}

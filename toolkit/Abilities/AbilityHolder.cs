using System.Diagnostics.CodeAnalysis;
using Engine;
using MarlecSDK.Core;

namespace MarlecTools.Abilities;

/// <summary>
/// A plain ability owner: one controller per config, in the order the configs were added, processed together by
/// <see cref="Process"/>. An actor component can hold one and forward its frame to it.
/// </summary>
public class AbilityHolder : IAbilityOwner
{
    readonly GameObject? gameObject;
    readonly IModulesProvider? modulesProvider;
    readonly List<AbilityConfig> abilities = new();
    readonly Dictionary<AbilityConfig, IAbilityController> controllers = new(ReferenceEqualityComparer.Instance);
    // Walked by the pass, so a controller may add or dispose abilities while it is processed.
    readonly List<IAbilityController> walk = new();

    /// <param name="modulesProvider">Module lookup handed to new controllers; <see cref="App.Core"/> when null.</param>
    public AbilityHolder(GameObject? gameObject, IEnumerable<AbilityConfig>? initialAbilities = null, IModulesProvider? modulesProvider = null)
    {
        this.gameObject = gameObject;
        this.modulesProvider = modulesProvider;
        if (initialAbilities is null) return;
        foreach (var ability in initialAbilities) GetOrCreateController(ability);
    }

    public bool AnyNonParallelAbilityActive { get; private set; }

    /// <summary>The configured abilities, in order.</summary>
    public IReadOnlyList<AbilityConfig> Abilities => abilities;

    public GameObject? GetGameObject() => gameObject.Exists() ? gameObject : null;

    public List<AbilityConfig> GetConfigs()
    {
        var result = new List<AbilityConfig>(abilities.Count);
        foreach (var ability in abilities)
            if (controllers.ContainsKey(ability)) result.Add(ability);
        return result;
    }

    public List<IAbilityController> GetControllers()
    {
        var result = new List<IAbilityController>(abilities.Count);
        foreach (var ability in abilities)
            if (controllers.TryGetValue(ability, out var controller)) result.Add(controller);
        return result;
    }

    public IAbilityController? GetAbilityController(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, abilities.Count);
        return GetOrCreateController(abilities[index]);
    }

    /// <summary>The controller for the config, created when missing; null (logged by the config) when creation fails.</summary>
    public IAbilityController? GetOrCreateController(AbilityConfig ability)
    {
        ArgumentNullException.ThrowIfNull(ability);
        if (controllers.TryGetValue(ability, out var existing)) return existing;
        var created = modulesProvider is null ? ability.CreateController(this) : ability.CreateController(this, modulesProvider);
        if (created is null) return null;
        controllers.Add(ability, created);
        if (IndexOf(ability) < 0) abilities.Add(ability);
        return created;
    }

    public void DisposeController(AbilityConfig ability)
    {
        ArgumentNullException.ThrowIfNull(ability);
        if (!controllers.TryGetValue(ability, out var controller))
        {
            Debug.LogWarning("Ability " + ability.title + " not found");
            return;
        }
        if (controller.CurrentState == AbilityState.Active) controller.Deactivate();
        controllers.Remove(ability);
        int index = IndexOf(ability);
        if (index >= 0) abilities.RemoveAt(index);
    }

    public void ActivateReadyAbility(AbilityConfig ability)
    {
        var controller = GetOrCreateController(ability);
        if (controller?.CurrentState == AbilityState.Ready) controller.Activate();
    }

    public bool TryGetController(AbilityConfig ability, [NotNullWhen(true)] out IAbilityController? controller)
    {
        controller = null;
        return ability is not null && controllers.TryGetValue(ability, out controller);
    }

    /// <summary>Processes every controller with the same step, then notes whether a non-parallel one is active.</summary>
    public void Process(ref float delta)
    {
        walk.Clear();
        foreach (var ability in abilities)
            if (controllers.TryGetValue(ability, out var controller)) walk.Add(controller);
        for (int i = 0; i < walk.Count; i++) walk[i].Process(ref delta);
        walk.Clear();
        AnyNonParallelAbilityActive = ComputeAnyNonParallelActive();
    }

    bool ComputeAnyNonParallelActive()
    {
        foreach (var controller in controllers.Values)
            if (controller.CurrentState == AbilityState.Active && !controller.GetConfig().canRunInParallel) return true;
        return false;
    }

    int IndexOf(AbilityConfig ability)
    {
        for (int i = 0; i < abilities.Count; i++)
            if (ReferenceEquals(abilities[i], ability)) return i;
        return -1;
    }
}

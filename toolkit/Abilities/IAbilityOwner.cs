using System.Diagnostics.CodeAnalysis;
using Engine;

namespace MarlecTools.Abilities;

/// <summary>The per-actor holder of abilities: one controller per config, processed every frame.</summary>
public interface IAbilityOwner
{
    GameObject? GetGameObject();

    /// <summary>A new list of the configs that currently have a controller.</summary>
    List<AbilityConfig> GetConfigs();

    /// <summary>A new list of the current controllers.</summary>
    List<IAbilityController> GetControllers();

    /// <summary>The controller of the index-th configured ability, created when missing.</summary>
    IAbilityController? GetAbilityController(int index);

    IAbilityController? GetOrCreateController(AbilityConfig ability);

    void DisposeController(AbilityConfig ability);

    void ActivateReadyAbility(AbilityConfig ability);

    /// <summary>Whether a non-parallel ability was active at the end of the owner's last pass.</summary>
    bool AnyNonParallelAbilityActive { get; }

    bool TryGetController(AbilityConfig ability, [NotNullWhen(true)] out IAbilityController? controller);
}

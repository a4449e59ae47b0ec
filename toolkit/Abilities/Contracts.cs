using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine;

namespace MarlecTools.Abilities;

public enum AbilityState
{
    Ready = 0,
    Active = 1,
    Cooldown = 2,
}

/// <summary>One owner's live ability: ready, then active for a duration, then cooling down.</summary>
public interface IAbilityController
{
    AbilityState CurrentState { get; }

    /// <summary>Refused silently unless ready and allowed by the parallel rule.</summary>
    void Activate();

    /// <summary>Ends an active phase early; nothing in other states.</summary>
    void Deactivate();

    void Process(ref float delta);

    /// <summary>Seconds of cooldown left.</summary>
    float CooldownTimer { get; }

    /// <summary>Share of the active phase that has passed, not clamped; 1 for an ability without duration.</summary>
    float NormalizedDurationPassed { get; }

    AbilityConfig GetConfig();
}

public interface IDirectionalAbilityController : IAbilityController
{
    void Activate(Vector3 direction);
}

public interface ITargetedAbilityController : IAbilityController
{
    void Activate(Vector3 targetPoint);
}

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

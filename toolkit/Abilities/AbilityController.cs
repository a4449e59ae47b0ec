using System.Numerics;
using MarlecSDK.Core;

namespace MarlecTools.Abilities;

/// <summary>
/// The ready, active, cooldown cycle. Non-parallel abilities of one owner exclude each other, as far as the owner's
/// last pass saw; parallel ones neither wait nor block.
/// </summary>
public abstract class AbilityController<T> : IAbilityController where T : AbilityConfig
{
    protected readonly T config;
    protected readonly IAbilityOwner owner;
    protected float cooldownTimer;
    protected float durationTimer;

    protected AbilityController(T config, IAbilityOwner owner, IModulesProvider modulesProvider)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(owner);
        this.config = config;
        this.owner = owner;
    }

    public AbilityState CurrentState { get; private set; } = AbilityState.Ready;

    public float CooldownTimer => cooldownTimer;

    /// <summary>An ability without duration has passed its whole active phase, so this gives 1 rather than NaN.</summary>
    public float NormalizedDurationPassed => config.duration > 0f ? durationTimer / config.duration : 1f;

    public AbilityConfig GetConfig() => config;

    public void Activate()
    {
        if (CurrentState != AbilityState.Ready) return;
        if (!config.canRunInParallel && owner.AnyNonParallelAbilityActive) return;
        SetState(AbilityState.Active);
    }

    public void Deactivate()
    {
        if (CurrentState == AbilityState.Active) SetState(AbilityState.Cooldown);
    }

    /// <summary>Overrides call the base first. The delta is read, not changed.</summary>
    public virtual void Process(ref float delta)
    {
        switch (CurrentState)
        {
            case AbilityState.Ready:
                break;
            case AbilityState.Active:
                durationTimer += delta;
                if (durationTimer >= config.duration) SetState(AbilityState.Cooldown);
                break;
            case AbilityState.Cooldown:
                cooldownTimer -= delta;
                if (cooldownTimer <= 0f) SetState(AbilityState.Ready);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(CurrentState), CurrentState, "Unknown ability state");
        }
    }

    protected abstract void OnActivate();

    protected abstract void OnDeactivate();

    void SetState(AbilityState state)
    {
        if (state == CurrentState) return;
        switch (state)
        {
            case AbilityState.Ready:
                CurrentState = state;
                break;
            case AbilityState.Active:
                durationTimer = 0f;
                CurrentState = state;
                OnActivate();
                break;
            case AbilityState.Cooldown:
                cooldownTimer = config.cooldown;
                CurrentState = state;
                OnDeactivate();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(state), state, "Unknown ability state");
        }
    }
}

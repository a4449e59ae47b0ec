namespace MarlecTools.Abilities;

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

/*
 * Exposes the player's level and the experience within it; AddExp copies experience and target
 * into the Previous members before adding a gain, so the earlier state stays readable afterwards.
 */
using MarlecSDK.Core;

namespace MarlecTools.Levels;

/// <summary>The player's lasting level: experience in, levels and stat points out.</summary>
public interface IPlayerLevelManager : IModule
{
    PlayerLevelConfig Config { get; }
    int Level { get; }
    int Experience { get; }
    int PreviousExperience { get; }
    float ExpMultiplier { get; }
    /// <summary>
    /// With the default curve, level 1 needs 300 and level 2 needs 600.
    /// </summary>
    int TargetExperience => Config.GetTargetExp(Level);
    int PreviousTargetExperience { get; }
    bool PendingStatPoints => Config.statPointsCurrency is { } currency && currency.Amount.Value.Sign > 0;
    bool JustLeveledUp { get; }
    bool ReachedMaxLevel { get; }
    event Action<int>? OnLeveledUp;
    event Action? OnAnyStatUpgraded;
    void AddExp(int amount);
    void SetExpMultiplier(float value);
}

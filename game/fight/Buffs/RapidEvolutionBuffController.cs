/*
 * Raises the target's experience multiplier while the buff is applied. A missing level handler is
 * skipped instead of required, so the apply succeeds without effect.
 */
using MarlecSDK.Core;
using MarlecTools.Buffs;

namespace Quenthal;

/// <summary>A fighter without levels (none in the game lacks one) is left as it is.</summary>
public sealed class RapidEvolutionBuffController : TurnBuffController<RapidEvolutionBuff>
{
    readonly LevelHandler? levelHandler;

    public RapidEvolutionBuffController(RapidEvolutionBuff config, IBuffable target, IBuffable? owner, IModulesProvider modulesProvider)
        : base(config, target, owner, modulesProvider) =>
        levelHandler = FindActorComponent<LevelHandler>();

    protected override void OnApply()
    {
        // The percent becomes a share added to the multiplier: 5 turns 1 into 1.05.
        if (levelHandler is not null) levelHandler.ExpMultiplier += config.increase / 100f;
    }

    protected override void OnRemove()
    {
        if (levelHandler is not null) levelHandler.ExpMultiplier -= config.increase / 100f;
    }
}

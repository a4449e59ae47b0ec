/*
 * Raises the camp's Bonus while the buff is applied; a target without CampSupplies is left alone.
 */
using MarlecSDK.Core;
using MarlecTools.Buffs;

namespace Quenthal;

public sealed class SuppliesBoostController(SuppliesBoost config, IBuffable target, IBuffable? owner, IModulesProvider modules)
    : MultiplierBuffController<SuppliesBoost>(config, target, owner, modules)
{
    CampSupplies? Camp => target.GetGameObject()?.GetComponent<CampSupplies>();

    protected override float GetBaseValue() => 1f;

    protected override void OnApply()
    {
        // Kept in a field so that OnRemove takes off the stored amount instead of working out a
        // new one.
        amountIncreased = GetIncreasedAmount();
        if (Camp is { } camp) camp.Bonus += amountIncreased;
    }

    protected override void OnRemove()
    {
        if (Camp is { } camp) camp.Bonus -= amountIncreased;
    }
}

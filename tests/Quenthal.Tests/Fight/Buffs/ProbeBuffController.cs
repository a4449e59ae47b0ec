/*
 * Gives ProbeBuff its live behaviour: each lifecycle call from the buff system goes through
 * Record, which notes it in the config's Trace and throws if that stage is set to fail.
 */
using MarlecSDK.Core;
using MarlecTools.Buffs;

namespace Quenthal.Tests.Fight.Buffs;

sealed class ProbeBuffController(ProbeBuff config, IBuffable target, IBuffable? owner, IModulesProvider modules)
    : TurnBuffController<ProbeBuff>(config, target, owner, modules)
{
    protected override void OnApply() => Record("apply", config.failApply);
    protected override void OnRemove() => Record("remove", config.failRemove);
    protected override void OnReplenish() => Record("replenish", config.failReplenish);
    protected override void Tick() => Record("tick", config.failTick);

    void Record(string what, bool fail)
    {
        // Noted before the throw, so failed calls appear in the trace too.
        config.Trace.Add(what);
        if (fail) throw new InvalidOperationException(what + " failed");
    }
}

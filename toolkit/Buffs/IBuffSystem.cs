using MarlecSDK.Core;

namespace MarlecTools.Buffs;

/// <summary>The registry of live buffs per target. Configs are compared by identity, never by id.</summary>
public interface IBuffSystem : IModule
{
    void ApplyBuff(BuffConfig buffConfig, IBuffable target, IBuffable? owner);
    void RemoveBuff(BuffConfig config, IBuffable target);
    void RemoveAllBuffs(IBuffable target);
    bool HasBuffActive(BuffConfig buffConfig, IBuffable target);

    /// <summary>The target's own list, read-only for callers; empty when the target has none.</summary>
    IReadOnlyList<IBuffController> GetActiveBuffs(IBuffable target);
}

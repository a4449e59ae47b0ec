using Engine;
using MarlecSDK.Core;

namespace MarlecTools.Buffs;

/// <summary>Anything a buff can target or come from.</summary>
public interface IBuffable
{
    /// <summary>The object in the scene, or null when gone.</summary>
    GameObject? GetGameObject();
}

/// <summary>A live buff on one target.</summary>
public interface IBuffController
{
    float TimeLeft { get; }
    bool IsApplied { get; }
    void Apply();
    void Remove();
    void Process(float delta);
    void Replenish();
    BuffConfig GetConfig();
}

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

public static class BuffExtensions
{
    /// <summary>False for null and for a destroyed engine object; true for plain implementations.</summary>
    public static bool Exists(this IBuffable? buffable) => ((object?)buffable).Exists();
}

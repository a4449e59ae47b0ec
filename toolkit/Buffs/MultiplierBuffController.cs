using MarlecSDK.Core;

namespace MarlecTools.Buffs;

public abstract class MultiplierBuffController<T> : BuffController<T> where T : MultiplierBuff
{
    /// <summary>What a derived kind added, so it can take exactly that away again.</summary>
    protected float amountIncreased;

    protected MultiplierBuffController(T config, IBuffable target, IBuffable? owner, IModulesProvider modulesProvider)
        : base(config, target, owner, modulesProvider)
    {
    }

    public float GetIncreasedAmount() =>
        config.multiplyBase ? GetBaseValue() * (config.multiplier - 1f) : config.multiplier - 1f;

    /// <summary>The current value of whatever the buff multiplies.</summary>
    protected abstract float GetBaseValue();
}

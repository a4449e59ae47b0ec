using System.Globalization;
using System.Text.Json.Serialization;
using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecTools.Buffs;

/// <summary>A buff that multiplies some value; its description is a format filled with the percentage added.</summary>
public abstract class MultiplierBuff : BuffConfig
{
    public bool multiplyBase;
    public float multiplier = 1.5f;

    [JsonIgnore] public float Multiplier => multiplier;
    [JsonIgnore] public bool MultiplyBase => multiplyBase;

    /// <summary>The description with {0} filled by (multiplier - 1) x 100 in two decimals; a bad format is shown as written.</summary>
    [JsonIgnore]
    public override string Description
    {
        get
        {
            try
            {
                return string.Format(CultureInfo.InvariantCulture, description, ((multiplier - 1f) * 100f).ToF2String());
            }
            catch (FormatException)
            {
                return description;
            }
        }
    }
}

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

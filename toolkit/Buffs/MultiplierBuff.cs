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

using System.Text.Json.Serialization;
using Engine;

namespace MarlecTools.Boosters;

/// <summary>A timed bonus: runs <see cref="duration"/> seconds of play once enabled. Kinds put their effect in the hooks.</summary>
public class BoosterConfig : DataAsset
{
    public float duration;

    /// <summary>The record's key: the short class name, so every asset of one kind shares one entry.</summary>
    [JsonIgnore] public string Key => GetType().Name;

    public virtual void Enabled()
    {
    }

    public virtual void Disabled()
    {
    }
}

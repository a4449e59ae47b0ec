using System.Text.Json.Serialization;
using Engine;
using MarlecSDK.Core;
using MarlecTools.Prices;

namespace MarlecTools.Perks;

/// <summary>A lasting advantage given to a perk-affected: bought through its price, then applied to the target.</summary>
public abstract class Perk : DataAsset
{
    public string id = "";

    /// <summary>Name of the icon asset.</summary>
    public string? icon;

    /// <summary>A price asset; when unset, <see cref="dynamicPrice"/> is the price.</summary>
    public Price? price;

    public DynamicBigWalletPrice? dynamicPrice;
    public string title = "";
    public string description = "";

    [JsonIgnore] public string Id => id;

    [JsonIgnore] public string? Icon => icon;

    [JsonIgnore] public string Title => title;

    [JsonIgnore] public virtual string Description => description;

    [JsonIgnore] public IPrice? Price => price.Exists() ? price : dynamicPrice;

    public abstract void Apply(IPerkAffected target, IModulesProvider modulesProvider);

    public abstract void Remove(IPerkAffected target, IModulesProvider modulesProvider);

    /// <summary>Why <see cref="Apply"/> would fail on this target, or null when it can be applied;
    /// asked before the perk is paid for.</summary>
    public virtual string? CheckTarget(IPerkAffected target, IModulesProvider modulesProvider) => null;

    /// <summary>The component of type <typeparamref name="T"/> on the target's object, or null.</summary>
    protected static T? FindOnTarget<T>(IPerkAffected target) where T : class
    {
        GameObject? obj = target.GetGameObject();
        return obj.Exists() ? obj.GetComponent<T>() : null;
    }
}

using System.Diagnostics.CodeAnalysis;
using MarlecSDK.Core;

namespace MarlecTools.Boosters;

/// <summary>The booster assets the boosters module knows.</summary>
public class BoostersManagerConfig : ModuleConfig
{
    public BoosterConfig[] boosters = [];

    /// <summary>The first booster of kind T (derived kinds included), in array order.</summary>
    public bool TryGetBoosterOfType<T>([NotNullWhen(true)] out BoosterConfig? config) where T : BoosterConfig
    {
        foreach (BoosterConfig booster in boosters)
        {
            if (booster is T)
            {
                config = booster;
                return true;
            }
        }
        config = null;
        return false;
    }

    /// <summary>The first booster whose key is <paramref name="key"/>.</summary>
    public BoosterConfig? FindByKey(string key)
    {
        foreach (BoosterConfig booster in boosters)
        {
            if (booster is not null && string.Equals(booster.Key, key, StringComparison.Ordinal)) return booster;
        }
        return null;
    }
}

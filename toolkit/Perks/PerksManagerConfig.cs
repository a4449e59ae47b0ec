using System.Text.Json.Serialization;
using MarlecSDK.Core;

namespace MarlecTools.Perks;

/// <summary>Every perk the perks module knows; looked up by id, first match wins.</summary>
public class PerksManagerConfig : ModuleConfig
{
    public Perk[] perks = [];

    [JsonIgnore] public IEnumerable<Perk> Perks => perks;
}

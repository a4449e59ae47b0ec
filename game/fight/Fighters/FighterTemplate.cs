using System.Text.Json.Serialization;
using Engine;

namespace Quenthal;

/// <summary>
/// What a fighter of one kind is beyond its stats, shipped as "Fighters/" + kind: the look it wears and the
/// abilities it starts every fight with. An elite's or a boss's edge over the rest comes from here.
/// </summary>
public sealed class FighterTemplate : DataAsset
{
    public const string Folder = "Fighters/";

    /// <summary>The look it wears; empty wears the look of its kind's own name.</summary>
    public string look = "";

    [JsonConverter(typeof(AssetReferenceListConverter<AbilityConfig>))] public List<AbilityConfig?> abilities = new();
}

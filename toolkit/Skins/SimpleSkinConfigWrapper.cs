using System.Text.Json.Serialization;
using Engine;

namespace MarlecTools.Skins;

/// <summary>One catalogue entry: a category, the skin every player starts with, and the others.</summary>
public class SimpleSkinConfigWrapper
{
    [JsonConverter(typeof(AssetReferenceConverter<SkinCategory>))] public SkinCategory? category;

    public SkinConfig? defaultSkin;

    /// <summary>The skins of the entry apart from the default one.</summary>
    public List<SkinConfig> skins = new();
}

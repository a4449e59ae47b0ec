using System.Text.Json.Serialization;
using Engine;
using MarlecTools.Prices;

namespace MarlecTools.Skins;

/// <summary>One skin: how it is bought, what it shows and how it dresses a character.</summary>
public class SkinConfig : DataAsset
{
    /// <summary>The key kept in the saved record.</summary>
    public string id = "";

    public string title = "";

    /// <summary>What the skin costs; none means free to take.</summary>
    public Price? price;

    public BonusHandler? bonusHandler;

    /// <summary>Name of the icon on the selector's buttons.</summary>
    public string? icon;

    /// <summary>Name of the mesh put on the character's renderers; none keeps the shape they have.</summary>
    public string? skin;

    /// <summary>Colours (hex) of the character's material slots, in slot order; empty keeps the character's own.</summary>
    public List<string> materials = new();

    /// <summary>Names of the prefabs that replace a category's whole model, in play and on a preview stage.</summary>
    public string? prefab, previewPrefab;

    /// <summary>Set by the skins module from the catalogue entry that lists the skin.</summary>
    [JsonIgnore] public SkinCategory? category;

    public override string ToString() => id;
}

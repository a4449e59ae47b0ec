/*
 * Gives a rarity its colour, title and priority, and orders rarities by priority alone, so two
 * assets with equal priorities compare as 0.
 */
using System.Text.Json.Serialization;
using Engine;

namespace MarlecTools.Inventory;

/// <summary>How rare an item is; ordered by priority.</summary>
public class Rarity : DataAsset, IComparable<Rarity>
{
    public Color color = Color.White;
    public string title = "Common";
    public int priority;

    [JsonIgnore] public Color Color => color;
    [JsonIgnore] public string Title => title;

    /// <summary>
    /// Null ranks lowest; priority 1 against 3 gives -1.
    /// </summary>
    public int CompareTo(Rarity? other) => other is null ? 1 : priority.CompareTo(other.priority) switch
    {
        < 0 => -1,
        > 0 => 1,
        _ => 0,
    };
}

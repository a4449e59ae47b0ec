using System.Text.Json.Serialization;
using Engine;

namespace MarlecTools.Inventory;

/// <summary>A place on the body gear is worn in; identity by asset.</summary>
public class EquipmentSlot : DataAsset
{
    public string? icon;
    public string title = "";
}

/// <summary>A kind of item for filters and tabs; identity by asset.</summary>
public class Category : DataAsset
{
}

/// <summary>How rare an item is; ordered by priority.</summary>
public class Rarity : DataAsset, IComparable<Rarity>
{
    public Color color = Color.White;
    public string title = "Common";
    public int priority;

    [JsonIgnore] public Color Color => color;
    [JsonIgnore] public string Title => title;

    public int CompareTo(Rarity? other) => other is null ? 1 : priority.CompareTo(other.priority) switch
    {
        < 0 => -1,
        > 0 => 1,
        _ => 0,
    };
}

public enum StatCompareResult
{
    None = 0,
    Better = 1,
    Worse = 2,
}

/// <summary>One line of an item's stats.</summary>
public interface IItemStat
{
    string Description { get; }
    string? Icon { get; }
}

public interface IComparableStat
{
    float Value { get; }
    StatCompareResult Compare(IComparableStat? other);
}

public class ItemStat : IItemStat
{
    public ItemStat(string description, string? icon)
    {
        Description = description;
        Icon = icon;
    }

    public string Description { get; }
    public string? Icon { get; }
}

public class ComparableItemStat : ItemStat, IComparableStat
{
    public ComparableItemStat(float value, string description, string? icon)
        : base(description, icon) => Value = value;

    public float Value { get; }

    public StatCompareResult Compare(IComparableStat? other)
    {
        if (other is null) return StatCompareResult.None;
        if (Value > other.Value) return StatCompareResult.Better;
        return Value < other.Value ? StatCompareResult.Worse : StatCompareResult.None;
    }
}

/// <summary>Computes the stats and power score of one owned record.</summary>
public interface IStatsProvider
{
    List<IItemStat> GetStats(ItemData item);
    int GetPowerScore(ItemData item);
}

/// <summary>Base of the game's stats providers; register their kinds with <c>Json.RegisterType</c>.</summary>
public abstract class StatsProvider : DataAsset, IStatsProvider
{
    public abstract List<IItemStat> GetStats(ItemData item);

    public abstract int GetPowerScore(ItemData item);
}

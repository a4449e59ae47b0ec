namespace Quenthal;

/// <summary>Values the run, the fight, the meta rules and the menus must agree on.</summary>
public static class Constants
{
    /// <summary>The whole of a percentage: chances and percent bonuses are on a 0-100 scale.</summary>
    public const int MAX_PERCENTAGE = 100;

    /// <summary>Levels per arc: a chapter is its arc count times this long, and a level's arc is its index divided by it.</summary>
    public const int ARC_LENGHT = 10;

    /// <summary>How many like items one merge takes.</summary>
    public const int MAX_SELECT_ITEMS_TO_MERGE = 3;

    /// <summary>The lowest equipment level an item has.</summary>
    public const int MIN_ITEM_LEVEL = 1;

    /// <summary>The wallet id of the z-serum currency.</summary>
    public const string Z_SERUM_ID = "z-serum";
}

namespace Quenthal;

/// <summary>A fight slot of a chapter with the chapter level it stands on.</summary>
public readonly record struct ChapterSlot(int LevelIndex, FightWrapper Fight)
{
    /// <summary>Enemies are levelled in steps of five chapter levels: levels 0 to 4 give 1, 5 to 9 give 5, and so on.</summary>
    public int EnemyLevel => Math.Max(1, LevelIndex / 5 * 5);

    /// <summary>"level 9, Elite, 1-1 of Screamer".</summary>
    public string Describe() =>
        "level " + LevelIndex + ", " + Fight.fightType + ", " + Fight.enemiesAmount.min + "-" + Fight.enemiesAmount.max
        + " of " + string.Join("/", Fight.possibleEnemies);

    /// <summary>Every fight slot of the chapter in level order.</summary>
    public static List<ChapterSlot> Of(ChapterConfig chapter)
    {
        var slots = new List<ChapterSlot>();
        for (int level = 0; level < chapter.Lenght; level++)
            if (chapter.GetFight(level) is { } fight) slots.Add(new ChapterSlot(level, fight));
        return slots;
    }
}

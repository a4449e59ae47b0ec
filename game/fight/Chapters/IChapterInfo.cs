namespace Quenthal;

/// <summary>What the run and the menu know of a chapter: its title, its menu scenery, its content and its length.</summary>
public interface IChapterInfo
{
    string Title { get; }

    /// <summary>The prefab name of the scenery the menu shows for the chapter; empty for none.</summary>
    string MenuPartPrefab { get; }

    /// <summary>The chapter's content, loaded (and checked once) when read; null when it cannot be loaded.</summary>
    ChapterConfig? GetChapter { get; }

    /// <summary>The chapter's length as stored with it, which gates the saved progress.</summary>
    int ChapterLenght { get; }
}

using MarlecSDK.Core;

namespace Quenthal;

/// <summary>
/// The player's way through the chapters: the chapter being played and the furthest level reached in it. Progress
/// only moves up and never past the chapter's stored length; finishing a chapter moves on to the next one, and the
/// last chapter is played again once finished. The progress is saved with every record by the data manager.
/// </summary>
public class ChapterManager : Module
{
    ChapterProgressionConfig chapterProgressionConfig = new();
    ChapterData chapterData = new();

    protected override void OnInit(IApp app)
    {
        chapterData = app.DataManager?.GetOrCreateData<ChapterData>() ?? new ChapterData();
        if (GetConfigAs<ChapterProgressionConfig>() is { } config)
        {
            chapterProgressionConfig = config;
            chapterProgressionConfig.DropMissingChapters(LogError);
        }
        else LogError("No ChapterProgressionConfig given; there are no chapters to play");
        ReturnToKnownChapter();
    }

    /// <summary>A saved chapter past a shorter list of chapters goes on from the last one, from its start.</summary>
    void ReturnToKnownChapter()
    {
        int index = chapterData.currentChapterIndex;
        int count = chapterProgressionConfig.GetChaptersAmount();
        if (index >= 0 && (index < count || count == 0) && chapterData.currentChapterLevelProgress >= 0) return;
        int known = Math.Clamp(index, 0, Math.Max(count - 1, 0));
        Warn("Saved chapter " + index + " at level " + chapterData.currentChapterLevelProgress + " is not a place in the "
            + count + " chapters; it goes on from chapter " + known + " at level 0");
        chapterData.currentChapterIndex = known;
        chapterData.currentChapterLevelProgress = 0;
    }

    public int CurrentChapterIndex => chapterData.currentChapterIndex;

    /// <summary>The chapter being played (the debug chapter when one is set); none when there are no chapters.</summary>
    public IChapterInfo? GetCurrentChapterInfo() => chapterProgressionConfig.GetChapter(chapterData.currentChapterIndex);

    public int GetCurrentChapterLevelProgress() => chapterData.currentChapterLevelProgress;

    /// <summary>Stores the furthest level reached, only upward and never past the chapter's stored length.</summary>
    public void SetChapterLevelProgress(int progress)
    {
        if (GetCurrentChapterInfo() is not { } chapter) return;
        if (progress < chapterData.currentChapterLevelProgress || progress > chapter.ChapterLenght) return;
        chapterData.currentChapterLevelProgress = progress;
    }

    /// <summary>
    /// With the current chapter finished (progress at its stored length or beyond), moves on to the next one from its
    /// start; the last chapter stays, with its progress.
    /// </summary>
    public void SetNextChapter(int progress)
    {
        if (GetCurrentChapterInfo() is not { } chapter || progress < chapter.ChapterLenght) return;
        if (chapterData.currentChapterIndex >= chapterProgressionConfig.GetChaptersAmount() - 1) return;
        chapterData.currentChapterIndex += 1;
        chapterData.currentChapterLevelProgress = 0;
    }
}

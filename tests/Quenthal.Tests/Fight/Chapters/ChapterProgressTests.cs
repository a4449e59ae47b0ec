/*
 * Follows the player's place, a chapter index and a level within that chapter, through the chapter
 * manager of a booted app. Progress is stored first, and SetNextChapter then decides whether to
 * move on, which sets the level back to 0. Tests about saving run two apps in turn on one folder,
 * and the first must be closed before its save is read. Some tests write to the saved record
 * directly to reach places the manager's own calls would refuse.
 */
using System.Text.Json;
using Engine;

namespace Quenthal.Tests.Fight.Chapters;

public sealed class ChapterProgressTests
{
    /// <summary>
    /// A value past the length is refused, not cut down to fit: 31 leaves 0 or the earlier 12, not
    /// 30. The length itself is accepted and means that the chapter is finished.
    /// </summary>
    [Theory]
    // Progress stored in turn, in a chapter of 3 arcs (30 levels) → the progress kept.
    [InlineData(new[] { 15, 12 }, 15)]
    [InlineData(new[] { 31 }, 0)]
    [InlineData(new[] { 12, 31 }, 12)]
    [InlineData(new[] { 30 }, 30)]
    [InlineData(new[] { 4, 4, 9 }, 9)]
    [InlineData(new[] { -1 }, 0)]
    public void Progress_only_moves_up_and_never_past_the_chapters_length(int[] stored, int kept)
    {
        using var world = new ChapterWorld().WithChapters(3).Boot();

        foreach (int progress in stored) world.Chapters.SetChapterLevelProgress(progress);

        Assert.Equal(kept, world.Chapters.GetCurrentChapterLevelProgress());
        Assert.Empty(world.Log.Errors);
    }

    /// <summary>
    /// In the second row the progress of 31 is refused and stays 0, yet the chapter still changes,
    /// so the move depends on the levels passed in and not on the stored progress. On the last
    /// chapter both index and progress stay as they are.
    /// </summary>
    [Theory]
    // Three chapters of 3 arcs: from (chapter, progress), SetNextChapter(levels) → (chapter, progress).
    [InlineData(0, 30, 30, 1, 0)]
    [InlineData(0, 31, 31, 1, 0)]
    [InlineData(0, 29, 29, 0, 29)]
    [InlineData(1, 30, 30, 2, 0)]
    [InlineData(2, 30, 30, 2, 30)]
    public void A_finished_chapter_leads_to_the_next_and_the_last_one_is_played_again(
        int chapter, int progress, int levels, int nextChapter, int nextProgress)
    {
        using var world = new ChapterWorld().WithChapters(3, 3, 3).Boot();
        world.Record.currentChapterIndex = chapter;
        world.Chapters.SetChapterLevelProgress(progress);

        world.Chapters.SetNextChapter(levels);

        Assert.Equal((nextChapter, nextProgress), (world.Chapters.CurrentChapterIndex, world.Chapters.GetCurrentChapterLevelProgress()));
        Assert.Equal("Chapter" + nextChapter, world.Chapters.GetCurrentChapterInfo()!.Title);
    }

    [Fact]
    public void A_debug_chapter_stands_in_for_every_chapter_while_moving_on_still_follows_the_list()
    {
        using var world = new ChapterWorld().WithChapters(3, 3, 3);
        world.Progression!.debugChapter = world.Info("Debug", arcs: 1);
        world.Boot();

        // The debug chapter has one arc, so 10 levels finish it although the listed chapters have
        // 30. The index goes from 0 to 1 to 2 and stays there in the third round, as 2 is the last
        // in the list.
        for (int chapter = 0; chapter < 3; chapter++)
        {
            Assert.Equal("Debug", world.Chapters.GetCurrentChapterInfo()!.Title);
            world.Chapters.SetChapterLevelProgress(10);
            Assert.Equal(10, world.Chapters.GetCurrentChapterLevelProgress());
            world.Chapters.SetNextChapter(10);
        }

        Assert.Equal(2, world.Chapters.CurrentChapterIndex);
        // The index is not looked up while a debug chapter is set, so even 7 in a list of three
        // gives it.
        Assert.Same(world.Progression.debugChapter, world.Progression.GetChapter(7));
    }

    [Fact]
    public void A_stale_stored_length_keeps_gating_progress_and_is_one_warning_when_the_chapter_loads()
    {
        using var world = new ChapterWorld();
        world.WithConfig(new ChapterProgressionConfig { chapters = [world.Info("Stale", arcs: 3, storedLength: 20), world.Info("Next", arcs: 1)] });
        world.Boot();

        // 25 would fit the 30 levels of the content but is above the stored 20, so it is refused.
        world.Chapters.SetChapterLevelProgress(25);
        Assert.Equal(0, world.Chapters.GetCurrentChapterLevelProgress());
        world.Chapters.SetChapterLevelProgress(20);
        Assert.Equal(30, world.Chapters.GetCurrentChapterInfo()!.GetChapter!.Lenght);
        // A second read, to show that the warning about the length is not repeated.
        _ = world.Chapters.GetCurrentChapterInfo()!.GetChapter;
        // The content is loaded by now and has 30 levels, but the stored length still decides, so
        // 20 is enough to move on.
        world.Chapters.SetNextChapter(20);

        Assert.Equal((1, 0), (world.Chapters.CurrentChapterIndex, world.Chapters.GetCurrentChapterLevelProgress()));
        Assert.Contains("chapterLenght is 20", Assert.Single(world.Log.Warnings, w => w.Contains("Stale")));
        Assert.Empty(world.Log.Errors);
        var stale = world.Progression!.chapters[0]!;
        // Takes the length over from the content, after which the entry and its chapter agree on
        // 30.
        stale.SetChapterLenght();
        Assert.Equal(30, stale.ChapterLenght);
    }

    [Fact]
    public void The_progress_is_saved_under_its_record_key_and_read_back_at_the_next_start()
    {
        using var folder = new TempFolder("quenthal-chapters-");
        using (var first = new ChapterWorld(folder).WithChapters(3, 3).Boot())
        {
            first.Chapters.SetChapterLevelProgress(30);
            first.Chapters.SetNextChapter(30);
            // 7 is accepted after 30 because moving to the next chapter has set the progress back
            // to 0.
            first.Chapters.SetChapterLevelProgress(7);
        }

        using var saved = JsonDocument.Parse(new PreferenceStore(Path.Combine(folder, DataPaths.PrefsFileName)).GetString("ChapterData"));
        // Pins the exact field names of the save, sorted so that their order in the file does not
        // matter. Renaming a field breaks this test, as it would break saves already written.
        Assert.Equal(["currentChapterIndex", "currentChapterLevelProgress", "version"], saved.RootElement.EnumerateObject().Select(p => p.Name).Order());
        Assert.Equal((1, 7), (saved.RootElement.GetProperty("currentChapterIndex").GetInt32(), saved.RootElement.GetProperty("currentChapterLevelProgress").GetInt32()));

        using var next = new ChapterWorld(folder).WithChapters(3, 3).Boot();
        Assert.Equal((1, 7, "Chapter1"),
            (next.Chapters.CurrentChapterIndex, next.Chapters.GetCurrentChapterLevelProgress(), next.Chapters.GetCurrentChapterInfo()!.Title));
    }

    /// <summary>
    /// An index past the end goes to the last chapter and a negative one to the first, both at
    /// level 0. In the third row the chapter is valid, so just the progress is reset.
    /// </summary>
    [Theory]
    // A save at (chapter, progress) started on two chapters → where play goes on.
    [InlineData(4, 12, 1, 0)]
    [InlineData(-1, 3, 0, 0)]
    [InlineData(1, -5, 1, 0)]
    public void A_saved_place_outside_the_chapters_goes_on_from_a_known_chapter_with_a_warning(int chapter, int progress, int index, int level)
    {
        using var folder = new TempFolder("quenthal-chapters-");
        using (var first = new ChapterWorld(folder).WithChapters(3, 3).Boot())
        {
            first.Record.currentChapterIndex = chapter;
            first.Record.currentChapterLevelProgress = progress;
        }

        using var next = new ChapterWorld(folder).WithChapters(3, 3).Boot();

        Assert.Equal((index, level), (next.Chapters.CurrentChapterIndex, next.Chapters.GetCurrentChapterLevelProgress()));
        Assert.Contains("Saved chapter " + chapter, Assert.Single(next.Log.Warnings, w => w.Contains("[ChapterManager]")));
    }

    [Fact]
    public void Without_a_config_there_is_one_error_no_chapter_and_progress_calls_change_nothing()
    {
        using var world = new ChapterWorld().Boot();

        world.Chapters.SetChapterLevelProgress(1);
        // Without a chapter there is no length to reach, so even 100 levels must not move the
        // index.
        world.Chapters.SetNextChapter(100);

        Assert.Null(world.Chapters.GetCurrentChapterInfo());
        Assert.Equal((0, 0), (world.Chapters.CurrentChapterIndex, world.Chapters.GetCurrentChapterLevelProgress()));
        Assert.Contains("No ChapterProgressionConfig", Assert.Single(world.Log.Errors));
    }

    [Fact]
    public void A_chapter_entry_naming_no_chapter_is_one_error_and_the_list_goes_on_without_it()
    {
        using var world = new ChapterWorld();
        world.WithConfig(Json.Deserialize<ChapterProgressionConfig>("""{ "chapters": [ "Chapters/Info/Nowhere", "Chapters/Info/Outskirts" ] }"""));
        world.Boot();

        // The missing entry is dropped from the list, so the second one written becomes chapter 0
        // and the count is 1. The error still gives the position in the list as written.
        Assert.Equal("The Outskirts", world.Chapters.GetCurrentChapterInfo()!.Title);
        Assert.Equal(1, world.Progression!.GetChaptersAmount());
        Assert.Contains("chapters[0]", Assert.Single(world.Log.Errors));
    }
}

using Engine;
using MarlecSDK.Core;

namespace Quenthal.Tests;

[Collection("Game")]
public sealed class FirstScreenTests
{
    [Fact]
    public void Boots_into_the_menu_and_opens_and_closes_the_notes_like_a_player()
    {
        using var game = new GameTestHost();
        game.RunUntil(() => App.Initialized && Scenes.Active.BuildIndex == GameScenes.Menu && App.Core!.IsModuleReady<IUIManager>());
        game.Host.RunFrames(2);

        var notes = game.Window<NotesWindow>();
        Assert.False(notes.IsShown);

        game.Tap(game.Find<Button>("NotesButton"));
        game.RunUntil(() => notes.IsShown && game.Alpha(notes) >= 1f, 2f);

        game.Tap(notes.closeButton!);
        game.RunUntil(() => !notes.IsShown, 2f);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void Quitting_saves_and_the_next_start_reads_the_same_records()
    {
        var dir = Directory.CreateTempSubdirectory("quenthal-restart-").FullName;
        using (var first = new GameTestHost(dir))
        {
            first.RunUntil(() => App.Initialized);
            first.Host.RunFrames(10);
        }
        long stamped = SavedLastTimeActive(dir);
        Assert.True(stamped > 0);

        using var second = new GameTestHost(dir);
        second.RunUntil(() => App.Initialized);
        Assert.Equal(stamped, App.Core!.Clock!.LastTimeActive);
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>The saved clock record, read straight from the file as the next start would.</summary>
    static long SavedLastTimeActive(string dir)
    {
        var store = new PreferenceStore(Path.Combine(dir, DataPaths.PrefsFileName));
        return Json.Deserialize<LocalClockData>(store.GetString(nameof(LocalClockData)))?.lastTimeActive ?? 0;
    }
}

[Collection("Game")]
public sealed class ContentTests
{
    [Fact]
    public void The_shipped_content_boots_without_a_single_warning_beyond_the_boot_scene()
    {
        using var game = new GameTestHost();
        game.RunUntil(() => App.Initialized && Scenes.Active.BuildIndex == GameScenes.Menu && App.Core!.IsModuleReady<IUIManager>());
        game.Host.RunFrames(5);

        var tutorial = App.Core!.GetModule<MarlecTools.Tutorial.TutorialManager>()!;
        Assert.NotNull(tutorial.GetStepById("ftue_first_fight"));
        Assert.NotNull(tutorial.GetStepById("ftue_open_lootbox"));
        Assert.Equal(3, App.Core.GetModule<MarlecTools.Perks.PerksManager>()!.Config!.Perks.Count());
        Assert.Empty(game.Log.Errors);
        Assert.Equal(["Boot doesn't have UIManager. Ignore if it's intended"], game.Log.Warnings);
    }
}

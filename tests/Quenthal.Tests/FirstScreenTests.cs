/*
 * Plays the whole game from its start to check that it boots cleanly, that a window opens and
 * closes by taps, and that quitting leaves a record the next start reads. Every test starts its
 * own TestGame and waits for a state before acting on it.
 */
using MarlecSDK.Core;
using Quenthal.TestSupport.Game;

namespace Quenthal.Tests;

public sealed class FirstScreenTests
{
    [Fact]
    public void Boots_into_the_menu_and_opens_and_closes_the_notes_like_a_player()
    {
        using var game = TestGame.Start().ToMenu().SkipTutorial();
        Assert.False(game.Window<NotesWindow>().IsShown);

        game.Tap("NotesButton");
        var notes = game.WaitUntilShown<NotesWindow>();

        game.Tap(notes.closeButton!);
        game.WaitUntilHidden<NotesWindow>();
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void Quitting_saves_and_the_next_start_reads_the_same_records()
    {
        using var game = TestGame.Start().UntilStarted();
        game.Frames(10);

        game.Quit();
        // A missing record counts as 0 and so fails the check below, instead of passing as an
        // unset time.
        long stamped = game.Saved<LocalClockData>()?.lastTimeActive ?? 0;
        Assert.True(stamped > 0);

        using var next = game.Restart().UntilStarted();
        Assert.Equal(stamped, next.App.Clock!.LastTimeActive);
    }
}

public sealed class ContentTests
{
    [Fact]
    public void The_shipped_content_boots_without_a_single_warning_beyond_the_boot_scene()
    {
        using var game = TestGame.Start().ToMenu();
        game.Frames(3);

        var tutorial = game.Module<MarlecTools.Tutorial.TutorialManager>();
        Assert.NotNull(tutorial.GetStepById("ftue_first_fight"));
        Assert.NotNull(tutorial.GetStepById("ftue_open_lootbox"));
        Assert.Equal(3, game.Module<MarlecTools.Perks.PerksManager>().Config!.Perks.Count());
        Assert.Empty(game.Log.Errors);
        // The full list is compared, so a second warning fails, and so does the disappearance of
        // this one.
        Assert.Equal(["Boot doesn't have UIManager. Ignore if it's intended"], game.Log.Warnings);
    }
}

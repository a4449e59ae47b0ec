/*
 * Checks the hint that leads a new player to the stash, and that it shuts out other input while it
 * is up. The hint's window takes the stash button under its own overlay and gives it back to its
 * card once it is tapped. The tutorial step is looked up by the window's StepId and must agree
 * with what is on screen. Restarts show whether the step was saved as passed or is still waiting.
 */
using Engine;
using MarlecSDK.Core;
using MarlecTools.Tutorial;
using Quenthal.TestSupport.Game;

namespace Quenthal.Tests;

public sealed class StashTutorialTests
{
    static TutorialStep Step(TestGame game) => game.Module<TutorialManager>().GetStepById(StashTutorialWindow.StepId)!;

    [Fact]
    public void The_first_start_points_at_the_stash_and_its_tap_completes_the_step_for_good()
    {
        using var game = TestGame.Start().ToMenu();
        var hint = game.Window<StashTutorialWindow>();
        var stash = game.Button("StashButton");
        // Taken while the button sits in the overlay and compared after its return to the card:
        // changing parents must not move it on screen.
        var onScreen = stash.RectTransform!.WorldRect;

        Assert.True(hint.IsShown);
        Assert.True(Step(game).IsActive());
        Assert.Same(hint.overlayRoot, stash.Transform.Parent);
        Assert.Equal("CHECK YOUR STASH!", hint.overlayText!.Content);
        Assert.True(hint.downArrow!.GameObject.ActiveSelf);
        // The arrow's far edge on Y stops at or before the button's near edge, so the arrow never
        // covers the button.
        Assert.True(hint.downArrow.WorldRect.Max.Y <= onScreen.Y);

        game.Tap("StashButton");
        game.WaitUntilShown<StashWindow>();

        Assert.False(hint.IsShown);
        Assert.True(Step(game).IsCompleted());
        Assert.Equal("Card", stash.Transform.Parent!.Name);
        Assert.Equal(onScreen, stash.RectTransform.WorldRect);
        // The saved data is read after quitting, and must then hold the step's id.
        game.Quit();
        Assert.Contains(StashTutorialWindow.StepId, game.Saved<TutorialData>()!.passedSteps);

        using var next = game.Restart().ToMenu();
        Assert.False(next.Window<StashTutorialWindow>().IsShown);
        Assert.Equal("Card", next.Button("StashButton").Transform.Parent!.Name);
        Assert.Empty(next.Log.Errors);
    }

    [Fact]
    public void A_start_that_quit_before_the_tap_shows_the_hint_again()
    {
        using var game = TestGame.Start().ToMenu();
        game.Quit();

        using var next = game.Restart().ToMenu();
        Assert.True(next.Window<StashTutorialWindow>().IsShown);
        Assert.True(Step(next).IsActive());
    }

    [Theory]
    [InlineData("NotesButton")]
    [InlineData("FlareButton")]
    [InlineData("MusicToggle")]
    [InlineData("CoinsPill")]
    [InlineData("Supplies")]
    public void Taps_anywhere_but_the_stash_do_nothing_while_the_hint_is_up(string elsewhere)
    {
        using var game = TestGame.Start().ToMenu();
        var heard = new List<string>();
        // Inactive buttons are included, so a press that reaches a hidden one is heard too. Only
        // the stash button is left out, as the hint allows it.
        foreach (var root in global::Engine.Scenes.Active.RootObjects)
            foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: true))
            {
                if (button.Name == "StashButton") continue;
                button.OnPressedIn += () => heard.Add(button.Name + " pressed");
                button.OnClick += () => heard.Add(button.Name + " clicked");
            }

        game.Tap(game.Find<RectTransform>(elsewhere));
        // Half a minute is not needed here: thirty frames give a delayed reaction time to show
        // before the checks.
        game.Frames(30);

        Assert.Empty(heard);
        Assert.True(game.Window<StashTutorialWindow>().IsShown);
        Assert.True(Step(game).IsActive());
        Assert.False(game.Window<NotesWindow>().IsShown);
        // The toggle is expected to be on from the start, so a tap that got through would have
        // flipped it off.
        Assert.True(game.Find<MarlecSDK.UI.ToggleButton>("MusicToggle").toggled);
    }

    [Fact]
    public void Drags_and_the_wheel_over_the_radio_log_move_nothing_while_the_hint_is_up()
    {
        using var game = TestGame.Start().ToMenu();
        var content = game.Find<ScrollRect>("RadioLog").Content!;
        var before = content.AnchoredPosition;
        // Converts the middle of the log's viewport from canvas units to the pointer's units. A
        // parent that is not a RectTransform would leave the point at (0, 0).
        var centre = content.Parent is RectTransform view ? view.WorldRect.Center * Screen.CanvasScale : default;
        var input = game.Engine.Input;

        game.Host.PointerAt(centre);
        input.AddScroll(new System.Numerics.Vector2(0f, -3f));
        game.Frames(2);
        input.PressFinger(0, centre);
        game.Frames(1);
        // Each position is measured from the centre, not from the last one: the offsets run 20, 40
        // and so on to 200, with a frame between them so that the drag is seen as movement.
        for (int i = 1; i <= 10; i++)
        {
            input.MoveFinger(0, centre - new System.Numerics.Vector2(0f, 20f * i));
            game.Frames(1);
        }
        input.ReleaseFinger(0);
        // Lets any scrolling that carries on after the release show itself.
        game.Frames(30);

        Assert.Equal(before, content.AnchoredPosition);
        Assert.True(game.Window<StashTutorialWindow>().IsShown);
    }
}
